/*
 * Checks how x and y rotation, which a flat picture cannot show as a turn, appears in sprites,
 * lines and particles as a squash by the cosine of the angle. Each test sets angles on a
 * Transform, lets SceneDrawer build a draw list, and compares the resulting sizes and positions
 * with hand-worked values. The z angle stays the only one that turns an item. DrawOne serves the
 * scenes that must yield exactly one item.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class RenderTiltTests
{
    /// <summary>
    /// 16 px at 8 px a unit gives a square of 2 x 2 units, the full size that the tilts below scale
    /// down.
    /// </summary>
    private static Sprite MakeSprite() => new("s", StressScene.SolidTexture("t", 16), new RectInt(0, 0, 16, 16), new Vector2(8, 8), 8f);

    private static DrawItem DrawOne(HeadlessHost host)
    {
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        // Guards the index below and makes a stray extra item fail the test.
        Assert.Equal(1, list.Count);
        return list.Items[0];
    }

    /// <summary>
    /// Width is 2 * |cos y| and height 2 * |cos x|. At y = 120 the cosine is -0.5, so the size
    /// stays positive at 1 and the sign shows up as FlipX.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, false, false)]
    [InlineData(0f, 60f, 1f, 2f, false, false)]    // y tilt squashes the width
    [InlineData(60f, 0f, 2f, 1f, false, false)]    // x tilt squashes the height
    [InlineData(0f, 90f, 0f, 2f, false, false)]    // edge on: nothing left to see
    [InlineData(0f, 120f, 1f, 2f, true, false)]    // past the edge the back shows mirrored
    [InlineData(0f, 360f, 2f, 2f, false, false)]
    public void TiltedQuadIsSquashedByTheCosineOfItsTilt(float x, float y, float w, float h, bool flipX, bool flipY)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("rotor");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = MakeSprite(); // 2 x 2 units
        go.Transform.LocalEulerAngles = new Vector3(x, y, 30f);
        var it = DrawOne(host);
        Assert.Equal(w, it.Size.X, 4);
        Assert.Equal(h, it.Size.Y, 4);
        Assert.Equal(flipX, it.FlipX);
        Assert.Equal(flipY, it.FlipY);
        Assert.Equal(30f, it.Rotation, 4);
    }

    [Fact]
    public void AncestorTiltsMultiplyAndTheWorldAngleStaysZOnly()
    {
        using var host = new HeadlessHost();
        var heli = new GameObject("heli");
        heli.Transform.EulerAngles = new Vector3(0, 60, 0);
        var rotor = new GameObject("rotor", heli.Transform);
        rotor.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        rotor.Transform.LocalPosition = new Vector3(1, 0, 0);
        rotor.AddComponent<SpriteRenderer>().Sprite = MakeSprite();
        var it = DrawOne(host);
        // Each level contributes cos 60 = 0.5, and 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, rotor.Transform.Tilt.X, 4);
        Assert.Equal(2f * 0.25f, it.Size.X, 4);
        Assert.Equal(0f, it.Rotation, 4);
        // the node itself is not moved by the tilt: physics and children keep their plane pose
        Assert.Equal(new Vector2(1, 0), rotor.Transform.Position2);

        // a parent's later change reaches the child
        heli.Transform.EulerAngles = Vector3.Zero;
        Assert.Equal(0.5f, rotor.Transform.Tilt.X, 4);
        Assert.Equal(1f, rotor.Transform.Tilt.Y);
        Assert.Equal(1f, DrawOne(host).Size.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TiltedLineIsSquashedAboutItsNode(bool worldSpace)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("blade");
        go.Transform.Position = new Vector3(5, 1, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        // Shifts world-space points by the node's position, so both cases describe the same line
        // from (3, 1) to (7, 2).
        var off = worldSpace ? new Vector3(5, 1, 0) : Vector3.Zero;
        line.SetPositions(new[] { off + new Vector3(-2, 0, 0), off + new Vector3(2, 1, 0) });
        var it = DrawOne(host);
        // The ends lie 2 units left and right of the node at x = 5; halved by cos 60 they land on
        // 4 and 6, while y keeps its values.
        Assert.Equal(new Vector2(4, 1), it.Position);
        Assert.Equal(new Vector2(6, 2), it.End);
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(60f, 2f)]
    [InlineData(90f, 0f)]
    public void TiltedEmitterThrowsAlongTheSquashedDirection(float tiltX, float risen)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("jet");
        go.Transform.LocalEulerAngles = new Vector3(tiltX, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        // an edge of no length throws straight up its local y
        ps.Shape = ParticleShape.Edge; ps.Radius = 0f; ps.RateOverTime = 0; ps.Looping = false;
        // Without gravity, and with a lifetime longer than the simulated second, the particle
        // rises 4 * cos(tiltX): 4, 2 or 0 units.
        ps.StartSpeed = 4f; ps.StartLifetime = 5f; ps.GravityModifier = 0f; ps.SimulationSpace = SimulationSpace.World;
        ps.Emit(1);
        ps.Simulate(1f);
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        var p = list.Items[0].Position;
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(risen, p.Y, 3);
    }
}
