/*
 * Checks the colour, angle and curve helpers against values worked out by hand, including inputs
 * that wrap, clamp or leave no room for output. The last test joins the curve sampler to a
 * LineRenderer under a headless host and measures that refilling the line allocates nothing; the
 * others are pure calculations and need no host.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class MathHelperTests
{
    /// <summary>
    /// Hue is a fraction of a full turn. For 0.9 at full saturation and value 0.5, 0.9 * 6 = 5.4
    /// falls in the last sixth: red stays at 0.5, green is 0, and blue is 0.5 * (1 - 0.4) = 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1 / 6f, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(1 / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 1f, 1f)]
    [InlineData(2 / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.9f, 1f, 0.5f, 0.5f, 0f, 0.3f)]
    [InlineData(0.3f, 0f, 0.4f, 0.4f, 0.4f, 0.4f)]   // no saturation: a grey whatever the hue
    [InlineData(1.25f, 1f, 1f, 0.5f, 1f, 0f)]        // hue wraps
    [InlineData(-0.25f, 1f, 1f, 0.5f, 0f, 1f)]
    [InlineData(0f, 2f, 3f, 1f, 0f, 0f)]             // saturation and value clamp
    public void HsvToRgb(float h, float s, float v, float r, float g, float b)
    {
        var c = Color.HSVToRGB(h, s, v);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(1f, c.A);
        Assert.Equal(0.25f, Color.HSVToRGB(h, s, v, 0.25f).A);
    }

    /// <summary>
    /// The step follows the shorter arc, and the result is not wrapped back: 350 towards 10 is a
    /// turn of +20, so a step of 5 gives 355. Once the target is within reach it is returned as
    /// written, which is why 0 towards 720 yields 720.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]    // across 0 the short way
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(170f, -170f, 10f, 180f)]
    [InlineData(170f, -170f, 30f, -170f)] // within reach: the target itself
    [InlineData(0f, 90f, 0f, 0f)]
    [InlineData(0f, 720f, 5f, 720f)]     // the same direction: already there
    [InlineData(-90f, 45f, 50f, -40f)]
    public void MoveTowardsAngle(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, step), 3);

    [Fact]
    public void BezierSamplesRunFromEndToEndThroughTheCurve()
    {
        var p0 = new Vector3(0, 0, 0); var h0 = new Vector3(0, 4, 0); var h1 = new Vector3(4, 4, 0); var p1 = new Vector3(4, 0, 0);
        Span<Vector3> pts = stackalloc Vector3[9];
        // The return value is the number of points written. Nine samples put index 4 at the
        // curve's midpoint.
        Assert.Equal(9, Bezier.SampleCubic(p0, h0, h1, p1, pts));
        Assert.Equal(p0, pts[0]);
        Assert.Equal(p1, pts[8]);
        // the middle of a cubic is (p0 + 3 h0 + 3 h1 + p1) / 8
        Assert.True(Vector3.Distance(new Vector3(2, 3, 0), pts[4]) < 1e-5f);
        // symmetric handles give a curve symmetric about x = 2
        for (int i = 0; i < 9; i++) Assert.Equal(4f - pts[i].X, pts[8 - i].X, 4);

        // A single slot takes the start point, and an empty span writes nothing and returns 0.
        Assert.Equal(1, Bezier.SampleCubic(p0, h0, h1, p1, pts[..1]));
        Assert.Equal(p0, pts[0]);
        Assert.Equal(0, Bezier.SampleCubic(p0, h0, h1, p1, Span<Vector3>.Empty));
        // The parameter is clamped, so 7 lands on the end point.
        Assert.Equal(p1, Bezier.Cubic(p0, h0, h1, p1, 7f));
    }

    [Fact]
    public void BezierFeedsALineWithoutAllocating()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("rope").AddComponent<LineRenderer>();
        var buffer = new Vector3[16];
        void Fill(float sag)
        {
            int n = Bezier.SampleCubic(new Vector3(0, 0, 0), new Vector3(1, -sag, 0), new Vector3(3, -sag, 0), new Vector3(4, 0, 0), buffer);
            line.SetPositions(buffer.AsSpan(0, n));
        }
        // Runs once before the counter is read, so that one-time allocations such as the line's
        // own storage stay out of the measurement.
        Fill(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Fill(i * 0.01f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(16, line.PositionCount);
        Assert.Equal(new Vector3(4, 0, 0), line.GetPosition(15));
        // The last fill has a sag of 0.99. At t = 8/15 the height is -3 * 0.99 * t * (1 - t),
        // about -0.74.
        Assert.True(line.GetPosition(8).Y < -0.5f);
    }
}
