/*
 * Checks the time locks on skills, their countdown texts, and the advertisement rules around
 * locked skills and maps. A lock runs on game time while its text counts real seconds, so tests
 * step the host and change Time.TimeScale to pull the two apart. Lock lengths, the start of the
 * lock clock and the unlock-all setting are static; tests that need a short lock go through
 * WithLock, which restores the table. Button state is read from SkillButton.isUnlockSkill and,
 * separately, from the visible lock mark, because the two can be reached by different paths.
 */
using Bricktown.Engine.Timing;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.UI;

public class TimeLockAndAdsTests
{
    private static string Countdown(UiFixture f, string button) =>
        VoskFunction.FindFirstChildWithName(f.Find(button).Transform, "countDownText")!.GameObject.GetComponent<TextLabel>()!.Text;

    private static bool LockShown(UiFixture f, string button) =>
        VoskFunction.FindFirstChildWithName(f.Find(button).Transform, "lockSkill")!.GameObject.ActiveSelf;

    /// <summary>Runs a test with one skill's lock shortened, putting the table back afterwards.</summary>
    private static void WithLock(SkillID id, float seconds, Action body)
    {
        // The table is static, so the old length goes back even when an assertion in the body
        // throws. The body builds its own fixture, so the scene starts with the shortened lock.
        float before = SkillsToggle.lockSkillsTime[id];
        SkillsToggle.lockSkillsTime[id] = seconds;
        try { body(); }
        finally { SkillsToggle.lockSkillsTime[id] = before; }
    }

