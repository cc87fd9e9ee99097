/*
 * Checks the in-game HUD by running the game headless, clicking its buttons, stepping its clock
 * and reading which objects are active. A test builds a UiFixture, reaches the HUD through it or
 * through UIMain's statics, and disposes it on leaving. The game advances when the host is
 * stepped, so a check straight after a click sees what happens at once, and a check after a step
 * sees what waited for the screen cover. Tests that use the cover call PassOpeningCover first,
 * which keeps the opening transfer apart from their own.
 */
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.UI;

public class HudTests
{
    [Fact]
    public void The_caption_shows_for_25_s_and_a_new_name_restarts_it()
    {
        using var f = new UiFixture();
        var caption = UIMain.skillNameTmp!;
        UIMain.ShowSkillName("A10Warthog");
        f.Host.StepSeconds(1.2f);
        Assert.True(caption.GameObject.ActiveSelf);
        UIMain.ShowSkillName("rpg");
        Assert.Equal("rpg", caption.Text);
        // No frame has run since the call, so alpha 0 shows that the fade starts over and does not
        // go on from the first name's alpha.
        Assert.Equal(0f, caption.Color.A);
        // The time counts from the second name: 2.35 s is still short of 2.5, though 3.55 s have
        // passed since the first, and the next 0.25 s makes 2.6.
        f.Host.StepSeconds(2.35f);
        Assert.True(caption.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.25f);
        Assert.False(caption.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_hud_mid_fade_drops_the_caption_and_tap_circle_so_they_do_not_return_with_it()
    {
        using var f = new UiFixture();
        var hud = UIMain.instance!;
        var caption = UIMain.skillNameTmp!;
        var circle = VoskFunction.FindFirstChildWithName(hud.Transform, "attackCircle")!;
        UIMain.ShowSkillName("ClockMan");
        f.Host.StepSeconds(0.1f);
        hud.HideMainUIInGame();
        // the drop tap's circle is drawn after the titan has hidden the HUD
        circle.GameObject.SetActive(true);
        circle.TweenScale(0f, 0.25f).OnComplete(() => circle.GameObject.SetActive(false));
        f.Host.StepSeconds(1f);
        hud.ShowMainUIInGame();
        f.Host.StepSeconds(5f);

        // ActiveSelf is the object's own flag, so these checks need the two objects to be switched
        // off themselves, not merely hidden along with a parent.
        Assert.False(caption.GameObject.ActiveSelf);
        Assert.False(circle.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hide_toggle_hides_the_seven_groups_and_brings_them_back()
    {
        using var f = new UiFixture();
        string[] groups = { "SettingButton", "ResetMapButton", "ChangerMapButton", "HomeButton", "tagButtons", "UIForSkills", "skillButtons" };
        f.ButtonOf("HideUIButton").Click();
        GameObject InHud(string n) => VoskFunction.FindFirstChildWithName(f.Hud.Transform, n)!.GameObject;
        foreach (var g in groups) Assert.False(InHud(g).ActiveSelf, g);
        Assert.True(f.Find("Off").ActiveSelf);
        // The container stays active because the toggle switches the groups one by one; the toggle
        // button must remain usable to bring them back.
        Assert.True(f.Find("mainUIInGame").ActiveSelf);
        f.ButtonOf("HideUIButton").Click();
        foreach (var g in groups) Assert.True(InHud(g).ActiveSelf, g);
        Assert.True(f.Find("On").ActiveSelf);
        Assert.False(f.Find("Off").ActiveSelf);
    }

    [Fact]
    public void Reset_reloads_the_last_map_and_switches_the_skill_off_behind_the_cover()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        f.Rt.Prefs.SetInt(SavePlayerPrefs.map_Select, 4);
        int loads = 0;
        Action count = () => loads++;
        MainGame.instance!.onLoadMapEvent += count;
        f.Toggle.ActiveSkill(SkillID.Tornado);
        f.ButtonOf("ResetMapButton").Click();
        // The click only starts the transfer. The skill stays on until the cover is up, which the
        // 0.1 s step allows for.
        Assert.Equal(SkillID.Tornado, SkillsToggle.skillID);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, loads);
        Assert.Equal(4, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
    }

    [Fact]
    public void The_map_changer_marks_locks_and_a_locked_map_without_an_ad_does_nothing()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        f.ButtonOf("ChangerMapButton").Click();
        var panel = f.Find("ChangerMapPanel");
        Assert.True(panel.ActiveSelf);
        var content = f.Find("MapContent").Transform;
        // Maps are counted from 0 here, so the locked ones are the seventh and the eighth is open.
        for (int i = 0; i < 8; i++)
            Assert.Equal(i == 5 || i == 6, VoskFunction.FindFirstChildWithName(content.GetChild(i), "lock")!.GameObject.ActiveSelf);

        content.GetChild(6).GameObject.GetComponent<Bricktown.Engine.UI.Button>()!.Click();
        f.Host.StepSeconds(0.1f);
        Assert.True(panel.ActiveSelf);
        Assert.False(f.Find("TransferScene").ActiveSelf);

        // Child 1 is unlocked: its panel closes within the click, while the stored map is checked
        // after the cover has had time to run the load.
        content.GetChild(1).GameObject.GetComponent<Bricktown.Engine.UI.Button>()!.Click();
        Assert.False(panel.ActiveSelf);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));
    }

    [Fact]
    public void A_second_HUD_logs_its_name_and_stays_unwired()
    {
        using var f = new UiFixture();
        var first = UIMain.instance;
        var copy = GameObject.Instantiate(f.Rt.Resources.LoadTemplate(HudTemplate.Path)!, f.Find("Canvas").Transform);
        f.Host.Step();
        Assert.Same(first, UIMain.instance);
        Assert.Equal(1, f.LogCount("have 2 instance is Create: UIMain"));
        // No listeners means that a click on the copy cannot trigger the first HUD's actions a
        // second time.
        Assert.Equal(0, VoskFunction.FindFirstChildWithName(copy.Transform, "HomeButton")!.GameObject.GetComponent<Bricktown.Engine.UI.Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void The_titan_panel_is_found_anew_and_starts_hidden()
    {
        using var f = new UiFixture();
        var hud = f.Hud;
        Assert.False(f.Find("ControlSpeakerManUI").ActiveSelf);
        Assert.NotNull(hud.GetMoveJoystickUIControlTitan());
        Assert.NotNull(hud.GetAttackJoystickUIControlTitan());
        Assert.NotNull(hud.GetButtonCloseTitanControlUI());
        hud.SetActiveSpeakerManUI(true);
        Assert.True(hud.GetFlyButtonTitanControl()!.GameObject.ActiveSelf);
        // Both titans share one panel, so switching to the second must also hide the fly button
        // that the first had shown.
        hud.SetActiveClockManUI(true);
        Assert.True(f.Find("ControlSpeakerManUI").ActiveSelf);
        Assert.False(hud.GetFlyButtonTitanControl()!.GameObject.ActiveSelf);
    }
}
