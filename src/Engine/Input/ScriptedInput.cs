using System.Numerics;

namespace Bricktown.Engine.Input;

/// <summary>
/// Frame-by-frame input for tests: each queued step is one frame. Fingers listed in a step are down
/// in that frame; a finger down in one step and missing from the next lifts there, at its last
/// position. Keys and the move stick hold only for the frames they are queued with.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly struct Finger(int id, Vector2 position, bool down, bool tapped = false)
    {
        public readonly int Id = id;
        public readonly Vector2 Position = position;
        public readonly bool Down = down;
        public readonly bool Tapped = tapped;
    }

    private sealed class Step
    {
        public Finger[] Fingers = [];
        public Vector2? Pointer;
        public float Wheel;
        public Key[] Keys = [];
        public Vector2 MoveAxis;
        public bool Cancel;
    }

    private readonly Queue<Step> _steps = new();
    private Step? _lastQueued;
    private Key[] _heldKeys = [];

    public int Pending => _steps.Count;

    // ---------- one frame ----------

    /// <summary>One frame of the mouse: finger 0 down or up at a position, with wheel notches.</summary>
    public ScriptedInput Frame(Vector2 position, bool down, float wheel = 0)
    {
        Enqueue(new Step
        {
            Fingers = down ? [new Finger(0, position, true)] : [new Finger(0, position, false)],
            Pointer = position,
            Wheel = wheel,
            Keys = _heldKeys,
        });
        return this;
    }

    /// <summary>One frame with these fingers down.</summary>
    public ScriptedInput Fingers(params (int id, Vector2 position)[] fingers)
    {
        var list = new Finger[fingers.Length];
        for (int i = 0; i < fingers.Length; i++) list[i] = new Finger(fingers[i].id, fingers[i].position, true);
        Enqueue(new Step { Fingers = list, Keys = _heldKeys });
        return this;
    }

    /// <summary>Frames with nothing touching (keys set with <see cref="HoldKeys"/> stay held).</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Enqueue(new Step { Keys = _heldKeys });
        return this;
    }

    /// <summary>The mouse hovering at a point for a frame, nothing pressed.</summary>
    public ScriptedInput Hover(Vector2 position)
    {
        Enqueue(new Step { Pointer = position, Keys = _heldKeys });
        return this;
    }

    /// <summary>A wheel turn of some notches with nothing pressed, at a hover position.</summary>
    public ScriptedInput Wheel(float notches, Vector2 at)
    {
        Enqueue(new Step { Pointer = at, Wheel = notches, Keys = _heldKeys });
        return this;
    }

    /// <summary>One frame in which the window loses focus: held touches end as Canceled.</summary>
    public ScriptedInput Cancel()
    {
        Enqueue(new Step { Fingers = _lastQueued?.Fingers ?? [], Cancel = true, Keys = _heldKeys });
        return this;
    }

    // ---------- gestures of finger 0 ----------

    /// <summary>Press at a point for one frame, release on the next.</summary>
    public ScriptedInput Tap(Vector2 position) => Frame(position, true).Frame(position, false);

    /// <summary>A press and release inside one frame (a quick click, a touchpad tap), as the device reports it.</summary>
    public ScriptedInput QuickTap(Vector2 position)
    {
        Enqueue(new Step { Fingers = [new Finger(0, position, false, tapped: true)], Pointer = position, Keys = _heldKeys });
        return this;
    }

    /// <summary>Press and keep still for some frames (the press frame included), then release.</summary>
    public ScriptedInput Hold(Vector2 position, int frames)
    {
        for (int i = 0; i < Math.Max(1, frames); i++) Frame(position, true);
        return Frame(position, false);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int steps)
    {
        Frame(from, true);
        for (int i = 1; i <= steps; i++) Frame(Vector2.Lerp(from, to, i / (float)Math.Max(1, steps)), true);
        return Frame(to, false);
    }

    /// <summary>Press at the first point and move through the others, <paramref name="stepsPerSegment"/> frames each, then release.</summary>
    public ScriptedInput Path(IReadOnlyList<Vector2> points, int stepsPerSegment)
    {
        if (points.Count == 0) return this;
        Frame(points[0], true);
        int n = Math.Max(1, stepsPerSegment);
        for (int s = 1; s < points.Count; s++)
            for (int i = 1; i <= n; i++) Frame(Vector2.Lerp(points[s - 1], points[s], i / (float)n), true);
        return Frame(points[^1], false);
    }

    /// <summary>
    /// Two fingers (0 and 1) placed level about a centre at one distance, moved apart or together to
    /// another in <paramref name="steps"/> frames, then lifted.
    /// </summary>
    public ScriptedInput Pinch(Vector2 centre, float fromDistance, float toDistance, int steps)
    {
        int n = Math.Max(1, steps);
        for (int i = 0; i <= n; i++)
        {
            var half = new Vector2(float.Lerp(fromDistance, toDistance, i / (float)n) / 2, 0);
            Fingers((0, centre - half), (1, centre + half));
        }
        return Idle();
    }

    // ---------- keys and sticks ----------

    /// <summary>The move stick at a direction for some frames (nothing touching).</summary>
    public ScriptedInput Stick(Vector2 direction, int frames)
    {
        for (int i = 0; i < frames; i++) Enqueue(new Step { MoveAxis = direction, Keys = _heldKeys });
        return this;
    }

    /// <summary>These keys are held in every frame queued from now on, until changed.</summary>
    public ScriptedInput HoldKeys(params Key[] keys)
    {
        _heldKeys = keys;
        return this;
    }

    /// <summary>Keys held for some frames, then released.</summary>
    public ScriptedInput Keys(int frames, params Key[] keys)
    {
        var before = _heldKeys;
        _heldKeys = keys;
        Idle(frames);
        _heldKeys = before;
        return this;
    }

    private void Enqueue(Step step)
    {
        _steps.Enqueue(step);
        _lastQueued = step;
    }

    public void Poll(InputFrame frame)
    {
        if (_steps.Count == 0) return;
        var step = _steps.Dequeue();
        foreach (var f in step.Fingers)
        {
            if (f.Tapped) frame.TapFinger(f.Id, f.Position);
            else if (f.Down) frame.SetFinger(f.Id, f.Position);
            else frame.ReleaseFinger(f.Id, f.Position);
        }
        if (step.Pointer is { } p) frame.PointerPosition = p;
        else if (step.Fingers.Length > 0) frame.PointerPosition = step.Fingers[0].Position;
        frame.Wheel = step.Wheel;
        frame.MoveAxis = step.MoveAxis;
        frame.CancelTouches = step.Cancel;
        foreach (var k in step.Keys) frame.SetKey(k, true);
    }
}
