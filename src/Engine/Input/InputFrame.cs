using System.Numerics;

namespace Bricktown.Engine.Input;

/// <summary>
/// What a device reports for one frame: the fingers touching (or lifted this frame, with where they
/// lifted, or tapped within it), the hover pointer, the wheel, held keys and an optional analog move stick. Reused every frame.
/// </summary>
public sealed class InputFrame
{
    public const int MaxFingers = 10;

    internal struct Contact
    {
        public int Id;
        public Vector2 Position;
        public bool Down;
        /// <summary>Pressed and lifted again within the frame (a quick click or tap).</summary>
        public bool Tapped;
    }

    internal readonly Contact[] Contacts = new Contact[MaxFingers];
    internal int ContactCount;
    internal ulong Keys;

    /// <summary>The pointer when no finger is down (the mouse hovering).</summary>
    public Vector2 PointerPosition { get; set; }
    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float Wheel { get; set; }
    /// <summary>An analog move stick (length at most 1); zero lets the keys drive it.</summary>
    public Vector2 MoveAxis { get; set; }
    /// <summary>The touches held so far are cancelled (focus lost): they end as Canceled, not Ended.</summary>
    public bool CancelTouches { get; set; }

    /// <summary>A finger touching at a position this frame.</summary>
    public void SetFinger(int id, Vector2 position) => Put(id, position, true);

    /// <summary>A finger that lifted this frame at a position (a finger simply missing ends where it was).</summary>
    public void ReleaseFinger(int id, Vector2 position) => Put(id, position, false);

    /// <summary>
    /// A finger that went down and lifted again within this frame (a quick click, a touchpad tap):
    /// it begins this frame and ends the next, so code that looks for a press and then a release sees both.
    /// </summary>
    public void TapFinger(int id, Vector2 position) => Put(id, position, false, tapped: true);

    public void SetKey(Key key, bool held)
    {
        if (key == Key.None) return;
        var bit = 1UL << (int)key;
        Keys = held ? Keys | bit : Keys & ~bit;
    }

    public bool IsKeyHeld(Key key) => key != Key.None && (Keys & (1UL << (int)key)) != 0;

    internal void Clear(Vector2 pointer)
    {
        ContactCount = 0;
        Keys = 0;
        Wheel = 0;
        MoveAxis = Vector2.Zero;
        CancelTouches = false;
        PointerPosition = pointer;
    }

    internal int IndexOf(int id)
    {
        for (int i = 0; i < ContactCount; i++) if (Contacts[i].Id == id) return i;
        return -1;
    }

    private void Put(int id, Vector2 position, bool down, bool tapped = false)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            if (ContactCount == MaxFingers) return;
            i = ContactCount++;
        }
        Contacts[i] = new Contact { Id = id, Position = position, Down = down, Tapped = tapped };
    }
}
