/*
 * Drives the sprite animator, the bone animator and the tail chain in a HeadlessHost and checks
 * the poses they leave on their nodes. Time moves in two ways: Advance feeds one animator an exact
 * number of seconds, while host.Step runs whole frames, 60 to the second, through the game clock.
 * Each test creates its host before it builds any node, and small helpers build the sprites, the
 * jointed plant and the worm.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// The sprites share one texture and rectangle, so the tests tell them apart by reference.
    /// </summary>
    private static Sprite[] Frames(int n)
    {
        var t = StressScene.SolidTexture("f", 8);
        return Enumerable.Range(0, n).Select(i => new Sprite($"f{i}", t, new RectInt(0, 0, 8, 8), new Vector2(4, 4), 8f)).ToArray();
    }

    // 10 fps: frame k is on from k/10 s; sampled mid-frame to stay clear of the edges
    [Theory]
    [InlineData(true, false, new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0 })]
    [InlineData(true, true, new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2 })]
    [InlineData(false, false, new[] { 0, 1, 2, 3, 3, 3, 3, 3, 3 })]
    [InlineData(false, true, new[] { 0, 1, 2, 3, 2, 1, 0, 0, 0 })]
    public void SpriteAnimatorStepsThroughItsFrames(bool loop, bool pingPong, int[] expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("flame");
        var sr = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<SpriteAnimator>();
        var frames = Frames(4);
        anim.Frames = frames; anim.FramesPerSecond = 10f; anim.Loop = loop; anim.PingPong = pingPong;
        int finished = 0;
        anim.Finished += _ => finished++;
        // Half a frame of lead puts the samples at 0.05 s, 0.15 s and so on. Without it, rounding
        // in the summed 0.1 s steps could land on either side of a frame change.
        anim.Advance(0.05f);
        var seen = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            seen.Add(anim.Frame);
            Assert.Same(frames[anim.Frame], sr.Sprite);
            anim.Advance(0.1f);
        }
        Assert.Equal(expected, seen);
        // A single run signals its end once, although the steps go on while it holds its last
        // frame: 3 when it plays straight, 0 when it has come back by ping-pong.
        Assert.Equal(loop ? 0 : 1, finished);
        Assert.Equal(loop, anim.IsPlaying);
    }

    [Fact]
    public void SpriteAnimatorRunsOnScaledGameTimeAndStopsHoldingItsFrame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("screen");
        var sr = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<SpriteAnimator>();
        var frames = Frames(3);
        anim.Frames = frames; anim.FramesPerSecond = 6f; // one frame per 10 host frames
        // 15 host frames are 0.25 s, or 1.5 animation frames at 6 fps, so frame 1 is showing.
        host.Step(15);
        Assert.Equal(1, anim.Frame);
        anim.Stop();
        host.Step(30);
        Assert.Equal(1, anim.Frame);
        Assert.Same(frames[1], sr.Sprite);
        host.Runtime.Clock.TimeScale = 0f;
        // Play rewinds from the held frame 1 to frame 0, and at time scale zero the host frames
        // add no animation time.
        anim.Play();
        host.Step(30);
        Assert.Equal(0, anim.Frame);
    }

    /// <summary>
    /// The jaw is a grandchild of the root, so a clip that names it must be resolved deeper than
    /// the direct children.
    /// </summary>
    private static (GameObject root, Transform jaw) Plant()
    {
        var root = new GameObject("plant");
        var head = new GameObject("head", root.Transform);
        var jaw = new GameObject("jaw", head.Transform);
        return (root, jaw.Transform);
    }

    /// <summary>
    /// The outer keys give no scale and count as 1: halfway to the middle key's 2 the jaw reads
    /// 1.5.
    /// </summary>
    private static BoneClip Bite() => new BoneClip("bite")
        .Key("jaw", 0f, new Vector2(0, 0), 0f)
        .Key("jaw", 1f, new Vector2(2, 0), 90f, new Vector2(2, 2))
        .Key("jaw", 2f, new Vector2(2, 4), 0f);

    /// <summary>
    /// Between keys the pose is blended. At 1.5 s the jaw is midway from (2, 0) at 90 degrees to
    /// (2, 4) at 0, which gives (2, 2) at 45.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f, 45f, 1.5f)]
    [InlineData(1f, 2f, 0f, 90f, 2f)]
    [InlineData(1.5f, 2f, 2f, 45f, 1.5f)]
    public void BoneAnimatorSamplesKeysOnANamedDescendant(float time, float x, float y, float rot, float scale)
    {
        using var host = new HeadlessHost();
        var (root, jaw) = Plant();
        var anim = root.AddComponent<BoneAnimator>();
        anim.AddClip(Bite());
        anim.Play("bite", loop: false);
        anim.Advance(time);
        Assert.Equal(x, jaw.LocalPosition.X, 4);
        Assert.Equal(y, jaw.LocalPosition.Y, 4);
        Assert.Equal(rot, jaw.LocalRotation, 3);
        Assert.Equal(scale, jaw.LocalScale.X, 4);
    }

    [Fact]
    public void BoneAnimatorRestartsOnTheSameNameAndSignalsEachEnd()
    {
        using var host = new HeadlessHost();
        var (root, jaw) = Plant();
        var anim = root.AddComponent<BoneAnimator>();
        anim.AddClip(Bite());
        // Both keys hold the jaw at x = -1, a place the bite never reaches, so the position shows
        // which clip posed it.
        anim.AddClip(new BoneClip("rest").Key("jaw", 0f, new Vector2(-1, 0), 0f).Key("jaw", 1f, new Vector2(-1, 0), 0f));
        var ends = new List<string>();
        anim.ClipEnded += ends.Add;

        anim.Play("bite", loop: true, timeScale: 2f);
        anim.Advance(0.75f); // 1.5 s into the clip
        Assert.Equal(1.5f, anim.Time, 4);
        anim.Play("bite", loop: true, timeScale: 2f);
        Assert.Equal(0f, anim.Time);
        // Play applies the first key at once, with no Advance in between; the jaw stood at (2, 2)
        // just before.
        Assert.Equal(Vector3.Zero, jaw.LocalPosition);

        // The clip is 2 s long, so 2.5 s leaves 0.5 s of the next round and one end signal.
        anim.Advance(1.25f); // 2.5 s: wraps past the end once
        Assert.Equal(new[] { "bite" }, ends);
        Assert.True(anim.IsPlaying);
        Assert.Equal(0.5f, anim.Time, 4);

        anim.Play("rest", loop: false);
        // Running 2 s past the end of a clip that does not loop signals once and keeps the last
        // pose.
        anim.Advance(3f);
        Assert.Equal(new[] { "bite", "rest" }, ends);
        Assert.False(anim.IsPlaying);
        Assert.Equal(new Vector3(-1, 0, 0), jaw.LocalPosition);

        // an unknown clip changes nothing
        anim.Play("yawn");
        Assert.Equal("rest", anim.CurrentName);
        Assert.True(host.Log.Contains("\"yawn\"", LogLevel.Error));
    }

    /// <summary>
    /// Builds a chain with the head as its first node; the order of the AddNode calls is the order
    /// along the chain. The links start 0.5 apart although the segment length is 1, so the chain
    /// has to spread them. When nested, moving one link also carries all the links after it, and
    /// the spacing must still hold.
    /// </summary>
    private static (TailChain chain, GameObject[] links) Worm(int links, bool nested)
    {
        var head = new GameObject("head");
        var chain = head.AddComponent<TailChain>();
        chain.SegmentLength = 1f;
        chain.AddNode(head.Transform);
        var all = new GameObject[links];
        all[0] = head;
        for (int i = 1; i < links; i++)
        {
            all[i] = new GameObject($"link{i}", nested ? all[i - 1].Transform : null);
            all[i].Transform.Position2 = new Vector2(-i * 0.5f, 0);
            chain.AddNode(all[i].Transform);
        }
        return (chain, all);
    }

    private static void AssertSegments(GameObject[] links, float len)
    {
        for (int i = 1; i < links.Length; i++)
            Assert.Equal(len, Vector2.Distance(links[i].Transform.Position2, links[i - 1].Transform.Position2), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TailTrailsItsHeadAtTheSegmentLengthWithinTheBendLimit(bool nested)
    {
        using var host = new HeadlessHost();
        var (chain, links) = Worm(6, nested);
        chain.MaxBend = 30f;
        // the head swings round in a tight circle; the tail must not fold
        for (int f = 0; f < 120; f++)
        {
            float a = f * 0.1f;
            // The head moves 0.1 radians a frame, nearly two turns in 120 frames. Segments of
            // length 1 laid on this circle of radius 1.5 would bend about 39 degrees at each link,
            // so the limit of 30 comes into play.
            links[0].Transform.Position2 = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.5f;
            host.Step(1);
            AssertSegments(links, 1f);
            for (int i = 2; i < links.Length; i++)
            {
                var d0 = links[i - 1].Transform.Position2 - links[i - 2].Transform.Position2;
                var d1 = links[i].Transform.Position2 - links[i - 1].Transform.Position2;
                // Rounding can push the cosine just past 1, where Acos gives NaN; the clamp
                // prevents that. The check below allows half a degree of slack.
                float bend = MathF.Acos(Math.Clamp(Vector2.Dot(d0, d1) / (d0.Length() * d1.Length()), -1f, 1f)) * Mathf.Rad2Deg;
                Assert.True(bend <= 30.5f, $"bend {bend} at link {i}");
            }
        }
        // each link faces along the chain
        var dir = links[2].Transform.Position2 - links[1].Transform.Position2;
        // The direction runs from link 1 to link 2, away from the head. DeltaAngle brings the
        // rotation into the same half-turn range that Atan2 returns.
        Assert.Equal(MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg, Mathf.DeltaAngle(0, links[2].Transform.Rotation), 2);
    }

    [Theory]
    [InlineData(3f, 2f, true)]   // within reach: the tip lands on it
    [InlineData(10f, 0f, false)] // out of reach: the chain points straight at it
    public void TipReachesForItsTargetWhileTheHeadStays(float tx, float ty, bool reachable)
    {
        using var host = new HeadlessHost();
        // Five links make four segments of length 1. The target (3, 2) is about 3.61 away and can
        // be reached; (10, 0) cannot, so the tip stops at (4, 0).
        var (chain, links) = Worm(5, nested: false); // reach 4
        var prey = new GameObject("prey");
        prey.Transform.Position2 = new Vector2(tx, ty);
        chain.Target = prey.Transform;
        // One frame must be enough to solve the whole chain.
        host.Step(1);
        AssertSegments(links, 1f);
        Assert.Equal(Vector2.Zero, links[0].Transform.Position2);
        var tip = chain.Tip!.Position2;
        if (reachable) Assert.True(Vector2.Distance(tip, prey.Transform.Position2) < 0.01f, $"tip at {tip}");
        else Assert.Equal(new Vector2(4, 0), tip);
    }
}
