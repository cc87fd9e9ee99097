using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.Skills;

/// <summary>
/// The HUD's aiming arrow that the stroke skills draw: its three parts (tail, body, head) are placed in
/// screen pixels along the stroke and turned with it; the drawing stops 260 pixels from the start.
/// </summary>
public static class AimArrow
{
    public const float MaxLength = 260f;

    /// <summary>The children of the HUD's "DirectionArrow" in order; empty without a HUD.</summary>
    public static Transform[] FindParts()
    {
        if (!BaseUI<UIMain>.HasLiveInstance) return Array.Empty<Transform>();
        var arrow = VoskFunction.FindFirstChildWithName(BaseUI<UIMain>.instance!.Transform, "DirectionArrow");
        if (arrow == null) return Array.Empty<Transform>();
        var parts = new Transform[arrow.ChildCount];
        for (int i = 0; i < parts.Length; i++) parts[i] = arrow.GetChild(i);
        return parts;
    }

    /// <summary>The drawn head: the pointer, or 260 pixels toward it.</summary>
    public static Vector2 Head(Vector2 start, Vector2 pointer)
    {
        float d = Vector2.Distance(start, pointer);
        return d > MaxLength ? start + (pointer - start) * MaxLength / d : pointer;
    }

    /// <summary>Tail and body at the given fractions of the way from the start to the head, the head at the head point.</summary>
    public static void Place(Transform[] parts, Vector2 start, Vector2 pointer, float tailAt, float bodyAt)
    {
        if (parts.Length < 3) return;
        var o = pointer - start;
        float angle = o.Length() > 0.00001f ? Mathf.Angle(o) : 0f;
        var head = Head(start, pointer);
        Put(parts[0], Vector2.Lerp(start, head, tailAt), angle);
        Put(parts[1], Vector2.Lerp(start, head, bodyAt), angle);
        Put(parts[^1], head, angle);
    }

    private static void Put(Transform part, Vector2 screen, float angle)
    {
        var rect = part.GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.ScreenPosition = screen;
        part.LocalRotation = angle;
    }

    public static void Show(Transform[] parts, bool show)
    {
        if (parts.Length == 0) return;
        // the HUD keeps the arrow's holder hidden until a stroke first shows it; hiding hides the parts only
        var holder = parts[0].Parent;
        if (show && holder != null && EngineObject.Exists(holder.GameObject)) holder.GameObject.SetActive(true);
        for (int i = 0; i < parts.Length; i++) parts[i].GameObject.SetActive(show);
    }
}
