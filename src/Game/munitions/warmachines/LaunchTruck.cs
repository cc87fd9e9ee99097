using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>A missile fired from a launch truck's tower.</summary>
public interface ITruckMissile
{
    void Launch(Vector2 attackPos);
}

/// <summary>
/// A missile truck: enters beyond the view edge away from the target, drives in, raises its tower,
/// pushes the missile up on a piston, fires its missiles a few seconds apart, turns its wheels in
/// place, drives back out, fades and goes back to the pool. The two trucks differ only in the numbers
/// their subclasses give.
/// </summary>
public abstract class LaunchTruck : GroundVehicle, ITruckEntry
{
    public const float moveSpeed = 6f;
    public const float missileCountdown = 4f;
    public const float EntryBeyondEdge = 15f;
    public const float StopInsideEdge = 17.5f;
    public const float WheelTurnTime = 1.5f;
    public const float TowerRaiseTime = 2.75f;
    public const float WaitBeforeDriveBack = 4f;

    public Transform? towerAxis;
    public Transform? towerPiston;
    public ParticleSystem? LaunchEffect;
    public Transform? missilePos;
    public Transform? missileFake;

    /// <summary>Missiles per visit.</summary>
    public abstract int missileInATurnCount { get; }
    protected abstract PrefabsSkillName MissileName { get; }
    /// <summary>Local x of the piston when the missile is up.</summary>
    protected abstract float PistonTravel { get; }
    /// <summary>Easing rate of the height per second.</summary>
    protected abstract float FollowSharpness { get; }

    protected override string WheelParentName => "wheelParent";

    private readonly WaitForSeconds _towerWait = new(TowerRaiseTime);
    private readonly WaitForSeconds _pause = new(0.5f);
    private readonly WaitForSeconds _pistonWait = new(1.2f);
    private readonly WaitForSeconds _missileWait = new(missileCountdown);
    private readonly WaitForSeconds _beforeLeave = new(2f);

    public override void InitInAwake()
    {
        base.InitInAwake();
        towerAxis = VoskFunction.FindFirstChildWithName(Transform, "towerAxis");
        towerPiston = VoskFunction.FindFirstChildWithName(Transform, "towerPiston");
        LaunchEffect = VoskFunction.FindFirstChildWithName(Transform, "LaunchEffect")?.GameObject.GetComponent<ParticleSystem>();
        missilePos = VoskFunction.FindFirstChildWithName(Transform, "MissilePos");
        missileFake = VoskFunction.FindFirstChildWithName(Transform, "missileFake");
        if (follower != null) follower.Sharpness = FollowSharpness;
    }

    public void SpawnTruck(float x, float y) => SpawnTruck(new Vector2(x, y));

    public void SpawnTruck(Vector2 attackPos)
    {
        GameObject.SetActive(true);
        if (towerAxis != null) towerAxis.LocalRotation = 0f;
        if (towerPiston != null) towerPiston.LocalPosition = Vector3.Zero;
        missileFake?.GameObject.SetActive(true);

        // from the side away from the target; a target at the camera's x comes from the right
        bool fromLeft = attackPos.X > CameraX;
        float f = Rng.Range(0.95f, 1.1f);
        float entryX, destX;
        if (fromLeft)
        {
            entryX = LeftEdgeX - EntryBeyondEdge;
            destX = LeftEdgeX + StopInsideEdge * f;
        }
        else
        {
            entryX = RightEdgeX + EntryBeyondEdge;
            destX = RightEdgeX - StopInsideEdge * f;
        }
        Face(fromLeft);
        if (LaunchEffect != null) LaunchEffect.Transform.LocalRotation = fromLeft ? 180f : 0f;

        EnterAt(entryX);
        ShowTruck();
        StartMoveAnimation(true, WheelTurnTime);
        MunitionSounds.Play(audioEnum.TankMove);
        DriveTo(destX + Rng.Range(-3f, 3f), moveSpeed, () =>
        {
            StartSequence(LaunchRocketProcess(attackPos));
            StopMoveAnimation();
        });
    }

    public void ShowTruck() => SetSpritesAlpha(1f);

    public IEnumerator LaunchRocketProcess(Vector2 attackPos)
    {
        towerAxis?.TweenLocalRotate(90f, TowerRaiseTime).SetEase(Ease.InSine);
        MunitionSounds.Play(audioEnum.TankMove);
        yield return _towerWait;
        yield return _pause;
        towerPiston?.TweenLocalMoveX(PistonTravel, 1f).SetEase(Ease.Linear);
        MunitionSounds.Play(audioEnum.TankMove);
        yield return _pistonWait;
        for (int i = 0; i < missileInATurnCount; i++)
        {
            LaunchEffect?.Play();
            FireMissile(attackPos);
            MunitionSounds.Play(audioEnum.RPGShoot);
            missileFake?.GameObject.SetActive(false);
            yield return _missileWait;
        }
        yield return _beforeLeave;
        ComeBackSpawnPos();
    }

    private void FireMissile(Vector2 attackPos)
    {
        var obj = MunitionKit.LendHung(MissileName);
        if (obj == null) return;
        var at = missilePos ?? Transform;
        obj.Transform.SetPositionAndRotation(at.Position with { Z = 0f }, 0f);
        obj.GetComponent<ITruckMissile>()?.Launch(attackPos);
    }

    public void ComeBackSpawnPos()
    {
        StartMoveAnimation(false, WheelTurnTime);
        DriveTo(spawnPos.X, moveSpeed, () =>
        {
            StopMoveAnimation();
            HideTruck(() => PoolMgr.Despawn(GameObject, false));
        }).SetDelay(WaitBeforeDriveBack);
    }

    /// <summary>Fades out from full alpha over 1 s; the tower stays raised until the next visit resets it.</summary>
    public void HideTruck(Action onComplete) => FadeSprites(1f, 0f, 1f, Ease.InOutSine, onComplete);

    protected override void OnDisable()
    {
        base.OnDisable();
        KillVisitTweens();
        if (towerAxis != null) Tween.Kill(towerAxis);
        if (towerPiston != null) Tween.Kill(towerPiston);
    }
}

/// <summary>The ballistic-missile truck: one heavy missile per visit.</summary>
public sealed class Hwasong12Truck : LaunchTruck
{
    public override int missileInATurnCount => 1;
    protected override PrefabsSkillName MissileName => PrefabsSkillName.Hwasong12Missile;
    protected override float PistonTravel => -0.77f;
    protected override float FollowSharpness => 20f;
}

/// <summary>The launcher truck: two lighter missiles, 4 s apart.</summary>
public sealed class K300PTruck : LaunchTruck
{
    public override int missileInATurnCount => 2;
    protected override PrefabsSkillName MissileName => PrefabsSkillName.K300PBastionMissile;
    protected override float PistonTravel => -3.72f;
    protected override float FollowSharpness => 30f;
}
