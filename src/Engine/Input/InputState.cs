using System.Numerics;

namespace Bricktown.Engine.Input;

/// <summary>
/// The input of the current frame, made from the source's report: touches with phases and deltas
/// (a finger is Began on its first frame, Moved or Stationary while held, Ended on the frame it lifts
/// and still counted in that frame, Canceled when focus is lost), the pointer, keys and axes. A finger
/// the source reports as tapped within one frame is Began in it and Ended in the next, at the same place.
/// A mouse wheel turn with no finger down becomes a one-frame two-finger pinch, so code that zooms
/// on two touches works on a desktop; the interface consumes it when the pointer is over a widget.
/// </summary>
public sealed class InputState : IRuntimeModule
{
    /// <summary>Finger ids of the two touches made from the wheel; far from the mouse's finger 0.</summary>
    public const int PinchFingerA = 100, PinchFingerB = 101;
    private const float PinchBaseDistance = 200f;

    private readonly InputFrame _frame = new();
    private readonly Touch[] _touches = new Touch[InputFrame.MaxFingers + 2];
    private int _touchCount;
    // fingers that were down at the end of last frame
    private readonly int[] _heldIds = new int[InputFrame.MaxFingers];
    private readonly Vector2[] _heldPos = new Vector2[InputFrame.MaxFingers];
    // held only because they were tapped within a frame: they end on the next
    private readonly bool[] _heldTap = new bool[InputFrame.MaxFingers];
    private int _heldCount;
    // fingers cancelled while still pressed: ignored until they lift
    private readonly int[] _suppressed = new int[InputFrame.MaxFingers];
    private int _suppressedCount;
    private ulong _keys, _lastKeys;
    private Vector2 _hover, _lastTouchPosition;
    private float _wheel;
    private bool _pinchFromWheel;

    public IInputSource? Source { get; set; }
    /// <summary>Pixels the two wheel fingers spread per notch (a notch away from the user zooms in).</summary>
    public float WheelPinchPixels { get; set; } = 40f;
    /// <summary>The key that works the fly button on a desktop.</summary>
    public Key FlyKey { get; set; } = Key.Space;

    public static InputState Current => Runtime.Current.Input;

    // ---------- touches ----------

    public int TouchCount => _touchCount;
    public Touch GetTouch(int index) => (uint)index < (uint)_touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public ReadOnlySpan<Touch> Touches => new(_touches, 0, _touchCount);

    public bool TryGetTouchByFinger(int fingerId, out Touch touch)
    {
        for (int i = 0; i < _touchCount; i++)
            if (_touches[i].FingerId == fingerId) { touch = _touches[i]; return true; }
        touch = default;
        return false;
    }

    /// <summary>The first touch's position, or the mouse hovering when nothing touches.</summary>
    public Vector2 PointerPosition => _touchCount > 0 ? _touches[0].Position : _hover;
    /// <summary>Where the last touch was; stops updating when the finger lifts (does not follow hover).</summary>
    public Vector2 LastTouchPosition => _lastTouchPosition;
    /// <summary>The primary pointer (first touch) went down this frame.</summary>
    public bool PointerWentDown => _touchCount > 0 && _touches[0].Phase == TouchPhase.Began;
    public bool PointerWentUp => _touchCount > 0 && _touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled;
    public bool PointerHeld => _touchCount > 0 && _touches[0].Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    // ---------- wheel and pinch ----------

    public float Wheel => _wheel;
    /// <summary>The two touches of this frame are the wheel's pinch.</summary>
    public bool IsWheelPinch => _pinchFromWheel;

    /// <summary>
    /// Previous distance between the two touches minus the current one (pixels, positive when the
    /// fingers close); zero unless exactly two touches exist.
    /// </summary>
    public float PinchDelta
    {
        get
        {
            if (_touchCount != 2) return 0;
            var a = _touches[0]; var b = _touches[1];
            return Vector2.Distance(a.PreviousPosition, b.PreviousPosition) - Vector2.Distance(a.Position, b.Position);
        }
    }

    /// <summary>The interface took the wheel: drop the pinch made from it, so the world does not zoom.</summary>
    public void ConsumeWheel()
    {
        if (_pinchFromWheel)
        {
            _touchCount = 0;
            _pinchFromWheel = false;
        }
        _wheel = 0;
    }

    // ---------- keys and sticks ----------

    public bool GetKey(Key key) => key != Key.None && (_keys & Bit(key)) != 0;
    public bool GetKeyDown(Key key) => key != Key.None && (_keys & Bit(key)) != 0 && (_lastKeys & Bit(key)) == 0;
    public bool GetKeyUp(Key key) => key != Key.None && (_keys & Bit(key)) == 0 && (_lastKeys & Bit(key)) != 0;

