using System.Numerics;

namespace Bricktown.Engine.Input;

/// <summary>
/// The touches of the current frame, made from the source's pointer samples: the pointer pressed is
/// finger 0, with Began on the frame it goes down, Moved or Stationary while held and Ended on release.
/// </summary>
public sealed class InputState : IRuntimeModule
{
    private readonly Touch[] _touches = new Touch[1];
    private int _touchCount;
    private PointerSample _last, _current;

    public IInputSource? Source { get; set; }

    public int TouchCount => _touchCount;
    public Touch GetTouch(int index) => index >= 0 && index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public Vector2 PointerPosition => _current.Position;
    public bool PointerHeld => _current.Down;
    public bool PointerWentDown => _current.Down && !_last.Down;
    public bool PointerWentUp => !_current.Down && _last.Down;
    public float Wheel => _current.Wheel;

    void IRuntimeModule.OnInput(Runtime rt)
    {
        _last = _current;
        var sample = new PointerSample { Position = _last.Position };
        Source?.Poll(ref sample);
        _current = sample;
        _touchCount = 0;
        if (_current.Down || _last.Down)
        {
            var delta = _last.Down ? _current.Position - _last.Position : Vector2.Zero;
            var phase = !_last.Down ? TouchPhase.Began
                : !_current.Down ? TouchPhase.Ended
                : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[_touchCount++] = new Touch(0, _current.Position, delta, phase);
        }
    }
}

/// <summary>Frame-by-frame pointer script for tests: each queued sample is one frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<PointerSample> _frames = new();
    private PointerSample _hold;

    public int Pending => _frames.Count;

    public ScriptedInput Frame(Vector2 position, bool down, float wheel = 0)
    {
        _frames.Enqueue(new PointerSample { Position = position, Down = down, Wheel = wheel });
        return this;
    }

    /// <summary>Press at a point for one frame, release on the next.</summary>
    public ScriptedInput Tap(Vector2 position) => Frame(position, true).Frame(position, false);

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int steps)
    {
        Frame(from, true);
        for (int i = 1; i <= steps; i++) Frame(Vector2.Lerp(from, to, i / (float)Math.Max(1, steps)), true);
        return Frame(to, false);
    }

    public void Poll(ref PointerSample sample)
    {
        if (_frames.Count > 0) _hold = _frames.Dequeue();
        else _hold = new PointerSample { Position = _hold.Position };
        sample = _hold;
    }
}
