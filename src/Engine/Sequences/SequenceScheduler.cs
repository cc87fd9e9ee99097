/*
 * Steps enumerator-based sequences: Start runs a routine up to its first wait, SetWait files it in
 * one of three lists by kind of wait, and RunFixed, RunFrame or RunEndOfFrame later walks its list
 * and advances the entries that Ready lets through. Nested enumerators sit on the sequence's own
 * stack. Finish, reached by a stop, an error or the normal end, disposes them and returns the
 * Sequence object to a pool. It also raises the generation, so handles and list entries from the
 * earlier run no longer match.
 */
using System.Collections;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;

namespace Bricktown.Engine.Sequences;

/// <summary>
/// Runs timed sequences. Resume rule: a sequence waiting for N seconds resumes on the first frame
/// (after the one in which it began waiting) where its clock has advanced by at least N since the wait
/// began; a next-frame wait resumes in the following frame; a fixed-step wait after the next fixed
/// step; an end-of-frame wait at the end of the current frame (of the next one when yielded there).
/// </summary>
public sealed class SequenceScheduler
{
    /// <summary>
    /// Seconds of slack for rounding in summed frame times: with a wait of 0.5 begun at 2.0, a
    /// clock at 2.4999995 already counts as done.
    /// </summary>
    private const double Tolerance = 1e-6;

    private readonly Runtime _rt;
    private readonly GameClock _clock;
    /// <summary>
    /// Finish leaves entries here, so each carries the generation it was filed under; a walk drops
    /// it once the object has ended or been reused.
    /// </summary>
    private readonly List<(Sequence s, int gen)> _frame = new(), _fixed = new(), _end = new();
    private readonly Stack<Sequence> _free = new();
    private bool _inEndPhase;

    internal SequenceScheduler(Runtime rt)
    {
        _rt = rt;
        _clock = rt.Clock;
    }

    public int ActiveCount { get; private set; }

    internal SequenceHandle Start(Component owner, IEnumerator routine)
    {
        if (routine == null) return default;
        if (!owner.IsAlive || owner.OwnerOrNull?.ActiveInHierarchyFlag != true)
        {
            _rt.Log.Error($"sequence not started: {owner} is inactive");
            return default;
        }
        var s = _free.Count > 0 ? _free.Pop() : new Sequence();
        s.Owner = owner;
        s.Live = true;
        s.StopRequested = false;
        s.Kind = WaitKind.None;
        s.Stack.Push(routine);
        (owner.Sequences ??= new SequenceList(this)).Items.Add(s);
        ActiveCount++;
        // Taken before Advance, because the routine may end right there and raise the generation;
        // a handle made afterwards would match the object's next user.
        var handle = new SequenceHandle(this, s);
        Advance(s);
        return handle;
    }

    internal void Stop(Sequence s)
    {
        if (!s.Live) return;
        // Its enumerator is on the call stack now, so Advance finishes it once MoveNext returns.
        if (s.Running) { s.StopRequested = true; return; }
        Finish(s);
    }

    private void Finish(Sequence s)
    {
        if (!s.Live) return;
        // Cleared before any Dispose runs, so a cleanup block that stops this sequence again
        // returns at the check above.
        s.Live = false;
        s.Generation++;
        ActiveCount--;
        while (s.Stack.Count > 0)
        {
            var e = s.Stack.Pop();
            if (e is IDisposable d)
            {
                try { d.Dispose(); } catch (Exception ex) { _rt.Log.Exception("sequence cleanup", ex); }
            }
        }
        s.Owner?.Sequences?.Items.Remove(s);
        s.Owner = null;
        s.Condition = null;
        s.Other = null;
        s.Running = false;
        s.StopRequested = false;
        // Pooled last, so a sequence started from a cleanup block cannot take this object while it
        // is being emptied.
        _free.Push(s);
    }

