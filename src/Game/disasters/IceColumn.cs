using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// An ice spike that shoots up out of the ground in a fraction of a second, shoving what it meets,
/// stands for two to three seconds, shivers, shatters and goes back to the pool. Each use picks one
/// of the template's pieces and a size; the piece moves through its kinematic body.
/// </summary>
public sealed class IceColumn : Component
{
    public const float timeIceRise = 0.12f;
    public const float ShiverStep = 0.01f;
    public static readonly PrefabsExplodeEffectName effectName = PrefabsExplodeEffectName.IceSpark;
    /// <summary>Draw order shared by all columns: every new spike draws above all earlier ones.</summary>
    public static int iceColumnIndex;

    public Rigidbody2D[] fewIceRb2 = Array.Empty<Rigidbody2D>();
    public Rigidbody2D? iceActive;
    private Vector3[] _startLocal = Array.Empty<Vector3>();

    // the shiver: scale steps after the stand, each from the scale at its start
    private static readonly float[] s_shiver = { 0.2f, -0.4f, 0.4f, -0.4f };
    private int _shiverStep;
    private Action? _onRisen, _onShiver;

    protected override void Awake()
    {
        var holder = VoskFunction.FindFirstChildWithName(Transform, "IceHolder");
        if (holder == null) return;
        var bodies = new List<Rigidbody2D>();
        var starts = new List<Vector3>();
        foreach (var child in holder.Children)
        {
            var rb = child.GameObject.GetComponent<Rigidbody2D>();
            if (rb == null) continue;
            bodies.Add(rb);
            starts.Add(child.LocalPosition);
        }
        fewIceRb2 = bodies.ToArray();
        _startLocal = starts.ToArray();
    }

    protected override void OnDisable()
    {
        foreach (var rb in fewIceRb2) rb.GameObject.SetActive(false);
        if (iceActive != null) Tween.Kill(iceActive.Transform);
        PoolMgr.Despawn(GameObject, false);
    }

    /// <summary>The whole life of the spike; activation alone does nothing.</summary>
    public void RiseUp()
    {
        if (fewIceRb2.Length == 0) return;
        int i = Rng.Range(0, fewIceRb2.Length);
        var rb = fewIceRb2[i];
        iceActive = rb;
        var sprite = VoskFunction.FindFirstChildWithName(rb.Transform, "mainSprite")?.GameObject.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = iceColumnIndex;
        iceColumnIndex++;
        var t = rb.Transform;
        Tween.Kill(t);
        t.LocalScale = new Vector3(Rng.Range(2f, 4.2f));
        t.LocalPosition = _startLocal[i];
        rb.GameObject.SetActive(true);
        _onRisen ??= OnRisen;
        rb.TweenMovePosition(Transform.Position2, timeIceRise).SetEase(Ease.OutSine).OnComplete(_onRisen);
        MunitionSounds.Play(audioEnum.IceRise);
    }

    private void OnRisen()
    {
        IceSparkEffect(Transform.Position2);
        _shiverStep = 0;
        NextShiver(Rng.Range(2f, 3f));
    }

    private void NextShiver(float delay)
    {
        var t = iceActive!.Transform;
        _onShiver ??= OnShiverDone;
        t.TweenScale(t.LocalScale.X + s_shiver[_shiverStep], ShiverStep).SetEase(Ease.Linear).SetDelay(delay).OnComplete(_onShiver);
    }

    private void OnShiverDone()
    {
        if (++_shiverStep < s_shiver.Length)
        {
            NextShiver(0f);
            return;
        }
        MunitionSounds.Play(audioEnum.IceIceBroken);
        IceSparkEffect(Transform.Position2);
        PoolMgr.Despawn(GameObject, false);
    }

    /// <summary>Shown whatever the effects setting: it marks where the spike stands and breaks.</summary>
    public static void IceSparkEffect(Vector2 pos) => DisasterServices.ShowExplodeEffect(effectName, pos);
}
