using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>The camera man's hammer: a hard blow, at most one per 0.2 s, hurts and throws everything round its head.</summary>
public sealed class CameraManHammer : Component
{
    public const float HitGap = 0.2f;
    public const float MinSpeedSquared = 3f;
    public const float HitRadius = 5f;

    public static int damagerLayer = -1;

    public Transform? damagerPos;
    public readonly List<Collider2D> contactCl2 = new();
    public float lastTimeDamagerTarget = float.MinValue;

    protected override void Awake()
    {
        if (damagerLayer == -1) damagerLayer = TagAndLayer.GetCameraManHammerDamagerLayer();
        damagerPos = VoskFunction.FindFirstChildWithName(Transform, "damagerPos");
    }

    private TitanBase? _titan;
    // made once: a method group passed as a delegate is a new object at every blow
    private Func<GameObject, bool>? _spare;

    protected override void Start() => _titan = GetComponentInParent<TitanBase>();

    // the struck body is the contact's other side; the hammer's own body is the receiving one
    protected override void OnCollisionEnter2D(Collision2D collision) => DamagerInTarget(collision.Rigidbody);

    public void DamagerInTarget(Rigidbody2D? struck)
    {
        if (struck == null || struck.Velocity.LengthSquared() < MinSpeedSquared) return;
        if (_titan != null && _titan.isLeaving) return;
        float now = EngineTime.TimeSinceStart;
        if (now < lastTimeDamagerTarget + HitGap) return;
        lastTimeDamagerTarget = now;
        var centre = (damagerPos ?? Transform).Position2;
        TitanStrike.HitAround(centre, HitRadius, damagerLayer, contactCl2, spare: _spare ??= IsOwn);
        TitanSounds.Play(audioEnum.Thunder);
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(PrefabsExplodeEffectName.CameraManHammerHit));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(centre, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        fx.SetActive(true);
    }

    // the titan that swings the hammer is never its victim
    private bool IsOwn(GameObject go) => _titan != null && go.Transform.IsChildOf(_titan.Transform);
}
