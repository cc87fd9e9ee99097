/*
 * Checks the layout, drawing and state of the interface widgets, mostly without pointer input.
 * Sizes are given in canvas units and the results are read in screen pixels, so many expected
 * numbers are the unit values times the canvas scale. The reference screen is 1820 x 1080, and
 * tests that set 3640 x 2160 therefore run at scale 2. Widgets are built through the helpers of
 * UITestKit, after the host, and are then read directly or through a DrawList.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using static Bricktown.Engine.Tests.UITestKit;

namespace Bricktown.Engine.Tests;

public class UIWidgetTests
{
    /// <summary>
    /// A match of 0 uses the width ratio and 1 the height ratio. In between, the ratios are blended
    /// by powers: for 1820 x 2160 they are 1 and 2, and 0.5 gives the square root of 2, about
    /// 1.414, not the average 1.5.
    /// </summary>
    [Theory]
    [InlineData(1820, 1080, 0.5f, 1f)]
    [InlineData(3640, 2160, 0.5f, 2f)]
    [InlineData(1820, 2160, 0f, 1f)]
    [InlineData(1820, 2160, 1f, 2f)]
    [InlineData(1820, 2160, 0.5f, 1.41421356f)]
    [InlineData(910, 1080, 0f, 0.5f)]
    public void Canvas_scales_the_reference_to_the_screen_by_width_height_or_a_blend(float w, float h, float match, float scale)
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(w, h) };
        var canvas = MakeCanvas();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(w, h) / scale, canvas.Size);
    }

    [Fact]
    public void Rectangles_follow_anchors_pivot_offsets_and_the_canvas_scale()
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(3640, 2160) };
        var canvas = MakeCanvas();
        // a bar along the top, 100 high, inset 20 left and right
        var bar = new GameObject("bar", canvas.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0, 1); bar.AnchorMax = new Vector2(1, 1); bar.Pivot = new Vector2(0.5f, 1);
        // With stretched anchors SizeDelta is added to the anchored span: 1820 - 40 is 1780 units
        // wide. The y anchors coincide, so there the 100 is the height itself.
        bar.SizeDelta = new Vector2(-40, 100);
        Assert.Equal(new Platform.Rect(40, 2160 - 200, 3640 - 80, 200), bar.ScreenBounds);
        // a child stretched inside the bar with offsets
        var inner = new GameObject("inner", bar.Transform).AddComponent<RectTransform>().Stretch(new Vector2(10, 10), new Vector2(-10, -10));
        Assert.Equal(new Vector2(1780 - 20, 80), inner.Size);
        Assert.Equal(new Vector2(10, 10), inner.OffsetMin);
        // The 10-unit inset is 20 pixels at scale 2: x is 40 + 20, y is 1960 + 20, and both sizes
        // lose 40.
        Assert.Equal(new Platform.Rect(60, 1980, 3520, 160), inner.ScreenBounds);
        // a 50 x 50 box at the bottom-left anchor, turned 90 degrees and scaled 2 about its centre
        var box = Node("box", canvas.Transform, Vector2.Zero, new Vector2(50, 50), new Vector2(100, 100));
        box.Transform.LocalRotation = 90;
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // Scaling comes before the turn: the box is 100 x 50 units, and the quarter turn makes it
        // 50 wide and 100 high. At scale 2 the bounds are 100 x 200 pixels around an unmoved
        // centre.
        var b = box.ScreenBounds;
        Assert.Equal(new Vector2(200, 200), b.Center);
        Assert.Equal(100, b.Width, 3);
        Assert.Equal(200, b.Height, 3);
        // moving the pivot to a screen point
        box.ScreenPosition = new Vector2(1000, 500);
        // Setting the screen position works back to the offset: with the anchor at the bottom
        // left, it is the pixel position divided by the scale of 2.
        Assert.Equal(new Vector2(500, 250), box.AnchoredPosition);
    }

    [Fact]
    public void Images_draw_in_screen_space_in_tree_order_with_fill()
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(3640, 2160) };
        var canvas = MakeCanvas();
        canvas.SortOrder = 3;
        var back = Node("back", canvas.Transform, Vector2.Zero, new Vector2(100, 40), new Vector2(100, 100)).GameObject.AddComponent<Image>();
        var front = Node("front", canvas.Transform, Vector2.Zero, new Vector2(100, 40), new Vector2(100, 100)).GameObject.AddComponent<Image>();
        front.Fill = ImageFill.Horizontal;
        front.FillAmount = 0.25f;
        front.Color = Color.Red;
        back.Transform.SetAsLastSibling();
        host.Step();
        var list = new DrawList();
        front.Draw(list);
        back.Draw(list);
        list.Sort();
        var items = list.Items.ToArray();
        Assert.Equal(2, items.Length);
        Assert.All(items, i => Assert.Equal(DrawSpace.Screen, i.Space));
        // The sort layer comes from the canvas's SortOrder, not from the images.
        Assert.All(items, i => Assert.Equal(3, i.SortLayer));
        Assert.Equal(Color.White, items[1].Color); // "back" moved to the end: drawn last
        var f = items[0];
        Assert.Equal(DrawKind.Rect, f.Kind);
        Assert.Equal(new Vector2(200, 200), f.Position);
        // The fill cuts the 200-pixel width to a quarter, 50; the height stays 40 x 2 = 80.
        Assert.Equal(new Vector2(50, 80), f.Size);
        // The origin is measured in fractions of the cut width. The pivot is still 100 pixels from
        // the left edge, which is 2 times 50, so the bar keeps its left edge at x 100 and shrinks
        // from the right.
        Assert.Equal(new Vector2(2f, 0.5f), f.Origin);
    }

    [Fact]
    public void Label_draws_its_text_at_the_alignment_point()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var label = Node("label", canvas.Transform, Vector2.Zero, new Vector2(300, 60), new Vector2(400, 300)).GameObject.AddComponent<TextLabel>();
        label.Text = "rpg";
        label.Align = TextAlign.Left;
        label.FontSize = 30;
        var list = new DrawList();
        label.Draw(list);
        var item = list.Items[0];
        Assert.Equal(DrawKind.Text, item.Kind);
        // Left alignment anchors the text at the rectangle's left edge, 400 - 300 / 2 = 250, at
        // half height. The origin's x of 0 makes the text run rightwards from there.
        Assert.Equal(new Vector2(250, 300), item.Position);
        Assert.Equal(new Vector2(0, 0.5f), item.Origin);
        Assert.Equal("rpg", item.Text);
        // A label does not take the pointer by default, so text lying on a button does not block
        // its clicks.
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void Toggle_click_flips_and_reports_and_quiet_setting_reports_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var rect = Node("toggle", canvas.Transform, Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100));
        rect.GameObject.AddComponent<Image>();
        var check = Node("check", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(50, 50), Vector2.Zero).GameObject.AddComponent<Image>();
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        // Sets the starting state before any listener is attached, so the first tap is a change to
        // true.
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        host.Script.Tap(new Vector2(100, 100)).Tap(new Vector2(100, 100));
        // Both taps are queued at once; two frames play the first, and the later Step(2) plays the
        // second.
        host.Step(2);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        host.Step(2);
        Assert.False(check.Enabled);
        toggle.SetIsOnWithoutNotify(true);
        // The quiet call has already made it true, so this assignment changes nothing and must not
        // report. That leaves just the two taps in the list.
        toggle.IsOn = true;
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void Slider_reports_changes_only_to_listeners_present_and_only_when_the_value_changes()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var rect = Node("slider", canvas.Transform, Vector2.Zero, new Vector2(400, 40), new Vector2(300, 100));
        rect.GameObject.AddComponent<Image>();
        var fill = Node("fill", rect.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Value = 0.3f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The value was set before the listener joined; these frames show that the earlier change
        // is not delivered late.
        host.Step(2);
        slider.Value = 0.3f;
        Assert.Empty(seen);
        slider.Value = 7f;
        // 7 is limited to 1 before it is reported, and the fill's right anchor follows the limited
        // value.
        Assert.Equal(new[] { 1f }, seen);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        // a press at a quarter of the width, dragged to three quarters
        host.Script.Drag(new Vector2(200, 100), new Vector2(400, 100), steps: 2);
        // The slider spans x 100 to 500, so the press at 200 gives 0.25 and the release at 400
        // gives 0.75. Index 1 is the press, as index 0 holds the earlier 1.
        host.Step(4);
        Assert.Equal(0.25f, seen[1], 4);
        Assert.Equal(0.75f, slider.Value, 4);
    }

    /// <summary>
    /// Rows are rounded up and the gaps lie only between rows: 5 rows give 5 x 100 + 4 x 10 + 40 =
    /// 580, and 7 items in 3 columns make 3 rows. With no items the height is the padding alone,
    /// without a negative gap.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 100f, 10f, 20f, 20f, 580f)]
    [InlineData(1, 1, 100f, 10f, 20f, 20f, 140f)]
    [InlineData(0, 1, 100f, 10f, 5f, 7f, 12f)]
    [InlineData(7, 3, 50f, 4f, 0f, 0f, 3 * 50f + 2 * 4f)]
    public void Grid_content_height_is_padding_rows_and_gaps(int count, int columns, float cell, float spacing, float top, float bottom, float height)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("grid");
        go.AddComponent<RectTransform>();
        var grid = go.AddComponent<GridLayout>();
        grid.Columns = columns;
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Padding = new RectOffset(0, 0, top, bottom);
        Assert.Equal(height, grid.ContentHeight(count), 3);
    }

    [Fact]
    public void Grid_places_active_children_row_by_row_and_fits_its_height()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var content = Node("content", canvas.Transform, new Vector2(0, 1), new Vector2(230, 0), Vector2.Zero);
        // Moves the pivot to the top left, onto the anchor, so the grid's corner sits at the
        // screen's corner (0, 1080) and the height grows downwards.
        content.Pivot = new Vector2(0, 1);
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(10, 10, 20, 20);
        grid.FitContentHeight = true;
        var cells = new RectTransform[5];
        for (int i = 0; i < 5; i++) cells[i] = Node($"cell{i}", content.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
        // An inactive child takes no slot: the four others make two rows, and the later cells move
        // up by one place.
        cells[1].GameObject.SetActive(false);
        host.Step();
        // Columns is not set here, so the count comes from the width: 230 less 20 of padding is
        // 210, which fits two cells of 100 and a gap of 10.
        Assert.Equal(2, grid.ColumnCount);
        Assert.Equal(20 + 20 + 2 * 50 + 5, content.Size.Y, 3);
        // cell 2 is the second active child: top row, second column
        Assert.Equal(new Platform.Rect(10 + 110, 1080 - 20 - 50, 100, 50), cells[2].ScreenBounds);
        // The second row starts 55 lower, one cell height of 50 plus the gap of 5.
        Assert.Equal(new Platform.Rect(10, 1080 - 20 - 55 - 50, 100, 50), cells[3].ScreenBounds);
        Assert.Equal(new Platform.Rect(120, 1080 - 20 - 55 - 50, 100, 50), cells[4].ScreenBounds);
    }

    [Fact]
    public void Clone_of_a_widget_subtree_renames_its_root_and_points_at_its_own_parts()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var button = MakeButton("C4SkillButton", canvas, new Vector2(300, 300));
        var icon = Node("Icon", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero).GameObject.AddComponent<Image>();
        var toggle = button.GameObject.AddComponent<Toggle>();
        toggle.Graphic = icon;
        var hidden = Node("lock", button.Transform, Vector2.Zero, Vector2.One, Vector2.Zero).GameObject;
        hidden.SetActive(false);
        var panel = new GameObject("darkPanel", canvas.Transform);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var copy = UiClone.Instantiate(button.GameObject, panel.Transform);
        Assert.Equal("C4SkillButton(Clone)", copy.Name);
        // The name suffix keeps the clone out of the way of lookups by the original name.
        Assert.Same(button.GameObject, host.Runtime.Find("C4SkillButton"));
        var copyIcon = copy.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
        Assert.NotNull(copyIcon);
        // A reference to a part inside the copied tree must lead to the clone's own part;
        // otherwise clicking the clone would switch the original's icon.
        Assert.Same(copyIcon, copy.GetComponent<Toggle>()!.Graphic);
        Assert.False(copy.Transform.Find("lock")!.GameObject.ActiveSelf);
        Assert.Equal(button.GetComponent<RectTransform>()!.ScreenBounds, copy.GetComponent<RectTransform>()!.ScreenBounds);
        copy.GetComponent<Button>()!.Click();
        // Listeners added in code are not carried over to the clone, so whoever makes a copy has
        // to attach its own.
        Assert.Equal(0, clicks);
    }
}
