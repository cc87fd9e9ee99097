using System.Collections;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Sequences;

internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, Until, Other, FixedStep, EndOfFrame }

/// <summary>One running timed sequence. Recycled; handles carry the generation they were issued for.</summary>
internal sealed class Sequence
{
    public readonly Stack<IEnumerator> Stack = new();
    public Component? Owner;
    public int Generation;
    public bool Live, Running, StopRequested;
    public WaitKind Kind;
    public long Frame;          // frame at which the wait began (or the frame to wait for)
    public long FixedTarget;
    public double Start;
    public float Duration;
    public Func<bool>? Condition;
    public Sequence? Other;
    public int OtherGeneration;
}

/// <summary>
/// A handle to a timed sequence. Safe to keep and use after the sequence ended or its slot was
/// reused: it then reports not running and stopping it does nothing. Yield it to wait for the sequence.
/// </summary>
public readonly struct SequenceHandle
{
    internal readonly Sequence? Seq;
    internal readonly int Generation;
    internal readonly SequenceScheduler? Scheduler;

    internal SequenceHandle(SequenceScheduler scheduler, Sequence seq)
    {
        Scheduler = scheduler; Seq = seq; Generation = seq.Generation;
    }

    public bool IsRunning => Seq != null && Seq.Live && Seq.Generation == Generation && !Seq.StopRequested;
    public bool IsValid => Seq != null;

    public void Stop()
    {
        if (IsRunning) Scheduler!.Stop(Seq!);
    }
}

/// <summary>The sequences a component owns, so deactivation and destruction can stop them.</summary>
internal sealed class SequenceList
{
    public readonly List<Sequence> Items = new();
    private readonly SequenceScheduler _scheduler;
    public SequenceList(SequenceScheduler scheduler) => _scheduler = scheduler;

    public void StopAll()
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            if (i >= Items.Count) continue;
            _scheduler.Stop(Items[i]);
        }
    }
}
