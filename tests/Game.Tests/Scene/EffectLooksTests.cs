/*
 * Measures the draw items that munitions and effects really produce and holds them to least sizes,
 * brightness and positions on screen. OnMap loads a map and resets the shared state the effects
 * depend on; a test then spawns an object from the pool or taps with a skill, and Drawn collects
 * what the resulting node draws. Bounds and PixelsPerUnit turn those items into extents and
 * pixels. Drawn only reflects the present moment, so effects that develop over time are stepped
 * first.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Scene;

/// <summary>
/// What the effects look like at the starting zoom of the play scene (1080 pixels over 68 units): the
/// draw items of each effect, as the pool makes it and the skill places it, must be big and bright
/// enough to read.
/// </summary>
public class EffectLooksTests
{
    /// <summary>Pixels per world unit at the starting zoom on a 1080-pixel-high window.</summary>
    private static readonly float PixelsPerUnit = 1080f / (2f * Content.BricktownScene.StartCameraSize);

    /// <summary>What a node and its active children draw, as the frame's drawing would collect it.</summary>
    private static List<DrawItem> Drawn(GameObject root)
    {
        // Walks depth first, each node before its children. An inactive node ends the walk for its
        // whole subtree, and a disabled component is skipped while its siblings still draw.
        var list = new DrawList();
        void Visit(GameObject go)
        {
            if (!go.ActiveInHierarchy) return;
            foreach (var c in go.Components)
                if (c is IDrawable d && c.IsActiveAndEnabled) d.Draw(list);
            foreach (var kid in go.Transform.Children) Visit(kid.GameObject);
        }
        Visit(root);
        return list.Items.ToArray().Where(i => i.Space == DrawSpace.World).ToList();
    }

    /// <summary>
    /// A quad at (10, 5) with origin (0.5, 0.5) and size (2, 4) spans (9, 3) to (11, 7). With no
    /// items, min stays at the largest float and max at the smallest, so max - min is negative
    /// infinity and a least-size check on it fails.
    /// </summary>
    private static (Vector2 min, Vector2 max) Bounds(IEnumerable<DrawItem> items)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var i in items)
        {
            // unrotated quads around their pivots
            var lo = i.Position - i.Origin * i.Size;
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, lo + i.Size);
        }
        return (min, max);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The two static values are set here
    /// so that a result does not hang on what an earlier test left in them: effects are on, and the
    /// last thunder counts as long past.
    /// </summary>
    private static TapDropFixture OnMap(int index)
    {
        var f = new TapDropFixture();
        MainGame.instance!.LoadMap(index);
        f.Host.StepSeconds(2f);
        UIMenu.effectIsOn = true;
        ThunderManager.lastTimeSpawnThunder = float.MinValue;
        return f;
    }

    /// <summary>
    /// OrthographicSize is half the height of the view, so with a size of 34 and a centre at y = 10
    /// the top is at 44. It is read from the camera on each call.
    /// </summary>
    private static float ViewTop
    {
        get
        {
            var cam = CameraShake.mainCam!;
            return cam.ViewCenter.Y + cam.OrthographicSize;
        }
    }

    /// <summary>
    /// Looks at direct children only and tests their own active flag, not their parents'. The name
    /// is matched as a prefix, so "Thunder" finds both "ThunderExplodeBlue" and "ThunderEffect"
    /// nodes.
    /// </summary>
    private static List<GameObject> ActiveUnder(Transform holder, string name)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var go = holder.GetChild(i).GameObject;
            if (go.ActiveSelf && go.Name.StartsWith(name, StringComparison.Ordinal)) list.Add(go);
        }
        return list;
    }

    [Theory]
    // the template, the picture to measure, and the least size on screen (long side, short side, pixels)
    [InlineData(PrefabsSkillName.TimeBomb, "mainSprite", 20f, 13f)]
    [InlineData(PrefabsSkillName.ClusterMiniBombs, "mainSprite", 16f, 9f)]
    [InlineData(PrefabsSkillName.ClickGunBullet, "mainSprite", 26f, 8f)]
    [InlineData(PrefabsSkillName.PizzaBomba, "mainSprite", 44f, 44f)]
    public void Small_munitions_are_big_enough_to_follow_at_the_starting_zoom(PrefabsSkillName name, string picture, float longPx, float shortPx)
    {
        using var f = OnMap(0);
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(name))!;
        obj.Transform.SetParent(pool.skillObjHolder, true);
        obj.Transform.Position = new Vector3(TapDropFixture.World(TapDropFixture.Sky), 0f);
        // Bounds takes quads as unrotated, so the object is turned upright before it is measured.
        obj.Transform.Rotation = 0f;
        obj.SetActive(true);
        var node = VoskFunction.FindFirstChildWithName(obj.Transform, picture)!.GameObject;
        var (min, max) = Bounds(Drawn(node).Where(i => i.Kind == DrawKind.Sprite));
        // One unit is 1080 / 68, about 15.9 pixels, so a 20-pixel limit asks for roughly 1.26
        // units. Taking the larger and the smaller side below makes the check independent of which
        // way the picture lies.
        var px = (max - min) * PixelsPerUnit;
        Assert.True(MathF.Max(px.X, px.Y) >= longPx && MathF.Min(px.X, px.Y) >= shortPx,
            $"{name} draws {px.X:0.#} x {px.Y:0.#} px, wants {longPx} x {shortPx}");
    }

    [Fact]
    public void Thunder_tapped_on_a_building_draws_a_bolt_from_above_the_view_down_to_where_it_strikes()
    {
        using var f = OnMap(0);
        var cam = CameraShake.mainCam!;
        var blocks = MainMap.instance!.MapLoadFromFile!.GetComponentsInChildren<BlockBase>()
            .Where(b => cam.WorldToScreenPoint(b.Transform.Position2).X is > 800 and < 1600)
            .OrderBy(b => b.Transform.Position.X).ToList();
        f.Select(SkillID.Thunder);
        var effects = PoolMgr.instance!.effectHolder!;
        int bolts = 0;
        for (int k = 0; k < 6; k++)
        {
            // Hides the bolts and flashes of the previous tap, since the prefix covers both, so
            // the lists read after the tap hold only what this tap made.
            foreach (var old in ActiveUnder(effects, "Thunder")) old.SetActive(false);
            ThunderManager.lastTimeSpawnThunder = float.MinValue;
            // Spreads six taps evenly from the leftmost to the rightmost block by integer
            // division: with 11 blocks the indices are 0, 2, 4, 6, 8 and 10.
            var block = blocks[k * (blocks.Count - 1) / 5];
            f.Tap(cam.WorldToScreenPoint(block.Transform.Position2));
            // Each flash marks a strike point. Bolts and flashes are matched by number only, and a
            // bolt may end at any of the flashes.
            var flashes = ActiveUnder(effects, "ThunderExplodeBlue").Select(g => g.Transform.Position2).ToList();
            var strikes = ActiveUnder(effects, "ThunderEffect");
            Assert.NotEmpty(strikes);
            Assert.Equal(strikes.Count, flashes.Count);
            foreach (var bolt in strikes)
            {
                bolts++;
                var lines = Drawn(bolt).Where(i => i.Kind == DrawKind.Line).ToList();
                Assert.True(lines.Count > 0, "the bolt draws no line");
                // one unbroken zig-zag from above the top of the view to a strike point
                Assert.True(lines.Max(l => MathF.Max(l.Position.Y, l.End.Y)) >= ViewTop, "the bolt does not come from the sky");
                // The smallest distance from any end of any line to any flash, so one line end
                // within 0.05 units of a strike is enough.
                float nearest = flashes.Min(t => lines.Min(l => MathF.Min(Vector2.Distance(l.Position, t), Vector2.Distance(l.End, t))));
                Assert.True(nearest < 0.05f, $"the bolt ends {nearest:0.##} from the strike");
                Assert.True(lines.Min(l => l.Thickness) * PixelsPerUnit >= 2f, "the bolt is thinner than two pixels");
            }
        }
        Assert.True(bolts >= 6);
    }

    [Fact]
    public void A_C4_charge_on_a_house_shows_a_signal_light_that_blinks_big_enough_to_see()
    {
        using var f = OnMap(0);
        var cam = CameraShake.mainCam!;
        // Takes the lowest block in a middle band of the screen; First throws if that band holds
        // no block.
        var block = MainMap.instance!.MapLoadFromFile!.GetComponentsInChildren<BlockBase>()
            .Where(b => cam.WorldToScreenPoint(b.Transform.Position2).X is > 900 and < 1400)
            .OrderBy(b => b.Transform.Position.Y).First();
        f.Select(SkillID.C4);
        f.Tap(cam.WorldToScreenPoint(block.Transform.Position2));
        var charge = Assert.Single(C4Manager.instance!.bombActiving).bomb;
        var light = charge.signalSprite!;
        int chipOrder = charge.bombInfo.mainSprite!.SortingOrder;

        // over two pulses: how large the light draws while it is still clearly lit, and how often it goes out
        float largestLit = 0f;
        int outs = 0;
        bool lit = false;
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            f.Host.Step();
            var items = Drawn(light.GameObject).Where(i => i.Kind == DrawKind.Sprite).ToList();
            Assert.All(items, i => Assert.True(i.Order > chipOrder, "the light is drawn under its charge"));
            // Lit means an alpha of at least 0.35 and a smaller side of at least 2 pixels, so a
            // light that fades and one that shrinks both count as going out.
            bool now = items.Any(i => i.Color.A >= 0.35f && MathF.Min(i.Size.X, i.Size.Y) * PixelsPerUnit >= 2f);
            foreach (var i in items.Where(i => i.Color.A >= 0.35f)) largestLit = MathF.Max(largestLit, MathF.Min(i.Size.X, i.Size.Y));
            // Counts only the change from lit to dark. The sequence lit, lit, dark, dark, lit,
            // dark gives 2, and a light that starts dark adds nothing until it has been lit.
            if (lit && !now) outs++;
            lit = now;
        }
        Assert.True(largestLit * PixelsPerUnit >= 12f, $"the lit signal light is at most {largestLit * PixelsPerUnit:0.#} px across");
        Assert.True(outs >= 2, $"the light went out {outs} times in 4 s");
    }

    [Fact]
    public void A_firework_burst_is_a_wide_ball_of_solid_stars()
    {
        using var f = OnMap(0);
        var pool = PoolMgr.instance!;
        // Stepping the enum by one relies on the five firework names having consecutive values.
        for (var n = PrefabsExplodeEffectName.FireWorkExplode1; n <= PrefabsExplodeEffectName.FireWorkExplode5; n++)
        {
            var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(n))!;
            var at = TapDropFixture.World(TapDropFixture.Sky);
            fx.Transform.Position = new Vector3(at, 0f);
            fx.Transform.SetParent(pool.effectHolder, true);
            fx.SetActive(true);
            f.Host.StepSeconds(0.6f);
            var stars = Drawn(fx).Where(i => i.Kind == DrawKind.Sprite && i.Color.A >= 0.6f).ToList();
            // Comes before the average and the maximum on purpose: both throw on an empty list,
            // while this check reports how many stars there were.
            Assert.True(stars.Count >= 40, $"{n}: {stars.Count} bright stars");
            float size = stars.Average(i => i.Size.X) * PixelsPerUnit;
            Assert.True(size >= 9f, $"{n}: its stars are {size:0.#} px on average");
            // The distance of the farthest bright star from the burst's centre, so a single star 4
            // units out meets the limit.
            float reach = stars.Max(i => Vector2.Distance(i.Position, at));
            Assert.True(reach >= 4f, $"{n}: it spreads {reach:0.#} units");
            fx.SetActive(false);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_acid_cloud_hangs_wholly_inside_the_top_of_the_view(int map)
    {
        using var f = OnMap(map);
        f.Select(SkillID.AcidRain);
        // Eight taps 100 pixels apart, from 400 left of the sky point to 300 right of it.
        for (int k = 0; k < 8; k++) f.Tap(TapDropFixture.Sky + new Vector2(-400f + k * 100f, 0f));
        f.Host.StepSeconds(0.6f);
        var clouds = f.Lent<AcidRainCloud>();
        Assert.Equal(8, clouds.Count);
        foreach (var cloud in clouds)
        {
            // Only sprites under the cloud's axis node are measured, and only their upper edge
            // matters here.
            var (_, max) = Bounds(Drawn(cloud.axis!.GameObject).Where(i => i.Kind == DrawKind.Sprite));
            Assert.True(max.Y <= ViewTop, $"map {map + 1}: a cloud's top is {max.Y - ViewTop:0.##} above the view");
        }
    }
}
