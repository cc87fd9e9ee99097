using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions;

/// <summary>
/// Base of the pooled explosives. <see cref="Explode"/> plays the blast sound, damages and pushes the
/// world objects in the circle, shows the pooled effect and gives the bomb back to the pool, each step
/// through its own virtual so a class can replace one without changing the order. Code a class runs
/// after Explode runs on the deactivated bomb; it may still read the node's pose and the records.
/// </summary>
public abstract class BombBase : Component, IExplodeObj, IClickableToMoveBlock
{
    public static readonly Color DragTint = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The colour of the bomb the block editor holds (one slot for every bomb class).</summary>
    public static Color colorBeforeSelecting;

    public BombInfo bombInfo = null!;
    public ExplodeInfo explodeInfo = null!;

    // per instance: an explosion may set off others (gas blocks) while this one walks its results
    private readonly List<Collider2D> _found = new();

    // ---------- interface slots ----------

    void IExplodeObj.IExplodePhysics() => IExplodePhysics();
    void IExplodeObj.IExplodeEffect() => IExplodeEffect();

    public void IOnSelecting()
    {
        var sprite = bombInfo?.mainSprite;
        if (sprite == null) return;
        colorBeforeSelecting = sprite.Color;
        sprite.Color = DragTint;
    }

    public void IOnDraging(Vector2 deltaPos) => Transform.Position += new Vector3(deltaPos.X, deltaPos.Y, 0f);

    void IClickableToMoveBlock.IOnEndSelecting() => IOnEndSelecting();

    // ---------- lifecycle ----------

    protected override void Awake() => InitComponents();

    protected override void OnEnable() => OnActive();

    protected override void OnDisable() => onDisableEvent();

    protected virtual void InitComponents()
    {
        var t = Transform;
        var main = VoskFunction.FindFirstChildWithName(t, "mainSprite");
        bombInfo = new BombInfo(
            TagAndLayer.GetBombCanApplyLayers(),
            VoskFunction.FindFirstChildWithName(t, "explodePhysicsPos"),
            GetComponent<Rigidbody2D>(),
            GetComponent<Collider2D>(),
            main?.GameObject.GetComponent<SpriteRenderer>());
    }

    protected virtual void OnActive()
    {
        bombInfo.isExplode = false;
        // a reused bomb must not leave with the speed it had when it went back to the pool
        var rb = bombInfo.rb2;
        if (rb != null) { rb.Velocity = Vector2.Zero; rb.AngularVelocity = 0f; }
    }

    protected virtual void onDisableEvent() { }

    // ---------- the explosion ----------

    /// <summary>Callers test <c>bombInfo.isExplode</c> first; this does not.</summary>
    protected virtual void Explode()
    {
        bombInfo.isExplode = true;
        PlayExplodeSound();
        IExplodePhysics();
        IExplodeEffect();
        disableThis();
    }

    protected virtual void PlayExplodeSound() =>
        MunitionSounds.Play(Rng.Range(0, 2) == 1 ? MunitionSounds.MediumExplosion : MunitionSounds.HardExplosion);

    public virtual void IExplodePhysics()
    {
        var info = explodeInfo;
        var c = info.explodePosTransform.Position2;
        Physics2D.OverlapCircleAll(c, info.radius, _found, bombInfo.explodeToLayer);
        int budget = info.maxBlocksAffected;
        for (int i = 0; i < _found.Count; i++)
        {
            var col = _found[i];
            if (!EngineObject.Exists(col)) continue;
            var obj = col.GameObject.GetComponent<ObjBase>();
            if (obj == null) continue;
            if (budget > 0)
            {
                obj.Damage(Rng.Range(info.dameRandom.X, info.dameRandom.Y));
                budget--;
            }
            var o = obj.Transform.Position2 - c;
            float len = o.Length();
            var dir = len > 0.00001f ? o / len : Vector2.Zero;
            obj.ISetVelocity(dir * info.force);
        }
        _found.Clear();
    }

    public virtual void IExplodeEffect()
    {
        var info = explodeInfo;
        // a blast without a look (the effect "none") is meant, not a missing template
        if (!UIMenu.effectIsOn || !PoolMgr.HasLiveInstance || info.effectName == PoolMgr.PrefabsExplodeEffectName.none) return;
        var pool = PoolMgr.instance!;
        var template = info.effectName == PoolMgr.PrefabsExplodeEffectName.randomExplode
            ? pool.GetRandomExplodeEffect()
            : pool.GetExplodeEffect(info.effectName);
        var fx = PoolMgr.SpawnPool(template);
        if (fx == null) return;
        fx.Transform.Position = info.explodePosTransform.Position with { Z = 0f };
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.Transform.LocalScale = info.effectScale;
        fx.SetActive(true);
    }

    public virtual void disableThis() => PoolMgr.Despawn(GameObject, true);

    /// <summary>What the base <see cref="disableThis"/> does, for classes that replace that step.</summary>
    public void Despawn() => PoolMgr.Despawn(GameObject, true);

    public virtual void IOnEndSelecting()
    {
        var sprite = bombInfo?.mainSprite;
        if (sprite != null) sprite.Color = colorBeforeSelecting;
        var rb = bombInfo?.rb2;
        if (rb != null) rb.Position = Transform.Position2;
    }
}
