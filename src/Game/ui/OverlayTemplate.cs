/*
 * Builds the loading overlay's tree: a root with the TransferScene component and three children
 * for cover, icon and caption. TransferScene finds those children by name and runs its action
 * without any fade if one of them lacks the expected component.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using static Bricktown.Game.UI.UiKit;

namespace Bricktown.Game.UI;

/// <summary>The transfer overlay's template: a full-screen cover, a spinning icon and a caption.</summary>
public static class OverlayTemplate
{
    public const string Path = "UIResources/TransferScene";

    public static GameObject Build()
    {
        var root = Node("TransferScene", null);
        root.Rect().Stretch();
        root.AddComponent<TransferScene>();
        var cover = Stretched("transferImage", root.Transform);
        // Full alpha hides the scene change completely once the cover has faded in.
        Blocker(cover, new Color(0.07f, 0.09f, 0.15f, 1f));
        var icon = Placed("loadingImage", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(0, 40));
        Picture(icon, UiArt.Get("spinner"), UiColors.Accent);
        var caption = Placed("loadingTmp", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(600, 70), new Vector2(0, -70));
        Label(caption, "Loading...", 40, UiColors.Text);
        return root;
    }
}
