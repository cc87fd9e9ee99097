using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// Keeps a picture of what stays the same in the frame: the items of the sorted draw list that came out
/// the same for a few frames (a city at rest, a menu, the buttons over them). A backend draws those items
/// once into the picture, then copies the picture instead of drawing them and draws only the other items
/// ("live": moving, animated, new) over it, in their order. The pixels stay the same because a live item
/// is only ever moved in front of picture items it does not touch: a still item that would be drawn over
/// a live one is live too, and a live item that moves under a later picture item drops the picture.
/// A picture item that changes in any way (it wakes, breaks, changes its picture, its texture's pixels
/// change, the view moves) drops the picture too; a new one is taken once the frame has settled again.
/// Items with a clip rectangle or a render texture are always live (their look is not all in the item).
/// </summary>
public sealed class StillBackdrop
{
    /// <summary>Fewer still items than this are drawn as items: copying the picture would cost more than it saves.</summary>
    public int MinItems { get; init; } = 64;
    /// <summary>An item goes into a picture once it has come out the same this many frames in a row (half a second: quick blinkers stay out).</summary>
    public int SettleFrames { get; init; } = 30;
    /// <summary>Each time a picture item changes the wait doubles, up to this: slow blinkers stay out of the next pictures. Each time a picture holds this long, the wait halves again.</summary>
    public int MaxSettleFrames { get; init; } = 240;
    /// <summary>With more live items than this in front of the picture's items, checking them costs more than drawing.</summary>
    public int MaxLive { get; init; } = 2048;
    /// <summary>Frames to wait before a new picture when the last one did not last this long.</summary>
    public int Backoff { get; init; } = 30;
    /// <summary>Pixels a live item's bounds are grown by when a picture is taken, so slow movers keep it (each pixel also pulls more still items out).</summary>
    public float Margin { get; init; }

    /// <summary>How far ahead the lists are searched for an item that moved up or down the list (others came or went before it).</summary>
    public int Lookahead { get; init; } = 64;
    /// <summary>Item comparisons the search may spend a frame, per item: a frame where most things move is not searched long.</summary>
    public int SearchBudget { get; init; } = 8;

    // the last frame's items, how many frames each has come out the same, and whether it is in the picture
    private DrawItem[] _last = new DrawItem[256];
    private int[] _lastVersions = new int[256];
    private int[] _lastStable = new int[256];
    private bool[] _lastInPic = new bool[256];
    private int _lastCount;
    private ViewKey _lastView;

    // this frame's: the last frame's index each item matches (-1: none), and the same per item
    private int[] _match = new int[256];
    private DrawItem[] _items = new DrawItem[256];
    private int[] _versions = new int[256];
    private int[] _stable = new int[256];
    private bool[] _inPic = new bool[256];
    private int _count;

    private int _picItems, _picAge, _wait, _takenFrom, _settle, _viewFrames;

    // live items' bounds (pixels), in list order, and a grid over the target of the live boxes in each cell
    private Box[] _live = new Box[256];
    private int _liveCount;
    private const int Cell = 32, PerCell = 8;
    private int[] _cellCount = Array.Empty<int>();
    private int[] _cellLive = Array.Empty<int>();
    private int _cols, _rows;

    /// <summary>What the view adds to an item's look: the camera's centre, zoom and turn, the target size and the colour it is cleared to.</summary>
    public readonly record struct ViewKey(Vector2 Center, float Zoom, float Rotation, int Width, int Height, Color Background);

    /// <summary>This frame's use of the picture: draw the items it holds into it first when <paramref name="Capture"/>; with <paramref name="Use"/>, copy it and draw only the other items.</summary>
    public readonly record struct Plan(bool Use, bool Capture, int Items);

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        // boxes that only share an edge paint no pixel in common (a pixel is painted by the quad that holds its centre)
        public bool Touches(in Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
        public Box Grown(float m) => new(X0 - m, Y0 - m, X1 + m, Y1 + m);
    }

