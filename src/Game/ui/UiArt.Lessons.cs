using System.Numerics;

namespace Bricktown.Game.UI;

public static partial class UiArt
{
    /// <summary>A pointing hand, the index finger's tip at the top left of the square (the lessons' pointer).</summary>
    private static float Hand(Vector2 p)
    {
        float finger = Segment(p, V(-0.32f, 0.78f), V(-0.32f, -0.05f), 0.15f);
        float palm = Box(p, V(0.08f, -0.42f), V(0.46f, 0.4f), 0.2f);
        float knuckles = MathF.Min(MathF.Min(Circle(p, V(0.0f, -0.02f), 0.15f), Circle(p, V(0.25f, -0.06f), 0.14f)), Circle(p, V(0.46f, -0.14f), 0.13f));
        float thumb = Segment(p, V(-0.38f, -0.4f), V(-0.66f, -0.08f), 0.13f);
        return MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
    }
}
