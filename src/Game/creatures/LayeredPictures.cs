using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Creatures;

/// <summary>
/// The pictures of a rig, keeping their layering among themselves: each new creature lifts all of
/// them by a step so that it draws over the ones before it.
/// </summary>
public sealed class LayeredPictures
{
    public const int Step = 8;

    private readonly SpriteRenderer[] _pictures;
    private readonly int[] _baseOrders;

    public LayeredPictures(Component? rig)
    {
        _pictures = rig == null ? Array.Empty<SpriteRenderer>() : rig.GameObject.GetComponentsInChildren<SpriteRenderer>().ToArray();
        _baseOrders = _pictures.Select(p => p.SortingOrder).ToArray();
    }

    public void SetIndex(int index)
    {
        for (int i = 0; i < _pictures.Length; i++) _pictures[i].SortingOrder = _baseOrders[i] + index * Step;
    }
}