    /// <summary>Runs the sequence until its next wait (or its end).</summary>
    private void Advance(Sequence s)
    {
        s.Running = true;
        while (true)
        {
            var top = s.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An error in a nested enumerator ends the whole sequence and is not passed to the
                // outer one. It is logged first because Finish clears Owner.
                _rt.Log.Exception($"sequence of {s.Owner}", e);
                s.Running = false;
                Finish(s);
                return;
            }
            if (s.StopRequested) { s.Running = false; Finish(s); return; }
            if (!moved)
            {
                s.Stack.Pop();
                if (top is IDisposable d) { try { d.Dispose(); } catch (Exception e) { _rt.Log.Exception("sequence cleanup", e); } }
                if (s.Stack.Count == 0) { s.Running = false; Finish(s); return; }
                continue;
            }
            var y = top.Current;
            // A nested enumerator starts at once, and when it ends its parent continues in the
            // same call, so nesting alone costs no frame.
            if (y is IEnumerator nested) { s.Stack.Push(nested); continue; }
            SetWait(s, y);
            s.Running = false;
            return;
        }
    }

    private void SetWait(Sequence s, object? y)
    {
        s.Frame = _clock.FrameCount;
        switch (y)
        {
            case null:
                s.Kind = WaitKind.NextFrame; break;
            case Wait.Marker m when ReferenceEquals(m, Wait.NextFrame):
                s.Kind = WaitKind.NextFrame; break;
            case Wait.Marker m when ReferenceEquals(m, Wait.FixedStep):
                s.Kind = WaitKind.FixedStep; s.FixedTarget = _clock.FixedStepCount + 1;
                _fixed.Add((s, s.Generation)); return;
            case Wait.Marker m when ReferenceEquals(m, Wait.EndOfFrame):
                // Yielded in the end phase of frame 7, this waits for frame 8; yielded earlier in
                // frame 7, it waits for that frame's own end phase.
                s.Kind = WaitKind.EndOfFrame; s.Frame = _inEndPhase ? _clock.FrameCount + 1 : _clock.FrameCount;
                _end.Add((s, s.Generation)); return;
            case WaitForSeconds w:
                s.Kind = WaitKind.GameSeconds; s.Start = _clock.Time; s.Duration = w.Seconds; break;
            case WaitForRealSeconds w:
                s.Kind = WaitKind.RealSeconds; s.Start = _clock.RealTime; s.Duration = w.Seconds; break;
            case WaitUntil w:
                s.Kind = WaitKind.Until; s.Condition = w.Condition; break;
            case SequenceHandle h:
                if (!h.IsRunning) { s.Kind = WaitKind.NextFrame; break; }
                s.Kind = WaitKind.Other; s.Other = h.Seq; s.OtherGeneration = h.Generation; break;
            default:
                s.Kind = WaitKind.NextFrame; break;
        }
        _frame.Add((s, s.Generation));
    }

    private bool Ready(Sequence s)
    {
        var frame = _clock.FrameCount;
        switch (s.Kind)
        {
            case WaitKind.NextFrame: return frame > s.Frame;
            // The frame test makes even a zero-second wait last until the next frame.
            case WaitKind.GameSeconds: return frame > s.Frame && _clock.Time - s.Start + Tolerance >= s.Duration;
            case WaitKind.RealSeconds: return frame > s.Frame && _clock.RealTime - s.Start + Tolerance >= s.Duration;
            case WaitKind.Until:
                if (frame <= s.Frame) return false;
                try { return s.Condition!(); }
                catch (Exception e) { _rt.Log.Exception($"wait condition of {s.Owner}", e); Stop(s); return false; }
            case WaitKind.Other:
                // With no frame test, the waiter can resume in the same walk if the other sequence
                // ended before its entry is reached.
                return s.Other == null || !s.Other.Live || s.Other.Generation != s.OtherGeneration;
            case WaitKind.FixedStep: return _clock.FixedStepCount >= s.FixedTarget;
            case WaitKind.EndOfFrame: return frame >= s.Frame;
            default: return true;
        }
    }

    internal void RunFixed() => RunList(_fixed);
    internal void RunFrame() => RunList(_frame);

    internal void RunEndOfFrame()
    {
        _inEndPhase = true;
        try { RunList(_end); }
        finally { _inEndPhase = false; }
    }

    private void RunList(List<(Sequence s, int gen)> list)
    {
        // Waits filed during the walk land past n and are left for the next one.
        int n = list.Count;
        if (n == 0) return;
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            var (s, gen) = list[i];
            if (!s.Live || s.Generation != gen) continue;
            // Checked again because a wait condition can stop its own sequence; the stale entry is
            // kept for now and dropped by the next walk.
            if (!Ready(s) || !s.Live || s.Generation != gen) { list[write++] = (s, gen); continue; }
            s.Kind = WaitKind.None;
            s.Condition = null;
            Advance(s);
        }
        // entries appended while walking (new waits) follow the kept ones in order
        int appended = list.Count - n;
        // With n = 5, two kept and three appended, items 5 to 7 move to 2 to 4 and the last three
        // slots are removed.
        for (int i = 0; i < appended; i++) list[write + i] = list[n + i];
        list.RemoveRange(write + appended, list.Count - write - appended);
    }
}