    [Theory]
    [InlineData(300, "05:00")]
    [InlineData(290, "04:50")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    public void Countdown_texts_are_minutes_and_seconds_of_two_digits(int seconds, string text)
    {
        // For example 290 is 4 whole minutes (240) with 50 seconds left, hence 04:50; 3599 is 59 x
        // 60 + 59.
        Assert.Equal(text, SkillButton.FormatCountDown(seconds));
    }

    [Fact]
    public void A_lock_counts_from_the_run_clock_and_the_text_ticks_once_a_real_second()
    {
        using var f = new UiFixture();
        float clock = TagsSkill.startCountDownLockSkillTime;
        // Starting the fixture has already used some time, so only the rest up to ten seconds
        // after the clock's start is stepped. 300 s less those ten leaves 290 s, or 04:50.
        f.Host.StepSeconds(10f - (Time.TimeSinceStart - clock));
        f.ButtonOf("CaterogyExplosives").Click();
        f.Host.Step();
        Assert.Equal("04:50", Countdown(f, "AtomBombSkillButton"));
        // Slightly more than a second, so that the tick has certainly happened.
        f.Host.StepSeconds(1.01f);
        Assert.Equal("04:49", Countdown(f, "AtomBombSkillButton"));
        Assert.True(LockShown(f, "AtomBombSkillButton"));
        // a skill without a lock row is free from the start
        Assert.True(f.Find("GBU57SkillButton").GetComponent<SkillButton>()!.isUnlockSkill);
    }

    [Fact]
    public void The_lock_stands_still_at_time_scale_0_though_the_text_keeps_counting()
    {
        WithLock(SkillID.AtomBomb, 2f, () =>
        {
            using var f = new UiFixture();
            f.ButtonOf("CaterogyExplosives").Click();
            f.Host.Step();
            var button = f.Find("AtomBombSkillButton").GetComponent<SkillButton>()!;
            Assert.Equal("00:01", Countdown(f, "AtomBombSkillButton"));

            Time.TimeScale = 0f;
            f.Host.StepSeconds(5f);
            // the real-time count ran out, the game-time lock did not: still locked, counting again
            Assert.False(button.isUnlockSkill);
            Assert.True(LockShown(f, "AtomBombSkillButton"));
            // The real-time count restarts when it runs out, so either text may be showing after
            // five seconds.
            Assert.Contains(Countdown(f, "AtomBombSkillButton"), new[] { "00:01", "00:00" });

            Time.TimeScale = 1f;
            // Three seconds outlast the whole two-second lock, whatever was left of it.
            f.Host.StepSeconds(3f);
            Assert.True(button.isUnlockSkill);
            Assert.False(LockShown(f, "AtomBombSkillButton"));
        });
    }

    [Fact]
    public void A_panel_opened_after_the_lock_ran_out_opens_its_button_at_once()
    {
        WithLock(SkillID.ClusterBomb, 1f, () =>
        {
            using var f = new UiFixture();
            // The lock runs out while the panel is closed, so the button must settle its state on
            // opening; it is checked without stepping a frame.
            f.Host.StepSeconds(1.5f);
            f.ButtonOf("CaterogyExplosives").Click();
            var button = f.Find("ClusterBombSkillButton").GetComponent<SkillButton>()!;
            Assert.True(button.isUnlockSkill);
            Assert.False(LockShown(f, "ClusterBombSkillButton"));
        });
    }

    [Fact]
    public void The_lock_clock_starts_once_per_run_and_survives_a_reload()
    {
        using var f = new UiFixture();
        float clock = TagsSkill.startCountDownLockSkillTime;
        // Without this second a clock restarted by the reload could hardly be told from one that
        // was kept.
        f.Host.StepSeconds(1f);
        f.Rt.Scenes.LoadScene(GameConfig1.playGameSceneName);
        f.Host.Step(2);
        // A live instance after the reload shows that the unchanged value was met by a running
        // picker and not merely left behind.
        Assert.True(TagsSkill.HasLiveInstance);
        Assert.Equal(clock, TagsSkill.startCountDownLockSkillTime);
    }

    [Fact]
    public void Without_an_ad_ready_locked_skills_and_maps_stay_locked()
    {
        using var f = new UiFixture();
        f.ButtonOf("CaterogyExplosives").Click();
        f.ButtonOf("AtomBombSkillButton").Click();
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.Null(f.Picker.selectingSkillButton);
        Assert.True(LockShown(f, "AtomBombSkillButton"));
        Assert.False(f.AdOnScreen);

        f.PassOpeningCover();
        int loads = f.LogCount("scene loaded");
        f.ButtonOf("StartMap6").Click();
        f.Host.StepSeconds(0.2f);
        // The array counts from 0, so the lock of map 6 is at index 5.
        Assert.True(GameConfig2.lockMap[5]);
        Assert.True(f.Find("UIMenu").ActiveSelf);
        Assert.False(f.Find("TransferScene").ActiveSelf);
        Assert.False(f.AdOnScreen);
        Assert.Equal(loads, f.LogCount("scene loaded"));

        // the interstitial gate stays closed even long after a skill use
        MainGame.RecordSkillUse();
        f.Host.StepSeconds(31f);
        // The wait after the first skill use is over, yet the gate is still closed: passing this
        // check alone does not open it.
        Assert.True(MainGame.CanShowAdsAfterUseFirstSkill());
        Assert.False(AdsRules.InterstitialGateOpen());
    }

    [Fact]
    public void The_unlock_all_setting_selects_a_locked_skill_and_keeps_its_lock_mark()
    {
        // with ads to be had, so that not asking for one shows
        using var f = new UiFixture(ads: new SampleAdSettings { FailChance = 0f });
        f.PassOpeningCover();
        Assert.True(AdsMgr.instance!.CheckAdsLoaded(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General));
        AdsConfig.isUnLockAllSkill = true;
        f.ButtonOf("CaterogyExplosives").Click();
        f.ButtonOf("MagnetSkillButton").Click();
        Assert.Equal(SkillID.Magnet, SkillsToggle.skillID);
        Assert.True(LockShown(f, "MagnetSkillButton"));
        // The setting only lets the press through. The lock keeps its own state, so the button is
        // still locked if the setting is turned off.
        Assert.False(f.Find("MagnetSkillButton").GetComponent<SkillButton>()!.isUnlockSkill);
        Assert.False(f.AdOnScreen);
    }

    [Fact]
    public void A_second_ad_service_removes_itself()
    {
        using var f = new UiFixture();
        var first = AdsMgr.instance;
        // Loading the scene again brings up a second service, which must give way so that the
        // instance held by others stays valid.
        f.Rt.Scenes.LoadScene(GameConfig1.playGameSceneName);
        f.Host.StepSeconds(1f);
        Assert.Same(first, AdsMgr.instance);
        // the service and its adapter each say so, once per run
        Assert.Equal(2, f.LogCount("init sdk key"));
        Assert.Equal(1, f.LogCount("MAX SDK Initialized"));
        Assert.False(AdsMgr.instance!.CheckAdsLoaded(AdsNetwork.Applovin, (AdsType)9, AdditionAdsType.General));
    }
}
