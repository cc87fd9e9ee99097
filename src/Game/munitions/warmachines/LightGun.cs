/*
 * Fires pooled LightGunBullet balls from a turret on a timer. Update runs ShootBullet each frame,
 * which does nothing until activeShooting is set from outside and the interval since
 * lastTimeAttack has passed. Each shot borrows a ball, places it, activates it, then launches and
 * tints it, in that order. One colour is picked per shot and shared by the ball and the muzzle
 * effect.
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

/// <summary>The light-ball turret: once released it fires a ball of light in a random colour every 1.8 s.</summary>
public sealed class LightGun : Component, ITurret
{
    public static int lightGunIndex;
    public static float attackCountDown = 1.8f;

    /// <summary>Used where the game's colour table has not been loaded (headless scenes without the config).</summary>
    private static readonly Color[] FallbackColors =
    {
        new(1f, 0.35f, 0.35f), new(0.35f, 0.85f, 1f), new(0.5f, 1f, 0.45f), new(1f, 0.85f, 0.3f), new(0.85f, 0.5f, 1f),
    };

    /// <summary>
    /// The lowest float lets the first shot go off without a wait. OnEnable leaves it alone, so a
    /// turret enabled again within the interval still waits out the rest.
    /// </summary>
    public float lastTimeAttack = float.MinValue;
    public Transform? spawnBullet;
    public ParticleSystem? spawnEffect;
    public bool activeShooting { get; set; }

    protected override void Awake()
    {
        var main = VoskFunction.FindFirstChildWithName(Transform, "mainSprite")?.GameObject.GetComponent<SpriteRenderer>();
        // The counter is shared by all turrets, so one that wakes later draws its main sprite
        // above the earlier ones.
        if (main != null) main.SortingOrder = lightGunIndex;
        lightGunIndex++;
        spawnBullet = VoskFunction.FindFirstChildWithName(Transform, "spawnBullet");
        spawnEffect = VoskFunction.FindFirstChildWithName(Transform, "spawnEffect")?.GameObject.GetComponent<ParticleSystem>();
    }

    protected override void OnEnable()
    {
        TurretAim.LookAt(Transform, Vector2.Zero);
        activeShooting = false;
    }

    public void LookAtMousePosition() => TurretAim.LookAt(Transform, VoskFunction.GetMousePosInWorld());

    protected override void Update() => ShootBullet();

    private void ShootBullet()
    {
        if (!activeShooting || Time.TimeSinceStart < lastTimeAttack + attackCountDown) return;
        // Stamped before the loan, so a failed loan costs a full interval instead of being retried
        // on the next frame.
        lastTimeAttack = Time.TimeSinceStart;
        var obj = MunitionKit.Lend(PrefabsSkillName.LightGunBullet);
        if (obj == null) return;
        var at = (spawnBullet ?? Transform).Position2 + new Vector2(Rng.Range(-0.1f, 0.1f), Rng.Range(-0.1f, 0.1f));
        obj.Transform.SetPositionAndRotation(new Vector3(at, 0f), Transform.Rotation + Rng.Range(-1f, 1f));
        MunitionKit.ActivateOnSkills(obj);
        var colors = GameConfig2.lightGunBulletColor;
        var colour = colors is { Count: > 0 } ? colors[Rng.Range(0, colors.Count)] : FallbackColors[Rng.Range(0, FallbackColors.Length)];
        var ball = obj.GetComponent<LightGunBullet>();
        if (ball != null)
        {
            // SetStart takes the flight direction from the ball's rotation, so the pose must
            // already be set.
            ball.SetStart();
            ball.SetColorBullet(colour);
        }
        if (UIMenu.effectIsOn && spawnEffect != null)
        {
            VoskFunction.ChangerAllParticlesColor(spawnEffect.GameObject, colour);
            spawnEffect.Play();
        }
        MunitionSounds.Play(audioEnum.LightBallShoot);
    }
}
