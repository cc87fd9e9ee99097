using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>A turret placed by a stroke: it faces the world origin until aimed, turns to the pointer while aimed and fires once released.</summary>
public interface ITurret
{
    bool activeShooting { get; set; }
    void LookAtMousePosition();
}

/// <summary>Turret aiming shared by the three turrets.</summary>
public static class TurretAim
{
    /// <summary>The z rotation that points a turret's right axis from one point to another.</summary>
    public static float Toward(Vector2 from, Vector2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * Mathf.Rad2Deg;

    public static void LookAt(Transform t, Vector2 to) => t.Rotation = Toward(t.Position2, to);
}

/// <summary>The dart turret: once released it fires a fan of five darts every 3 s for as long as it stays on the map.</summary>
public sealed class ClickGun : Component, ITurret
{
    public const float attackCountDown = 3f;
    public static readonly float[] FanAngles = { -15f, -7.5f, 0f, 7.5f, 15f };

    public float timeToNextAttack;
    public Transform? spawnBullet;
    public Transform? axis;
    public ParticleSystem? fireEffect;
    public bool activeShooting { get; set; }

    private readonly WaitForSeconds _fanDelay = new(0.1f);

    protected override void Awake()
    {
        spawnBullet = VoskFunction.FindFirstChildWithName(Transform, "spawnBullet");
        axis = VoskFunction.FindFirstChildWithName(Transform, "axis");
        fireEffect = VoskFunction.FindFirstChildWithName(Transform, "fireEffect")?.GameObject.GetComponent<ParticleSystem>();
    }

    protected override void OnEnable()
    {
        activeShooting = false;
        timeToNextAttack = 0f;
        TurretAim.LookAt(Transform, Vector2.Zero);
    }

    protected override void Start() => TurretAim.LookAt(Transform, Vector2.Zero);

    public void LookAtMousePosition() => TurretAim.LookAt(Transform, VoskFunction.GetMousePosInWorld());

    protected override void Update() => ShootBullet();

    private void ShootBullet()
    {
        if (!activeShooting) return;
        if (timeToNextAttack > 0f)
        {
            timeToNextAttack -= Time.DeltaTime;
            return;
        }
        timeToNextAttack = attackCountDown;
        StartSequence(SpawnBullet());
        if (axis != null)
        {
            Tween.Kill(axis);
            axis.TweenScale(0.5f, 0.12f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }
        fireEffect?.Play();
        MunitionSounds.Play(audioEnum.ClickGun);
    }

    private IEnumerator SpawnBullet()
    {
        yield return _fanDelay;
        if (!PoolMgr.HasLiveInstance) yield break;
        var from = (spawnBullet ?? Transform).Position2;
        for (int i = 0; i < FanAngles.Length; i++)
        {
            var dir = Mathf.SafeNormalize(Mathf.Rotate(Transform.Right, FanAngles[i]));
            var obj = MunitionKit.Lend(PrefabsSkillName.ClickGunBullet);
            if (obj == null) yield break;
            obj.Transform.SetPositionAndRotation(new Vector3(from, 0f), Transform.Rotation);
            MunitionKit.ActivateOnSkills(obj);
            obj.GetComponent<BulletBase>()?.SetStart(from, dir, 1f);
        }
    }

    protected override void OnDisable()
    {
        if (axis == null) return;
        Tween.Kill(axis);
        axis.LocalScale = Vector3.One;
    }
}
