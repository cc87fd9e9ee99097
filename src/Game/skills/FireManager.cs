/*
 * Sets fire to objects under a dragged finger and moves one flame effect along with it. The flame
 * is borrowed from the pool on enable and handed back on disable; in between, a stroke starts it,
 * each drag update moves it and runs a timed overlap search, and release stops it. The same
 * reference gates the burning, so without a borrowed flame nothing is ignited.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// The fire brush: while a stroke moves, everything burnable under the finger catches fire, at most
/// once per 0.05 s, and a flame follows the finger.
/// </summary>
public sealed class FireManager : SkillManagerBase<FireManager>
{
    public static float overlapFireCountDown = 0.05f;
    public static float burnRadius = 2f;

    public float remainFireCountDown;
    public int burnableLayer;
    public ParticleSystem? fireEffect;

    private readonly List<Collider2D> _found = new();

    protected override void InitInAwake()
    {
        base.InitInAwake();
        burnableLayer = TagAndLayer.GetFireCanHitLayers();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        fireEffect = GetFireFromPool();
    }

    public ParticleSystem? GetFireFromPool()
    {
        if (!PoolMgr.HasLiveInstance) return null;
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.FireDrag));
        if (obj == null) return null;
        if (pool.effectHolder != null) obj.Transform.SetParent(pool.effectHolder, true);
        obj.SetActive(true);
        return obj.GetComponent<ParticleSystem>();
    }

    /// <summary>
    /// Uses the single touch if there is one, else the pointer position.
    /// </summary>
    private Vector2 FingerWorld() =>
        MunitionsSpawn.ScreenToWorld(TryGetSingleTouch(out var touch) ? touch.Position : GameObject.Runtime.Input.PointerPosition);

    protected override void StartDragSkillProcess()
    {
        // The effects setting governs only whether the flame plays; burning and sound go on
        // without it.
        if (UIMenu.effectIsOn && fireEffect != null)
        {
            fireEffect.Transform.Position = new Vector3(FingerWorld(), 0f);
            fireEffect.Play();
        }
        // Zero makes the first drag update search at once instead of waiting out the interval.
        remainFireCountDown = 0f;
        MunitionSounds.Play(audioEnum.FireBurn);
    }

    protected override void UpdateDragSkillOnMouseDrag() => UpdateFireInMousePos(FingerWorld(), Time.DeltaTime);

    /// <summary>One brush step at the world point, <paramref name="dt"/> after the last.</summary>
    public void UpdateFireInMousePos(Vector2 at, float dt)
    {
        if (fireEffect == null) return;
        fireEffect.Transform.Position = new Vector3(at, 0f);
        remainFireCountDown -= dt;
        // With steps of 0.016 s the count runs 0.034, 0.018, 0.002, -0.014, so the fourth step
        // searches again. The overshoot is dropped, as the count restarts at the full interval.
        if (remainFireCountDown > 0f) return;
        remainFireCountDown = overlapFireCountDown;
        Physics2D.OverlapCircleAll(at, burnRadius, _found, burnableLayer);
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (EngineObject.Exists(c)) c.GameObject.GetComponent<ObjBase>()?.IStartBurn();
        }
        // The list is reused between searches; clearing it keeps no colliders referenced.
        _found.Clear();
    }

    protected override void ReleaseDragSkill()
    {
        base.ReleaseDragSkill();
        if (UIMenu.effectIsOn && fireEffect != null) fireEffect.Stop();
    }

    protected override void OnDisable()
    {
        if (fireEffect == null) return;
        PoolMgr.Despawn(fireEffect.GameObject, false);
        // Dropping the reference keeps this manager from moving a flame it has returned; the next
        // enable borrows another.
        fireEffect = null;
    }
}