    /// <summary>"Horizontal" (A/D, left/right) or "Vertical" (S/W, down/up): −1, 0 or 1.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => KeyAxis(Key.A, Key.Left, Key.D, Key.Right),
        "Vertical" => KeyAxis(Key.S, Key.Down, Key.W, Key.Up),
        _ => 0f,
    };

    /// <summary>The desktop move stick: the source's analog stick, else WASD and the arrows; length at most 1.</summary>
    public Vector2 MoveAxis { get; private set; }
    public bool FlyHeld => GetKey(FlyKey);

    /// <summary>The desktop second stick: I, J, K and L, so the right hand can aim while the left walks; length at most 1.</summary>
    public Vector2 AimAxis
    {
        get
        {
            var v = new Vector2(KeyAxis(Key.J, Key.J, Key.L, Key.L), KeyAxis(Key.K, Key.K, Key.I, Key.I));
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    private float KeyAxis(Key neg1, Key neg2, Key pos1, Key pos2) =>
        (GetKey(pos1) || GetKey(pos2) ? 1f : 0f) - (GetKey(neg1) || GetKey(neg2) ? 1f : 0f);

    private static ulong Bit(Key key) => 1UL << (int)key;

    // ---------- the frame ----------

    void IRuntimeModule.OnInput(Runtime rt) => Poll();

    internal void Poll()
    {
        _frame.Clear(_hover);
        Source?.Poll(_frame);
        _hover = _frame.PointerPosition;
        _lastKeys = _keys;
        _keys = _frame.Keys;
        _wheel = _frame.Wheel;
        _pinchFromWheel = false;
        _touchCount = 0;

        bool cancel = _frame.CancelTouches;
        int newHeld = 0;
        Span<int> nextIds = stackalloc int[InputFrame.MaxFingers];
        Span<Vector2> nextPos = stackalloc Vector2[InputFrame.MaxFingers];
        Span<bool> nextTap = stackalloc bool[InputFrame.MaxFingers];

        // fingers held last frame keep their order
        for (int h = 0; h < _heldCount; h++)
        {
            int id = _heldIds[h];
            var last = _heldPos[h];
            int c = _frame.IndexOf(id);
            if (cancel)
            {
                _touches[_touchCount++] = new Touch(id, last, Vector2.Zero, TouchPhase.Canceled);
                if (c >= 0 && _frame.Contacts[c].Down) AddSuppressed(id);
                continue;
            }
            if (c < 0 || _heldTap[h])
            {
                _touches[_touchCount++] = new Touch(id, last, Vector2.Zero, TouchPhase.Ended);
                continue;
            }
            var contact = _frame.Contacts[c];
            var delta = contact.Position - last;
            if (!contact.Down)
            {
                _touches[_touchCount++] = new Touch(id, contact.Position, delta, TouchPhase.Ended);
                continue;
            }
            _touches[_touchCount++] = new Touch(id, contact.Position, delta, delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary);
            nextIds[newHeld] = id; nextPos[newHeld] = contact.Position; nextTap[newHeld] = false; newHeld++;
        }

        // new fingers
        for (int c = 0; c < _frame.ContactCount; c++)
        {
            var contact = _frame.Contacts[c];
            if (WasHeld(contact.Id)) continue;
            if (IsSuppressed(contact.Id))
            {
                if (!contact.Down) RemoveSuppressed(contact.Id);
                continue;
            }
            if (!(contact.Down || contact.Tapped) || cancel || newHeld == InputFrame.MaxFingers) continue;
            _touches[_touchCount++] = new Touch(contact.Id, contact.Position, Vector2.Zero, TouchPhase.Began);
            nextIds[newHeld] = contact.Id; nextPos[newHeld] = contact.Position; nextTap[newHeld] = contact.Tapped; newHeld++;
        }
        // a suppressed finger that is no longer reported has lifted
        for (int s = _suppressedCount - 1; s >= 0; s--)
            if (_frame.IndexOf(_suppressed[s]) < 0) RemoveSuppressed(_suppressed[s]);

        _heldCount = newHeld;
        for (int i = 0; i < newHeld; i++) { _heldIds[i] = nextIds[i]; _heldPos[i] = nextPos[i]; _heldTap[i] = nextTap[i]; }

        if (_touchCount == 0 && _wheel != 0 && WheelPinchPixels > 0) MakeWheelPinch();
        else if (_touchCount > 0) _lastTouchPosition = _touches[0].Position;

        var axis = _frame.MoveAxis;
        if (axis == Vector2.Zero) axis = new Vector2(GetAxisRaw("Horizontal"), GetAxisRaw("Vertical"));
        if (axis.LengthSquared() > 1f) axis = Vector2.Normalize(axis);
        MoveAxis = axis;
    }

    private void MakeWheelPinch()
    {
        var centre = _hover;
        float before = PinchBaseDistance, after = MathF.Max(1f, PinchBaseDistance + _wheel * WheelPinchPixels);
        var half0 = new Vector2(before / 2, 0); var half1 = new Vector2(after / 2, 0);
        _touches[_touchCount++] = new Touch(PinchFingerA, centre - half1, half0 - half1, TouchPhase.Moved);
        _touches[_touchCount++] = new Touch(PinchFingerB, centre + half1, half1 - half0, TouchPhase.Moved);
        _pinchFromWheel = true;
    }

    private bool WasHeld(int id)
    {
        for (int i = 0; i < _heldCount; i++) if (_heldIds[i] == id) return true;
        return false;
    }

    private bool IsSuppressed(int id)
    {
        for (int i = 0; i < _suppressedCount; i++) if (_suppressed[i] == id) return true;
        return false;
    }

    private void AddSuppressed(int id)
    {
        if (!IsSuppressed(id) && _suppressedCount < _suppressed.Length) _suppressed[_suppressedCount++] = id;
    }

    private void RemoveSuppressed(int id)
    {
        for (int i = 0; i < _suppressedCount; i++)
            if (_suppressed[i] == id) { _suppressed[i] = _suppressed[--_suppressedCount]; return; }
    }
}
