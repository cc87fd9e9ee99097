/*
 * Checks the menu's settings, map and rate buttons, the TransferScene overlay and the warning
 * popup, using real clicks, scripted touches and stepped time. Settings tests give UiFixture a
 * preferences file, so that a second fixture on the same path acts as a restart. A map button
 * works through the overlay: the click starts a transfer, the covered screen runs the action, and
 * the overlay then hides. UIMenu, GameInfo and Time hold static state that outlives a fixture, so
 * tests that add a handler or replace an address undo it in a finally block.
 */
using System.Numerics;
using Bricktown.Engine.Timing;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.UI;

public class MenuAndOverlayTests
{
    [Fact]
    public void Settings_are_kept_through_save_and_a_restart()
    {
        // The GUID gives the run a file of its own, so it starts with no stored settings and
        // cannot meet another test's values.
        var path = Path.Combine(Path.GetTempPath(), "bricktown-menu-" + Guid.NewGuid().ToString("N") + ".prefs");
        try
        {
            // The block ends before the second fixture opens the same path, so the values read
            // there have to come from the file and not from live objects.
            using (var f = new UiFixture(path))
            {
                var menu = f.Menu;
                // first run: both volumes 60 and both switches on
                Assert.Equal(60f, menu.EffectVolumeValue);
                Assert.Equal("60", menu.EffectVolumeText!.Text);
                Assert.True(UIMenu.effectIsOn);
                Assert.True(UIMenu.fireIsOn);

                f.ButtonOf("SettingButton").Click();
                // 0.994 stands for 99.4, which shows as 99. The whole number is also what gets
                // stored, as the slider comes back at 0.99 after the restart.
                menu.EffectVolumeSlider!.Value = 0.994f;
                menu.ButtonVolumeSlider!.Value = 1f;
                Assert.Equal("99", menu.EffectVolumeText.Text);
                Assert.Equal("100", menu.ButtonVolumeText!.Text);
                menu.EffectToggle!.IsOn = false;
                Assert.False(UIMenu.effectIsOn); // live at once

                int raised = 0;
                Action count = () => raised++;
                // The event is static, so the handler must come off in the finally block or it
                // would go on counting for later fixtures.
                UIMenu.onSaveSettingAudioAction += count;
                try
                {
                    f.ButtonOf("SaveSettingButton").Click();
                    f.Host.Step();
                    // Saving takes visible time: the image is up one frame after the click, and
                    // the panel and image are both gone about a second later. The event is raised
                    // at the start, not at the end.
                    Assert.True(f.Find("SavingProcessImage").ActiveSelf);
                    Assert.Equal(1, raised);
                    f.Host.StepSeconds(1.05f);
                    Assert.False(f.Find("SettingPanel").ActiveSelf);
                    Assert.False(f.Find("SavingProcessImage").ActiveSelf);
                }
                finally { UIMenu.onSaveSettingAudioAction -= count; }
            }

            using (var f = new UiFixture(path))
            {
                Assert.Equal(99f, f.Menu.EffectVolumeValue);
                Assert.Equal("99", f.Menu.EffectVolumeText!.Text);
                Assert.Equal(0.99f, f.Menu.EffectVolumeSlider!.Value, 4);
                Assert.Equal(100f, f.Menu.ButtonVolumeValue);
                Assert.False(UIMenu.effectIsOn);
                Assert.False(f.Menu.EffectToggle!.IsOn);
                // The fire switch was never touched, so it must come back on; saving one switch as
                // off must not affect the other.
                Assert.True(UIMenu.fireIsOn);
            }
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData("EffectVolumeSlider", "EffectVolumeText")]
    [InlineData("ButtonVolumeSlider", "ButtonVolumeText")]
    public void A_volume_slider_reads_100_at_its_right_end_and_0_at_its_left(string slider, string text)
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        f.ButtonOf("SettingButton").Click();
        f.Host.Step();
        // The bounds are read after the panel has opened and a frame has run, so that the touches
        // below aim at the slider's laid-out place.
        var r = f.Find(slider).GetComponent<RectTransform>()!.ScreenBounds;
        var label = f.Find(text).GetComponent<TextLabel>()!;
        // a click on the last pixel of the track, then on the first
        f.Host.Script.Tap(new Vector2(r.XMax - 0.5f, r.Center.Y));
        f.Host.Step(2);
        Assert.Equal("100", label.Text);
        f.Host.Script.Tap(new Vector2(r.XMin + 0.5f, r.Center.Y));
        f.Host.Step(2);
        Assert.Equal("0", label.Text);
        // and a drag that ends at the right edge
        f.Host.Script.Drag(r.Center, new Vector2(r.XMax - 0.5f, r.Center.Y), 4);
        f.Host.Step(7);
        Assert.Equal("100", label.Text);
    }

