/*
 * Runs the firework box through two sequences that share remainFireWork. OnEnable refills the box
 * through SetStart, Update starts TriggerFireWork, and that sequence hides one dummy rocket and
 * launches a real one through SpawnFireWork at each step. Dead starts ExplodeWhenDead, which takes
 * over the rockets left by setting the count to zero, so the launching ends, and then finishes
 * with smoke and the return to the pool. Blasts and burning use the same _found list in turn, each
 * emptying it when done.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The firework box: a world object that launches its fifty rockets about 0.2 s apart, rocking with
/// each launch. Killed, it blows up in up to eight blasts (one per rocket left) that may throw out
/// stray rockets, then leaves smoke and goes back to the pool.
/// </summary>
public sealed class MarinFireWork : GadgetBase<MarinFireWork>
{
    public static float dameRadius = 5f;
    public static float dameForce = 40f;
    /// <summary>
    /// Limits how many objects one blast damages; the push is not limited.
    /// </summary>
    public static int blockAffectCount = 3;
    public static Vector2 dameToBlock = new(20f, 30f);
    /// <summary>
    /// For both masks Everything means not looked up yet; the first box fills them in for the
    /// others.
    /// </summary>
    public static int explodeLayer = LayerMask.Everything;
    public static int explodeBurnLayer = LayerMask.Everything;
    public static int fireWorkInATurn = 50;
    public static float delayEachLauchTime = 0.2f;
    public const int MaxDeathBlasts = 8;

    public Transform? spawnFireWork;
    public bool triggerFireWork;
    public ParticleSystem? spawnEffect;
    public int remainFireWork;
    public Transform? fireWorkFake;
    /// <summary>
    /// The dummy rockets shown in the box, hidden one by one in child order as the real ones leave.
    /// </summary>
    public Transform[] fireWorksFake = Array.Empty<Transform>();
    /// <summary>
    /// SetStart does not reset this, so a reused box begins its launch sequence 1 to 10 updates
    /// after it is enabled.
    /// </summary>
    public int frameCount;

    /// <summary>Blasts the dying box has set off this loan (for the player nothing; for checks).</summary>
    public int deathBlasts { get; private set; }

    private readonly List<Collider2D> _found = new();
    /// <summary>
    /// One wait object serves both the opening pause and the gaps; TriggerFireWork writes Seconds
    /// before each use.
    /// </summary>
    private readonly WaitForSeconds _gap = new(0.2f);
    private readonly WaitForSeconds _blastGap = new(0.22f);
    private readonly WaitForSeconds _deathWait = new(0.15f);

    public override void InitInAwake()
    {
        base.InitInAwake();
        spawnFireWork = VoskFunction.FindFirstChildWithName(Transform, "spawnFireWork");
        spawnEffect = VoskFunction.FindFirstChildWithName(Transform, "spawnEffect")?.GameObject.GetComponent<ParticleSystem>();
        fireWorkFake = VoskFunction.FindFirstChildWithName(Transform, "fireWorkFake");
        if (fireWorkFake != null)
        {
            fireWorksFake = new Transform[fireWorkFake.ChildCount];
            for (int i = 0; i < fireWorksFake.Length; i++) fireWorksFake[i] = fireWorkFake.GetChild(i);
        }
        if (explodeLayer == LayerMask.Everything) explodeLayer = TagAndLayer.GetBombCanApplyLayers();
        if (explodeBurnLayer == LayerMask.Everything) explodeBurnLayer = TagAndLayer.GetFireCanHitLayers();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetStart();
    }

    /// <summary>
    /// Refills the box and shows all the dummies again, since the last loan may have hidden them.
    /// Clearing triggerFireWork lets Update start a new launch sequence.
    /// </summary>
    public void SetStart()
    {
        triggerFireWork = false;
        remainFireWork = fireWorkInATurn;
        fireWorkFake?.GameObject.SetActive(true);
        foreach (var t in fireWorksFake) t.GameObject.SetActive(true);
        Transform.Rotation = 0f;
    }

    protected override void Update()
    {
        frameCount++;
        // Looks only at every tenth update, and the flag allows one launch sequence per loan.
        if (frameCount % 10 != 0 || triggerFireWork) return;
        triggerFireWork = true;
        StartSequence(TriggerFireWork());
    }

    private IEnumerator TriggerFireWork()
    {
        _gap.Seconds = Rng.Range(1.5f, 2f);
        yield return _gap;
        int k = 0;
        // The upper bound is excluded, so only the first 4 or 5 launches are heard.
        int withSound = Rng.Range(4, 6);
        while (true)
        {
            // r is the count before this launch: from 50 it runs down to 1, and the next pass
            // reads 0 and stops, leaving -1 in the field. ExplodeWhenDead ends the launching the
            // same way by writing 0.
            int r = remainFireWork--;
            if (r <= 0) yield break;
            // The box may hold fewer dummies than rockets; once they are all hidden the launches
            // go on without this step.
            if (k < fireWorksFake.Length) fireWorksFake[k++].GameObject.SetActive(false);
            if (Rng.Fx.Range(0, 100) < 50) spawnEffect?.Play();
            rb2?.AddTorque(Rng.Range(240, 600) * VoskFunction.GetNegativeOrPositiveNumber());
            SpawnFireWork(false);
            if (withSound > 0)
            {
                MunitionSounds.Play(audioEnum.FireworkFly);
                withSound--;
            }
            // Each gap is drawn anew between 0.16 and 0.24 s.
            _gap.Seconds = delayEachLauchTime * Rng.Range(0.8f, 1.2f);
            yield return _gap;
        }
    }

    public void SpawnFireWork(bool randomRotation)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.FireWork));
        if (obj == null) return;
        var from = spawnFireWork?.Position2 ?? Transform.Position2;
        obj.Transform.Position = new Vector3(from + new Vector2(Rng.Range(-1f, 1f), Rng.Range(-0.3f, 0.3f)), 0f);
        float angle = Transform.Rotation;
        if (randomRotation) angle += Rng.Range(0, 360);
        // Must be set before SetActive, because activation runs the rocket's SetStart, which adds
        // its own spread to this angle.
        obj.Transform.Rotation = angle;
        obj.SetActive(true);
        obj.Transform.SetParent(pool.skillObjHolder, true);
    }

    public override void Dead()
    {
        base.Dead();
        deathBlasts = 0;
        StartSequence(ExplodeWhenDead());
    }

    private IEnumerator ExplodeWhenDead()
    {
        // The count is read only after this wait, so rockets launched in the meantime are not
        // counted as left.
        yield return _deathWait;
        int r = remainFireWork;
        if (r >= 1)
        {
            // With 30 rockets left there are 8 blasts, with 3 left there are 3. At 0.22 s each,
            // eight blasts take about 1.8 s.
            int blasts = Math.Min(r, MaxDeathBlasts);
            remainFireWork = 0;
            for (int i = 0; i < blasts; i++)
            {
                var at = Transform.Position2;
                // Fires are set on blasts 0, 3 and 6, so at most three times, each up to 2 units
                // off the box on either axis.
                if (i % 3 == 0) BurnAround(at + new Vector2(Rng.Range(-2f, 2f), Rng.Range(-2f, 2f)));
                IExplodePhysics();
                IExplodeEffect();
                deathBlasts++;
                if (VoskFunction.GetRandom(50)) SpawnFireWork(true);
                yield return _blastGap;
            }
        }
        // Comes before the despawn because the smoke takes its place from the box; a box with no
        // rockets left skips straight to here.
        CreateRemainSmoke();
        PoolMgr.Despawn(GameObject, false);
    }

    public override void IExplodePhysics()
    {
        var c = Transform.Position2;
        Physics2D.OverlapCircleAll(c, dameRadius, _found, explodeLayer);
        int damaged = 0;
        for (int i = 0; i < _found.Count; i++)
        {
            var col = _found[i];
            if (!EngineObject.Exists(col)) continue;
            var obj = col.GameObject.GetComponent<ObjBase>();
            // The box lies inside its own blast and must leave itself out.
            if (obj == null || ReferenceEquals(obj, this)) continue;
            // The first three objects in the order found take damage, and the others are only
            // pushed.
            if (damaged < blockAffectCount)
            {
                obj.Damage(Rng.Range(dameToBlock.X, dameToBlock.Y));
                damaged++;
            }
            // An offset of (3, 4) has length 5 and gives a velocity of (24, 32). The speed is 40
            // at any distance within the radius, and an object right at the centre gets zero.
            var o = obj.Transform.Position2 - c;
            float len = o.Length();
            obj.ISetVelocity(len > 0.00001f ? o / len * dameForce : Vector2.Zero);
        }
        _found.Clear();
    }

    public override void IExplodeEffect()
    {
        if (!UIMenu.effectIsOn || Pool == null) return;
        var fx = PoolMgr.SpawnPool(Pool.GetExplodeEffect(FireWork.GetRandomExplodeEffect()));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(Transform.Position2, 0f);
        fx.Transform.SetParent(Pool.effectHolder, true);
        fx.Transform.LocalScale = new Vector3(1.4f, 1.4f, 0f);
        fx.SetActive(true);
    }

    public void BurnAround(Vector2 position) => FireWork.BurnAround(position, dameRadius, explodeBurnLayer, _found);

    public void CreateRemainSmoke()
    {
        if (Pool == null) return;
        var fx = PoolMgr.SpawnPool(Pool.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.BlackSmokeRemain));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(Transform.Position2, 0f);
        fx.Transform.SetParent(Pool.effectHolder, true);
        fx.Transform.LocalScale = Vector3.One;
        fx.SetActive(true);
    }

    /// <summary>
    /// Stops both sequences, so a box disabled while launching or dying does not carry on after it
    /// is reused.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllSequences();
    }
}
