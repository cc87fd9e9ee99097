/*
 * Checks that stamping a texture onto a DestructibleSprite changes its pixels at once and its
 * collision-like outline only on a later host step. MakeGround builds an 8 by 4 unit slab whose
 * top edge lies at y = 0, and Disc and Crop make the textures. The tests stamp, then compare
 * AlphaAt in world space with OutlineContains and Area, which work on the sprite's local shapes.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class RenderDestructibleTests
{
    private static DestructibleSprite MakeGround(HeadlessHost host)
    {
        // The "is var" pattern matches whatever it is given, so Crop runs each time; it ignores
        // the texture passed in and returns a new one of opaque white.
        var go = new GameObject("ground");
        go.Transform.Position = new Vector3(0, -2, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        // 64 x 32 px at 8 ppu: 8 x 4 units, centred on (0, -2)
        sr.Sprite = Sprite.Whole(StressScene.SolidTexture("g", 64) is var t ? Crop(t, 64, 32) : null!, 8f);
        return go.AddComponent<DestructibleSprite>();
    }

    private static Texture Crop(Texture _, int w, int h)
    {
        var t = new Texture("g", w, h);
        Array.Fill(t.Pixels, (byte)255);
        return t;
    }

    private static Texture Disc(int size)
    {
        var t = new Texture("disc", size, size);
        // Pixels are tested at their centres, hence the half added to x and y.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) <= size / 2f) t.SetPixel(x, y, Color.White);
        return t;
    }

    /// <summary>
    /// Holds only if each shape is an upright rectangle whose corner 1 lies across from corner 0
    /// and corner 2 above it, and if shapes do not overlap. The whole slab gives 8 × 4 = 32.
    /// </summary>
    private static float Area(DestructibleSprite d) => d.Shapes.Sum(q => (q[1].X - q[0].X) * (q[2].Y - q[0].Y));

    [Fact]
    public void StampCutsAlphaAndTheOutlineFollowsAfterTheLateStep()
    {
        using var host = new HeadlessHost();
        var d = MakeGround(host);
        host.Step(1);
        Assert.Equal(32f, Area(d), 3);
        var hit = new Vector2(0, 0); // the top edge, in the middle
        var hole = d.Transform.InverseTransformPoint(new Vector2(0, -0.5f));
        Assert.True(d.OutlineContains(hole));
        int version = d.ShapesVersion;

        // The 3 by 3 stamp is centred on the top edge, so only its lower half meets the ground:
        // about π × 1.5² / 2 = 3.5 square units. The point 0.5 below the centre is cut, while the
        // one at x = 3 is out of reach.
        Assert.Equal(1, DestructibleSprite.StampAll(~0, Disc(32), hit, new Vector2(3, 3), 0f));
        Assert.Equal(0f, d.AlphaAt(new Vector2(0, -0.5f)));
        Assert.Equal(1f, d.AlphaAt(new Vector2(3, -0.5f)));
        Assert.Equal(version, d.ShapesVersion); // rebuilt later, not inside the caller
        host.Step(1);
        Assert.True(d.ShapesVersion > version);
        Assert.False(d.OutlineContains(hole));
        Assert.True(d.OutlineContains(d.Transform.InverseTransformPoint(new Vector2(3, -0.5f))));
        // a half disc of radius 1.5 went, give or take the cells on its rim
        Assert.InRange(32f - Area(d), 2.5f, 4.6f);
        Assert.All(d.Shapes, q => Assert.Equal(4, q.Length));

        d.Rebuild();
        host.Step(1);
        Assert.Equal(1f, d.AlphaAt(new Vector2(0, -0.5f)));
        Assert.Equal(32f, Area(d), 3);
    }

    [Fact]
    public void ColourStampDarkensWithoutCuttingAndRotatedStampFollowsTheAngle()
    {
        using var host = new HeadlessHost();
        var d = MakeGround(host);
        var bar = new Texture("bar", 4, 4);
        for (int i = 0; i < bar.Pixels.Length; i++) bar.Pixels[i] = 255;
        var versionBefore = d.Texture!.Version;
        d.Stamp(bar, new Vector2(-2, -2), new Vector2(1, 1), 0f, StampMode.SubtractColor, new Color(0.5f, 0.5f, 0.5f));
        Assert.True(d.Texture.Version > versionBefore);
        Assert.Equal(1f, d.AlphaAt(new Vector2(-2, -2)));
        // a thin bar turned 90°: cuts along y, not along x
        d.Stamp(bar, new Vector2(2, -2), new Vector2(3, 0.25f), 90f);
        // Turned, the 3 by 0.25 bar covers y from -3.5 to -0.5 but x only from 1.875 to 2.125.
        // Unturned, both results would be the other way round.
        Assert.Equal(0f, d.AlphaAt(new Vector2(2, -3)));
        Assert.Equal(1f, d.AlphaAt(new Vector2(3, -2)));
    }
}
