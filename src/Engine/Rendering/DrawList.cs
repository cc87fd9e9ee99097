using System.Numerics;

namespace Bricktown.Engine.Rendering;

public enum DrawKind : byte { Sprite, Rect, Circle, Line, Text }

/// <summary>World items go through the camera; screen items are in pixels, origin bottom left, y up.</summary>
public enum DrawSpace : byte { World, Screen }

public enum TextAlign : byte { Left, Center, Right }

/// <summary>Alpha blends over what is below; Additive adds its light (glows, lasers, fire).</summary>
public enum BlendMode : byte { Alpha, Additive }

/// <summary>
/// One thing to draw. Sprites use Texture/Source; rects and circles are filled shapes (a rect with a
/// texture is a textured quad); lines run from Position to End with Thickness.
/// Position is the pivot point; Origin is the pivot as a fraction of Size (0,0 = bottom left).
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public DrawSpace Space;
    public bool FlipX, FlipY;
    public TextAlign Align;
    public BlendMode Blend;
    public int SortLayer;
    public int Order;
    public long Sequence;
    public Texture? Texture;
    public RectInt Source;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;
    public Color Color;
    public Vector2 End;
    public float Thickness;
    public string? Text;
    /// <summary>Text height: pixels for screen items, world units for world items.</summary>
    public float FontSize;
    /// <summary>Draws a camera's render texture instead of <see cref="Texture"/> (whole picture when Source is empty).</summary>
    public RenderTexture? RenderSource;
    /// <summary>Screen items only: nothing is drawn outside this rectangle (pixels, y up), e.g. a scroll viewport.</summary>
    public Platform.Rect? Clip;
}

/// <summary>
/// What a frame shows, filled by the scene's drawables and read by a backend. Filling it only reads
/// the simulation. Items are ordered by space (world first), sorting layer, order, then the order they came in.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[1024];
    private int _count;
    private long _sequence;
    private static readonly Comparison<DrawItem> s_compare = Compare;

    public int Count => _count;
    public ReadOnlySpan<DrawItem> Items => new(_items, 0, _count);
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f, 1f);

    public void Clear() { Array.Clear(_items, 0, _count); _count = 0; _sequence = 0; }

    public void Add(in DrawItem item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var slot = ref _items[_count++];
        slot = item;
        slot.Sequence = _sequence++;
    }

    /// <summary>Clips the items added from index <paramref name="from"/> on.</summary>
    internal void ClipFrom(int from, Platform.Rect clip)
    {
        for (int i = from; i < _count; i++) _items[i].Clip = clip;
    }

    /// <summary>Drops every item of a space (a camera that renders the world only).</summary>
    public void RemoveSpace(DrawSpace space)
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
            if (_items[i].Space != space) _items[w++] = _items[i];
        Array.Clear(_items, w, _count - w);
        _count = w;
    }

    public void Sort() => new Span<DrawItem>(_items, 0, _count).Sort(s_compare);

    private static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Space != b.Space) return a.Space.CompareTo(b.Space);
        if (a.SortLayer != b.SortLayer) return a.SortLayer.CompareTo(b.SortLayer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Sequence.CompareTo(b.Sequence);
    }
}

/// <summary>A component that puts items into the frame's draw list while it is active and enabled.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
