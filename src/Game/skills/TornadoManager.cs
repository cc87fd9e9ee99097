/*
 * A tap starts a chain of tweens on a pooled tornado, each leg begun by the completion of the one
 * before, and the last leg hands the object to Finish, which returns it to the pool. The tracked
 * tornado gates new taps in ReleaseSkill, while CallATornado itself has no such check.
 */
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// Sends one tornado in from beyond the left of the view to the tapped x, sways it back and forth there
/// and lets it die out. Only one is on the field at a time; switching the skill off does not stop it.
/// </summary>
public sealed class TornadoManager : SkillManagerBase<TornadoManager>
{
    public static float moveSpeed = 15f;
    public const float StartBeyondLeft = 16f;
    public const float SwayFactor = 0.7f;
    public const float Sway = 13f;
    public const int SwayLegs = 4;
    public const float SwayPause = 0.2f;

    public GameObject? currentTornado;
    public ParticleSystem? TornadoEffect1, TornadoEffect2;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        // A leftover reference to a destroyed or deactivated tornado does not block the next tap.
        if (currentTornado == null || !EngineObject.Exists(currentTornado) || !currentTornado.ActiveSelf)
            CallATornado(MunitionsSpawn.ScreenToWorld(posClickUp).X);
    }

    /// <summary>Sends a tornado to the world x.</summary>
    public void CallATornado(float x)
    {
        var obj = DisasterServices.Borrow(PrefabsSkillName.Tornado);
        if (obj == null) return;
        currentTornado = obj;
        TornadoEffect1 = VoskFunction.FindFirstChildWithName(obj.Transform, "TornadoEffect1")?.GameObject.GetComponent<ParticleSystem>();
        TornadoEffect2 = VoskFunction.FindFirstChildWithName(obj.Transform, "TornadoEffect2")?.GameObject.GetComponent<ParticleSystem>();
        SetEmission(true);
        float startX = DisasterServices.LeftX - StartBeyondLeft;
        // Ground height is read at the start x only; the tweens then change x alone.
        float startY = DisasterServices.GroundY(startX);
        var t = obj.Transform;
        // A reused object may still carry an unfinished chain, which would fight the new one over
        // x.
        Tween.Kill(t);
        if (DisasterServices.SkillHolder is { } holder) t.SetParent(holder, true);
        obj.SetActive(true);
        t.Position = new System.Numerics.Vector3(startX, startY, 0f);
        float sway = moveSpeed * SwayFactor;
        // For x = 0 the path is 0, then -13, then four legs between -13 and 13 that end at -13,
        // then back to 0. An odd SwayLegs would end at 13 and finish at 26.
        t.TweenMoveX(x, moveSpeed).SetSpeedBased().SetEase(Ease.InOutSine).OnComplete(() =>
            t.TweenMoveX(t.Position.X - Sway, sway).SetSpeedBased().SetEase(Ease.InOutSine).SetDelay(SwayPause).OnComplete(() =>
                t.TweenMoveX(t.Position.X + 2f * Sway, sway).SetSpeedBased().SetEase(Ease.InOutSine).SetLoops(SwayLegs, LoopType.Yoyo).OnComplete(() =>
                {
                    // Emission stops before the last leg, so existing particles can fade while it
                    // moves, about 1.2 s at 10.5 units per second.
                    SetEmission(false);
                    t.TweenMoveX(t.Position.X + Sway, sway).SetSpeedBased().SetEase(Ease.InOutSine).OnComplete(() => Finish(obj));
                })));
        MunitionSounds.Play(audioEnum.Tornado);
    }

    private void Finish(GameObject obj)
    {
        PoolMgr.Despawn(obj, false);
        // A later direct call may have replaced the tracked tornado, whose fields must survive
        // this one's end.
        if (ReferenceEquals(currentTornado, obj))
        {
            currentTornado = null;
            TornadoEffect1 = TornadoEffect2 = null;
        }
    }

    private void SetEmission(bool on)
    {
        if (TornadoEffect1 != null) TornadoEffect1.EmissionEnabled = on;
        if (TornadoEffect2 != null) TornadoEffect2.EmissionEnabled = on;
    }

    protected override void OnDestroy()
    {
        if (currentTornado != null && EngineObject.Exists(currentTornado)) Tween.Kill(currentTornado.Transform);
    }
}
