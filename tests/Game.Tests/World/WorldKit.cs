/*
 * Builds a small world for tests: a headless host with one scene holding the services and a flat
 * ground, to which blocks are added by hand. The constructor clears static state and sets the
 * effect and fire options before it creates the host, then registers the scene, loads it and runs
 * one step. Tests add blocks through Block, step Host and count what appears under the pool's
 * holders. The options and the sound list are static, so a kit must be disposed before the next is
 * built.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World;

/// <summary>
/// A headless game with the pool (and its holders), the fire service and a static ground, plus the
/// world's registered effects and debris. Blocks are built by hand, a few at a time.
/// </summary>
internal sealed class WorldKit : IDisposable
{
    public readonly HeadlessHost Host;
    public Runtime Rt => Host.Runtime;
    /// <summary>
    /// One sprite is shared by the blocks of every kit; a test that wants another look should
    /// assign its own sprite and not paint on this texture.
    /// </summary>
    public static readonly Sprite TestSprite = Sprite.Whole(new Texture("test", 8, 8), 8);

    public WorldKit(bool effects = true, bool fire = true, ulong seed = 7)
    {
        ResetStatics();
        UIMenu.effectIsOn = effects;
        UIMenu.fireIsOn = fire;
        Host = new HeadlessHost(new RuntimeOptions { Seed = seed });
        BricktownScene.Register(Rt);
        Rt.Resources.RegisterTemplate("Object/AcidTexture", () =>
        {
            var g = new GameObject("AcidTexture");
            g.AddComponent<SpriteRenderer>();
            return g;
        });
        // The function runs when the scene is loaded, not here, so registering has to come before
        // LoadScene.
        Rt.Scenes.Register("W", () =>
        {
            AddServices();
            var ground = new GameObject("ground") { Layer = TagAndLayer.NameToLayer("ground") };
            ground.Transform.Position = new Vector3(0, -1, 0);
            ground.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            // The box is 2 high and centred at y -1, so its top lies at y 0 and a block of size 1
            // rests with its centre at 0.5.
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(200, 2);
        });
        Host.LoadScene("W");
        Host.Step();
    }

    /// <summary>The pool with its three holders and the fire loop, in the scene being built.</summary>
    public static void AddServices()
    {
        var pool = new GameObject("PoolMgr");
        pool.AddComponent<PoolMgr>();
        new GameObject("effectHolder", pool.Transform);
        new GameObject("skillObjHolder", pool.Transform);
        new GameObject("breakPartHolder", pool.Transform);
        new GameObject("BurningObjectLoopMain").AddComponent<BurningObjectLoopMain>();
    }

    /// <summary>
    /// Static fields outlive a host, whose successor starts its own clock. Times left from an
    /// earlier game could then lie in the future and hold back debris, effects or sounds.
    /// </summary>
    public static void ResetStatics()
    {
        BlockBase.lastTimeCreateBreakParts = 0;
        BlockBase.createBreakPartsTooFastCount = 0;
        BlockBase.limitBreakPartByOneTill = 0;
        BlockBase.lastTimeCreateVinesEffect = 0;
        // The lowest float lies before any game time, so the first damage sound is not taken for a
        // quick repeat.
        SteelNode.lastTimePlaySoundDamager = float.MinValue;
        ObjBase.AcidTexture = null;
        BrickWallNode.crackedSprite = null;
        BrickBlockNode.crackedSprite = null;
        TVNode.crackedSprite = null;
        // A new list gives each test only its own sounds; Dispose sets it back to null.
        WorldSounds.played = new List<WorldSound>();
    }

    public PoolMgr Pool => PoolMgr.instance!;
    public BurningObjectLoopMain Fire => BurningObjectLoopMain.instance!;

    /// <summary>
    /// A block of class <typeparamref name="T"/>: body, box, "mainSprite", "burnEffectPos",
    /// "acidHolderPos" and <paramref name="slots"/> debris places. Static bodies stay put.
    /// </summary>
    public T Block<T>(N id, Vector2 pos, float health = 100f, bool dynamic = false, Vector2? size = null, int slots = 2,
        Rigidbody2D? weldTo = null, string layer = "building", Action<T>? setUp = null) where T : BlockBase, new()
    {
        var go = new GameObject(typeof(T).Name + "_" + pos);
        // The block stays inactive until it is complete, so its ID, maxHealth, children and joint
        // are in place by the time it is activated.
        go.SetActive(false);
        go.Layer = TagAndLayer.NameToLayer(layer);
        go.Transform.Position = new Vector3(pos, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = size ?? new Vector2(1, 1);
        // The partner's body must already exist, so welded stacks are built one after another, for
        // example from the bottom up.
        if (weldTo != null) go.AddComponent<FixedJoint2D>().ConnectedBody = weldTo;
        var sprite = new GameObject("mainSprite", go.Transform).AddComponent<SpriteRenderer>();
        sprite.Sprite = TestSprite;
        new GameObject("burnEffectPos", go.Transform);
        new GameObject("acidHolderPos", go.Transform);
        var holder = new GameObject("breakHolderPos", go.Transform);
        // Places are 0.1 apart: two slots lie at x 0 and 0.1, and zero slots leave the holder
        // empty.
        for (int i = 0; i < slots; i++) new GameObject("p" + i, holder.Transform).Transform.LocalPosition = new Vector3(0.1f * i, 0, 0);
        var block = go.AddComponent<T>();
        block.ID = id;
        block.maxHealth = health;
        // Runs after the defaults and before activation, so a caller can replace any of them, such
        // as the sprite.
        setUp?.Invoke(block);
        go.SetActive(true);
        return block;
    }

    public int ActiveDebris() => Count(Pool.breakPartHolder!, g => g.GetComponent<BrockenPart>() != null && g.ActiveSelf);
    /// <summary>
    /// Matching by prefix also counts copies whose names carry something after the effect's name.
    /// </summary>
    public int ActiveEffects(string prefix) => Count(Pool.effectHolder!, g => g.Name.StartsWith(prefix) && g.ActiveSelf);

    /// <summary>
    /// Looks only at direct children of the holder, not at what lies deeper.
    /// </summary>
    public static int Count(Transform holder, Func<GameObject, bool> match)
    {
        int n = 0;
        for (int i = 0; i < holder.ChildCount; i++) if (match(holder.GetChild(i).GameObject)) n++;
        return n;
    }

    /// <summary>
    /// Inactive parts are listed too, so this can return more entries than ActiveDebris counts.
    /// </summary>
    public List<string> DebrisNames()
    {
        var names = new List<string>();
        var h = Pool.breakPartHolder!;
        for (int i = 0; i < h.ChildCount; i++) names.Add(h.GetChild(i).GameObject.Name);
        return names;
    }

    public void Dispose()
    {
        // The host goes first, while the options it ran with still hold; only then are the statics
        // put back.
        Host.Dispose();
        UIMenu.effectIsOn = false;
        UIMenu.fireIsOn = false;
        WorldSounds.played = null;
    }
}
