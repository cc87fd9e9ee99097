using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.UI.Editor;
using Bricktown.Game.UI.Lessons;

namespace Bricktown.Game.Tests.UI;

/// <summary>The sample banner and the screens that cover the whole game: the loading screen, a lesson's dark panel, the block editor.</summary>
public class BannerCoverTests
{
    private static bool BannerShows(UiFixture f) =>
        f.Rt.Find("SampleBannerCanvas") is { } canvas && VoskFunction.FindFirstChildWithName(canvas.Transform, "SampleBanner") is { } b && b.GameObject.ActiveInHierarchy;

    private static string? CoverUp()
    {
        if (TransferScene.HasLiveInstance && TransferScene.instance!.GameObject.ActiveInHierarchy) return "the loading screen";
        if (Tutorial.HasLiveInstance && Tutorial.instance!.GameObject.ActiveInHierarchy) return "a lesson";
        if (SetBlockMode.HasLiveInstance && SetBlockMode.instance!.IsOpen) return "the block editor";
        return null;
    }

    /// <summary>Steps frame by frame and notes every frame in which the banner shows over a cover.</summary>
    private static void Watch(UiFixture f, float seconds, List<string> over, string during)
    {
        for (float t = 0; t < seconds; t += 1f / 60f)
        {
            f.Host.Step();
            if (BannerShows(f) && CoverUp() is { } cover) over.Add($"{during}: over {cover}");
        }
    }

    [Fact]
    public void The_banner_never_shows_over_a_cover_and_comes_back_once_the_game_is_in_view()
    {
        // ads that fill, so the banner is wanted; a new player, so the first map brings a lesson
        var f = new UiFixture(load: false, ads: new SampleAdSettings { FailChance = 0f }, freshPlayer: true);
        using var _ = f;
        f.Rt.Prefs.SetInt(SampleConsentSdk.ConsentAnswerKey, SampleConsentSdk.AnswerAgreed);
        f.Host.LoadScene(BricktownScene.Name);
        var over = new List<string>();
        Watch(f, 2.5f, over, "opening");

        f.ButtonOf("StartMap1").Click();
        Watch(f, 3f, over, "first map");
        var lesson = Tutorial.instance!;
        Assert.True(lesson.GameObject.ActiveSelf); // the first lesson is up
        foreach (var press in new Component[] { lesson.CaterogyExplosivesFake!, lesson.GBU57SkillButtonFake! })
        {
            f.Host.Script.Tap(press.GameObject.GetComponent<RectTransform>()!.ScreenBounds.Center);
            Watch(f, 1f, over, "lesson");
        }
        f.Host.Script.Tap(new System.Numerics.Vector2(900, 500));
        Watch(f, 1f, over, "lesson's end");
        Assert.False(lesson.GameObject.ActiveSelf);

        f.ButtonOf("ChangerMapButton").Click();
        f.Find("MapContent").Transform.GetChild(1).GameObject.GetComponent<Button>()!.Click();
        Watch(f, 3f, over, "map change");

        f.ButtonOf("ResetMapButton").Click();
        Watch(f, 3f, over, "reset");

        f.ButtonOf("setUpBlockButton").Click();
        Watch(f, 3f, over, "editor");
        f.ButtonOf("closeSetBlockButton").Click();
        Watch(f, 1f, over, "after the editor");

        Assert.Empty(over.Distinct());
        Assert.Null(CoverUp());
        Assert.True(BannerShows(f), "the banner is back once nothing covers the game");
    }
}
