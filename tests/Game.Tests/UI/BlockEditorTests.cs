/*
 * Plays the block editor through its real buttons and scripted touches in a loaded city: opening
 * and closing, choosing from the palette, dropping new blocks and dragging existing objects.
 * CityOpen must run first, because the Editor and Cam shortcuts read singletons that belong to the
 * loaded scene. Opening the editor sets the time scale to 0, so most checks happen in a frozen
 * world where only scripted input moves things. Positions pass between world and screen through
 * the main camera, which is why they are compared with a small tolerance.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.UI.Editor;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.UI;

public class BlockEditorTests
{
    /// <summary>A returning player's first city, with the HUD up and the editor not yet opened.</summary>
    private static UiFixture CityOpen(SampleAdSettings? ads = null)
    {
        // The fixture is told not to load the scene, so that the consent answer is already stored
        // when LoadScene runs.
        var f = new UiFixture(load: false, ads: ads);
        f.Rt.Prefs.SetInt(SampleConsentSdk.ConsentAnswerKey, SampleConsentSdk.AnswerAgreed);
        f.Host.LoadScene(BricktownScene.Name);
        f.Host.Step();
        f.PassOpeningCover();
        f.ButtonOf("StartMap1").Click();
        // Gives the chosen map time to come up before a test looks for its HUD or blocks.
        f.Host.StepSeconds(2.5f);
        return f;
    }

    [Fact]
    public void The_banner_gives_way_to_the_palette_and_comes_back_when_the_editor_closes()
    {
        // ads that fill, so the banner is up
        using var f = CityOpen(new SampleAdSettings());
        // The banner object is found once while it shows, and the same object is checked after
        // each button, so hiding must act on it or on a parent.
        var banner = VoskFunction.FindFirstChildWithName(f.Rt.Find("SampleBannerCanvas")!.Transform, "SampleBanner")!.GameObject;
        Assert.True(banner.ActiveInHierarchy);

        f.ButtonOf("setUpBlockButton").Click();
        f.Host.Step();
        Assert.False(banner.ActiveInHierarchy);

        f.ButtonOf("closeSetBlockButton").Click();
        f.Host.Step();
        Assert.True(banner.ActiveInHierarchy);
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the current instance. It may only be used once
    /// the scene is loaded.
    /// </summary>
    private static SetBlockMode Editor => SetBlockMode.instance!;
    private static Camera Cam => CameraShake.mainCam!;
    /// <summary>
    /// The result holds only for the camera's present position and zoom.
    /// </summary>
    private static Vector2 ScreenOf(Vector2 world) => Cam.WorldToScreenPoint(world);

    private static Transform PaletteContent(UiFixture f) => f.Find("blockButtonParent").Transform;

    [Fact]
    public void Opening_stands_time_still_and_hides_the_HUD_and_the_switch_and_closing_gives_them_back()
    {
        using var f = CityOpen();
        Assert.Equal(1f, Time.TimeScale);
        f.ButtonOf("setUpBlockButton").Click();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Find("SetBlockMode").ActiveSelf);
        Assert.False(f.Find("mainUIInGame").ActiveSelf);
        Assert.False(f.Toggle.GameObject.ActiveSelf);
        Assert.Equal(0, f.LogCount("block editor: not available"));

        // one button per block type, each with the type's icon, none marked
        f.Host.Step();
        var content = PaletteContent(f);
        Assert.Equal(BlockTemplates.Rows.Length, content.ChildCount);
        for (int i = 0; i < content.ChildCount; i++)
        {
            var button = content.GetChild(i);
            Assert.NotNull(VoskFunction.FindFirstChildWithName(button, "avatar")!.GameObject.GetComponent<Image>()!.Sprite);
            Assert.False(VoskFunction.FindFirstChildWithName(button, "blockActive")!.GameObject.ActiveSelf);
        }

        // game time stands: a step moves no clock that runs on it
        float before = Time.TimeSinceStart;
        // Frames still run while the time scale is 0. Only the scaled clock must stand, hence the
        // exact comparison.
        f.Host.StepSeconds(0.5f);
        Assert.Equal(before, Time.TimeSinceStart);

        f.ButtonOf("closeSetBlockButton").Click();
        f.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Find("SetBlockMode").ActiveSelf);
        Assert.True(f.Find("mainUIInGame").ActiveSelf);
        Assert.True(f.Toggle.GameObject.ActiveSelf);
        // Closing empties the palette and opening fills it again, so the exact count after
        // reopening would also catch buttons left over from the first time.
        Assert.Equal(0, content.ChildCount);
        Assert.Null(f.Rt.Find("cameraZoom"));

        // reopened: the same palette again, nothing chosen
        Editor.StartMode();
        f.Host.Step();
        Assert.Equal(BlockTemplates.Rows.Length, content.ChildCount);
        Assert.Equal(-1, Editor.currenBlockSelect);
        Editor.OnButtonClose();
    }

    [Fact]
    public void A_palette_button_chooses_its_block_a_second_press_chooses_none_and_another_moves_the_mark()
    {
        using var f = CityOpen();
        f.ButtonOf("setUpBlockButton").Click();
        f.Host.Step();
        var content = PaletteContent(f);
        // Finds the mark by child index at each call, so it relies on the palette keeping its
        // order during the test.
        GameObject Mark(int i) => VoskFunction.FindFirstChildWithName(content.GetChild(i), "blockActive")!.GameObject;

        content.GetChild(3).GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(3, Editor.currenBlockSelect);
        Assert.True(Mark(3).ActiveSelf);
        content.GetChild(7).GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(7, Editor.currenBlockSelect);
        // lastBlockSelect holds the newest choice, 7, and not the 3 chosen before it.
        Assert.Equal(7, Editor.lastBlockSelect);
        Assert.False(Mark(3).ActiveSelf);
        Assert.True(Mark(7).ActiveSelf);
        // The same button a second time clears the choice: the index goes back to -1 and the mark
        // goes out.
        content.GetChild(7).GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(-1, Editor.currenBlockSelect);
        Assert.False(Mark(7).ActiveSelf);
    }

    [Fact]
    public void A_drop_places_the_chosen_block_at_the_release_point_where_it_hangs_until_the_editor_closes()
    {
        using var f = CityOpen();
        f.ButtonOf("setUpBlockButton").Click();
        f.Host.Step();
        // The index into blocksPrefab is used below as the palette child's index, so both lists
        // must keep the same order. The check that follows stops the test if no prefab has this
        // name.
        int index = Editor.blocksPrefab.FindIndex(p => p.Name == nameof(TumblebrickData.NodeID.SteelBlock));
        Assert.True(index >= 0);
        PaletteContent(f).GetChild(index).GameObject.GetComponent<Button>()!.Click();

        var at = Cam.ViewCenter + new Vector2(-6f, 12f);
        var screen = ScreenOf(at);
        // A frame with the flag true is a finger held down there. Nothing is placed until a frame
        // with false releases it.
        f.Host.Script.Frame(screen, true);
        f.Host.Step();
        // the preview follows the finger: magnifier beside it, zoom camera and picture under it
        var magnifier = f.Rt.Find("magnifyingGlass")!;
        var zoom = f.Rt.Find("cameraZoom")!;
        Assert.True(magnifier.ActiveSelf);
        Assert.True(zoom.ActiveSelf);
        var moved = screen + new Vector2(40, -20);
        f.Host.Script.Frame(moved, true);
        f.Host.Step();
        // The magnifier is placed in screen coordinates at a fixed offset from the finger, while
        // the zoom camera below sits at the matching world point.
        Assert.Equal(moved + SetBlockMode.MagnifierOffset, magnifier.GetComponent<RectTransform>()!.ScreenPosition);
        var target = Cam.ScreenToWorldPoint(moved);
        Assert.True(Vector2.Distance(target, zoom.Transform.Position2) < 1e-3f);
        Assert.Equal(-10f, zoom.Transform.Position.Z);
        // The zoom keeps pace with the main camera: at MAX_CAMERA_SIZE its size is ZoomBaseSize,
        // and at half that size it is half of it.
        Assert.Equal(Cam.OrthographicSize / CameraMove.MAX_CAMERA_SIZE * EditorTemplates.ZoomBaseSize, zoom.GetComponent<Camera>()!.OrthographicSize, 4);

        var holder = MainMap.instance!.GetHolderTransform()!;
        // Counted just before the release, so the block added by this drop is the only difference
        // and can be taken as the holder's last child.
        int blocksBefore = holder.ChildCount;
        f.Host.Script.Frame(moved, false);
        f.Host.Step(2);
        Assert.False(magnifier.ActiveSelf);
        Assert.False(zoom.ActiveSelf);
        Assert.Equal(blocksBefore + 1, holder.ChildCount);
        var dropped = holder.GetChild(holder.ChildCount - 1).GameObject.GetComponent<BlockBase>()!;
        Assert.Equal(TumblebrickData.NodeID.SteelBlock, dropped.GetID());
        Assert.True(Vector2.Distance(target, dropped.Transform.Position2) < 1e-3f);

        // time stands: it hangs in the air; closing lets it fall
        f.Host.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(target, dropped.Transform.Position2) < 1e-3f);
        Editor.OnButtonClose();
        // With the editor closed the time scale is 1 again, so the same half second that left the
        // block hanging now moves it.
        f.Host.StepSeconds(0.5f);
        Assert.True(dropped.Transform.Position.Y < target.Y - 0.5f, "the dropped block did not fall");
    }

    [Fact]
    public void Drops_too_close_to_the_last_over_the_palette_or_with_two_fingers_place_nothing()
    {
        using var f = CityOpen();
        f.ButtonOf("setUpBlockButton").Click();
        f.Host.Step();
        PaletteContent(f).GetChild(0).GameObject.GetComponent<Button>()!.Click();
        var holder = MainMap.instance!.GetHolderTransform()!;
        int count = holder.ChildCount;
        var first = Cam.ViewCenter + new Vector2(-8f, 10f);

        f.Host.Script.Tap(ScreenOf(first));
        // The extra steps let the tap's press and release both play out before the blocks are
        // counted.
        f.Host.Step(3);
        Assert.Equal(count + 1, holder.ChildCount);

        // within 1 unit of the last drop: refused; just beyond: placed
        f.Host.Script.Tap(ScreenOf(first + new Vector2(0.9f, 0)));
        f.Host.Step(3);
        Assert.Equal(count + 1, holder.ChildCount);
        // The distance is measured from the last drop that was placed. Had the refused one at 0.9
        // counted, this one would be only 0.3 away and be refused too.
        f.Host.Script.Tap(ScreenOf(first + new Vector2(1.2f, 0)));
        f.Host.Step(3);
        Assert.Equal(count + 2, holder.ChildCount);

        // a touch that begins on the palette shows nothing and drops nothing
        var palette = f.ScreenCentre("PalettePanel");
        f.Host.Script.Frame(palette, true);
        f.Host.Step();
        Assert.False(f.Rt.Find("magnifyingGlass")!.ActiveSelf);
        f.Host.Script.Frame(palette, false);
        f.Host.Step(2);
        Assert.Equal(count + 2, holder.ChildCount);

        // two fingers: nothing
        var a = ScreenOf(first + new Vector2(-6f, 0));
        f.Host.Script.Fingers((0, a), (1, a + new Vector2(200, 0))).Fingers();
        f.Host.Step(3);
        Assert.Equal(count + 2, holder.ChildCount);
    }

    [Fact]
    public void A_first_drop_within_1_unit_of_the_world_origin_is_refused()
    {
        using var f = CityOpen();
        f.ButtonOf("setUpBlockButton").Click();
        f.Host.Step();
        Editor.OnButtonSelectBlock(0);
        // Before any drop the distance is taken from the origin: (0.5, 0.5) is about 0.71 away and
        // is refused, while (1.5, 0) is far enough. Drop returns null for a refusal.
        Assert.Null(Editor.Drop(new Vector2(0.5f, 0.5f)));
        Assert.NotNull(Editor.Drop(new Vector2(1.5f, 0f)));
    }

    /// <summary>
    /// Each kind of object goes through the same press, drag and release. No palette button is
    /// pressed, since a chosen block would turn the touch into a drop.
    /// </summary>
    [Theory]
    [InlineData("block")]
    [InlineData("human")]
    [InlineData("bomb")]
    public void With_nothing_chosen_a_drag_moves_what_is_under_the_finger_and_lets_it_go(string what)
    {
        using var f = CityOpen();
        if (what == "bomb")
        {
            // the returning player's GBU-57, dropped and caught in the air by the editor
            Assert.Equal(SkillID.GBU_57, SkillsToggle.skillID);
            f.Host.Script.Tap(new Vector2(1000, 500));
            // The bomb is still falling after 0.3 s. Opening the editor then freezes it in the
            // air, where it can be grabbed.
            f.Host.StepSeconds(0.3f);
        }
        f.ButtonOf("setUpBlockButton").Click();
        f.Host.Step();
        Component held = what switch
        {
            "block" => BlockInView(f),
            "human" => HumanInView(f),
            _ => f.Rt.FindObjectsOfType<Bricktown.Game.Munitions.BombBase>().Single(),
        };
        // Null for a person or a bomb, so the colour checks below apply to blocks only.
        var block = held as BlockBase;
        var start = held.Transform.Position2;
        var colour = block?.mainSprite!.Color;

        var from = ScreenOf(start);
        var to = from + new Vector2(-120, 90);
        f.Host.Script.Frame(from, true);
        f.Host.Step();
        Assert.Same(held, Editor.blockHolder);
        if (block != null) Assert.NotEqual(colour, block.mainSprite!.Color);
        // The drag comes in two equal moves of (-60, 45), which must add up to the full distance
        // without loss or doubling.
        f.Host.Script.Frame(from + new Vector2(-60, 45), true).Frame(to, true);
        f.Host.Step(2);
        // The finger's path is turned into a world displacement and added to the start, so the
        // object must move as far as the finger does at the current zoom.
        var expected = start + (Cam.ScreenToWorldPoint(to) - Cam.ScreenToWorldPoint(from));
        Assert.True(Vector2.Distance(expected, held.Transform.Position2) < 1e-3f, $"{what} at {held.Transform.Position2}, expected {expected}");
        f.Host.Script.Frame(to, false);
        f.Host.Step(2);
        Assert.Null(Editor.blockHolder);
        // The tint shown while the block is held must be undone on release, giving back the exact
        // colour noted before the grab.
        if (block != null) Assert.Equal(colour, block.mainSprite!.Color);
    }

    /// <summary>
    /// Returns the first person whose screen position is well inside the edges, 700 from the right
    /// and 300 from the left, so that the press and the drag stay on screen. With none there it
    /// throws, and the test fails with a clear reason.
    /// </summary>
    private static HumanHead HumanInView(UiFixture f)
    {
        var size = f.Host.ScreenSize;
        foreach (var h in f.Rt.FindObjectsOfType<HumanHead>())
        {
            var s = ScreenOf(h.Transform.Position2);
            if (s.X > 300 && s.X < size.X - 700 && s.Y > 200 && s.Y < size.Y - 200) return h;
        }
        throw new InvalidOperationException("no person in view");
    }

    [Fact]
    public void The_pick_takes_the_nearest_movable_object_and_never_one_that_cannot_be_moved()
    {
        using var f = CityOpen();
        f.ButtonOf("setUpBlockButton").Click();
        f.Host.Step();
        var p = Cam.ViewCenter + new Vector2(0, 30f);
        // The fixed box is closest at 0.05, then near at 0.3 and far at 0.5. The pick must pass
        // over the first and choose near, which shows that movability counts before distance.
        var near = Box(f, "near", p + new Vector2(0.3f, 0), movable: true);
        Box(f, "far", p + new Vector2(-0.5f, 0), movable: true);
        Box(f, "fixed", p + new Vector2(0.05f, 0), movable: false);
        Assert.Same(near.Transform, Editor.GetObjectInClick(p));
        // Five units higher there is no box within reach, and the pick gives null.
        Assert.Null(Editor.GetObjectInClick(p + new Vector2(0, 5f)));
    }

    /// <summary>A small box on the pick-up layers; a movable one answers the editor's drag.</summary>
    private static GameObject Box(UiFixture f, string name, Vector2 at, bool movable)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(TagAndLayer.bombLayerMask) };
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        // A kinematic body does not fall, so the distances set up by the test hold.
        rb.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent(new CircleCollider2D { Radius = 0.4f });
        if (movable) go.AddComponent<Draggable>();
        f.Host.Step();
        return go;
    }

    /// <summary>
    /// The empty methods are enough, because the pick is only asked which object it finds and no
    /// drag is carried out.
    /// </summary>
    private sealed class Draggable : Component, IClickableToMoveBlock
    {
        public void IOnSelecting() { }
        public void IOnDraging(Vector2 deltaPos) { }
        public void IOnEndSelecting() { }
    }

    /// <summary>A block of the city whose centre is on screen and has no other block's centre within the pick radius.</summary>
    private static BlockBase BlockInView(UiFixture f)
    {
        var holder = MainMap.instance!.GetHolderTransform()!;
        var size = f.Host.ScreenSize;
        var all = holder.GameObject.GetComponentsInChildren<BlockBase>();
        foreach (var b in all)
        {
            var s = ScreenOf(b.Transform.Position2);
            if (s.X < 300 || s.X > size.X - 700 || s.Y < 200 || s.Y > size.Y - 200) continue;
            // The caller reads the main sprite's colour, so a block without one is no use here.
            if (b.mainSprite == null) continue;
            bool alone = true;
            // A neighbour within 1.5 units could be picked instead of this block, so one is enough
            // to rule it out and end the search.
            foreach (var o in all)
                if (o != b && Vector2.Distance(o.Transform.Position2, b.Transform.Position2) < 1.5f) { alone = false; break; }
            if (alone) return b;
        }
        throw new InvalidOperationException("no lone block in view");
    }
}
