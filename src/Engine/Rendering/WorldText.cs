using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>Text placed in the world at its node; <see cref="FontSize"/> is the line height in world units.</summary>
public sealed class WorldText : Renderer, IColorTarget
{
    // every setter tells the draw-list build, which keeps the items of nodes that did not change
    public string Text { get => _text; set { if (_text != value) { _text = value; MarkDrawChanged(); } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; MarkDrawChanged(); } } }
    public Color Color { get => _color; set { if (_color != value) { _color = value; MarkDrawChanged(); } } }
    public TextAlign Align { get => _align; set { if (_align != value) { _align = value; MarkDrawChanged(); } } }

    private string _text = "";
    private float _fontSize = 1f;
    private Color _color = Color.White;
    private TextAlign _align = TextAlign.Center;

    internal override bool ItemsKeepable => true;

    public override void Draw(DrawList list)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0) return;
        var scale = Transform.LossyScale;
        list.Add(new DrawItem
        {
            Kind = DrawKind.Text, Space = DrawSpace.World, Text = Text, FontSize = FontSize * MathF.Abs(scale.Y), Color = Color,
            Align = Align, Position = Transform.Position2, Rotation = Transform.Rotation, Origin = new Vector2(0.5f, 0.5f),
            SortLayer = SortingLayerValue, Order = SortingOrder,
        });
    }
}
