using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using static Bricktown.Game.UI.UiKit;

namespace Bricktown.Game.UI.Editor;

/// <summary>
/// The block editor's panel (built into the HUD) and its templates: the palette button, the
/// magnifier, the zoom camera that fills it and the picture of the block being placed.
/// </summary>
public static class EditorTemplates
{
    public const string BlocksFolder = "Blocks";
    public const string SelectBlockButtonPath = "UIResources/selectBlockButton";
    public const string MagnifierPath = "magnifyingGlassPrefabs";
    public const string CameraZoomPath = "cameraZoomPrefabs";
    public const string BlockSpritePath = "blockSpritePrefabs";

    public static readonly Vector2 Cell = new(104, 104);
    public const int Columns = 4;
    public const float Spacing = 10f, Pad = 14f, PanelHeight = 820f;
    public const int MagnifierPixels = 240;
    /// <summary>Half the zoom camera's view height at the main camera's widest zoom: three times closer.</summary>
    public const float ZoomBaseSize = 4.5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(SelectBlockButtonPath, BuildSelectBlockButton);
        store.RegisterTemplate(MagnifierPath, BuildMagnifier);
        store.RegisterTemplate(CameraZoomPath, BuildCameraZoom);
        store.RegisterTemplate(BlockSpritePath, BuildBlockSprite);
    }

    /// <summary>The editor's panel, active at the start so that it registers, hidden on its first frame.</summary>
    public static GameObject BuildPanel(Transform parent)
    {
        var root = Stretched("SetBlockMode", parent);
        root.AddComponent(new SetBlockMode { disableOnStart = true });

        float width = 2 * Pad + Columns * Cell.X + (Columns - 1) * Spacing;
        var palette = Placed("PalettePanel", root.Transform, new Vector2(1, 0.5f), new Vector2(width, PanelHeight), new Vector2(-16, -50), new Vector2(1, 0.5f));
        Panel(palette, UiColors.Panel, 24, shadow: true);
        ScrollGrid("blockButtonParent", palette, Cell, Spacing, Pad, Columns, PanelHeight);

        var hint = Placed("Hint", root.Transform, new Vector2(0, 1), new Vector2(1060, 70), new Vector2(24, -24));
        Panel(hint, UiColors.Panel, 22, raycast: false);
        TextChild("Text", hint.Transform, "Pick a block, then tap the city to place it. Pick none to drag what you touch.", 26, UiColors.Text);

        IconButton("closeSetBlockButton", root.Transform, "close", new Vector2(1, 1), new Vector2(-534, -70), 96, UiColors.Danger);
        return root;
    }

    private static GameObject BuildSelectBlockButton()
    {
        var go = Node("selectBlockButton", null);
        go.Rect().SizeDelta = Cell;
        Picture(go, null, Color.Clear, raycast: true);
        go.AddComponent<Button>();
        go.AddComponent<PressFeedback>();
        var mark = Stretched("blockActive", go.Transform, new Vector2(-5, -5), new Vector2(5, 5));
        Panel(mark, UiColors.Select, 22, raycast: false);
        var bg = Stretched("bg", go.Transform);
        Panel(bg, UiColors.PanelLight, 18, raycast: false);
        var avatar = Placed("avatar", go.Transform, Centre, new Vector2(84, 84), Vector2.Zero);
        Picture(avatar, null, Color.White);
        return go;
    }

    /// <summary>Shows a block's icon in an "avatar" image, fitted into the image's square without stretching it.</summary>
    public static void ShowIcon(GameObject avatar, Sprite? icon)
    {
        var img = avatar.GetComponent<Image>();
        if (img == null) return;
        img.Sprite = icon;
        img.Color = icon == null ? Color.Clear : Color.White;
        if (icon == null || icon.Rect.Width <= 0 || icon.Rect.Height <= 0) return;
        var rect = avatar.Rect();
        float side = MathF.Max(rect.SizeDelta.X, rect.SizeDelta.Y);
        float aspect = icon.Rect.Width / (float)icon.Rect.Height;
        rect.SizeDelta = aspect >= 1 ? new Vector2(side, side / aspect) : new Vector2(side * aspect, side);
    }

    private static GameObject BuildMagnifier()
    {
        var go = Node("magnifyingGlass", null);
        // small enough that, centred up and to the right of the finger, it leaves the finger in sight
        go.Rect().SizeDelta = new Vector2(MagnifierPixels + 16, MagnifierPixels + 16);
        Panel(go, UiColors.Text, 34, shadow: true, raycast: false);
        var view = Stretched("view", go.Transform, new Vector2(8, 8), new Vector2(-8, -8));
        view.AddComponent(new RawImage { Color = Color.White, RaycastTarget = false });
        // the drop point sits in the middle of the view
        var cross = Placed("cross", go.Transform, Centre, new Vector2(18, 18), Vector2.Zero);
        Picture(cross, UiArt.Get("ring"), new Color(1f, 0.35f, 0.2f, 0.95f));
        return go;
    }

    private static GameObject BuildCameraZoom()
    {
        var go = new GameObject("cameraZoom");
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = ZoomBaseSize;
        camera.TargetTexture = new RenderTexture("magnifier", MagnifierPixels, MagnifierPixels);
        return go;
    }

    private static GameObject BuildBlockSprite()
    {
        var go = new GameObject("blockSprite");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Color = new Color(1f, 1f, 1f, 0.8f);
        sr.SortingOrder = 1000;
        return go;
    }
}
