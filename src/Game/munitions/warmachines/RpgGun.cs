/*
 * Fires rockets from a turret on a countdown. Nothing happens until other code sets
 * activeShooting, which OnEnable clears again; from then on Update calls ShootBullet each frame.
 * That method either runs timeToNextAttack down or lends a rocket, places it at the muzzle and
 * launches it. increaseAttackSpeedRemain links one shot to the next, since it sets both the
 * countdown rate and the sound.
 */
using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// The rocket-launcher turret: once released it fires a rocket every 3 s; after an ordinary shot there
/// is a one-in-ten chance that the next three follow fifteen times as fast.
/// </summary>
public sealed class RpgGun : Component, ITurret
{
    public static float attackCountDown = 3f;
    public const int RapidSeries = 3;
    public const float RapidRate = 15f;

    public float timeToNextAttack;
    public Transform? spawnBullet;
    public ParticleSystem? Smoke;
    public int increaseAttackSpeedRemain;
    public bool activeShooting { get; set; }

    private bool _faced;

    protected override void Awake()
    {
        spawnBullet = VoskFunction.FindFirstChildWithName(Transform, "spawnBullet");
        Smoke = VoskFunction.FindFirstChildWithName(Transform, "Smoke")?.GameObject.GetComponent<ParticleSystem>();
    }

    protected override void OnEnable()
    {
        // A turret that is enabled again waits to be released, then fires on its first update
        // because the countdown is zero.
        activeShooting = false;
        timeToNextAttack = 0f;
        TurretAim.LookAt(Transform, Vector2.Zero);
    }

    protected override void Start()
    {
        if (_faced) return;
        _faced = true;
        TurretAim.LookAt(Transform, Vector2.Zero);
    }

    public void LookAtMousePosition() => TurretAim.LookAt(Transform, VoskFunction.GetMousePosInWorld());

    protected override void Update() => ShootBullet();

    private void ShootBullet()
    {
        if (!activeShooting) return;
        if (timeToNextAttack > 0f)
        {
            // The rapid series drains the same 3 s countdown at 15 times the rate, so its shots
            // come about 0.2 s apart.
            timeToNextAttack -= increaseAttackSpeedRemain > 0 ? RapidRate * Time.DeltaTime : Time.DeltaTime;
            return;
        }
        // Reset before the rocket is lent, so a failed loan also costs a full wait instead of
        // being retried every frame.
        timeToNextAttack = attackCountDown;
        var obj = MunitionKit.Lend(PrefabsSkillName.RpgBullet);
        if (obj != null)
        {
            var at = (spawnBullet ?? Transform).Position2 + new Vector2(Rng.Range(-0.1f, 0.1f), Rng.Range(-0.1f, 0.1f));
            // The rocket must be placed and turned before SpawnBullet, whose impulse follows its
            // facing.
            obj.Transform.SetPositionAndRotation(new Vector3(at, 0f), Transform.Rotation + Rng.Range(-1f, 1f));
            MunitionKit.ActivateOnSkills(obj);
            obj.GetComponent<RpgBullet>()?.SpawnBullet();
        }
        if (UIMenu.effectIsOn) Smoke?.Play();
        if (increaseAttackSpeedRemain <= 0)
        {
            MunitionSounds.Play(audioEnum.RPGShoot);
            // Sets the counter to 3 after an ordinary shot; the next three shots take it to 2, 1
            // and 0, and the wait after the last is 3 s again.
            if (VoskFunction.GetRandom(10)) increaseAttackSpeedRemain = RapidSeries;
        }
        else
        {
            increaseAttackSpeedRemain--;
            MunitionSounds.Play(audioEnum.RPGAutoShoot);
        }
    }
}
