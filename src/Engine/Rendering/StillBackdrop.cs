using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// Keeps a picture of the back of the frame: the leading run of the sorted draw list that came out the
/// same as in the frames before (a city at rest behind its walking people, a menu's backdrop). A backend
/// draws that run once into a picture, then copies the picture instead of drawing its items, and draws
/// the rest over it; the pixels are the same because the same items go through the same calls in the
/// same order. Any difference in an item of the run, in its texture's pixels or in the view ends the
/// run there: a block that wakes, breaks or changes its picture is drawn again.
/// Items with a clip rectangle or a render texture end the run too (their look is not in the item).
/// </summary>
public sealed class StillBackdrop
{
    /// <summary>A shorter run is drawn as items: copying the picture would cost more than it saves.</summary>
    public int MinItems { get; init; } = 64;
    /// <summary>A run is captured once it has come out the same this many frames in a row.</summary>
    public int SettleFrames { get; init; } = 3;

    private DrawItem[] _last = new DrawItem[256];
    private int[] _versions = new int[256];
    private int _lastCount;
    private ViewKey _lastView;
    private int _settledFor, _settledRun;

    /// <summary>Items the picture stands for (0: no picture).</summary>
    public int Cached { get; private set; }

    /// <summary>What the view adds to an item's look: the camera's centre, zoom and turn, the target size and the colour it is cleared to.</summary>
    public readonly record struct ViewKey(Vector2 Center, float Zoom, float Rotation, int Width, int Height, Color Background);

    /// <summary>This frame's use of the picture: draw items [0, Cached) into it first when <paramref name="capture"/>, then copy it and draw items from Cached on.</summary>
    public readonly record struct Plan(int Cached, bool Capture);

    /// <summary>Compares the frame's sorted list with the last one and says how to draw it.</summary>
    public Plan Next(DrawList list, ViewKey view)
    {
        var items = list.Items;
        int limit = 0;
        while (limit < items.Length && Cacheable(in items[limit])) limit++;
        int same = 0;
        if (view == _lastView)
            while (same < limit && same < _lastCount && Same(in items[same], in _last[same], _versions[same])) same++;
        Remember(items, same, limit, view);

        if (Cached > same) Cached = 0;
        if (same >= MinItems && same == _settledRun) _settledFor++;
        else { _settledRun = same; _settledFor = same >= MinItems ? 1 : 0; }
        // a longer still run than the picture holds (people who stopped, a settled pile) is taken in
        bool capture = _settledFor >= SettleFrames && same >= Cached + MinItems;
        if (capture) Cached = same;
        return new Plan(Cached, capture);
    }

    /// <summary>Forgets the picture, e.g. when the backend lost it.</summary>
    public void Drop() { Cached = 0; _settledFor = 0; }

    private void Remember(ReadOnlySpan<DrawItem> items, int same, int limit, ViewKey view)
    {
        if (_last.Length < limit)
        {
            Array.Resize(ref _last, Math.Max(limit, _last.Length * 2));
            Array.Resize(ref _versions, _last.Length);
        }
        for (int i = same; i < limit; i++)
        {
            _last[i] = items[i];
            _versions[i] = items[i].Texture?.Version ?? 0;
        }
        // the rest keeps no references alive
        if (_lastCount > limit) Array.Clear(_last, limit, _lastCount - limit);
        _lastCount = limit;
        _lastView = view;
    }

    private static bool Cacheable(in DrawItem it) => it.RenderSource == null && it.Clip == null;

    // every field the backend draws from; Sequence and the sort fields follow from the position
    private static bool Same(in DrawItem a, in DrawItem b, int version) =>
        a.Kind == b.Kind && a.Space == b.Space && a.FlipX == b.FlipX && a.FlipY == b.FlipY && a.Align == b.Align && a.Blend == b.Blend
        && ReferenceEquals(a.Texture, b.Texture) && (a.Texture == null || a.Texture.Version == version)
        && a.Source.Equals(b.Source) && a.Position.Equals(b.Position) && a.Size.Equals(b.Size) && a.Origin.Equals(b.Origin)
        && a.Rotation.Equals(b.Rotation) && a.Color.Equals(b.Color) && a.End.Equals(b.End) && a.Thickness.Equals(b.Thickness)
        && a.FontSize.Equals(b.FontSize) && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
}
