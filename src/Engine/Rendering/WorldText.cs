using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>Text placed in the world at its node; <see cref="FontSize"/> is the line height in world units.</summary>
public sealed class WorldText : Renderer, IColorTarget
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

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