    /// <summary>Whether item <paramref name="index"/> of this frame is in the picture (drawn by copying it).</summary>
    public bool InPicture(int index) => _picItems > 0 && index < _lastCount && _lastInPic[index];

    /// <summary>The picture's items, as a mask over this frame's list (empty without a picture).</summary>
    public ReadOnlySpan<bool> PictureMask => _picItems > 0 ? new ReadOnlySpan<bool>(_lastInPic, 0, _lastCount) : default;

    /// <summary>Compares the frame's sorted list with the last ones and says how to draw it.</summary>
    public Plan Next(DrawList list, ViewKey view)
    {
        var items = list.Items;
        int n = items.Length;
        Grow(n);
        _count = n;
        if (_settle < SettleFrames) _settle = SettleFrames;
        for (int i = 0; i < n; i++) { _items[i] = items[i]; _versions[i] = items[i].Texture?.Version ?? 0; }
        // an item's stillness is its own (world items are in world units); the picture is the view's
        Align();
        _viewFrames = view == _lastView ? _viewFrames + 1 : 0;

        int stableItems = 0, held = 0;
        for (int i = 0; i < n; i++)
        {
            int j = _match[i];
            _stable[i] = j >= 0 ? _lastStable[j] + 1 : 0;
            if (_stable[i] >= _settle) stableItems++;
            _inPic[i] = j >= 0 && _picItems > 0 && _lastInPic[j];
            if (_inPic[i]) held++;
        }
        // every picture item is there as it was, and no live item lies under a picture item drawn after it;
        // an item that changed after it had settled makes items wait longer, and the picture is taken again at once
        if (_picItems > 0 && _viewFrames == 0) Drop();
        else if (_picItems > 0 && held != _picItems)
        {
            _settle = Math.Min(MaxSettleFrames, _settle * 2);
            _picItems = 0;
            _takenFrom = 0;
            Array.Clear(_inPic, 0, n);
        }
        else if (_picItems > 0 && !NothingLiveUnder(view)) Drop();

        bool capture = false;
        if (_wait > 0) _wait--;
        else if (_viewFrames >= 2 && stableItems >= MinItems && stableItems >= _takenFrom + MinItems)
        {
            capture = Take(view);
            // a try that found too little waits too, so a busy frame is not searched every time
            if (capture) _takenFrom = stableItems;
            else _wait = Backoff;
        }
        if (_picItems > 0)
        {
            _picAge++;
            // a picture that has held this long: whatever broke the last ones has stopped, so new items
            // settle sooner again (one explosion must not keep a city out of its picture for good)
            if (_settle > SettleFrames && _picAge % MaxSettleFrames == 0) _settle = Math.Max(SettleFrames, _settle / 2);
        }
        Keep(view);
        return new Plan(_picItems > 0, capture, _picItems);
    }

    /// <summary>Forgets the picture, e.g. when the backend lost it.</summary>
    public void Drop()
    {
        if (_picItems > 0 && _picAge < Backoff) _wait = Backoff;
        _picItems = 0;
        _takenFrom = 0;
        Array.Clear(_inPic, 0, _count);
        Array.Clear(_lastInPic, 0, _lastCount);
    }

