using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

public enum ImageFill : byte { None, Horizontal, Vertical }

/// <summary>A sprite (or a plain coloured rectangle without one) stretched over the rectangle, optionally filled part way.</summary>
public sealed class Image : Graphic, IUiCloneable
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    /// <summary>Horizontal fills from the left, vertical from the bottom.</summary>
    public ImageFill Fill { get; set; }
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    protected override void DrawInto(DrawList list, in UiLayout layout, int sortLayer, int order)
    {
        var item = ScreenItem(Sprite != null ? DrawKind.Sprite : DrawKind.Rect, layout, sortLayer, order, Color);
        if (Sprite != null)
        {
            item.Texture = Sprite.Texture;
            item.Source = Sprite.Rect;
        }
        if (Fill != ImageFill.None && _fillAmount < 1f)
        {
            if (_fillAmount <= 0f) return;
            float f = _fillAmount;
            var src = item.Source;
            if (Fill == ImageFill.Horizontal)
            {
                // keep the left part: the pivot stays put, so it sits further right in the smaller quad
                item.Size = new Vector2(item.Size.X * f, item.Size.Y);
                item.Origin = new Vector2(item.Origin.X / f, item.Origin.Y);
                if (Sprite != null) item.Source = src with { Width = Math.Max(1, (int)MathF.Round(src.Width * f)) };
            }
            else
            {
                item.Size = new Vector2(item.Size.X, item.Size.Y * f);
                item.Origin = new Vector2(item.Origin.X, item.Origin.Y / f);
                // source rects count from the texture's top, so the bottom part starts lower down
                int h = Math.Max(1, (int)MathF.Round(src.Height * f));
                if (Sprite != null) item.Source = src with { Y = src.Y + src.Height - h, Height = h };
            }
        }
        list.Add(item);
    }

    Component IUiCloneable.CloneComponent()
    {
        var c = new Image { Sprite = Sprite, Fill = Fill, FillAmount = _fillAmount };
        CopyGraphicTo(c);
        return c;
    }
}
