using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;

namespace Bricktown.Game.UI;

/// <summary>
/// A flat panel with rounded corners (and an optional drop shadow), drawn as nine pieces that never
/// overlap, so a see-through panel has an even tint. Laid out axis-aligned on the screen.
/// </summary>
public sealed class RoundedRect : Graphic, IUiCloneable
{
    /// <summary>Corner radius in canvas units.</summary>
    public float Radius { get; set; } = 16f;
    /// <summary>Shadow offset in canvas units (zero: no shadow).</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.28f);

    protected override void DrawInto(DrawList list, in UiLayout layout, int sortLayer, int order)
    {
        var b = layout.ScreenBounds;
        float scale = layout.Scale.Y;
        if (ShadowOffset != Vector2.Zero && ShadowColor.A > 0f)
        {
            var shadow = ShadowColor.WithAlpha(ShadowColor.A * Color.A);
            var off = ShadowOffset * scale;
            // an opaque panel hides its shadow but for the lower band: the middle above the panel's foot and
            // the sides above its lower corners are left out, which saves filling most of the panel twice
            bool hidden = Color.A >= 1f && off.X == 0f && off.Y < 0f;
            Emit(list, new Vector2(b.X + off.X, b.Y + off.Y), new Vector2(b.Width, b.Height), Radius * scale, shadow, sortLayer, order,
                hidden ? -off.Y : float.MaxValue);
        }
        Emit(list, new Vector2(b.X, b.Y), new Vector2(b.Width, b.Height), Radius * scale, Color, sortLayer, order);
    }

    /// <summary>The nine pieces; the middle column and the side strips rise at most <paramref name="rise"/> above their foot.</summary>
    private static void Emit(DrawList list, Vector2 min, Vector2 size, float r, Color color, int sortLayer, int order, float rise = float.MaxValue)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        r = MathF.Max(0f, MathF.Min(r, MathF.Min(size.X, size.Y) / 2f));
        // snap the radius to whole pixels so the pieces meet without seams
        r = MathF.Floor(r);
        var max = min + size;
        if (r < 1f)
        {
            Piece(list, min, new Vector2(size.X, MathF.Min(size.Y, rise)), null, default, color, sortLayer, order);
            return;
        }
        // middle column, then the two side strips between the corners
        Piece(list, new Vector2(min.X + r, min.Y), new Vector2(size.X - 2 * r, MathF.Min(size.Y, rise)), null, default, color, sortLayer, order);
        Piece(list, new Vector2(min.X, min.Y + r), new Vector2(r, MathF.Min(size.Y - 2 * r, rise)), null, default, color, sortLayer, order);
        Piece(list, new Vector2(max.X - r, min.Y + r), new Vector2(r, MathF.Min(size.Y - 2 * r, rise)), null, default, color, sortLayer, order);
        var disc = UiArt.Disc;
        int h = disc.Texture.Width / 2;
        // texture rows count from the top: the upper quarters sit at the top of the screen
        Piece(list, new Vector2(min.X, max.Y - r), new Vector2(r, r), disc.Texture, new RectInt(0, 0, h, h), color, sortLayer, order);
        Piece(list, new Vector2(max.X - r, max.Y - r), new Vector2(r, r), disc.Texture, new RectInt(h, 0, h, h), color, sortLayer, order);
        Piece(list, new Vector2(min.X, min.Y), new Vector2(r, r), disc.Texture, new RectInt(0, h, h, h), color, sortLayer, order);
        Piece(list, new Vector2(max.X - r, min.Y), new Vector2(r, r), disc.Texture, new RectInt(h, h, h, h), color, sortLayer, order);
    }

    private static void Piece(DrawList list, Vector2 min, Vector2 size, Texture? tex, RectInt src, Color color, int sortLayer, int order)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        list.Add(new DrawItem
        {
            Kind = tex != null ? DrawKind.Sprite : DrawKind.Rect,
            Space = DrawSpace.Screen,
            SortLayer = sortLayer,
            Order = order,
            Position = min,
            Size = size,
            Origin = Vector2.Zero,
            Color = color,
            Texture = tex,
            Source = src,
        });
    }

    Component IUiCloneable.CloneComponent()
    {
        var c = new RoundedRect { Radius = Radius, ShadowOffset = ShadowOffset, ShadowColor = ShadowColor };
        CopyGraphicTo(c);
        return c;
    }
}
