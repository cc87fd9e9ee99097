using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// The rocket artillery: drives in from the side away from the target, turns its launcher along the
/// ballistic aim, fires a salvo of six rockets on arcs, drives back out after a pause, fades and goes
/// back to the pool. Other weapons can destroy it on the way.
/// </summary>
public sealed class RocketArtilleryTruck : GroundVehicle, ITruckEntry
{
    public const float moveSpeed = 3f;
    public const int rocketSll = 6;
    public const float throwSpeed = 20f;
    public const float WheelTurnTime = 2.5f;

    public Transform? rocketSpawn;
    public Transform? towerAxis;
    public ParticleSystem? spawnEffect;

    private Tween? _aim;
    private readonly WaitForSeconds _between = new(0.25f);

    public override void InitInAwake()
    {
        base.InitInAwake();
        rocketSpawn = VoskFunction.FindFirstChildWithName(Transform, "rocketSpawn");
        towerAxis = VoskFunction.FindFirstChildWithName(Transform, "towerAxis");
        spawnEffect = VoskFunction.FindFirstChildWithName(Transform, "spawnEffect")?.GameObject.GetComponent<ParticleSystem>();
    }

    public override void InitIndex()
    {
        base.InitIndex();
        if (mainSprite != null) mainSprite.SortingOrder = objectIndex;
    }

    public void SpawnTruck(float x, float y) => SpawnTruck(new Vector2(x, y));

    public void SpawnTruck(Vector2 _attackPos)
    {
        GameObject.SetActive(true);
        if (towerAxis != null) towerAxis.LocalRotation = 0f;
        bool fromLeft = _attackPos.X > CameraX;
        float entryX = fromLeft ? LeftEdgeX - 10f : RightEdgeX + 10f;
        float destX = fromLeft ? LeftEdgeX + 3f : RightEdgeX - 3f;
        Face(fromLeft);
        FadeSprites(0f, 1f, 1f, Ease.InOutSine);
        StartMoveAnimation(true, WheelTurnTime);
        MunitionSounds.Play(audioEnum.TankMove);
        EnterAt(entryX);
        DriveTo(destX + Rng.Range(-3f, 3f), moveSpeed, () =>
        {
            StopMoveAnimation();
            StartSequence(LaunchRocket(_attackPos));
        });
    }

    /// <summary>
    /// The launch velocity that carries a body from the launcher to the target in |d| / throwSpeed
    /// seconds under the world's gravity. A target on the launcher itself has no direction: it gets a
    /// straight-up throw instead of a division by zero.
    /// </summary>
    public Vector2 ThrowProjectile(Vector2 targetPosition)
    {
        var from = (rocketSpawn ?? Transform).Position2;
        return Ballistic(from, targetPosition, throwSpeed, GameObject.Runtime.Physics.Gravity.Y);
    }

    /// <summary>The velocity that carries a body from one point to another in |d| / speed seconds under the gravity.</summary>
    public static Vector2 Ballistic(Vector2 from, Vector2 to, float speed, float gravityY)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-4f) return new Vector2(0f, speed);
        float t = len / speed;
        return new Vector2(d.X / t, d.Y / t + t * MathF.Abs(gravityY) / 2f);
    }

    public IEnumerator LaunchRocket(Vector2 targetPosition)
    {
        var v = ThrowProjectile(targetPosition);
        var vary = new Vector2(1f + Rng.Range(-0.4f, 0.4f) / 10f, 1f + Rng.Range(-0.8f, 0.8f) / 10f);
        float angle = Mathf.Angle(v);
        if (!FacesRight) angle += 180f;
        if (towerAxis != null)
        {
            _aim = towerAxis.TweenRotate(angle, 1f);
            while (_aim.IsActive && !_aim.IsComplete) yield return null;
            // the turn has carried the launch point up the launcher: aim again from where the rockets leave
            v = ThrowProjectile(targetPosition);
        }
        var s = v * vary;
        float armAfter = ArmingTime(targetPosition, v);
        for (int i = 0; i < rocketSll; i++)
        {
            if (UIMenu.effectIsOn) spawnEffect?.Play();
            FireRocket(new Vector2(s.X + s.X / 7f * Rng.Range(-0.4f, 0.4f), s.Y + s.Y / 7f * Rng.Range(-0.8f, 0.8f)), armAfter);
            yield return _between;
        }
        ComeBackSpawnPos();
    }

    /// <summary>
    /// A rocket bursts on what it meets only from where its unvaried arc comes this close to the
    /// target. The truck stops just inside the view's edge, often behind or inside the city's outer
    /// buildings, and the arc of |d| / throwSpeed runs lower than the roofs between: armed from the
    /// launch, a salvo bursts on those, far from the tap.
    /// </summary>
    public const float ArmRadius = 10f;
    private const int ArcSamples = 60;

    /// <summary>How long after its launch the throw <paramref name="v"/> first comes within <see cref="ArmRadius"/> of the target.</summary>
    public float ArmingTime(Vector2 targetPosition, Vector2 v)
    {
        var from = (rocketSpawn ?? Transform).Position2;
        float t = Vector2.Distance(from, targetPosition) / throwSpeed;
        var g = new Vector2(0f, GameObject.Runtime.Physics.Gravity.Y);
        for (int i = 0; i <= ArcSamples; i++)
        {
            float s = t * i / ArcSamples;
            if (Vector2.Distance(from + v * s + 0.5f * g * s * s, targetPosition) < ArmRadius) return s;
        }
        return t;
    }

    private void FireRocket(Vector2 velocity, float armAfter)
    {
        var obj = MunitionKit.Lend(PrefabsSkillName.ArtilleryRocket);
        if (obj == null) return;
        var at = rocketSpawn ?? Transform;
        obj.Transform.SetPositionAndRotation(at.Position with { Z = 0f }, at.Rotation);
        MunitionKit.HangOnSkills(obj);
        obj.GetComponent<RocketArtilleryMissile>()?.LaunchThis(velocity, armAfter);
    }

    public void ComeBackSpawnPos()
    {
        StartMoveAnimation(false, WheelTurnTime);
        DriveTo(spawnPos.X, moveSpeed, () =>
        {
            StopMoveAnimation();
            FadeSprites(1f, 0f, 1f, Ease.InOutSine, () => PoolMgr.Despawn(GameObject, false));
        }).SetDelay(4f);
    }

    public override void Dead()
    {
        base.Dead();
        CreateArtileryDeadEffect();
        PoolMgr.Despawn(GameObject, false);
    }

    /// <summary>The wreck's two blasts show whatever the effects setting.</summary>
    public void CreateArtileryDeadEffect() => ShowDeathBlasts(PrefabsExplodeEffectName.ArtilleryTruckDetruction);

    protected override void OnDisable()
    {
        base.OnDisable();
        KillVisitTweens();
        if (towerAxis != null) Tween.Kill(towerAxis);
    }
}