    /// <summary>
    /// The rows pair stored values with what the menu must show. Volumes are held to 0 to 100, so
    /// 250 gives 100, -5 gives 0 and 100.5 gives 100, while 30 and 70 pass unchanged. For the
    /// switches 0 reads as off, and 7, -1 and 2 read as on just like 1.
    /// </summary>
    [Theory]
    [InlineData(250f, -5f, 7, 0, 100f, 0f, true, false)]
    [InlineData(-1e6f, 100.5f, -1, 1, 0f, 100f, true, true)]
    [InlineData(30f, 70f, 0, 2, 30f, 70f, false, true)]
    public void Stored_settings_out_of_range_are_cut_or_replaced_by_the_default(
        float effect, float button, int effectOn, int fireOn, float effectShown, float buttonShown, bool effectIsOn, bool fireIsOn)
    {
        var path = Path.Combine(Path.GetTempPath(), "bricktown-menu-" + Guid.NewGuid().ToString("N") + ".prefs");
        try
        {
            // In this raw string doubled braces insert a value and single ones are plain JSON. The
            // first-play key is stored as 1 so that the run counts as a later one and the
            // first-run volumes of 60 do not take the place of the values under test.
            File.WriteAllText(path, $$"""
                { "ints": { "{{SavePlayerPrefs.FirstTimePlayGame}}": 1, "effect_IsOn": {{effectOn}}, "fire_IsOn": {{fireOn}} },
                  "floats": { "effect_Volume": {{effect}}, "button_Volume": {{button}} } }
                """);
            using var f = new UiFixture(path);
            Assert.Equal(effectShown, f.Menu.EffectVolumeValue);
            Assert.Equal(buttonShown, f.Menu.ButtonVolumeValue);
            Assert.Equal(((int)effectShown).ToString(), f.Menu.EffectVolumeText!.Text);
            Assert.Equal(effectShown / 100f, f.Menu.EffectVolumeSlider!.Value, 4);
            Assert.Equal(effectIsOn, UIMenu.effectIsOn);
            Assert.Equal(fireIsOn, UIMenu.fireIsOn);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData(42)]
    [InlineData(-3)]
    public void A_stored_map_that_does_not_exist_resets_to_the_first(int stored)
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        // A valid map is opened first to get into the game, where the reset button is. It is the
        // third map, so the later log line for map 1 can only come from the reset.
        f.ButtonOf("StartMap3").Click();
        f.Host.StepSeconds(4f);
        // The bad value goes straight into the preferences, since no map button could store 42 or
        // -3.
        f.Rt.Prefs.SetInt(SavePlayerPrefs.map_Select, stored);
        f.ButtonOf("ResetMapButton").Click();
        f.Host.StepSeconds(4f);
        // The log counts maps from 1 and the preference from 0, so "map 1" and a stored 0 are the
        // same map. The preference is corrected too, not only the map that loads.
        Assert.Equal(1, f.LogCount("map 1 loaded"));
        Assert.Equal(0, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));
        Assert.Equal(0, f.Rt.Log.ErrorCount);
    }

    [Theory]
    [InlineData("", false, "not available")]
    [InlineData("https://example.com/bricktown", false, "could not be opened: https://example.com/bricktown")]
    [InlineData("https://example.com/bricktown", true, null)]
    public void The_rate_button_opens_the_configured_page_or_tells_the_player_why_not(string address, bool opens, string? notice)
    {
        // The address is static, so the old value is kept and put back in the finally block, even
        // when an assertion fails or the test returns early.
        var before = GameInfo.RatePageAddress;
        GameInfo.RatePageAddress = address;
        try
        {
            using var f = new UiFixture();
            var launched = new List<string>();
            // This launcher stands in for the system's: it notes the address it was asked to open
            // and reports success or failure as the row says, so no browser starts.
            f.Rt.Platform.Launcher = info => { launched.Add(info.ArgumentList[0]); return opens; };
            f.PassOpeningCover();
            // The second round shows that the button works again after a failure and that the
            // reason is still logged just once.
            for (int i = 0; i < 2; i++)
            {
                f.ButtonOf("OpenRatePanelButton").Click();
                f.ButtonOf("RateButton").Click();
            }
            Assert.False(f.Find("RateUsPanel").ActiveSelf);
            // With an empty address the launcher must not be called at all; otherwise both clicks
            // reach it.
            Assert.Equal(address == "" ? 0 : 2, launched.Count);
            if (address != "") Assert.All(launched, l => Assert.Equal(address, l));
            var shown = f.Find("MenuNotice");
            Assert.Equal(notice != null, shown.ActiveSelf);
            Assert.Equal(0, f.Rt.Log.ErrorCount);
            if (notice == null) return;
            Assert.Contains(notice, shown.GetComponentInChildren<TextLabel>()!.Text);
            // logged once however often the player tries, at information level
            Assert.Equal(1, f.Rt.Log.Lines.Count(l => l.Level == Bricktown.Engine.Content.LogLevel.Info
                && (l.Text.Contains("no store page") || l.Text.Contains("could not be opened"))));
            // The notice hides itself after NoticeSeconds; the extra 0.2 s leaves room for the
            // frame on which that happens.
            f.Host.StepSeconds(UIMenu.NoticeSeconds + 0.2f);
            Assert.False(shown.ActiveSelf);
        }
        finally { GameInfo.RatePageAddress = before; }
    }

    [Fact]
    public void A_switch_changed_without_saving_lasts_until_the_panel_opens_again()
    {
        using var f = new UiFixture();
        f.ButtonOf("SettingButton").Click();
        f.Menu.FireToggle!.IsOn = false;
        f.ButtonOf("CloseSettingButton").Click();
        // Closing the panel does not undo the change, because the toggle writes the static flag
        // directly. Opening the panel is what reads the saved value back, into both the flag and
        // the toggle.
        Assert.False(UIMenu.fireIsOn);
        f.ButtonOf("SettingButton").Click();
        Assert.True(UIMenu.fireIsOn);
        Assert.True(f.Menu.FireToggle.IsOn);
    }

    [Fact]
    public void A_map_button_loads_its_map_behind_the_cover_hides_the_menu_and_selects_the_GBU_57()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        f.ButtonOf("StartMap3").Click();
        // The menu is still up right after the click: hiding it, storing the map and selecting the
        // skill wait until the cover hides the screen.
        Assert.True(f.Find("UIMenu").ActiveSelf);
        f.Host.StepSeconds(0.1f);
        Assert.False(f.Find("UIMenu").ActiveSelf);
        // Button names count from 1 and the stored map from 0, so StartMap3 stores 2.
        Assert.Equal(2, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));
        Assert.True(f.Rt.Prefs.HasKey(UIMenu.GBU57TutorialKey));
        Assert.Equal(SkillID.GBU_57, SkillsToggle.skillID);
        Assert.True(UIMenu.selectGbuBombInFirstTime);
    }

    [Fact]
    public void A_quick_click_on_a_map_button_opens_the_map_and_one_in_the_sky_drops_the_bomb()
    {
        // The scene is held back because the consent answer must be in the preferences before the
        // scene starts and looks for it.
        using var f = new UiFixture(load: false);
        // the player answered the consent form on an earlier run, so nothing comes between the clicks
        f.Rt.Prefs.SetInt(Bricktown.Game.Ads.Sample.SampleConsentSdk.ConsentAnswerKey, Bricktown.Game.Ads.Sample.SampleConsentSdk.AnswerAgreed);
        f.Host.LoadScene(Bricktown.Game.Content.BricktownScene.Name);
        f.Host.Step();
        f.PassOpeningCover();
        f.Host.Script.QuickTap(f.ScreenCentre("StartMap2"));
        // Four seconds outlast the whole transfer, so the next tap meets the game and not the
        // overlay.
        f.Host.StepSeconds(4f);
        Assert.False(f.Find("UIMenu").ActiveSelf);
        Assert.Equal(1, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));

        f.Host.Script.QuickTap(new Vector2(1200, 400));
        f.Host.Step(2);
        // Exactly one bomb: the quick tap must not be lost, nor counted twice, and the earlier tap
        // on the map button must not have dropped one.
        Assert.Single(f.Rt.FindObjectsOfType<Bricktown.Game.Munitions.GBU_57Bomb>());
    }

    [Fact]
    public void The_transfer_runs_its_action_once_when_covered_and_then_hides()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        var overlay = TransferScene.instance!;
        Assert.False(overlay.GameObject.ActiveSelf);

        int runs = 0;
        overlay.StartTransferScene(() => runs++);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(0, runs);
        // The overlay covers within 0.05 s and runs the action at full alpha, so the player does
        // not see the scene change. It is still active at 1.95 s and gone by 2.25 s.
        f.Host.StepSeconds(0.05f);
        Assert.Equal(1, runs);
        Assert.Equal(1f, overlay.transferImage!.Color.A, 3);
        f.Host.StepSeconds(1.9f);
        Assert.True(overlay.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.3f);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_restart_while_covering_drops_the_first_action()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        var overlay = TransferScene.instance!;
        var ran = new List<string>();
        overlay.StartTransferScene(() => ran.Add("first"));
        // No frame runs between the two calls, so the first action is still waiting when the
        // second replaces it. The list shows that it is dropped, not queued.
        overlay.StartTransferScene(() => ran.Add("second"));
        f.Host.StepSeconds(2.5f);
        Assert.Equal(new[] { "second" }, ran);
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_screen_still_uncovers()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        var overlay = TransferScene.instance!;
        // Only the increase is checked, so errors logged earlier do not matter. The overlay must
        // still hide after the exception, or the player would be left with a covered screen.
        int errors = f.Rt.Log.ErrorCount;
        overlay.StartTransferScene(() => throw new InvalidOperationException("bad map"));
        f.Host.StepSeconds(2.5f);
        Assert.Equal(errors + 1, f.Rt.Log.ErrorCount);
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_time_scale_0_a_transfer_does_not_progress()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        int runs = 0;
        // Frames still run at scale 0 but game time stands still, so the transfer waits. It picks
        // up where it was once the scale is back at 1.
        Time.TimeScale = 0f;
        TransferScene.instance!.StartTransferScene(() => runs++);
        f.Host.StepSeconds(1f);
        Assert.Equal(0, runs);
        Time.TimeScale = 1f;
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_warning_popup_runs_only_the_latest_action_and_close_runs_none()
    {
        using var f = new UiFixture();
        var popupGo = f.Find("warringShowInterPopup");
        Assert.False(popupGo.ActiveSelf); // the picker hides it on its first frame
        var popup = popupGo.GetComponent<WarringShowInterPopup>()!;
        var ran = new List<string>();
        popup.ShowWarringInterPopup(() => ran.Add("a"), "first");
        // The second call comes while the popup is open and must replace both the text and the
        // action, so that confirming runs only "b".
        popup.ShowWarringInterPopup(() => ran.Add("b"), "second");
        Assert.Equal("second", popup.warringText!.Text);
        popup.confirmChangerItemButton!.Click();
        Assert.Equal(new[] { "b" }, ran);
        Assert.False(popupGo.ActiveSelf);

        popup.ShowWarringInterPopup(() => ran.Add("c"), "third");
        f.ButtonOf("closeWarringButton").Click();
        Assert.False(popupGo.ActiveSelf);
        Assert.Equal(new[] { "b" }, ran);

        // A null action is allowed: confirming then just closes the popup. It must not run "c"
        // either, which was left over when the popup was closed.
        popup.ShowWarringInterPopup(null, "no action");
        popup.confirmChangerItemButton.Click();
        Assert.False(popupGo.ActiveSelf);
    }
}
