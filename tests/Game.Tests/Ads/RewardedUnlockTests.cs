/*
 * Follows ads from the buttons a player presses to what they change: a locked skill, a locked
 * city, and the interstitial that skill selection may bring. Each test clicks real menu buttons,
 * steps the host while the ad is up, closes it, and then reads static game state such as
 * SkillsToggle.skillID and GameConfig2.lockMap together with the lock icons. Steps of 2 s leave an
 * ad unrewarded, while 5.1 s earns the reward.
 */
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.Ads;

public class RewardedUnlockTests
{
    /// <summary>
    /// The icon is looked up by name below the button; if it is missing the test fails with an
    /// exception and does not report "unlocked".
    /// </summary>
    private static bool LockShown(AdsFixture f, string button) =>
        VoskFunction.FindFirstChildWithName(f.Ui.Find(button).Transform, "lockSkill")!.GameObject.ActiveSelf;

    private static void WatchToTheEndAndClose(AdsFixture f)
    {
        Assert.True(f.AdOnScreen);
        f.Host.StepSeconds(5.1f);
        f.Tap("CloseAdButton");
    }

    [Fact]
    public void A_locked_skill_opens_only_through_a_rewarded_ad_watched_to_the_end()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        f.Ui.ButtonOf("CaterogyExplosives").Click();
        f.Ui.ButtonOf("AtomBombSkillButton").Click();
        Assert.True(f.AdOnScreen);
        f.Host.StepSeconds(2f);
        f.Tap("CloseAdButton");
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.True(LockShown(f, "AtomBombSkillButton"));

        // The ad closed early is used up, so another must load before the second try.
        f.WaitForAds();
        f.Ui.ButtonOf("AtomBombSkillButton").Click();
        WatchToTheEndAndClose(f);
        var button = f.Ui.Find("AtomBombSkillButton").GetComponent<SkillButton>()!;
        Assert.True(button.isUnlockSkill);
        Assert.False(LockShown(f, "AtomBombSkillButton"));
        Assert.Equal(SkillID.AtomBomb, SkillsToggle.skillID);
        Assert.Same(f.Ui.ButtonOf("AtomBombSkillButton"), f.Ui.Picker.selectingSkillButton);
    }

    [Fact]
    public void A_locked_city_opens_through_a_rewarded_ad_and_starts()
    {
        using var f = new AdsFixture();
        f.Ui.PassOpeningCover();
        f.Ui.ButtonOf("StartMap7").Click();
        WatchToTheEndAndClose(f);
        // Button numbers start at 1 and the table at 0: StartMap7 is entry 6. Entry 5 is checked
        // at the end to show that only the chosen city was opened.
        Assert.False(GameConfig2.lockMap[6]);
        Assert.False(VoskFunction.FindFirstChildWithName(f.Ui.Find("StartMap7").Transform, "lock")!.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(6, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));
        Assert.True(GameConfig2.lockMap[5]);
    }

    [Fact]
    public void Selecting_skills_brings_an_interstitial_once_30_s_after_the_first_use_and_then_not_for_60_s()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        f.Ui.ButtonOf("CaterogyExplosives").Click();
        f.Ui.ButtonOf("GBU57SkillButton").Click();
        Assert.False(f.AdOnScreen);
        // The 30 s count from this call. The selection above came before any recorded use and so
        // brought no ad.
        MainGame.RecordSkillUse();

        f.Host.StepSeconds(29f);
        f.Ui.ButtonOf("PizzaBombaSkillButton").Click();
        Assert.False(f.AdOnScreen);

        // 29 s and 2 s make 31 s after the first use, just past the gate.
        f.Host.StepSeconds(2f);
        f.Ui.ButtonOf("GBU57SkillButton").Click();
        Assert.True(f.AdOnScreen);
        Assert.Equal(SampleAdKind.Interstitial, f.FullScreenAd!.Kind);
        // the skill is selected behind the ad
        Assert.Equal(SkillID.GBU_57, SkillsToggle.skillID);
        f.Host.StepSeconds(2.1f);
        f.Tap("CloseAdButton");

        f.Host.StepSeconds(50f);
        f.Ui.ButtonOf("PizzaBombaSkillButton").Click();
        Assert.False(f.AdOnScreen);
        // 50 s and 11 s make 61 s since the interstitial. The 2.1 s spent behind the ad add
        // nothing, as game time stands still there.
        f.Host.StepSeconds(11f);
        f.Ui.ButtonOf("GBU57SkillButton").Click();
        Assert.True(f.AdOnScreen);
    }
}
