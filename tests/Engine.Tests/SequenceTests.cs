/*
 * Checks when sequences started on a component resume, and what ends them. Make supplies a host
 * with a fixed frame length and an owner component; a test starts an iterator on the owner, steps
 * the host, and reads what the iterator logged. StartSequence runs the code up to the first yield
 * straight away, and each later segment waits for a Step in which its wait is over. The log
 * entries carry the frame number, so they pin the timing as well as the order. Sequences end by
 * finishing, by being stopped, by throwing, or when their owner is deactivated or destroyed.
 */
using System.Collections;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;

namespace Bricktown.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// An empty component, there only because sequences are started on a component and end with it.
    /// </summary>
    private sealed class Host : Component { }

    /// <summary>
    /// The caller must dispose the returned host, which is why the tests take it into a using
    /// variable right away.
    /// </summary>
    private static (HeadlessHost host, Host owner) Make(float frame = 0.1f)
    {
        var host = new HeadlessHost { FrameStep = frame };
        var owner = new GameObject("Owner").AddComponent<Host>();
        return (host, owner);
    }

    /// <summary>
    /// Logs one entry per step and a last one after the final wait, so a finished run leaves count
    /// + 1 entries. The same wait object is yielded every time.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, int count = 2)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add($"step{i}@{Bricktown.Engine.Timing.Time.FrameCount}");
            yield return wait;
        }
        log.Add($"end@{Bricktown.Engine.Timing.Time.FrameCount}");
    }

    [Fact]
    public void First_segment_runs_at_once_and_next_frame_waits_resume_one_frame_later()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var h = owner.StartSequence(Steps(log, null));
        Assert.Equal(new[] { "step0@0" }, log);
        Assert.True(h.IsRunning);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "step0@0", "step1@1", "end@2" }, log);
        Assert.False(h.IsRunning);
    }

    /// <summary>
    /// A count of 0 or below does not wait for a frame: the code after it runs at frame 0, before
    /// the first Step.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    public void Frame_waits_resume_that_many_frames_later(int frames, long resumedAt)
    {
        var (host, owner) = Make();
        using var _ = host;
        // Frame numbers start at 0, so -1 can mean "not resumed yet". The loop below stops at the
        // first other value and gives up after five frames.
        long at = -1;
        IEnumerator Run()
        {
            yield return Wait.Frames(frames);
            at = Bricktown.Engine.Timing.Time.FrameCount;
        }
        owner.StartSequence(Run());
        for (int i = 0; i < 5 && at < 0; i++) host.Step();
        Assert.Equal(resumedAt, at);
    }

    /// <summary>
    /// Frames needed are wait / (frame * scale): at half speed each frame adds 0.05 s, so 0.3 s
    /// takes 6 frames.
    /// </summary>
    [Theory]
    // wait, frame length, time scale, frames stepped, expected resumed
    [InlineData(0.3f, 0.1f, 1f, 2, false)]
    [InlineData(0.3f, 0.1f, 1f, 3, true)]   // resumes on the first frame where 0.3 s have passed
    [InlineData(0.3f, 0.1f, 0.5f, 5, false)]
    [InlineData(0.3f, 0.1f, 0.5f, 6, true)]
    [InlineData(0.3f, 0.1f, 0f, 100, false)] // game time stands still
    [InlineData(0f, 0.1f, 0f, 1, true)]      // a zero wait still goes to the next frame
    public void Game_second_waits_follow_the_scaled_clock(float wait, float frame, float scale, int frames, bool resumed)
    {
        var (host, owner) = Make(frame);
        using var _ = host;
        host.Runtime.Clock.TimeScale = scale;
        var log = new List<string>();
        owner.StartSequence(Steps(log, new WaitForSeconds(wait), 1));
        host.Step(frames);
        // Two entries mean that the step and the end were both logged, so the wait is over.
        Assert.Equal(resumed, log.Count == 2);
    }

    [Fact]
    public void Real_second_waits_run_while_game_time_is_frozen()
    {
        var (host, owner) = Make(0.1f);
        using var _ = host;
        host.Runtime.Clock.TimeScale = 0;
        var log = new List<string>();
        owner.StartSequence(Steps(log, new WaitForRealSeconds(0.25f), 1));
        owner.StartSequence(Steps(log, Wait.FixedStep, 1));
        // Two frames make 0.2 s of real time, short of 0.25 s; the third brings it to 0.3 s and
        // the first sequence ends.
        host.Step(2);
        Assert.Equal(new[] { "step0@0", "step0@0" }, log);
        host.Step();
        Assert.Equal("end@3", log[^1]);
        Assert.Equal(3, log.Count); // the fixed-step wait never resumes at time scale 0
    }

    [Fact]
    public void Fixed_step_and_end_of_frame_waits_resume_at_their_phase()
    {
        var (host, owner) = Make(0.02f);
        using var _ = host;
        var log = new List<string>();
        IEnumerator Seq()
        {
            // The frame length equals one fixed step, so each frame runs one. When the end of
            // frame 1 is reached its fixed step is already past, and the next wait resumes in the
            // fixed step of frame 2.
            yield return Wait.EndOfFrame;
            log.Add($"end-of-frame {host.Runtime.Clock.FrameCount}");
            yield return Wait.FixedStep;
            log.Add($"fixed {host.Runtime.Clock.InFixedStep} {host.Runtime.Clock.FixedStepCount}");
        }
        owner.StartSequence(Seq());
        host.Step();
        Assert.Equal(new[] { "end-of-frame 1" }, log);
        host.Step();
        Assert.Equal("fixed True 2", log[^1]);
    }

    [Fact]
    public void Nested_sequences_and_waiting_on_a_handle()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner-a"); yield return null; log.Add("inner-b"); }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer-after-inner");
            // Starts during frame 1, once Inner has finished, and logs step0@1 at once. Waiting on
            // the handle then holds Outer until that sequence has logged end@3.
            var other = owner.StartSequence(Steps(log, null, 2));
            yield return other;
            log.Add($"outer-after-other@{host.Runtime.Clock.FrameCount}");
        }
        owner.StartSequence(Outer());
        Assert.Equal(new[] { "inner-a" }, log);
        host.Step(5);
        Assert.Equal(new[] { "inner-a", "inner-b", "outer-after-inner", "step0@1", "step1@2", "end@3" }, log.Take(6));
        Assert.Equal(7, log.Count);
        Assert.StartsWith("outer-after-other", log[6]);
    }

    [Fact]
    public void Stopping_from_inside_a_nested_call_and_on_deactivation_is_safe()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        // Needs a value before the iterator is created, because StopsItself captures the variable;
        // the real handle is stored only after the first segment has run.
        SequenceHandle self = default;
        IEnumerator StopsItself()
        {
            log.Add("a");
            yield return null;
            // Stopping does not cut off the segment that is running: it goes on to its next yield
            // and is not resumed after that. The other sequence is stopped before its turn in this
            // frame, so it never logs step1.
            owner.StopAllSequences(); // e.g. a callback deep inside decides to stop everything
            self.Stop();
            log.Add("still runs to the end of this segment");
            yield return null;
            log.Add("never");
        }
        self = owner.StartSequence(StopsItself());
        var other = owner.StartSequence(Steps(log, null, 5));
        host.Step(3);
        Assert.Equal(new[] { "a", "step0@0", "still runs to the end of this segment" }, log);
        Assert.False(self.IsRunning);
        Assert.False(other.IsRunning);
        self.Stop(); // stopping a finished handle is harmless

        log.Clear();
        var h = owner.StartSequence(Steps(log, null, 5));
        owner.GameObject.SetActive(false);
        Assert.False(h.IsRunning);
        host.Step(3);
        // Three frames have already passed, so the first segment logs frame 3; the steps after
        // deactivation add nothing.
        Assert.Equal(new[] { "step0@3" }, log);

        // an inactive owner starts nothing
        var none = owner.StartSequence(Steps(log, null, 1));
        Assert.False(none.IsRunning);
        Assert.True(host.Log.Contains("is inactive"));
    }

    [Fact]
    public void A_recycled_slot_does_not_answer_to_an_old_handle()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var old = owner.StartSequence(Steps(log, null, 1));
        host.Step(2);
        Assert.False(old.IsRunning);
        var fresh = owner.StartSequence(Steps(log, null, 3));
        // The old handle's sequence has ended, so stopping it must have no effect on the one
        // started later.
        old.Stop();
        Assert.True(fresh.IsRunning);
    }

    [Fact]
    public void A_throwing_sequence_is_abandoned_and_logged()
    {
        var (host, owner) = Make();
        using var _ = host;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        var h = owner.StartSequence(Bad());
        // The exception comes in the second segment, inside Step. It ends up in the log and does
        // not reach the caller.
        host.Step(2);
        Assert.False(h.IsRunning);
        Assert.True(host.Log.Contains("bad step"));
    }

    [Fact]
    public void Destroying_the_owner_stops_its_sequences_at_once()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var h = owner.StartSequence(Steps(log, null, 5));
        EngineObject.Destroy(owner.GameObject);
        // Checked before any Step, so the stop must happen within Destroy itself and not at the
        // end of a frame.
        Assert.False(h.IsRunning);
        host.Step(3);
        Assert.Single(log);
    }
}
