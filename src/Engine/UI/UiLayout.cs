using System.Numerics;
using Bricktown.Engine.Platform;

namespace Bricktown.Engine.UI;

/// <summary>
/// Where a rectangle of the interface is on the screen: its size in canvas units, its pivot, and
/// the map from its own space (origin at the pivot) to screen pixels.
/// </summary>
public readonly struct UiLayout
{
    public readonly Matrix3x2 ToScreen;
    public readonly Vector2 Size;
    public readonly Vector2 Pivot;

    public UiLayout(Matrix3x2 toScreen, Vector2 size, Vector2 pivot)
    {
        ToScreen = toScreen;
        Size = size;
        Pivot = pivot;
    }

    /// <summary>The rectangle in its own space.</summary>
    public Vector2 LocalMin => -Pivot * Size;
    public Vector2 LocalMax => (Vector2.One - Pivot) * Size;

    public Vector2 ScreenPivot => ToScreen.Translation;
    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);

    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse)) { local = default; return false; }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool Contains(Vector2 screen)
    {
        if (!TryToLocal(screen, out var p)) return false;
        var min = LocalMin; var max = LocalMax;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    public bool Flipped => ToScreen.M11 * ToScreen.M22 - ToScreen.M12 * ToScreen.M21 < 0;

    /// <summary>Pixels per canvas unit along the rectangle's own axes.</summary>
    public Vector2 Scale => new(MathF.Sqrt(ToScreen.M11 * ToScreen.M11 + ToScreen.M12 * ToScreen.M12),
                                MathF.Sqrt(ToScreen.M21 * ToScreen.M21 + ToScreen.M22 * ToScreen.M22));

    /// <summary>Counter-clockwise degrees of the rectangle's x axis on the screen (a mirrored rectangle is drawn flipped in x).</summary>
    public float RotationDegrees => Flipped
        ? MathF.Atan2(-ToScreen.M12, -ToScreen.M11) * (180f / MathF.PI)
        : MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);

    public Vector2 ScreenSize => Size * Scale;

    /// <summary>The screen rectangle that holds all four corners.</summary>
    public Rect ScreenBounds
    {
        get
        {
            var min = LocalMin; var max = LocalMax;
            var a = ToScreenPoint(min); var b = ToScreenPoint(new Vector2(max.X, min.Y));
            var c = ToScreenPoint(max); var d = ToScreenPoint(new Vector2(min.X, max.Y));
            var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.FromMinMax(lo, hi);
        }
    }
}
