/*
 * Exercises the static helpers of VoskFunction: searching and clearing object trees, loading
 * sprites and text, copying sprites, parsing colours, random choices, points on a line, angles and
 * the scene check. Helpers that touch the object tree, resources, random numbers or scenes run
 * inside a HeadlessHost made for that test and disposed at its end; the pure calculations run
 * without one. Tree and HostWithSprites build the shared inputs, and their layout is chosen so
 * that a wrong search order or name match gives a different result.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Core;

public class VoskFunctionTests
{
    /// <summary>
    /// R ─ A ─ A1 ─ X (depth 3, under the earlier sibling)
    ///   └ B ─ X   (depth 2, hidden)
    ///       └ C ─ X (depth 3)
    /// </summary>
    private static (GameObject root, GameObject deep, GameObject shallow, GameObject late) Tree(string rootName = "R")
    {
        var r = new GameObject(rootName);
        // A must be created before B: sibling order follows creation, and it decides that deep
        // comes ahead of late, although both lie at depth 3.
        var a = new GameObject("A", r.Transform);
        var a1 = new GameObject("A1", a.Transform);
        var deep = new GameObject("X", a1.Transform);
        var b = new GameObject("B", r.Transform);
        var shallow = new GameObject("X", b.Transform);
        // Only this X is switched off. C hangs on B, not on this node, so late stays active.
        shallow.SetActive(false);
        var c = new GameObject("C", b.Transform);
        var late = new GameObject("X", c.Transform);
        return (r, deep, shallow, late);
    }

    [Fact]
    public void Breadth_first_search_prefers_the_shallowest_match_and_searches_hidden_nodes()
    {
        using var host = new HeadlessHost();
        var (root, deep, shallow, late) = Tree();

        // A depth-first walk would go down through A and return deep. Finding shallow also shows
        // that inactive objects are not skipped.
        Assert.Same(shallow, VoskFunction.FindFirstChildWithName(root, "X"));
        Assert.Null(VoskFunction.FindFirstChildWithName(root, "x"));
        Assert.Null(VoskFunction.FindFirstChildWithName(root, "missing"));
        // Level by level: shallow at depth 2, then deep and late at depth 3 from left to right.
        Assert.Equal(new[] { shallow, deep, late }, VoskFunction.FindAllChildrenWithName(root.Transform, "X").Select(t => t.GameObject));
        Assert.Empty(VoskFunction.FindAllChildrenWithName(root.Transform, "missing"));
    }

    [Fact]
    public void A_root_bearing_the_name_is_its_own_result()
    {
        using var host = new HeadlessHost();
        var (root, deep, shallow, late) = Tree("X");

        // The search starts with the node it is given, before looking at any child.
        Assert.Same(root, VoskFunction.FindFirstChildWithName(root, "X"));
        Assert.Equal(new[] { root, shallow, deep, late }, VoskFunction.FindAllChildrenWithName(root.Transform, "X").Select(t => t.GameObject));
    }

    [Fact]
    public void Topmost_parent_and_clearing_children()
    {
        using var host = new HeadlessHost();
        var (root, deep, _, _) = Tree();

        Assert.Same(root.Transform, VoskFunction.GetBigestParent(deep.Transform));
        // An object without a parent is its own topmost parent, so callers get a usable transform
        // and not null.
        Assert.Same(root.Transform, VoskFunction.GetBigestParent(root.Transform));

        VoskFunction.ClearChildren(root.Transform);
        Assert.Equal(2, root.Transform.ChildCount); // takes effect at the end of the frame
        // Existence ends at once, and for a grandchild as well, while the child count keeps its
        // old value until the frame is stepped. Code that runs in the same frame should ask Exists
        // and not rely on the count.
        Assert.False(EngineObject.Exists(deep));
        host.Step();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(EngineObject.Exists(root));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The sheet holds a duplicate name and
    /// a name with a comma in it; the X offsets 0, 8 and 16 tell the sprites apart.
    /// </summary>
    private static HeadlessHost HostWithSprites()
    {
        var host = new HeadlessHost();
        var tex = new Texture("sheet", 32, 8);
        host.Runtime.Resources.RegisterSheet("Sheets/Things", () => new SpriteSheet(tex, new[]
        {
            new Sprite("Cup", tex, new RectInt(0, 0, 8, 8), Vector2.Zero),
            new Sprite("Na,me", tex, new RectInt(8, 0, 8, 8), Vector2.Zero),
            new Sprite("Cup", tex, new RectInt(16, 0, 8, 8), Vector2.Zero),
        }));
        var single = new Texture("single", 4, 4);
        // Registered as a sprite of its own, so its path carries no comma and no sheet name.
        host.Runtime.Resources.RegisterSprite("Single/Lamp", () => Sprite.Whole(single, name: "Lamp"));
        return host;
    }

    /// <summary>
    /// A null name means that no sprite is expected; the -1 beside it is then never compared.
    /// </summary>
    [Theory]
    [InlineData(null, null, -1)]
    [InlineData("", null, -1)]
    [InlineData("Sheets/Things,Cup", "Cup", 0)]        // the first of two equal names
    [InlineData("Sheets/Things,Na,me", "Na,me", 8)]    // only the first comma splits
    [InlineData("Sheets/Things,cup", null, -1)]        // names compare exactly
    [InlineData("Sheets/Things,Missing", null, -1)]
    [InlineData("Sheets/Nothing,Cup", null, -1)]
    [InlineData("Single/Lamp", "Lamp", 0)]
    [InlineData("Single/Missing", null, -1)]
    public void LoadSprite(string? path, string? name, int rectX)
    {
        using var host = HostWithSprites();
        var sprite = VoskFunction.LoadSprite(path);
        Assert.Equal(name, sprite?.Name);
        if (sprite != null) Assert.Equal(rectX, sprite.Rect.X);
    }

    [Fact]
    public void LoadTextFile_of_a_missing_resource_is_empty()
    {
        using var host = new HeadlessHost();
        host.Runtime.Resources.RegisterText("Data/hello", () => "hi");
        Assert.Equal("hi", VoskFunction.LoadTextFile("Data/hello"));
        // A missing text gives an empty string, so a caller cannot tell it from a file that is
        // there but empty.
        Assert.Equal("", VoskFunction.LoadTextFile("Data/missing"));
    }

    [Fact]
    public void CloneSprite_copies_the_rectangle_into_a_texture_of_its_own()
    {
        using var host = new HeadlessHost();
        var tex = new Texture("src", 8, 4);
        // Each pixel gets a colour made from its own x and y, so the comparisons below can tell
        // exactly which source pixel was copied.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++) tex.SetPixel(x, y, new Color(x / 255f, y / 255f, 0, 1));
        // The rectangle starts at (3, 1) and is 4 by 2, so it covers x 3 to 6 and y 1 to 2. Source
        // pixel (3, 1) must land on (0, 0) and (6, 2) on (3, 1).
        var src = new Sprite("part", tex, new RectInt(3, 1, 4, 2), new Vector2(1, 1), 50);

        var copy = VoskFunction.CloneSprite(src);

        Assert.NotSame(tex, copy.Texture);
        Assert.Equal((4, 2), (copy.Texture.Width, copy.Texture.Height));
        Assert.False(copy.Texture.Smooth);
        // The rectangle moves to the origin because the new texture holds only the copied part;
        // pivot and pixels per unit carry over unchanged.
        Assert.Equal(new RectInt(0, 0, 4, 2), copy.Rect);
        Assert.Equal(src.Pivot, copy.Pivot);
        Assert.Equal(50, copy.PixelsPerUnit);
        Assert.Equal(tex.GetPixel(3, 1), copy.Texture.GetPixel(0, 0));
        Assert.Equal(tex.GetPixel(6, 2), copy.Texture.GetPixel(3, 1));
        // Painting the copy and then reading the source shows that the two share no pixels.
        copy.Texture.SetPixel(0, 0, Color.Red);
        Assert.NotEqual(Color.Red, tex.GetPixel(3, 1));
    }

    /// <summary>
    /// After the # come two hex digits per channel: 4E is 4 * 16 + 14 = 78 and 80 is 128. Six
    /// digits give alpha 255, eight set it. Text in any other form tried here gives a colour with
    /// all four channels 0, with no exception.
    /// </summary>
    [Theory]
    [InlineData("#575757", 87, 87, 87, 255)]
    [InlineData("#FF4E58", 255, 78, 88, 255)]
    [InlineData("#6aff1c", 106, 255, 28, 255)]
    [InlineData("#FF4E5880", 255, 78, 88, 128)]
    [InlineData(null, 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData("#", 0, 0, 0, 0)]
    [InlineData("575757", 0, 0, 0, 0)]
    [InlineData("#57575", 0, 0, 0, 0)]
    [InlineData("#GG5757", 0, 0, 0, 0)]
    [InlineData("# 57575", 0, 0, 0, 0)]   // white space is not a hex digit
    [InlineData("#57575 ", 0, 0, 0, 0)]
    public void ParseColor(string? text, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), VoskFunction.ParseColor(text));

    [Fact]
    public void FadeColor_replaces_only_alpha() =>
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), VoskFunction.FadeColor(new Color(0.1f, 0.2f, 0.3f, 0.9f), 0.25f));

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" \t\n", true)]
    [InlineData(" a ", false)]
    public void IsStrNull(string? s, bool expected) => Assert.Equal(expected, VoskFunction.IsStrNull(s));

    /// <summary>
    /// Of 2000 draws 50 percent should give about 1000 hits, with a spread of roughly 22, so 900 to
    /// 1100 leaves ample room for chance. Values below 0 act like 0 and values above 100 like 100,
    /// and there the bounds are exact.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 40)]
    [InlineData(50, 900, 1100)]
    [InlineData(99, 1940, 2000)]
    [InlineData(100, 2000, 2000)]
    [InlineData(250, 2000, 2000)]
    public void GetRandom_is_true_with_the_given_percent(int percent, int minTrue, int maxTrue)
    {
        using var host = new HeadlessHost();
        var hits = Enumerable.Range(0, 2000).Count(_ => VoskFunction.GetRandom(percent));
        Assert.InRange(hits, minTrue, maxTrue);
    }

    [Fact]
    public void Coin_flips_and_random_elements_reach_every_value_and_no_other()
    {
        using var host = new HeadlessHost();
        var flips = Enumerable.Range(0, 400).Select(_ => VoskFunction.TrueOrFasle()).ToList();
        // 200 is expected with a spread of 10, so these bounds lie five spreads away and chance
        // alone will hardly break them.
        Assert.InRange(flips.Count(f => f), 150, 250);
        var signs = Enumerable.Range(0, 400).Select(_ => VoskFunction.GetNegativeOrPositiveNumber()).ToList();
        Assert.Equal(new[] { -1, 1 }, signs.Distinct().OrderBy(v => v));
        Assert.InRange(signs.Count(v => v == 1), 150, 250);

        var items = new[] { "a", "b", "c" };
        var picks = Enumerable.Range(0, 300).Select(_ => VoskFunction.GetRandomElement(items)).ToList();
        // With 300 picks from three items, missing one by chance is practically impossible. The
        // items are already in sorted order, so they can be compared with the sorted picks.
        Assert.Equal(items, picks.Distinct().OrderBy(v => v));
        Assert.Equal("only", VoskFunction.GetRandomElement(new List<string> { "only" }));
    }

    /// <summary>
    /// For the line from (1, 3) to (3, 7) and height 9, x is 1 + (9 - 3) * 2 / 4 = 4. That height
    /// lies above both points, so the line is extended beyond them and not cut off.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 4f, 3f, 1.5f)]
    [InlineData(1f, 3f, 3f, 7f, 9f, 4f)]
    [InlineData(3f, 7f, 1f, 3f, 9f, 4f)]       // the order of the two points does not matter
    [InlineData(0f, 10f, 10f, 0f, 2f, 8f)]     // falling line
    public void Point_of_a_line_at_a_given_height(float ax, float ay, float bx, float by, float yC, float x)
    {
        var p = VoskFunction.GetSpawnPosBaseYPos(new Vector2(ax, ay), new Vector2(bx, by), yC);
        Assert.Equal(x, p.X, 4);
        // The requested height comes back exactly; only the calculated x needs a tolerance.
        Assert.Equal(yC, p.Y);
    }

    /// <summary>
    /// The same line at x = -1 gives 3 + (-1 - 1) * 4 / 2 = -1, again outside the two points. A
    /// level line has slope 0, so its height is the answer for any x.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 3f, 7f, -1f, -1f)]
    [InlineData(0f, 5f, 4f, 5f, 100f, 5f)]     // a horizontal line is fine here
    [InlineData(0f, 10f, 10f, 0f, 2f, 8f)]
    public void Point_of_a_line_at_a_given_x(float ax, float ay, float bx, float by, float xC, float y)
    {
        var p = VoskFunction.GetSpawnPosBaseXPos(new Vector2(ax, ay), new Vector2(bx, by), xC);
        Assert.Equal(xC, p.X);
        Assert.Equal(y, p.Y, 4);
    }

    /// <summary>
    /// Angles run counter-clockwise from the positive x axis and are negative below it, with
    /// straight left given as 180. The length of the direction plays no part: (0, -3) gives -90.
    /// Both helpers must agree.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(0f, -3f, -90f)]
    public void Rotation_from_a_direction(float x, float y, float degrees)
    {
        Assert.Equal(degrees, VoskFunction.GetQuaternionFromDirection(new Vector2(x, y)), 3);
        Assert.Equal(degrees, VoskFunction.DirectionToQuaternion(new Vector2(x, y)), 3);
    }

    [Theory]
    [InlineData("CreateMap", false)]
    [InlineData("BricktownScene", true)]
    public void CheckIsPlayScene_is_false_only_in_the_named_scene(string active, bool expected)
    {
        using var host = new HeadlessHost();
        // The scene is registered with an empty build action, since only the name of the active
        // scene matters to the check.
        host.Runtime.Scenes.Register(active, () => { });
        host.LoadScene(active);
        Assert.Equal(expected, VoskFunction.CheckIsPlayScene(GameConfig1.createMapSceneName));
    }
}
