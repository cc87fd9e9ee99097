using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Creatures;

/// <summary>
/// The pictures of a rig, keeping their layering among themselves: the whole set is shifted by
/// whole steps, so that a creature put a step higher draws over one below it.
/// </summary>
public sealed class LayeredPictures
{
    /// <summary>More than the spread of orders inside any rig.</summary>
    public const int Step = 8;

    private readonly SpriteRenderer[] _pictures;
    private readonly int[] _baseOrders;

    /// <summary>The pictures shown under <paramref name="rig"/>, leaving out the subtree of <paramref name="except"/>.</summary>
    public LayeredPictures(Transform? rig, Transform? except = null)
    {
        _pictures = rig == null ? Array.Empty<SpriteRenderer>() : Shown(rig, except);
        _baseOrders = _pictures.Select(p => p.SortingOrder).ToArray();
        Lowest = _baseOrders.Length == 0 ? 0 : _baseOrders.Min();
    }

    public int Count => _pictures.Length;

    /// <summary>The lowest order the template gives.</summary>
    public int Lowest { get; }

    public IReadOnlyList<SpriteRenderer> Pictures => _pictures;

    /// <summary>Every picture at its template order plus <paramref name="by"/>.</summary>
    public void Shift(int by)
    {
        for (int i = 0; i < _pictures.Length; i++) _pictures[i].SortingOrder = _baseOrders[i] + by;
    }

    /// <summary>
    /// The pictures under <paramref name="root"/> that are not hidden below it. A pooled rig is made
    /// inactive, so the root's own state (and any parent's) does not count.
    /// </summary>
    public static SpriteRenderer[] Shown(Transform root, Transform? except = null)
    {
        var all = root.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        return all.Where(r => ShownUnder(r.Transform, root, except)).ToArray();
    }

    private static bool ShownUnder(Transform t, Transform root, Transform? except)
    {
        for (; t != root; t = t.Parent!)
            if (!t.GameObject.ActiveSelf || t == except) return false;
        return true;
    }
}

/// <summary>
/// Steps for the creatures of one kind that are out at once: each new one goes a step above the
/// ones still out, and the count starts again from the bottom once they have all gone, so the
/// orders stay low in ordinary play.
/// </summary>
public sealed class LayerStack
{
    private readonly int _steps;
    private int _out, _top;

    public LayerStack(int steps) => _steps = steps;

    /// <summary>The step for a creature coming out now.</summary>
    public int Push()
    {
        _top = _out == 0 ? 0 : (_top + 1) % _steps;
        _out++;
        return _top;
    }

    /// <summary>A creature has gone.</summary>
    public void Pop()
    {
        if (_out > 0) _out--;
    }
}
