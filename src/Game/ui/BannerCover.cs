using Bricktown.Engine.Scenes;
using Bricktown.Game.Ads;
using Bricktown.Game.UI.Editor;
using Bricktown.Game.UI.Lessons;

namespace Bricktown.Game.UI;

/// <summary>
/// Keeps the banner out of sight while a screen covers the whole game: the loading screen (every map
/// load from the interface happens under it), a lesson's dark panel and the block editor. The banner
/// draws on its own canvas above the game's, so it is taken down rather than drawn under them; checked
/// after the frame's updates and tweens, so no frame is drawn with it over a cover.
/// </summary>
public sealed class BannerCover : Component
{
    public static bool GameIsCovered() =>
        (TransferScene.HasLiveInstance && TransferScene.instance!.GameObject.ActiveInHierarchy)
        || (Tutorial.HasLiveInstance && Tutorial.instance!.GameObject.ActiveInHierarchy)
        || (SetBlockMode.HasLiveInstance && SetBlockMode.instance!.GameObject.ActiveInHierarchy);

    protected override void LateUpdate() => AdsRules.CoverBanner(GameIsCovered());
}
