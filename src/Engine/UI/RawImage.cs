using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>
/// Shows what a camera renders into a <see cref="RenderTexture"/> (the magnifier), stretched over the
/// rectangle and tinted by the colour. Draws nothing until it has a texture.
/// </summary>
public sealed class RawImage : Graphic, IUiCloneable
{
    public RenderTexture? Texture { get; set; }
    /// <summary>Part of the texture in its pixels (origin top left); empty shows the whole picture.</summary>
    public RectInt SourceRect { get; set; }

    protected override void DrawInto(DrawList list, in UiLayout layout, int sortLayer, int order)
    {
        var tex = Texture;
        if (tex == null) return;
        var item = ScreenItem(DrawKind.Sprite, layout, sortLayer, order, Color);
        item.RenderSource = tex;
        item.Source = SourceRect;
        list.Add(item);
    }

    Component IUiCloneable.CloneComponent()
    {
        var c = new RawImage { Texture = Texture, SourceRect = SourceRect };
        CopyGraphicTo(c);
        return c;
    }
}