    /// <summary>
    /// Matches this frame's items to the last frame's, in order: equal items pair up; where they differ, an
    /// item found a little further down the other list means items came or went before it; else it changed.
    /// Items are sorted by space, layer and order, so a search stops where those pass the item's.
    /// </summary>
    private void Align()
    {
        int n = _count, m = _lastCount, i = 0, j = 0;
        long budget = (long)SearchBudget * n;
        while (i < n && j < m)
        {
            if (Matches(i, j)) { _match[i++] = j++; continue; }
            if (budget <= 0) { _match[i++] = -1; j++; continue; }
            int k = -1, l = -1;
            var ki = DrawList.KeyOf(in _items[i], 0);
            for (int t = j + 1; t < m && t <= j + Lookahead && DrawList.KeyOf(in _last[t], 0) <= ki; t++)
                if (--budget < 0 || Matches(i, t)) { k = budget < 0 ? -1 : t; break; }
            var kj = DrawList.KeyOf(in _last[j], 0);
            for (int t = i + 1; t < n && t <= i + Lookahead && DrawList.KeyOf(in _items[t], 0) <= kj; t++)
                if (--budget < 0 || Matches(t, j)) { l = budget < 0 ? -1 : t; break; }
            if (k >= 0 && (l < 0 || k - j <= l - i)) j = k;
            else if (l >= 0) { while (i < l) _match[i++] = -1; }
            else { _match[i++] = -1; j++; }
        }
        while (i < n) _match[i++] = -1;
    }

    private bool Matches(int i, int j) => Cacheable(in _items[i]) && Same(in _items[i], in _last[j], _lastVersions[j]);

    private bool NothingLiveUnder(ViewKey view)
    {
        ClearLive(view);
        int last = _count - 1;
        while (last >= 0 && !_inPic[last]) last--;
        for (int i = 0; i <= last; i++)
        {
            var b = BoundsOf(in _items[i], view);
            if (_inPic[i])
            {
                if (TouchesLive(in b)) return false;
            }
            else
            {
                if (_liveCount >= MaxLive) return false;
                AddLive(in b);
            }
        }
        return true;
    }

    // the settled items, less those drawn over a live item before them
    private bool Take(ViewKey view)
    {
        int held = 0;
        ClearLive(view);
        for (int i = 0; i < _count; i++)
        {
            bool still = _stable[i] >= _settle;
            var b = BoundsOf(in _items[i], view);
            if (still && TouchesLive(in b)) still = false;
            _inPic[i] = still;
            if (still) held++;
            else
            {
                if (_liveCount >= MaxLive) break;
                AddLive(b.Grown(Margin));
            }
        }
        if (_liveCount >= MaxLive || held < MinItems) { _picItems = 0; Array.Clear(_inPic, 0, _count); return false; }
        _picItems = held;
        _picAge = 0;
        return true;
    }

    private void ClearLive(ViewKey view)
    {
        _liveCount = 0;
        int cols = Math.Max(1, (view.Width + Cell - 1) / Cell) + 2, rows = Math.Max(1, (view.Height + Cell - 1) / Cell) + 2;
        if (cols * rows > _cellCount.Length) { _cellCount = new int[cols * rows]; _cellLive = new int[cols * rows * PerCell]; }
        else Array.Clear(_cellCount, 0, cols * rows);
        _cols = cols; _rows = rows;
    }

    // cells past the target's edges hold everything beyond them
    private void CellsOf(in Box b, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Math.Clamp((int)MathF.Floor(b.X0 / Cell) + 1, 0, _cols - 1);
        c1 = Math.Clamp((int)MathF.Floor(b.X1 / Cell) + 1, 0, _cols - 1);
        r0 = Math.Clamp((int)MathF.Floor(b.Y0 / Cell) + 1, 0, _rows - 1);
        r1 = Math.Clamp((int)MathF.Floor(b.Y1 / Cell) + 1, 0, _rows - 1);
    }

