/*
 * Checks the arithmetic that scenes rest on: world poses built up through parents, the count of
 * fixed steps, seeded random numbers, and the way multicast delegates behave when changed during a
 * raise. The transform tests set local values, read the world values derived from them, and also
 * go the other way by setting world values and reading the local ones. The clock tests step a
 * HeadlessHost with a chosen frame length and time scale. The random and event tests need no host.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using static Bricktown.Engine.Tests.LifecycleTests;

namespace Bricktown.Engine.Tests;

public class TransformTests
{
    [Fact]
    public void World_pose_composes_through_parents_including_a_flip()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        parent.Transform.LocalScale = new Vector3(-2, 2, 1); // mirrored
        var child = new GameObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        child.Transform.LocalRotation = 30;

        // The child's offset (1, 1) is scaled by (-2, 2) and added to (10, 5), which gives (8, 7).
        AssertNear(new Vector2(8, 7), child.Transform.Position2);
        Assert.Equal(-30, child.Transform.Rotation, 3); // a mirrored parent mirrors its child's turn
        Assert.Equal(new Vector3(-2, 2, 1), child.Transform.LossyScale);
        Assert.Equal(-1, child.Transform.FlipSign);

        var grandchild = new GameObject("G", child.Transform);
        grandchild.Transform.LocalPosition = new Vector3(1, 0, 0);
        // direct matrix product: P * C * (1,0)
        var expected = new Vector2(10, 5) + new Vector2(-2, 2) * (new Vector2(1, 1) + Mathf.Rotate(new Vector2(1, 0), 30));
        AssertNear(expected, grandchild.Transform.Position2);

        // setting the world pose back gives the same local pose
        var world = grandchild.Transform.Position2;
        grandchild.Transform.Position2 = world;
        AssertNear(new Vector2(1, 0), new Vector2(grandchild.Transform.LocalPosition.X, grandchild.Transform.LocalPosition.Y));
        // The setter has to undo the mirror: a world angle of -30 is a local angle of 30 here.
        child.Transform.Rotation = -30;
        Assert.Equal(30, child.Transform.LocalRotation, 3);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(-2f, 4f, 0.5f, 0.5f)]    // under a mirrored parent the local x goes negative
    [InlineData(2f, 2f, -1f, 1f)]        // a mirrored world scale asked for
    [InlineData(0f, 2f, 0.5f, 0.5f)]     // a zero parent axis cannot be reached: it keeps its local value
    public void World_scale_setter_reaches_the_asked_world_scale(float px, float py, float wx, float wy)
    {
        using var host = new HeadlessHost();
        var grand = new GameObject("G");
        // The two factors sit on different ancestors, with a turn on the nearer one, so the setter
        // must take account of the whole chain and not just the direct parent.
        grand.Transform.LocalScale = new Vector3(px, 1, 1);
        var parent = new GameObject("P", grand.Transform);
        parent.Transform.LocalScale = new Vector3(1, py, 1);
        parent.Transform.LocalRotation = 20f;
        var child = new GameObject("C", parent.Transform);
        // Starts from 3, a value that no case asks for, so a kept local x can be told from one
        // that was written.
        child.Transform.LocalScale = new Vector3(3, 3, 1);
        child.Transform.SetWorldScale(new Vector3(wx, wy, 1));
        var got = child.Transform.LossyScale;
        if (px == 0f) Assert.Equal(3f, child.Transform.LocalScale.X);
        else Assert.Equal(wx, got.X, 4);
        Assert.Equal(wy, got.Y, 4);
        Assert.Equal(1f, got.Z, 4);

        var root = new GameObject("R");
        // Without a parent there is nothing to divide out, so the world scale becomes the local
        // scale exactly.
        root.Transform.SetWorldScale(new Vector3(wx, wy, 2));
        Assert.Equal(new Vector3(wx, wy, 2), root.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose(bool keepWorld)
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A");
        a.Transform.LocalPosition = new Vector3(3, 4, 0);
        var b = new GameObject("B");
        b.Transform.LocalPosition = new Vector3(-1, 2, 0);
        b.Transform.LocalRotation = 90;
        b.Transform.LocalScale = new Vector3(2, 2, 1);
        a.Transform.SetParent(b.Transform, keepWorld);
        if (keepWorld)
        {
            AssertNear(new Vector2(3, 4), a.Transform.Position2);
            Assert.Equal(0, a.Transform.Rotation, 3);
            Assert.Equal(1, a.Transform.LossyScale.X, 4);
        }
        else
        {
            Assert.Equal(new Vector3(3, 4, 0), a.Transform.LocalPosition);
            // The unchanged local (3, 4) is doubled to (6, 8), turned by 90 degrees to (-8, 6),
            // and added to (-1, 2).
            AssertNear(new Vector2(-1 - 8, 2 + 6), a.Transform.Position2);
        }
        Assert.Same(b.Transform, a.Parent);
        Assert.Single(b.Transform.Children);
        // An object that gains a parent must leave the list of roots.
        Assert.DoesNotContain(a, host.Runtime.Roots);
    }

    [Fact]
    public void Moving_a_parent_moves_and_restamps_the_subtree()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("R");
        var child = new GameObject("C", root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Only the root is moved below, yet the child's stamp must change too, since its world
        // pose depends on the root.
        var stamp = child.Transform.ChangeStamp;
        root.Transform.Position = new Vector3(5, 5, 0);
        Assert.NotEqual(stamp, child.Transform.ChangeStamp);
        AssertNear(new Vector2(6, 5), child.Transform.Position2);
        // A transform cannot become the child of its own descendant, as that would close a loop in
        // the tree.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
    }
}

/// <summary>
/// Covers the clock that drives the fixed steps, and the random source, whose tests run without a
/// host.
/// </summary>
public class ClockTests
{
    /// <summary>
    /// Steps are game time / 0.02 s: 60 frames of 1/60 s make 1 s and 50 steps. The single 1 s
    /// frame is cut to 0.1 s and yields 5.
    /// </summary>
    [Theory]
    // frame length, time scale, frames, expected fixed steps
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.02f, 0f, 10, 0)]
    [InlineData(0.02f, 0.5f, 10, 5)]
    [InlineData(1f, 1f, 1, 5)]      // catch-up is bounded to 0.1 s of game time a frame
    public void Fixed_steps_follow_game_time(float frame, float scale, int frames, int expected)
    {
        using var host = new HeadlessHost { FrameStep = frame };
        host.Runtime.Clock.TimeScale = scale;
        host.Step(frames);
        Assert.Equal(expected, host.Runtime.Clock.FixedStepCount);
        Assert.Equal(frames, host.Runtime.Clock.FrameCount);
        // Real time ignores both the time scale and the catch-up limit, so it is the plain sum of
        // the frame lengths.
        Assert.Equal(frame * frames, host.Runtime.Clock.RealTime, 4);
    }

    [Fact]
    public void Game_time_survives_a_scene_load()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("S", () => new GameObject("x"));
        host.LoadScene("S");
        host.Step(30);
        var t = host.Runtime.Clock.Time;
        host.Runtime.Scenes.LoadScene("S");
        host.Step();
        // A later time than before the load shows that the clock was not reset with the scene.
        Assert.True(host.Runtime.Clock.Time > t);
        host.Runtime.Scenes.LoadScene("Unknown");
        Assert.True(host.Log.Contains("scene not found: Unknown"));
    }

    [Theory]
    [InlineData(0, 10, new[] { 0, 9 })]
    [InlineData(5, 6, new[] { 5, 5 })]
    [InlineData(3, 3, new[] { 3, 3 })] // empty range gives its start
    public void Random_int_ranges_are_half_open(int min, int max, int[] bounds)
    {
        var r = new Bricktown.Engine.Content.RandomSource(7);
        // With 2000 draws from at most ten values, missing either end is practically impossible,
        // so the smallest and largest seen stand for the bounds.
        var seen = Enumerable.Range(0, 2000).Select(_ => r.Range(min, max)).ToArray();
        Assert.Equal(bounds[0], seen.Min());
        Assert.Equal(bounds[1], seen.Max());
    }

    [Fact]
    public void Random_streams_replay_from_a_seed_and_floats_stay_in_the_closed_range()
    {
        var a = new Bricktown.Engine.Content.RandomSource(42);
        var b = new Bricktown.Engine.Content.RandomSource(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        var floats = Enumerable.Range(0, 5000).Select(_ => a.Range(-1f, 2f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, -1f, 2f));
        // The range is 3 wide, so a spread above 2.9 shows that the draws come close to both ends.
        Assert.True(floats.Max() - floats.Min() > 2.9f);
    }
}

/// <summary>
/// Pins down C# delegate behaviour: a raise works on an immutable list, so changes to the event
/// take effect from the next raise.
/// </summary>
public class EventTests
{
    [Fact]
    public void Multicast_actions_use_a_snapshot_run_duplicates_twice_and_remove_the_latest()
    {
        var log = new List<string>();
        Action? ev = null;
        void A() => log.Add("A");
        // Removal finds its entry by equality, not by reference, so this new delegate for A
        // matches the last A in the list.
        void B() { log.Add("B"); ev -= A; }
        ev += A; ev += B; ev += A;
        ev.Invoke(); // B unsubscribes the most recent A, but this raise still sees the snapshot
        Assert.Equal(new[] { "A", "B", "A" }, log);
        log.Clear();
        // The list is now A, B. B removes the remaining A during this raise, but A has already
        // run.
        ev!.Invoke();
        Assert.Equal(new[] { "A", "B" }, log);
    }
}
