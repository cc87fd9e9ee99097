/*
 * Runs one city scene per named change and checks that a draw list reused from frame to frame
 * still matches one built from nothing. Each row loads the map, steps it, fills the kept list over
 * a few frames, applies its change to a visible block and then compares the two lists for four
 * more frames. Frame steps the host before it calls Build, so the kept list describes the state
 * the step left behind, and AssertSame must follow it with no step between. The same DrawList has
 * to be passed each time, because reuse depends on its previous build.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Scene;

/// <summary>
/// The window's draw list keeps the items of nodes that did not change since its last build. On map 2,
/// after each change to the city, the kept list must hold exactly what a fresh walk of the scene finds:
/// the same items in the same order.
/// </summary>
public class DrawListKeepTests
{
    /// <summary>
    /// These strings are the keys of the switch in KeptListEqualsAFreshWalk and must match its
    /// cases letter for letter. A row without a case ends in the ArgumentException of the default
    /// branch.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "blocks struck: woken, thrown and broken",
        "a block moved by hand",
        "a building moved by its root",
        "a block's picture swapped",
        "a block's colour changed",
        "a block's order and layer changed",
        "a block's flip and draw size changed",
        "a block's renderer switched off and on",
        "a block switched off",
        "a block re-parented to another building",
        "a block moved among its siblings",
        "a block destroyed",
        "a block's renderer destroyed",
        "a sprite added to a block",
        "pooled bombs lent and given back",
        "the camera moved",
        "the draw layer of a node changed",
        "an idle particle system on a block bursts",
        "a label on a block written, recoloured and moved",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void KeptListEqualsAFreshWalk(string change)
    {
        using var f = new TapDropFixture();
        // The index counts from zero, so 1 loads map 2. The three seconds of stepping run before
        // any list is built.
        MainGame.instance!.LoadMap(1);
        f.Host.StepSeconds(3f);
        var rt = f.Host.Runtime;
        var kept = new DrawList();
        void Frame() { f.Host.Step(); Build(rt, kept); }
        for (int i = 0; i < 3; i++) Frame();
        // Guards the test itself: if the list reused little while nothing changes, the later
        // comparisons would pass without exercising reuse at all.
        Assert.True(kept.KeptItems > kept.Count / 2, $"only {kept.KeptItems} of {kept.Count} items kept at rest");

        var blocks = VisibleBlocks(rt, kept);
        Assert.True(blocks.Count > 20);
        var sr = blocks[blocks.Count / 2];
        // Both conditions matter: a different parent makes the re-parenting case a real move, and
        // a different sprite makes the picture swap visible. First throws if no visible block
        // meets both.
        var other = blocks.First(b => b.Transform.Parent != sr.Transform.Parent && b.Sprite != sr.Sprite);
        GameObject? lent = null;
        switch (change)
        {
            case "blocks struck: woken, thrown and broken":
                Bricktown.Game.Disasters.DisasterServices.Strike(sr.Transform.Position2, 6f, ~0, new Vector2(500f, 500f), 400f, false, new List<Collider2D>());
                break;
            case "a block moved by hand": sr.Transform.Position += new Vector3(0.7f, 0.3f, 0f); break;
            case "a building moved by its root": sr.Transform.Root.Position += new Vector3(1.5f, 0f, 0f); break;
            case "a block's picture swapped": sr.Sprite = other.Sprite; break;
            case "a block's colour changed": sr.Color = new Color(1f, 0.2f, 0.2f, 0.5f); break;
            // When both blocks share a layer, taking the other's name would change nothing, so
            // "UI" is used instead.
            case "a block's order and layer changed": sr.SortingOrder += 7; sr.SortingLayerName = other.SortingLayerName == sr.SortingLayerName ? "UI" : other.SortingLayerName; break;
            case "a block's flip and draw size changed": sr.FlipX = !sr.FlipX; sr.DrawMode = SpriteDrawMode.Tiled; sr.Size = new Vector2(2f, 1f); break;
            case "a block's renderer switched off and on":
                // The frame between the two assignments lets a build see the renderer switched
                // off. Without it the value would be back to true before the next build, and
                // nothing would have changed.
                sr.Enabled = false; Frame(); AssertSame(rt, kept); sr.Enabled = true; break;
            case "a block switched off":
                sr.GameObject.SetActive(false); Frame(); AssertSame(rt, kept); sr.GameObject.SetActive(true); break;
            case "a block re-parented to another building": sr.Transform.SetParent(other.Transform.Parent); break;
            case "a block moved among its siblings": sr.Transform.SetAsFirstSibling(); break;
            case "a block destroyed": EngineObject.Destroy(sr.GameObject); break;
            case "a block's renderer destroyed": EngineObject.Destroy(sr); break;
            case "a sprite added to a block":
                var extra = sr.GameObject.AddComponent<SpriteRenderer>();
                extra.Sprite = other.Sprite; extra.SortingOrder = sr.SortingOrder + 1;
                break;
            case "pooled bombs lent and given back":
                lent = MunitionKit.LendActive(PrefabsSkillName.TimeBomb);
                Assert.NotNull(lent);
                lent!.Transform.Position = new Vector3(sr.Transform.Position2, 0f);
                // Compared at three stages: lent, given back, and lent again at the other block.
                // The last stage is left to the common loop after the switch, which is why the
                // second loan is still out there.
                Frame(); AssertSame(rt, kept);
                GiveBackOrHide(lent);
                Frame(); AssertSame(rt, kept);
                lent = MunitionKit.LendActive(PrefabsSkillName.TimeBomb);
                lent!.Transform.Position = new Vector3(other.Transform.Position2, 0f);
                break;
            case "the camera moved": CameraShake.mainCam!.Transform.Position += new Vector3(2f, 1f, 0f); break;
            case "the draw layer of a node changed": sr.GameObject.Layer = 31; break;
            case "an idle particle system on a block bursts":
                var ps = sr.GameObject.AddComponent<ParticleSystem>();
                ps.PlayOnAwake = false;
                // The system is built into the list while it is idle, over two frames, so the
                // burst that follows has to show up on a node the list already knows.
                Frame(); Frame(); AssertSame(rt, kept);
                ps.Emit(12);
                break;
            case "a label on a block written, recoloured and moved":
                var label = new GameObject("label", sr.Transform).AddComponent<WorldText>();
                label.Text = "12:00";
                Frame(); Frame(); AssertSame(rt, kept);
                label.Text = "12:01"; label.Color = new Color(1f, 0f, 0f); label.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
                break;
            default: throw new ArgumentException(change);
        }
        // Summed over all four frames but held against half of one frame's count. With 400 items
        // the sum must pass 200, so a frame that rebuilds nearly everything right after the change
        // is still allowed.
        int keptAfter = 0;
        for (int i = 0; i < 4; i++) { Frame(); AssertSame(rt, kept); keptAfter += kept.KeptItems; }
        // the frames compared copied most of the city from the walk before
        Assert.True(keptAfter > kept.Count / 2, $"{keptAfter} items kept over 4 frames of {kept.Count}");
        // Returns the bomb that the pooled case left lent; in the other cases lent is null.
        if (lent != null) GiveBackOrHide(lent);
    }

    /// <summary>
    /// Reads the camera's mask and view bounds at the moment of the call, so a camera moved by the
    /// test counts from the next frame on. Besides the list, only the fourth argument differs from
    /// the fresh walk in AssertSame: true here keeps the screen items.
    /// </summary>
    private static void Build(Runtime rt, DrawList list)
    {
        var cam = RenderContext.Of(rt).MainCamera!;
        SceneDrawer.Build(rt, list, cam.CullingMask, true, cam.ViewBounds);
    }

    /// <summary>
    /// Compares the kept list's world items with a fresh walk's. The fresh walk drops its screen items, as a
    /// render-texture camera's does, so it keeps nothing and leaves the kept list's records alone.
    /// </summary>
    private static void AssertSame(Runtime rt, DrawList kept)
    {
        var cam = RenderContext.Of(rt).MainCamera!;
        var fresh = new DrawList();
        SceneDrawer.Build(rt, fresh, cam.CullingMask, false, cam.ViewBounds);
        Assert.Equal(0, fresh.KeptItems);
        // The kept list also holds screen items, which the fresh walk leaves out, so they are
        // filtered away before the lengths and positions are compared.
        var a = kept.Items.ToArray().Where(i => i.Space == DrawSpace.World).ToArray();
        var b = fresh.Items.ToArray();
        // Checked before the loop, which indexes both arrays by the length of one.
        Assert.Equal(b.Length, a.Length);
        for (int i = 0; i < a.Length; i++)
            Assert.True(a[i].Equals(b[i]), $"item {i} differs: {Describe(a[i])} vs {Describe(b[i])}");
    }

    private static string Describe(in DrawItem it) => $"{it.Kind} {it.Texture?.Name} {it.Source} at {it.Position} size {it.Size} colour {it.Color} layer {it.SortLayer} order {it.Order}";

    /// <summary>
    /// Looks at the node itself and then at each ancestor up to the root, so a block counts whether
    /// the body sits on it or on its building. A null start gives false.
    /// </summary>
    private static bool HasBody(Transform? t)
    {
        for (; t != null; t = t.Parent) if (t.GameObject.GetComponent<Rigidbody2D>() != null) return true;
        return false;
    }

    /// <summary>Sprite renderers of blocks in a building whose picture is on screen now.</summary>
    private static List<SpriteRenderer> VisibleBlocks(Runtime rt, DrawList list)
    {
        var cam = RenderContext.Of(rt).MainCamera!;
        // The bounds are tested against the block's position and not its drawn extent, so a block
        // whose position lies outside is left out even if part of its picture shows.
        var (min, max) = cam.ViewBounds;
        return rt.FindObjectsOfType<SpriteRenderer>()
            .Where(s => s.IsActiveAndEnabled && s.Sprite != null && s.Transform.Parent != null)
            .Where(s => HasBody(s.Transform))
            .Where(s => { var p = s.Transform.Position2; return p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y; })
            .ToList();
    }
}
