/*
 * Runs the app in an AppSession of its own for each test and judges it from outside, by its
 * screenshots, its log and its exit code. Each test first waits for the "window ready" line, since
 * input or a picture before that would race the start-up. The scene test compares pictures taken
 * before and after a click, using two pixel counters; the stats test polls the log and checks that
 * the numbers in each line agree.
 */
namespace Bricktown.E2E;

[Collection("window")]
public class WindowTests
{
    /// <summary>
    /// Samples a grid of every step-th pixel and keeps the top five bits of each channel, so
    /// near-equal shades count once. The colour (255, 8, 7) becomes 31, 1, 0, packed as 31776.
    /// </summary>
    private static int DistinctColours(Png png, int step = 7)
    {
        var set = new HashSet<int>();
        for (int y = 0; y < png.Height; y += step)
            for (int x = 0; x < png.Width; x += step)
            {
                var (r, g, b, _) = png.At(x, y);
                set.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            }
        return set.Count;
    }

    /// <summary>
    /// Counts nearly pure magenta pixels in a square clipped to the picture. A half of 60 covers up
    /// to 120 x 120 = 14400 pixels.
    /// </summary>
    private static int MagentaPixels(Png png, int cx, int cy, int half)
    {
        int n = 0;
        for (int y = Math.Max(0, cy - half); y < Math.Min(png.Height, cy + half); y++)
            for (int x = Math.Max(0, cx - half); x < Math.Min(png.Width, cx + half); x++)
            {
                var (r, g, b, _) = png.At(x, y);
                if (r > 220 && g < 40 && b > 220) n++;
            }
        return n;
    }

    [E2EFact]
    public void WindowOpensDrawsTheSceneAndAClickBlastsTheGround()
    {
        using var app = new AppSession("window", "--scene", "demo");
        app.WaitFor("window ready");
        var before = app.Screenshot("before");
        Assert.Equal(1820, before.Width);
        Assert.Equal(1080, before.Height);
        Assert.True(DistinctColours(before) > 20, "the first picture looks blank");

        // the ground's top edge, in the middle of the window
        int cx = 910, cy = 760;
        Assert.Equal(0, MagentaPixels(before, cx, cy, 60));
        app.Click(cx, cy);
        // The picture must wait for this line, or it could show a frame from before the click.
        app.WaitFor("click at");
        var after = app.Screenshot("after");
        Assert.True(MagentaPixels(after, cx, cy, 60) > 1000, "the click left no marker");
        // a corner far from the click (the caption) is unchanged
        Assert.Equal(before.At(40, 30), after.At(40, 30));

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
    }

    [E2EFact]
    public void FrameStatsAreLoggedOnceASecondWhenAsked()
    {
        using var app = new AppSession("frame-stats", "--frame-stats");
        app.WaitFor("window ready");
        app.WaitFor("frame stats:", 10_000);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Polls until two lines exist; on a timeout the loop just ends, and the next assertion
        // reports it.
        string[] lines;
        while ((lines = app.Log.Where(l => l.Contains("frame stats:")).ToArray()).Length < 2 && sw.ElapsedMilliseconds < 10_000) Thread.Sleep(50);
        Assert.True(lines.Length >= 2, "one line a second");
        foreach (var line in lines)
        {
            var m = System.Text.RegularExpressions.Regex.Match(line,
                @"frame stats: ([\d.]+) fps, frame p50 ([\d.]+) ms p99 ([\d.]+) ms, sim (\d+)% draw (\d+)% \(list build (\d+)%\) swap (\d+)%, (\d+) items, (\d+) texture switches, [\d.]+ uploads a frame");
            Assert.True(m.Success, line);
            double fps = double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            double p50 = double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            double p99 = double.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(fps > 1 && p50 > 0 && p99 >= p50, line);
            // The shares are rounded, so their sum may pass 100: 33.5, 33.5 and 33 can print as 34
            // + 34 + 33 = 101. The list build is left out because it is a part of draw.
            Assert.True(int.Parse(m.Groups[4].Value) + int.Parse(m.Groups[5].Value) + int.Parse(m.Groups[7].Value) <= 102, line);
            Assert.True(int.Parse(m.Groups[8].Value) > 0 && int.Parse(m.Groups[9].Value) <= int.Parse(m.Groups[8].Value), line);
            Assert.True(int.Parse(m.Groups[6].Value) <= int.Parse(m.Groups[5].Value), line);
        }
    }
}