    private void AddLive(in Box b)
    {
        int k = _liveCount++;
        _live[k] = b;
        CellsOf(in b, out int c0, out int r0, out int c1, out int r1);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int cell = r * _cols + c, used = _cellCount[cell]++;
                if (used < PerCell) _cellLive[cell * PerCell + used] = k;
            }
    }

    // a cell that overflowed counts as touched
    private bool TouchesLive(in Box b)
    {
        if (_liveCount == 0) return false;
        CellsOf(in b, out int c0, out int r0, out int c1, out int r1);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int cell = r * _cols + c, used = _cellCount[cell];
                if (used > PerCell) return true;
                for (int u = 0; u < used; u++) if (_live[_cellLive[cell * PerCell + u]].Touches(in b)) return true;
            }
        return false;
    }

    // this frame becomes the last one; the rest keeps no references alive
    private void Keep(ViewKey view)
    {
        (_last, _items) = (_items, _last);
        (_lastVersions, _versions) = (_versions, _lastVersions);
        (_lastStable, _stable) = (_stable, _lastStable);
        (_lastInPic, _inPic) = (_inPic, _lastInPic);
        int stale = Math.Max(_lastCount, _count);
        Array.Clear(_items, 0, stale);
        _lastCount = _count;
        _lastView = view;
    }

    private void Grow(int n)
    {
        if (_last.Length >= n) return;
        int size = Math.Max(n, _last.Length * 2);
        Array.Resize(ref _last, size); Array.Resize(ref _lastVersions, size); Array.Resize(ref _lastStable, size);
        Array.Resize(ref _lastInPic, size); Array.Resize(ref _match, size); Array.Resize(ref _items, size);
        Array.Resize(ref _versions, size); Array.Resize(ref _stable, size); Array.Resize(ref _inPic, size);
        Array.Resize(ref _live, size);
    }

    /// <summary>
    /// Where an item can paint, in pixels (y up), never smaller than what the backend draws: world items
    /// through the view, screen items as they are, each as a square around its pivot that holds its reach.
    /// </summary>
    private static Box BoundsOf(in DrawItem it, ViewKey v)
    {
        bool world = it.Space == DrawSpace.World;
        if (it.Kind is DrawKind.Sprite or DrawKind.Rect && it.Rotation == 0f && (!world || v.Rotation == 0f))
        {
            // an unturned quad paints the pixels whose centres lie in its rect, so neighbours that only
            // share an edge never paint the same pixel
            var lo = it.Position - it.Origin * it.Size;
            var hi = lo + it.Size;
            if (world)
            {
                var half = new Vector2(v.Width * 0.5f, v.Height * 0.5f);
                lo = (lo - v.Center) * v.Zoom + half;
                hi = (hi - v.Center) * v.Zoom + half;
            }
            return new Box(lo.X, lo.Y, hi.X, hi.Y);
        }
        var centre = DrawList.CentreOf(in it);
        float reach = DrawList.Reach(in it);
        if (it.Space == DrawSpace.World)
        {
            var rel = centre - v.Center;
            if (v.Rotation != 0) rel = Mathf.Rotate(rel, -v.Rotation);
            centre = rel * v.Zoom + new Vector2(v.Width * 0.5f, v.Height * 0.5f);
            reach *= v.Zoom;
        }
        // lines and circles are at least a pixel or two wide; edges blend into the next pixel
        reach += 2f;
        return new Box(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach);
    }

    private static bool Cacheable(in DrawItem it) => it.RenderSource == null && it.Clip == null;

    // every field the backend draws from; Sequence and the sort fields follow from the position
    private static bool Same(in DrawItem a, in DrawItem b, int version) =>
        a.Kind == b.Kind && a.Space == b.Space && a.FlipX == b.FlipX && a.FlipY == b.FlipY && a.Align == b.Align && a.Blend == b.Blend
        && ReferenceEquals(a.Texture, b.Texture) && (a.Texture == null || a.Texture.Version == version)
        && a.Source.Equals(b.Source) && a.Position.Equals(b.Position) && a.Size.Equals(b.Size) && a.Origin.Equals(b.Origin)
        && a.Rotation.Equals(b.Rotation) && a.Color.Equals(b.Color) && a.End.Equals(b.End) && a.Thickness.Equals(b.Thickness)
        && a.FontSize.Equals(b.FontSize) && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.RenderSource == null && b.RenderSource == null && a.Clip == null && b.Clip == null;
}
