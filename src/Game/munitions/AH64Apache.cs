/*
 * Runs one pass per StartStormAttack call, which loads the rockets and starts the rotor loops and
 * the flight tween. From then on the tween carries the helicopter and returns it to the pool on
 * arrival, while Update launches a rocket whenever the timer is due and some remain. The
 * helicopter must be placed before the call, because the flight starts at its current position.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The attack helicopter: flies nose-down from where its wave placed it to beyond the right map border
/// with spinning rotors, firing up to twelve rockets along its heading. A helicopter whose health runs
/// out only counts as dead and flies on.
/// </summary>
public sealed class AH64Apache : VehicleBase
{
    public const float moveSpeed = 12f;
    public const int rocketCount = 12;
    public const float originalRotationz = -18f;

    public Transform? propeller, tailPropeller, LaunchRocketPos;
    public ParticleSystem? muzzleEffect;
    public float nextTimeLaunchRocket;
    public int remainRocket;

    private Action? _leave;

    public override void InitInAwake()
    {
        base.InitInAwake();
        propeller = VoskFunction.FindFirstChildWithName(Transform, "propeller");
        tailPropeller = VoskFunction.FindFirstChildWithName(Transform, "tailPropeller");
        LaunchRocketPos = VoskFunction.FindFirstChildWithName(Transform, "LaunchRocketPos");
        muzzleEffect = VoskFunction.FindFirstChildWithName(Transform, "muzzleEffect")?.GameObject.GetComponent<ParticleSystem>();
        _leave = DisableThis;
    }

    public override void InitIndex()
    {
        if (mainSprite != null) mainSprite.SortingOrder = objectIndex;
        base.InitIndex();
    }

    private static float Now => Engine.Timing.Time.TimeSinceStart;

    public void StartStormAttack()
    {
        // 12 / 15 gives 0.8 s, so the first rocket waits 0.72 to 0.88 s.
        nextTimeLaunchRocket = Now + moveSpeed / 15f * Rng.Range(0.9f, 1.1f);
        remainRocket = rocketCount;
        // The tilt of 16.2 to 19.8 degrees goes to the sprite; the root keeps its rotation.
        if (mainSprite != null) mainSprite.Transform.LocalRotation = originalRotationz * Rng.Range(0.9f, 1.1f);
        propeller?.TweenRotateBy(new Vector3(0f, 360f, 0f), 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        tailPropeller?.TweenRotateBy(new Vector3(0f, 0f, -360f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // The end height is 80 to 105 percent of the current y: from y = 50 the flight ends
        // between 40 and 52.5.
        var to = new Vector3(MainMap.rightBorderPos.X + 10f, Transform.Position.Y * Rng.Range(0.8f, 1.05f), 0f);
        Transform.TweenMove(to, moveSpeed * Rng.Range(0.8f, 1.2f)).SetSpeedBased().SetEase(Ease.Linear).OnComplete(_leave);
        MunitionSounds.Play(MunitionSounds.AH64ApacheFly);
    }

    protected override void Update() => TryLaunchRocket();

    private void TryLaunchRocket()
    {
        if (Now < nextTimeLaunchRocket || remainRocket <= 0) return;
        // The rocket is counted before it is borrowed, so a failed loan uses one up as well. The
        // gaps are 0.54 to 1.26 s.
        remainRocket--;
        nextTimeLaunchRocket = Now + Rng.Range(0.3f, 0.7f) * 1.8f;
        if (UIMenu.effectIsOn) muzzleEffect?.Play();
        var rocket = MunitionKit.Lend(PrefabsSkillName.AH64ApacheMissile);
        if (rocket != null)
        {
            MunitionKit.HangOnSkills(rocket);
            var from = LaunchRocketPos ?? Transform;
            // The pose is set before SetActive because the rocket takes its launch velocity from
            // its own right axis once it is active.
            rocket.Transform.SetPositionAndRotation(from.Position with { Z = 0f }, from.Rotation);
            rocket.SetActive(true);
        }
        if (Rng.Range(0, 3) == 0) MunitionSounds.Play(MunitionSounds.RocketArtillery);
    }

    public void DisableThis()
    {
        KillMotion();
        PoolMgr.Despawn(GameObject, false);
    }

    private void KillMotion()
    {
        // The rotor tweens loop without end and belong to other transforms than the flight, so
        // each transform needs its own Kill.
        if (propeller != null) Tween.Kill(propeller);
        if (tailPropeller != null) Tween.Kill(tailPropeller);
        Tween.Kill(Transform);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        KillMotion();
    }
}
