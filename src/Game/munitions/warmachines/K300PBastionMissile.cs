using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// The launcher truck's missile: thrown up, it unfolds its wings, steadies itself with two side
/// thrusters while it turns toward the target, sheds its nose lid and then drives along its nose.
/// </summary>
public sealed class K300PBastionMissile : TruckMissile
{
    public const float MainForce = 3500f;
    public const float ClimbForce = 900f;
    public const float DiveForce = 32000f;
    public const float TurnRate = 40f;
    public const float TurnTime = 2.7f;
    public const float LidSpeed = 100f;

    public Transform? wings;
    public Transform? lidPos;
    public SpriteRenderer? lidSprite;
    public ParticleSystem? launchEffect;
    public ParticleSystem? launchEffect2;
    public ParticleSystem? balanceEffect1;
    public ParticleSystem? balanceEffect2;
    public bool moveToLeft;

    private readonly WaitForSeconds _w03 = new(0.3f), _w02 = new(0.2f), _w018 = new(0.18f), _w08 = new(0.8f),
        _w1 = new(1f), _w06 = new(0.6f), _w4 = new(4f);

    protected override void InitComponents()
    {
        base.InitComponents();
        wings = VoskFunction.FindFirstChildWithName(Transform, "wings");
        lidPos = VoskFunction.FindFirstChildWithName(Transform, "lid");
        lidSprite = lidPos?.GameObject.GetComponent<SpriteRenderer>();
        launchEffect = Particles("launchEffect");
        launchEffect2 = Particles("launchEffect2");
        balanceEffect1 = Particles("balanceEffect1");
        balanceEffect2 = Particles("balanceEffect2");
        explodeInfo = new ExplodeInfo(Transform, 15f, 70f, 20, new Vector2(80f, 100f), PrefabsExplodeEffectName.K300PHitEffect, Vector3.One);
    }

    private ParticleSystem? Particles(string name) => VoskFunction.FindFirstChildWithName(Transform, name)?.GameObject.GetComponent<ParticleSystem>();

    public override void Launch(Vector2 attackPos)
    {
        moveToLeft = attackPos.X < Transform.Position.X;
        ConvertBalanceEffectBaseMoveDirection();
        StartSequence(LaunchAuto(attackPos));
    }

    /// <summary>Orders the thrusters by the flight: the first is "balanceEffect1" flying right, "balanceEffect2" flying left, whatever a past loan left.</summary>
    public void ConvertBalanceEffectBaseMoveDirection()
    {
        if (balanceEffect1 == null) return;
        bool firstIsOne = balanceEffect1.GameObject.Name == "balanceEffect1";
        if (moveToLeft == firstIsOne) (balanceEffect1, balanceEffect2) = (balanceEffect2, balanceEffect1);
    }

    public IEnumerator LaunchAuto(Vector2 attackPos)
    {
        var rb = missileRb2;
        var col = bombInfo.cl2;
        ReadyThrow(rb, col);
        wings?.GameObject.SetActive(false);
        if (lidSprite != null) lidSprite.Enabled = true;
        if (rb != null) rb.Velocity = new Vector2(0f, 35f);
        yield return _w03;

        wings?.GameObject.SetActive(true);
        launchEffect?.Play();
        StartSequence(MissileThrust.Push(rb, Transform, MainForce, 0.15f));
        PlayThrusters();
        yield return _w02;

        StartSequence(MissileThrust.Push(rb, Transform, ClimbForce, 2.5f));
        yield return _w018;

        PlayThrusters();
        yield return _w08;

        float s = moveToLeft ? -1f : 1f;
        float yaw = moveToLeft ? 90f : -90f;
        if (balanceEffect1 != null)
        {
            rb?.AddForceAtPosition(Transform.Right * (10f * s), balanceEffect1.Transform.Position2);
            balanceEffect1.Transform.LocalEulerAngles = new Vector3(50f, yaw, 0f);
            balanceEffect1.Play();
        }
        // 40 degrees a second turns the nose by 108 degrees at most: from straight up that leaves it
        // pointing above any target lower than 18 degrees below it, and the final thrust overshoots
        StartSequence(MissileThrust.TurnToward(Transform, attackPos, TurnRate, TurnTime, arrive: true));
        yield return _w08;

        if (balanceEffect1 != null) balanceEffect1.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        PlayThrusters();
        if (rb != null)
        {
            // a turning couple from the two side thrusters
            if (balanceEffect1 != null) rb.AddForceAtPosition(Transform.Right * 10f, balanceEffect1.Transform.Position2);
            if (balanceEffect2 != null) rb.AddForceAtPosition(Transform.Right * -10f, balanceEffect2.Transform.Position2);
            rb.GravityScale = 0f;
            rb.Velocity = Vector2.Zero;
            rb.Drag = 5f;
        }
        yield return _w1;

        balanceEffect2?.Play();
        if (rb != null) rb.AngularVelocity = Math.Clamp(rb.AngularVelocity, -2f, 2f);
        yield return _w03;

        UnscrewTheLid();
        if (lidSprite != null) lidSprite.Enabled = false;
        yield return _w06;

        StartSequence(MissileThrust.Push(rb, Transform, DiveForce, float.PositiveInfinity));
        launchEffect2?.Play();
        if (col != null) col.Enabled = true;
        yield return _w4;
        if (!bombInfo.isExplode) Explode();
    }

    private void PlayThrusters()
    {
        balanceEffect1?.Play();
        balanceEffect2?.Play();
    }

    public void UnscrewTheLid()
    {
        if (lidPos == null) return;
        var lid = MunitionKit.LendHung(PrefabsSkillName.K300PBastionLid);
        if (lid == null) return;
        lid.Transform.SetPositionAndRotation(lidPos.Position with { Z = 0f }, lidPos.Rotation);
        var body = lid.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.Position = lidPos.Position2;
            body.Velocity = lidPos.Up * LidSpeed;
        }
        MunitionSounds.Play(audioEnum.RocketArtillery);
    }

}

/// <summary>
/// A thrown-off piece (the missile's nose lid): it tumbles under its own physics, fades and goes back
/// to the pool, so every lid borrowed is returned.
/// </summary>
public sealed class PooledDebrisLife : Component
{
    public float lifeTime = 3f;
    public float fadeTime = 0.6f;
    private SpriteRenderer? _sprite;
    private float _age;

    // made inactive by the pool: the lookup must not skip what is hidden
    protected override void Awake() => _sprite = GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    protected override void OnEnable()
    {
        _age = 0f;
        if (_sprite != null) _sprite.Color = _sprite.Color.WithAlpha(1f);
    }

    protected override void Update()
    {
        _age += Bricktown.Engine.Timing.Time.DeltaTime;
        if (_sprite != null && _age > lifeTime - fadeTime) _sprite.Color = _sprite.Color.WithAlpha(Mathf.Clamp01((lifeTime - _age) / fadeTime));
        if (_age >= lifeTime) PoolMgr.Despawn(GameObject, false);
    }
}
