/*
 * Builds the small headless game that the munition tests run in, together with doubles that record
 * what weapons do. The constructor registers templates and a scene holding the pool, loads and
 * steps it, and only then switches effects on and installs the recording services. Tests borrow
 * actors with Spawn, place targets with Obj and Ground, step the host and read the recorded lists.
 * Effects, shaker, digger and ground height are static state shared with the game code, so the
 * fixture has to be disposed at the end of each test.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Munitions;

/// <summary>A world object that records what weapons do to it.</summary>
internal sealed class TestObj : BlockBase
{
    /// <summary>
    /// Holds one entry per call, in call order, so a test can check both the amount and how often a
    /// weapon struck.
    /// </summary>
    public readonly List<float> damages = new();
    public readonly List<Vector2> velocities = new();
    public readonly List<Vector2> forces = new();

    /// <summary>
    /// Filled together with damages: entry i is the game clock's time at damage i, which lets tests
    /// pair the two lists by index.
    /// </summary>
    public readonly List<double> damageTimes = new();

    /// <summary>
    /// The hit is recorded before the base class acts on it, so the blow that ends the object is in
    /// the list too.
    /// </summary>
    public override void Damage(float dame) { damages.Add(dame); damageTimes.Add(Bricktown.Engine.Runtime.Current.Clock.Time); base.Damage(dame); }
    public override void ISetVelocity(Vector2 force) { velocities.Add(force); base.ISetVelocity(force); }
    public override void IAddVelocityForce(Vector2 force) { forces.Add(force); base.IAddVelocityForce(force); }

    /// <summary>How often a block holding this one let go of it.</summary>
    public int jointBreaks;
    public override void BreakThisFixedJoint() { jointBreaks++; base.BreakThisFixedJoint(); }
    /// <summary>Declares <paramref name="hanger"/> as hanging on this block.</summary>
    public void Carries(TestObj hanger) => BlockAttachDeclare(hanger);
}

/// <summary>A bomb whose explosion the test sets and fires by hand.</summary>
internal sealed class TestBomb : BombBase
{
    /// <summary>
    /// Called while a bomb initialises its components, so a test that wants another explosion must
    /// replace it before then. Being static, it serves every TestBomb, not just one.
    /// </summary>
    public static Func<Transform, ExplodeInfo> make = t => new ExplodeInfo(t, 5f, 40f, 4, new Vector2(10f, 20f), PoolMgr.PrefabsExplodeEffectName.ClusterBombEffect, Vector3.One);
    /// <summary>
    /// Runs after the base call so that this explodeInfo is the one left in place.
    /// </summary>
    protected override void InitComponents() { base.InitComponents(); explodeInfo = make(Transform); }
    /// <summary>
    /// Gives tests a public way to Explode, so no contact or timer is needed.
    /// </summary>
    public void Boom() => Explode();
}

internal sealed class RecordingShaker : ICameraShaker
{
    /// <summary>
    /// bombFree tells whether the watched object was already back in its pool when the shake was
    /// asked for, which lets a test check the order of the two.
    /// </summary>
    public readonly List<(string preset, Vector2 pos, bool bombFree)> calls = new();
    public readonly List<double> times = new();
    /// <summary>
    /// Set by a test that cares about position or pool state. While it is null, calls are recorded
    /// with a zero position and bombFree false.
    /// </summary>
    public GameObject? watched { get; set; }

    private void Rec(string preset)
    {
        // Adds to times and calls in step, so the same index in both lists describes one shake.
        times.Add(Bricktown.Engine.Runtime.Current.Clock.Time);
        var m = watched?.GetComponent<PoolMember>();
        calls.Add((preset, watched?.Transform.Position2 ?? default, m != null && m.isFree));
    }

    public void ShakeByAtomBomb() => Rec(nameof(ShakeByAtomBomb));
    public void ShakeByGBU_57Bomb() => Rec(nameof(ShakeByGBU_57Bomb));
    public void ShakeByBombingC130() => Rec(nameof(ShakeByBombingC130));
    public void ShakeByTimeBomb() => Rec(nameof(ShakeByTimeBomb));
    public void ShakeByMiniLoudSpeakerBomb() => Rec(nameof(ShakeByMiniLoudSpeakerBomb));
    public void ShakeByCruiseMissile() => Rec(nameof(ShakeByCruiseMissile));
    public void ShakeHard() => Rec(nameof(ShakeHard));
}

internal sealed class RecordingDigger : ICraterDigger
{
    public readonly List<(Vector2 pos, float size)> holes = new();
    public void DigAHole(Vector2 pos, float size) => holes.Add((pos, size));
}

/// <summary>
/// A headless game with the pool, the munitions' bundle, a test bomb template and recording shake and
/// crater services. Effects are on unless a test switches them off.
/// </summary>
internal sealed class MunitionsFixture : IDisposable
{
    public const string TestBombPath = "Object/Test/TestBomb";
    public readonly HeadlessHost Host = new();
    public readonly RecordingShaker Shaker = new();
    public readonly RecordingDigger Digger = new();

    public MunitionsFixture()
    {
        var res = Host.Runtime.Resources;
        // Registers bare objects under Effects/DirtFromBuildingBreak1 to 3, so that loading these
        // paths gives a template.
        for (int i = 1; i <= 3; i++)
        {
            var n = "DirtFromBuildingBreak" + i;
            res.RegisterTemplate("Effects/" + n, () => new GameObject(n));
        }
        BricktownScene.RegisterMunitionsContent(res);
        res.RegisterTemplate(TestBombPath, () =>
        {
            var g = new GameObject("TestBomb") { Layer = TagAndLayer.NameToLayer("bomb") };
            // Without gravity the bomb hangs where a test puts it. Body, collider and sprite child
            // are added before TestBomb, so they already exist when that component arrives.
            g.AddComponent<Rigidbody2D>().GravityScale = 0f;
            g.AddComponent<CircleCollider2D>().Radius = 0.2f;
            new GameObject("mainSprite", g.Transform).AddComponent<Bricktown.Engine.Rendering.SpriteRenderer>();
            g.AddComponent<TestBomb>();
            return g;
        });
        Host.Runtime.Scenes.Register("M", () =>
        {
            // The three holders are children of the PoolMgr object. Effects and Skills below read
            // two of them through the pool.
            var root = new GameObject("PoolMgr");
            root.AddComponent<PoolMgr>();
            new GameObject("effectHolder", root.Transform);
            new GameObject("skillObjHolder", root.Transform);
            new GameObject("breakPartHolder", root.Transform);
        });
        Host.LoadScene("M");
        Host.Step();
        UIMenu.effectIsOn = true;
        MunitionServices.Shaker = Shaker;
        MunitionServices.Digger = Digger;
    }

    public PoolMgr Pool => PoolMgr.instance!;
    public Transform Effects => Pool.effectHolder!;
    public Transform Skills => Pool.skillObjHolder!;

    /// <summary>
    /// An object without a PoolMember counts as not free, so this is true only for something the
    /// pool owns and has back.
    /// </summary>
    public static bool IsFree(GameObject g) => g.GetComponent<PoolMember>() is { isFree: true };

    /// <summary>Active children of the effect holder whose name starts with the given text.</summary>
    public int ActiveEffects(string prefix)
    {
        // Matches by prefix, so a name with something added after the effect's own name still
        // counts. Only direct children are looked at.
        int n = 0;
        foreach (var c in Effects.Children)
            if (c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Borrows a skill actor the way the skill managers do: spawn, place, activate, parent.</summary>
    public GameObject Spawn(PoolMgr.PrefabsSkillName name, Vector2 at) => Spawn(Pool.GetSkillPrefabs(name)!, at);

    public GameObject Spawn(Prefab template, Vector2 at)
    {
        // The position is set before activation, so code that runs when the object is switched on
        // already finds it in place.
        var obj = PoolMgr.SpawnPool(template)!;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.SetActive(true);
        obj.Transform.SetParent(Skills, true);
        return obj;
    }

    public TestBomb SpawnTestBomb(Vector2 at) =>
        Spawn(Host.Runtime.Resources.LoadTemplate(TestBombPath)!, at).GetComponent<TestBomb>()!;

    /// <summary>A world object: a box on a layer, dynamic and floating unless told otherwise.</summary>
    public TestObj Obj(Vector2 at, string layer = "building", Vector2? size = null, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravity = 0f)
    {
        var g = new GameObject("obj") { Layer = TagAndLayer.NameToLayer(layer) };
        g.Transform.Position = new Vector3(at, 0f);
        var rb = g.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.GravityScale = gravity;
        g.AddComponent<BoxCollider2D>().Size = size ?? new Vector2(0.5f, 0.5f);
        var o = g.AddComponent<TestObj>();
        // Health is set after the component is added, replacing whatever it began with. 1000 is
        // far above the hits most tests deal; a test that needs a tougher target raises both
        // values.
        o.maxHealth = 1000f;
        o.health = 1000f;
        return o;
    }

    /// <summary>Flat static ground on the "ground" layer with its top at y.</summary>
    public GameObject Ground(float top, float width = 400f)
    {
        var g = new GameObject("ground") { Layer = TagAndLayer.NameToLayer("ground"), Tag = TagAndLayer.groundTag };
        // The box is 10 high and centred 5 below the wanted top: for top = 0 the centre is at -5
        // and the upper face at 0.
        g.Transform.Position = new Vector3(0f, top - 5f, 0f);
        g.AddComponent<BoxCollider2D>().Size = new Vector2(width, 10f);
        return g;
    }

    public void Dispose()
    {
        // These statics outlive the host, so they are reset here. Otherwise the next test would
        // record into this fixture's lists or start with effects on.
        MunitionServices.Shaker = null;
        MunitionServices.Digger = null;
        UIMenu.effectIsOn = false;
        MiniClusterBombs.groundHeight = -1f;
        Host.Dispose();
    }
}
