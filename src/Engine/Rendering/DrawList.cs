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
    private DrawItem[] _spare = new DrawItem[1024];
    private UInt128[] _keys = new UInt128[1024];
    // the unsorted keys of the last sort and the order it found
    private UInt128[] _lastKeys = new UInt128[1024];
    private int[] _order = new int[1024];
    private int _lastCount = -1;
    private int _count;
    private long _sequence;

    public int Count => _count;
    public ReadOnlySpan<DrawItem> Items => new(_items, 0, _count);
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f, 1f);

    public void Clear()
    {
        Array.Clear(_items, 0, Math.Max(_count, _itemsUsed));
        _itemsUsed = 0; _count = 0; _sequence = 0;
        _walkValid = false; _walk = null;
        ClearSpare();
    }

    // ---------- what the last scene walk left, for the next one ----------

    // The items of the last walk in walk order (before sorting) and what that walk was for: a node that has
    // not changed since copies its items from here instead of being walked again.
    private DrawItem[]? _walk;
    private int _walkCount;
    private bool _walkValid, _building;
    private WalkKey _walkKey;
    internal long LastBuild { get; private set; }

    /// <summary>Items the last scene walk copied from the walk before instead of asking their nodes.</summary>
    public int KeptItems { get; private set; }

    internal readonly record struct WalkKey(int LayerMask, bool Cull, Vector2 Min, Vector2 Max, int LayersVersion);

    /// <summary>
    /// Starts a scene walk numbered <paramref name="build"/>. Returns the number of the last walk when its items
    /// may be copied (same key, nothing else touched the list since), else 0.
    /// </summary>
    internal long BeginWalk(long build, in WalkKey key, bool keep)
    {
        long prev = keep && _walkValid && key == _walkKey ? LastBuild : 0;
        _itemsUsed = Math.Max(_itemsUsed, _count);
        // the walk writes into the array that does not hold the last walk's order
        if (_walk == _items) { (_items, _spare) = (_spare, _items); (_itemsUsed, _spareUsed) = (_spareUsed, _itemsUsed); }
        if (prev == 0) _walk = null;
        _count = 0; _sequence = 0;
        _walkValid = false; _building = true;
        _walkKey = key;
        LastBuild = keep ? build : 0;
        KeptItems = 0;
        return prev;
    }

    /// <summary>Copies <paramref name="count"/> items of the last walk from <paramref name="start"/>, numbered anew.</summary>
    internal void AddFromLastWalk(int start, int count)
    {
        if (_count + count > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, _count + count));
        var dst = new Span<DrawItem>(_items, _count, count);
        new ReadOnlySpan<DrawItem>(_walk, start, count).CopyTo(dst);
        for (int i = 0; i < dst.Length; i++) dst[i].Sequence = _sequence++;
        _count += count;
        KeptItems += count;
    }

    /// <summary>Sorts and keeps the walk order for the next walk when <paramref name="keep"/>.</summary>
    internal void EndWalk(bool keep)
    {
        _building = false;
        // what the last use of this array left past the new items
        if (_itemsUsed > _count) Array.Clear(_items, _count, _itemsUsed - _count);
        _itemsUsed = _count;
        _walk = _items;
        if (SortCore()) _walk = _spare;
        if (!keep) { _walk = null; ClearSpare(); return; }
        _walkValid = true;
    }

    private void ClearSpare() { Array.Clear(_spare, 0, _spareUsed); _spareUsed = 0; }

    private int _itemsUsed, _spareUsed;

    /// <summary>
    /// World items wholly outside these bounds are dropped on <see cref="Add"/>: the backend would not draw
    /// them, so they need not be copied, sorted or walked. Set for one build by <see cref="SceneDrawer"/>.
    /// </summary>
    public void SetCullBounds(Vector2 min, Vector2 max) { _cull = true; _cullMin = min; _cullMax = max; }
    public void ClearCullBounds() => _cull = false;

    private bool _cull;
    private Vector2 _cullMin, _cullMax;

    /// <summary>False only when a circle of <paramref name="reach"/> around the world point is outside the cull bounds.</summary>
    public bool MaybeVisible(Vector2 p, float reach) =>
        !_cull || (p.X + reach >= _cullMin.X && p.X - reach <= _cullMax.X && p.Y + reach >= _cullMin.Y && p.Y - reach <= _cullMax.Y);

    /// <summary>How far a quad reaches from its pivot: its diagonal, more when the pivot lies outside it.</summary>
    public static float QuadReach(Vector2 size, Vector2 origin) =>
        size.Length() * MathF.Max(1f, MathF.Max(MathF.Max(MathF.Abs(origin.X), MathF.Abs(1f - origin.X)), MathF.Max(MathF.Abs(origin.Y), MathF.Abs(1f - origin.Y))));

    /// <summary>The point an item is culled about: a line's middle, any other item's position.</summary>
    internal static Vector2 CentreOf(in DrawItem it) => it.Kind == DrawKind.Line ? (it.Position + it.End) * 0.5f : it.Position;

    /// <summary>How far from <see cref="CentreOf"/> an item can paint: at least the reach the backend culls each kind with.</summary>
    internal static float Reach(in DrawItem it) => it.Kind switch
    {
        DrawKind.Line => Vector2.Distance(it.Position, it.End) * 0.5f + it.Thickness,
        DrawKind.Circle => MathF.Max(it.Size.X, it.Size.Y) * 0.5f,
        DrawKind.Text => MathF.Max(it.FontSize * (it.Text?.Length ?? 0), QuadReach(it.Size, it.Origin)),
        _ => QuadReach(it.Size, it.Origin),
    };

    public void Add(in DrawItem item)
    {
        if (!_building) _walkValid = false;
        if (_cull && item.Space == DrawSpace.World)
        {
            if (!MaybeVisible(CentreOf(in item), Reach(in item))) return;
        }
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
        _walkValid = false;
        int w = 0;
        for (int i = 0; i < _count; i++)
            if (_items[i].Space != space) _items[w++] = _items[i];
        Array.Clear(_items, w, _count - w);
        _count = w;
        _itemsUsed = Math.Min(_itemsUsed, w);
    }

    /// <summary>
    /// Orders the items by one packed key each (space, layer, order, then position in the list), so the
    /// sort moves 16-byte keys instead of whole items, and does nothing when the items came in order.
    /// Only those four fields decide the order: any other field (colour, blend) leaves it alone.
    /// </summary>
    public void Sort()
    {
        if (!SortCore()) return;
        // the spare keeps no references alive
        _walkValid = false; _walk = null;
        ClearSpare();
    }

    /// <summary>Sorts into the spare array and swaps; false when the items were already in order.</summary>
    private bool SortCore()
    {
        if (_count < 2) return false;
        if (_keys.Length < _count) _keys = new UInt128[_items.Length];
        bool inOrder = true;
        UInt128 last = default;
        for (int i = 0; i < _count; i++)
        {
            var k = KeyOf(in _items[i], i);
            _keys[i] = k;
            if (k < last) inOrder = false;
            last = k;
        }
        if (inOrder) return false;
        var keys = new Span<UInt128>(_keys, 0, _count);
        // the keys hold only space, layer, order and place: the same keys as last time sort the same way
        if (_count != _lastCount || !keys.SequenceEqual(new ReadOnlySpan<UInt128>(_lastKeys, 0, _count)))
        {
            if (_lastKeys.Length < _count) { _lastKeys = new UInt128[_keys.Length]; _order = new int[_keys.Length]; }
            keys.CopyTo(_lastKeys);
            _lastCount = _count;
            keys.Sort();
            for (int i = 0; i < _count; i++) _order[i] = (int)(uint)keys[i];
        }
        if (_spare.Length < _items.Length) { _spare = new DrawItem[_items.Length]; _spareUsed = 0; }
        for (int i = 0; i < _count; i++) _spare[i] = _items[_order[i]];
        if (_spareUsed > _count) Array.Clear(_spare, _count, _spareUsed - _count);
        _itemsUsed = Math.Max(_itemsUsed, _count);
        _spareUsed = _count;
        (_items, _spare) = (_spare, _items);
        (_itemsUsed, _spareUsed) = (_spareUsed, _itemsUsed);
        return true;
    }

    // Signed fields are flipped at the sign bit so that negative layers and orders sort below positive ones.
    // Sequence follows the position in the list, which RemoveSpace keeps in the same relative order.
    internal static UInt128 KeyOf(in DrawItem it, int index) =>
        ((UInt128)(byte)it.Space << 96)
        | ((UInt128)((uint)it.SortLayer ^ 0x8000_0000u) << 64)
        | ((UInt128)((uint)it.Order ^ 0x8000_0000u) << 32)
        | (uint)index;
}

/// <summary>A component that puts items into the frame's draw list while it is active and enabled.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
