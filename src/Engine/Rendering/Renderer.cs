using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Rendering;

/// <summary>A component that draws: sorting layer and order, and the draw-list hook.</summary>
public abstract class Renderer : Component, IDrawable
{
    private string _layerName = SortingLayers.Default;
    private int _layerValue;
    private int _layerVersion = -1;

    public string SortingLayerName
    {
        get => _layerName;
        set
        {
            var name = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
            if (name == _layerName) return;
            _layerName = name;
            _layerVersion = -1;
            MarkDrawChanged();
        }
    }

    /// <summary>Order within the layer; any int (counters grow and may go negative).</summary>
    public int SortingOrder { get => _order; set { if (_order != value) { _order = value; MarkDrawChanged(); } } }

    /// <summary>How the drawn pixels mix with what is below.</summary>
    public BlendMode Blend { get => _blend; set { if (_blend != value) { _blend = value; MarkDrawChanged(); } } }

    private int _order;
    private BlendMode _blend;

    /// <summary>The layer's place in the drawing order.</summary>
    public int SortingLayerValue
    {
        get
        {
            if (_layerVersion != SortingLayers.Version)
            {
                _layerValue = SortingLayers.ValueOf(_layerName);
                _layerVersion = SortingLayers.Version;
            }
            return _layerValue;
        }
    }

    public abstract void Draw(DrawList list);

    /// <summary>
    /// True when everything this renderer draws changes only together with a stamp of its node (pose, look,
    /// order, activity), so the draw-list build may keep its items from the last walk.
    /// </summary>
    internal virtual bool ItemsKeepable => false;
}
