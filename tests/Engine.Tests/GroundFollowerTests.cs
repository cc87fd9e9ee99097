using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class GroundFollowerTests
{
    // Flat at 0 up to x = 10, a 0.5 bump from 4 to 5, then a 3-unit step up.
    private static float Ground(float x) => x >= 10f ? 3f : x >= 4f && x < 5f ? 0.5f : 0f;

    private static (HeadlessHost host, GroundFollower f, List<float> samples) Make()
    {
        var host = new HeadlessHost { FrameStep = 0.02f };
        var go = new GameObject("truck");
        var f = go.AddComponent<GroundFollower>();
        var samples = new List<float>();
        f.GroundHeight = x => { samples.Add(x); return Ground(x); };
        f.HeightOffset = 0.5f;
        return (host, f, samples);
    }

    [Fact]
    public void FollowsAStepButNotABumpSamplingTenTimesASecond()
    {
        var (host, f, samples) = Make();
        using var _ = host;
        var t = f.Transform;
        f.SnapToGround();
        Assert.Equal(0.5f, t.Position.Y);
        float highest = 0f;
        // drive right at 5 units/s for 3 s: over the bump at 4..5, onto the step at 10
        for (int i = 0; i < 150; i++)
        {
            t.Position = t.Position with { X = t.Position.X + 0.1f };
            host.Step();
            if (t.Position.X < 9.9f) highest = MathF.Max(highest, t.Position.Y);
        }
        Assert.Equal(0.5f, highest, 4);   // the 0.5 bump is within the dead band
        Assert.Equal(3.5f, f.TargetY);
        Assert.Equal(3.5f, t.Position.Y, 2);
        Assert.Equal(15f, t.Position.X, 3);   // x is the caller's
        Assert.InRange(samples.Count, 20, 31);  // at most one query per 0.1 s, not one per frame
    }

    [Fact]
    public void EasesTowardsTheTakenHeight()
    {
        var (host, f, _) = Make();
        using var __ = host;
        var t = f.Transform;
        t.Position = new Vector3(12, 0.5f, 0);
        host.Step();
        // first frame: 3.5 is taken and 0.02 s x 20 = 40 % of the gap closes
        Assert.Equal(3.5f, f.TargetY);
        Assert.Equal(0.5f + 3f * 0.4f, t.Position.Y, 3);
        host.Step(30);
        Assert.Equal(3.5f, t.Position.Y, 3);
        f.GroundHeight = null;
        t.Position = new Vector3(0, 7, 0);
        host.Step(5);
        Assert.Equal(7f, t.Position.Y);
    }
}
