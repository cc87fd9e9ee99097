using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.UI;

public class SkillSwitchAndPickerTests
{
    [Fact]
    public void ActiveSkill_switches_on_and_shows_the_enumerator_name_none_and_Gozilla_switch_nothing_on()
    {
        using var f = new UiFixture();
        f.Toggle.ActiveSkill(SkillID.Tornado);
        Assert.Equal(SkillID.Tornado, SkillsToggle.skillID);
        Assert.True(f.StandIn.GameObject.ActiveSelf);
        Assert.Equal("Tornado", UIMain.skillNameTmp!.Text);
        Assert.True(UIMain.skillNameTmp.GameObject.ActiveSelf);

        // a repeated call never deselects
        f.Toggle.ActiveSkill(SkillID.Tornado);
        Assert.Equal(SkillID.Tornado, SkillsToggle.skillID);
        Assert.True(f.StandIn.GameObject.ActiveSelf);

        f.Toggle.ActiveSkill(SkillID.none);
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.False(f.StandIn.GameObject.ActiveSelf);

        f.Toggle.ActiveSkill(SkillID.Gozilla);
        Assert.Equal(SkillID.Gozilla, SkillsToggle.skillID);
        Assert.Equal("Gozilla", UIMain.skillNameTmp.Text);
        Assert.False(f.StandIn.GameObject.ActiveSelf);
        f.Toggle.DisableCurrenSkill();
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
    }

    [Fact]
    public void ResetSkillID_forgets_the_selection_and_leaves_the_manager_on()
    {
        using var f = new UiFixture();
        f.Toggle.ActiveSkill(SkillID.rpg);
        f.Toggle.ResetSkillID();
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.True(Bricktown.Game.Skills.RPGManager.instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skill_without_its_manager_logs_not_available_on_use()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        f.Find("UIMenu").SetActive(false);
        f.Toggle.ActiveSkill(SkillID.Tornado);
        f.Host.Script.Tap(new System.Numerics.Vector2(1200, 400));
        f.Host.Step(3);
        Assert.Equal(1, f.LogCount("skill Tornado: not available"));
        Assert.True(MainGame.hasUseSkill);
    }

    [Fact]
    public void Tabs_open_switch_and_close_categories()
    {
        using var f = new UiFixture();
        var p = f.Picker;
        Assert.False(TagsSkill.isCloseAllTag); // nothing has closed the picker yet

        f.ButtonOf("CaterogyExplosives").Click();
        Assert.Equal(0, p.currenTagSelect);
        Assert.False(TagsSkill.isCloseAllTag);
        Assert.True(f.Find("tag_bomb_skill_bt").ActiveSelf);
        f.ButtonOf("GBU57SkillButton").Click();
        Assert.Equal(SkillID.GBU_57, SkillsToggle.skillID);

        // another tab drops the selected skill; the new category opens with nothing selected
        f.ButtonOf("CaterogyNature").Click();
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.Null(p.selectingSkillButton);
        Assert.False(f.Find("tag_bomb_skill_bt").ActiveSelf);
        Assert.False(f.Find("GBU57SkillButton").transformSelect().ActiveSelf);
        Assert.True(f.Find("tag_nature_skill_bt").ActiveSelf);

        // the open tab again closes it
        f.ButtonOf("CaterogyNature").Click();
        Assert.Equal(-1, p.currenTagSelect);
        Assert.True(TagsSkill.isCloseAllTag);
        Assert.False(f.Find("tag_nature_skill_bt").ActiveSelf);
    }

    [Fact]
    public void Pressing_the_selected_skill_again_switches_it_off_and_keeps_the_category_open()
    {
        using var f = new UiFixture();
        f.ButtonOf("CaterogyExplosives").Click();
        var c4 = f.ButtonOf("C4SkillButton");
        c4.Click();
        Assert.Equal(SkillID.C4, SkillsToggle.skillID);
        Assert.True(f.Find("C4SkillButton").transformSelect().ActiveSelf);

        f.ButtonOf("GBU57SkillButton").Click();
        Assert.Equal(SkillID.GBU_57, SkillsToggle.skillID);
        Assert.False(f.Find("C4SkillButton").transformSelect().ActiveSelf);

        f.ButtonOf("GBU57SkillButton").Click();
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.False(f.StandIn.GameObject.ActiveSelf);
        Assert.False(f.Find("GBU57SkillButton").transformSelect().ActiveSelf);
        Assert.Equal(0, f.Picker.currenTagSelect);
        Assert.False(TagsSkill.isCloseAllTag);
    }

    [Fact]
    public void A_real_click_on_a_tab_and_a_button_selects_the_skill()
    {
        using var f = new UiFixture();
        f.PassOpeningCover();
        f.Find("UIMenu").SetActive(false);
        f.Host.Script.Tap(f.ScreenCentre("CaterogyVehicles"));
        f.Host.Step(2);
        f.Host.Script.Tap(f.ScreenCentre("TankSkillButton"));
        f.Host.Step(3);
        Assert.Equal(SkillID.Tank, SkillsToggle.skillID);
        // the press on the button began over the interface, so it is no use of the skill
        Assert.Equal(0, f.LogCount("not available"));
    }

    [Fact]
    public void Every_skill_with_a_manager_has_exactly_one_button()
    {
        using var f = new UiFixture();
        var ids = f.Rt.FindObjectsOfType<SkillButton>(includeInactive: true).Select(b => b.skillID).ToList();
        var expected = Enum.GetValues<SkillID>().Where(SkillTable.HasManager).ToList();
        Assert.Equal(54, expected.Count);
        Assert.Equal(expected.OrderBy(x => x), ids.OrderBy(x => x));
    }

    [Fact]
    public void Loading_a_map_closes_the_picker_and_switches_the_skill_off()
    {
        using var f = new UiFixture();
        f.ButtonOf("CaterogyExplosives").Click();
        f.ButtonOf("GBU57SkillButton").Click();
        MainGame.instance!.LoadMap(2);
        Assert.True(TagsSkill.isCloseAllTag);
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.False(f.StandIn.GameObject.ActiveSelf);
        Assert.Equal(2, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));
    }

    [Fact]
    public void The_tab_list_height_counts_a_spacing_per_tab()
    {
        Assert.Equal(590f, TagsSkill.TabListHeight(5, 10, 20, 20, 100));
    }
}

internal static class PickerTestExtensions
{
    public static Bricktown.Engine.Scenes.GameObject transformSelect(this Bricktown.Engine.Scenes.GameObject button) =>
        VoskFunction.FindFirstChildWithName(button.Transform, "select")!.GameObject;
}
