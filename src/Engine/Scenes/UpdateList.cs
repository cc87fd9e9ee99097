namespace Bricktown.Engine.Scenes;

/// <summary>
/// An ordered list of components to visit each frame. Removal leaves a hole that is compacted after
/// the visit, so hooks may add and remove freely while the list is being walked.
/// </summary>
internal sealed class UpdateList
{
    public delegate ref int SlotOf(Component c);

    private Component?[] _items = new Component?[64];
    private int _count, _holes, _walking;
    private readonly SlotOf _slot;

    public UpdateList(SlotOf slot) => _slot = slot;

    public int Count => _count - _holes;

    public void Add(Component c)
    {
        ref int slot = ref _slot(c);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        ref int slot = ref _slot(c);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (_walking == 0) Compact();
    }

    /// <summary>Visits the entries present when the walk began, in order.</summary>
    public void Walk(Action<Component> visit)
    {
        _walking++;
        try
        {
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                var c = _items[i];
                if (c != null) visit(c);
            }
        }
        finally
        {
            if (--_walking == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            if (w != r) { _items[w] = c; _slot(c) = w; }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
