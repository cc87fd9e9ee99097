using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>
/// A line of text in the rectangle, vertically centred, aligned left, centre or right. The draw
/// item's position is the alignment point (left edge, centre or right edge, at mid height) with
/// Origin = (0, 0.5), (0.5, 0.5) or (1, 0.5) of the rectangle's size. Labels do not take the pointer
/// unless asked to.
/// </summary>
public sealed class TextLabel : Graphic, IUiCloneable
{
    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";
    /// <summary>Height of the letters in canvas units.</summary>
    public float FontSize { get; set; } = 36f;
    public TextAlign Align { get; set; } = TextAlign.Center;

    protected override void DrawInto(DrawList list, in UiLayout layout, int sortLayer, int order)
    {
        if (string.IsNullOrEmpty(Text)) return;
        float ax = Align switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f };
        var min = layout.LocalMin; var max = layout.LocalMax;
        var anchor = new Vector2(min.X + (max.X - min.X) * ax, (min.Y + max.Y) / 2);
        var item = ScreenItem(DrawKind.Text, layout, sortLayer, order, Color);
        item.Position = layout.ToScreenPoint(anchor);
        item.Origin = new Vector2(ax, 0.5f);
        item.Text = Text;
        item.Align = Align;
        item.FontSize = FontSize * layout.Scale.Y;
        list.Add(item);
    }

    Component IUiCloneable.CloneComponent()
    {
        var c = new TextLabel { Text = Text, FontSize = FontSize, Align = Align };
        CopyGraphicTo(c);
        return c;
    }
}
