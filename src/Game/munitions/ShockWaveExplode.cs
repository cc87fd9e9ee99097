using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions;

/// <summary>
/// A screen ripple with a smoke ring at its point and, when asked, one radial pass that frees the blocks
/// hanging on what it meets, damages a limited number of objects and throws them outward. It never
/// removes its ripples: they end on their own.
/// </summary>
public sealed class ShockWaveExplode : Component, IShockWaveEntry
{
    public const float DefaultSpeed = 1.35f;
    public const float ReturnDelay = 2f;

    /// <summary>What the pass reaches; every layer until the first instance fills it.</summary>
    public static int affectLayer = LayerMask.Everything;

    public float speed = DefaultSpeed;
    public AnimationCurve radiusOverTime = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve amplitudeOverTime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public AnimationCurve waveSizeOverTime = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public SpriteRenderer? circle;
    public float radius = 8f;
    public int maxBlocksAffected = 10;
    public float force = 30f;

    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _returnWait = new(ReturnDelay);

    /// <summary>The ripple started last.</summary>
    public DistortionWave? lastWave;

    protected override void Awake()
    {
        if (affectLayer == LayerMask.Everything) affectLayer = TagAndLayer.GetBombCanApplyLayers();
        circle = VoskFunction.FindFirstChildWithName(Transform, "smoke")?.GameObject.GetComponent<SpriteRenderer>();
    }

    protected override void OnDisable()
    {
        // a pending return is dropped; the ring's fade stops, its growth runs out
        StopAllSequences();
        if (circle != null) Tween.Kill(circle);
    }

    public void BeginShockWave(float _speed)
    {
        if (_speed == -1f) _speed = speed;
        GameObject.SetActive(true);
        lastWave = DistortionWave.Start(Transform.Position2, _speed, radiusOverTime, amplitudeOverTime, waveSizeOverTime);
        StartSequence(ReturnLater());
        ShowRing();
    }

    private IEnumerator ReturnLater()
    {
        yield return _returnWait;
        PoolMgr.Despawn(GameObject, false);
    }

    private void ShowRing()
    {
        var ring = circle;
        if (ring == null) return;
        ring.Color = ring.Color.WithAlpha(0.4f);
        ring.Transform.LocalScale = Vector3.Zero;
        ring.Transform.TweenScale(2.5f, 0.3f).SetEase(Ease.OutQuad);
        ring.TweenFade(0f, 0.2f).SetDelay(0.1f);
    }

    public void ShockWavePhysic()
    {
        var c = Transform.Position2;
        Physics2D.OverlapCircleAll(c, radius, _found, affectLayer);
        int budget = maxBlocksAffected;
        for (int i = 0; i < _found.Count; i++)
        {
            var col = _found[i];
            if (!EngineObject.Exists(col)) continue;
            var go = col.GameObject;
            go.GetComponent<BlockBase>()?.BreakFixedJointAttachToThis();
            var obj = go.GetComponent<ObjBase>();
            if (obj == null) continue;
            if (budget <= 0) break;
            obj.Damage(Rng.Range(30, 50));
            var dir = MunitionKit.Away(c, obj.Transform.Position2);
            obj.ISetVelocity(dir * force * Rng.Range(0.8f, 1.2f));
            budget--;
        }
        _found.Clear();
    }
}
