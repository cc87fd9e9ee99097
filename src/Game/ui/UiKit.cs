using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;

namespace Bricktown.Game.UI;

/// <summary>The interface's palette.</summary>
public static class UiColors
{
    public static readonly Color Panel = new(0.11f, 0.13f, 0.19f, 0.92f);
    public static readonly Color Modal = new(0.12f, 0.14f, 0.21f, 1f);
    public static readonly Color PanelLight = new(0.19f, 0.22f, 0.30f, 1f);
    public static readonly Color Button = new(0.16f, 0.19f, 0.27f, 0.94f);
    public static readonly Color Accent = new(1f, 0.62f, 0.16f, 1f);
    public static readonly Color AccentDark = new(0.85f, 0.45f, 0.08f, 1f);
    public static readonly Color Good = new(0.27f, 0.74f, 0.45f, 1f);
    public static readonly Color Danger = new(0.90f, 0.30f, 0.27f, 1f);
    public static readonly Color Text = new(0.97f, 0.97f, 1f, 1f);
    public static readonly Color TextDim = new(0.72f, 0.76f, 0.86f, 1f);
    public static readonly Color Shade = new(0.03f, 0.04f, 0.08f, 0.62f);
    public static readonly Color Select = new(1f, 0.86f, 0.25f, 1f);
}

/// <summary>Small helpers that build interface nodes in code: the templates read as a list of widgets.</summary>
public static class UiKit
{
    public static GameObject Node(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go;
    }

    public static RectTransform Rect(this GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A node placed at an anchor of its parent (pivot on the anchor), with a size and an offset.</summary>
    public static GameObject Placed(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var go = Node(name, parent);
        go.Rect().Place(anchor, size, position, pivot);
        return go;
    }

    public static GameObject Stretched(string name, Transform parent, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var go = Node(name, parent);
        go.Rect().Stretch(offsetMin, offsetMax);
        return go;
    }

    public static RoundedRect Panel(GameObject go, Color color, float radius = 18f, bool shadow = false, bool raycast = true)
    {
        var r = go.AddComponent<RoundedRect>();
        r.Color = color;
        r.Radius = radius;
        r.RaycastTarget = raycast;
        if (shadow) r.ShadowOffset = new Vector2(0, -6);
        return r;
    }

    public static Image Picture(GameObject go, Sprite? sprite, Color color, bool raycast = false)
    {
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    public static TextLabel Label(GameObject go, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var t = go.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Align = align;
        return t;
    }

    /// <summary>A text child filling its parent (inset), centred.</summary>
    public static TextLabel TextChild(string name, Transform parent, string text, float size, Color color, TextAlign align = TextAlign.Center, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var go = Stretched(name, parent, offsetMin, offsetMax);
        return Label(go, text, size, color, align);
    }

    /// <summary>An icon child of a given size at the centre of its parent, moved by an offset.</summary>
    public static Image IconChild(string name, Transform parent, string icon, float size, Color color, Vector2 offset = default)
    {
        var go = Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(size, size), offset);
        return Picture(go, UiArt.Get(icon), color);
    }

    /// <summary>A rounded button with an optional icon and caption; the node carries the button and the panel.</summary>
    public static Button Button(GameObject go, Color color, float radius = 18f, bool shadow = true)
    {
        Panel(go, color, radius, shadow);
        var b = go.AddComponent<Button>();
        go.AddComponent<PressFeedback>();
        return b;
    }

    /// <summary>A square icon button placed at an anchor.</summary>
    public static Button IconButton(string name, Transform parent, string icon, Vector2 anchor, Vector2 position, float size = 96f, Color? color = null, Color? iconColor = null)
    {
        var go = Placed(name, parent, anchor, new Vector2(size, size), position);
        var b = Button(go, color ?? UiColors.Button, size * 0.24f);
        IconChild("Icon", go.Transform, icon, size * 0.58f, iconColor ?? UiColors.Text);
        return b;
    }

    /// <summary>A text button placed at an anchor.</summary>
    public static Button TextButton(string name, Transform parent, string text, Vector2 anchor, Vector2 size, Vector2 position, Color color, float fontSize = 40f)
    {
        var go = Placed(name, parent, anchor, size, position);
        var b = Button(go, color, MathF.Min(size.Y * 0.3f, 26f));
        TextChild("Text", go.Transform, text, fontSize, UiColors.Text);
        return b;
    }

    /// <summary>A full-size see-through node that swallows touches (a modal's backdrop).</summary>
    public static Image Blocker(GameObject go, Color color)
    {
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>
    /// A content node filling the panel's width from its top, laid out as a grid of square cells and
    /// scrolled up and down inside the panel.
    /// </summary>
    public static GameObject ScrollGrid(string name, GameObject panel, Vector2 cell, float spacing, float padding, int columns, float contentHeight)
    {
        var content = Node(name, panel.Transform);
        var rect = content.Rect();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, contentHeight);
        rect.AnchoredPosition = Vector2.Zero;
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Padding = new RectOffset(padding, padding, padding, padding);
        grid.Columns = columns;
        grid.FitContentHeight = true;
        var scroll = panel.AddComponent<ScrollContent>();
        scroll.Content = rect;
        scroll.Vertical = true;
        return content;
    }
}
