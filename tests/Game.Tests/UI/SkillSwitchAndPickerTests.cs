/*
 * Drives the skill switch and the tabbed skill picker inside a running interface and checks the
 * stored selection together with what is shown. Tests act through f.Toggle, through a button's
 * Click(), or through scripted taps that need Host.Step before their effect can be read. The
 * results are read from the static SkillsToggle.skillID and TagsSkill.isCloseAllTag and from the
 * active flags of managers, panels and marks. Because that state is static, each test that reads
 * it builds a UiFixture first and disposes of it at the end. The layout and icon tests walk
 * SkillCatalog, so a new skill or category is covered without editing them.
 */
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
        f.Toggle.ActiveSkill(SkillID.TitanSonar);
        Assert.Equal(SkillID.TitanSonar, SkillsToggle.skillID);
        Assert.True(Bricktown.Game.Titans.SonaManDrop.instance!.GameObject.ActiveSelf);
        Assert.Equal("TitanSonar", UIMain.skillNameTmp!.Text);
        Assert.True(UIMain.skillNameTmp.GameObject.ActiveSelf);

        // a repeated call never deselects
        f.Toggle.ActiveSkill(SkillID.TitanSonar);
        Assert.Equal(SkillID.TitanSonar, SkillsToggle.skillID);
        Assert.True(Bricktown.Game.Titans.SonaManDrop.instance!.GameObject.ActiveSelf);

        // Passing none also switches the previous manager off, which ResetSkillID does not do.
        f.Toggle.ActiveSkill(SkillID.none);
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.False(Bricktown.Game.Titans.SonaManDrop.instance!.GameObject.ActiveSelf);

        // Here the id and the shown name change although no manager goes on, so a skillID other
        // than none does not prove that something is active.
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
        // Only the id is cleared: the manager stays active, so a caller that wants the skill
        // really off has to go through ActiveSkill or DisableCurrenSkill.
        f.Toggle.ResetSkillID();
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.True(Bricktown.Game.Skills.RPGManager.instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skill_without_its_manager_logs_not_available_on_use()
    {
        using var f = new UiFixture();
        // The cover and the menu are taken away so that the tap further down lands on the game and
        // not on the interface.
        f.PassOpeningCover();
        f.Find("UIMenu").SetActive(false);
        // every skill has its manager now: the stand-in is asked directly, as the switch would ask it
        f.Toggle.ActiveSkill(SkillID.TitanSonar);
        Bricktown.Game.Titans.SonaManDrop.instance!.GameObject.SetActive(false);
        Bricktown.Game.Skills.UnavailableSkillManager.Serving(SkillID.TitanSonar)!.ActiveSkill();
        f.Host.Script.Tap(new System.Numerics.Vector2(1200, 400));
        f.Host.Step(3);
        // One tap gives one log line even though three frames run, and the press still counts as a
        // use of a skill.
        Assert.Equal(1, f.LogCount("skill TitanSonar: not available"));
        Assert.True(MainGame.hasUseSkill);
    }

    [Fact]
    public void Tabs_open_switch_and_close_categories()
    {
        using var f = new UiFixture();
        var p = f.Picker;
        Assert.False(TagsSkill.isCloseAllTag); // nothing has closed the picker yet

        f.ButtonOf("CaterogyExplosives").Click();
        // currenTagSelect is the index of the open tab: 0 after this click, and -1 once the open
        // tab is pressed again. Click() acts at once, so no frame is stepped in between.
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
        // The mark's own flag is read, so a hidden panel above it cannot make this pass. A mark
        // left on would show again when the category is reopened, with no skill behind it.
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

        // A picker button toggles, whereas calling ActiveSkill twice with the same id keeps the
        // skill on. The off switch therefore depends on the button's path and not on the switch
        // itself.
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
        // This goes through real input and hit testing, unlike Click(). The frames after it let
        // the panel open before the position of the tank button is worked out for the second tap.
        f.Host.Script.Tap(f.ScreenCentre("CaterogyVehicles"));
        f.Host.Step(2);
        f.Host.Script.Tap(f.ScreenCentre("TankSkillButton"));
        f.Host.Step(3);
        Assert.Equal(SkillID.Tank, SkillsToggle.skillID);
        // the press on the button began over the interface, so it is no use of the skill
        Assert.Equal(0, f.LogCount("not available"));
    }

    [Theory]
    [InlineData(1820, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_skill_button_shows_whole_inside_its_panel_and_the_window_and_takes_a_tap(int width, int height)
    {
        using var f = new UiFixture();
        f.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        f.PassOpeningCover();
        f.Find("UIMenu").SetActive(false);
        var screen = new Bricktown.Engine.Platform.Rect(0, 0, width, height);
        foreach (var c in SkillCatalog.Categories)
        {
            // Each pass taps a tab other than the open one, which switches category. Tapping the
            // same tab twice would close its panel and the bounds below would be those of a hidden
            // panel.
            f.Host.Script.Tap(f.ScreenCentre(c.TabName));
            f.Host.Step(2);
            var panel = f.Find(c.PanelName).GetComponent<RectTransform>()!.ScreenBounds;
            Assert.True(Inside(panel, screen), $"{c.PanelName} {panel} leaves the {width}x{height} window");
            foreach (var id in c.Skills)
            {
                var name = SkillCatalog.ButtonName(id);
                var b = f.Find(name).GetComponent<RectTransform>()!.ScreenBounds;
                Assert.True(Inside(b, panel), $"{name} {b} is not wholly inside its panel {panel} at {width}x{height}");
                // what a tap at its centre lands on is the button or a picture of it
                var hit = f.Rt.Interface.Raycast(f.ScreenCentre(name));
                Assert.NotNull(hit);
                Assert.True(hit!.Transform == f.Find(name).Transform || hit.Transform.IsChildOf(f.Find(name).Transform), $"a tap on {name} lands on {hit.GameObject.Name}");
            }
        }
        // and one real tap selects, in the last (longest) column of the tallest panel
        f.Host.Script.Tap(f.ScreenCentre("CaterogyNature"));
        f.Host.Step(2);
        f.Host.Script.Tap(f.ScreenCentre(SkillCatalog.ButtonName(SkillID.NutOfVines)));
        f.Host.Step(3);
        Assert.Equal(SkillID.NutOfVines, SkillsToggle.skillID);
    }

    /// <summary>
    /// Half a pixel of slack on every edge absorbs rounding in the layout: against an outer XMax of
    /// 800, an inner XMax of 800.4 passes and 800.6 fails.
    /// </summary>
    private static bool Inside(Bricktown.Engine.Platform.Rect inner, Bricktown.Engine.Platform.Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Fact]
    public void Every_skill_button_shows_an_icon_of_its_own()
    {
        using var f = new UiFixture();
        // Only the alpha byte of each four-byte pixel is hashed (pixel 2 is read at byte 11), so
        // two icons that differ in colour alone count as the same icon.
        static string Coverage(Bricktown.Engine.Rendering.Texture t)
        {
            var alpha = new byte[t.Width * t.Height];
            for (int i = 0; i < alpha.Length; i++) alpha[i] = t.Pixels[i * 4 + 3];
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(alpha));
        }
        // the picture of a name without a shape of its own stands for "no icon"
        var seen = new Dictionary<string, string> { [Coverage(UiArt.Get("no such icon").Texture)] = "the fallback disc" };
        foreach (var c in SkillCatalog.Categories)
            foreach (var id in c.Skills)
            {
                var button = f.Find(SkillCatalog.ButtonName(id)).Transform;
                var icon = VoskFunction.FindFirstChildWithName(button, "Icon")!.GameObject.GetComponent<Image>()!;
                var tex = icon.Sprite!.Texture;
                var key = Coverage(tex);
                Assert.False(seen.TryGetValue(key, out var other), $"{id} shows the same icon as {other}");
                seen[key] = id.ToString();
                // a readable glyph: neither a speck nor a filled square
                double ink = 0;
                for (int i = 3; i < tex.Pixels.Length; i += 4) ink += tex.Pixels[i] / 255.0;
                // The sum of alpha over the pixel count is the covered share. For a 64x64 picture
                // the limits mean roughly 246 to 2867 fully opaque pixels out of 4096.
                Assert.InRange(ink / (tex.Width * tex.Height), 0.06, 0.7);
            }
    }

    [Fact]
    public void Every_skill_with_a_manager_has_exactly_one_button()
    {
        using var f = new UiFixture();
        // Inactive objects must be included, since the buttons of closed categories would
        // otherwise be missed.
        var ids = f.Rt.FindObjectsOfType<SkillButton>(includeInactive: true).Select(b => b.skillID).ToList();
        var expected = Enum.GetValues<SkillID>().Where(SkillTable.HasManager).ToList();
        // The fixed number makes an added or removed manager show up here even when its button was
        // added or removed along with it.
        Assert.Equal(54, expected.Count);
        // Both lists are sorted and duplicates are kept, so a missing button and a doubled one
        // both fail.
        Assert.Equal(expected.OrderBy(x => x), ids.OrderBy(x => x));
    }

    [Fact]
    public void Loading_a_map_closes_the_picker_and_switches_the_skill_off()
    {
        using var f = new UiFixture();
        f.ButtonOf("CaterogyExplosives").Click();
        f.ButtonOf("GBU57SkillButton").Click();
        // No frame is stepped afterwards: the picker, the skill and the stored map number must all
        // be settled by the time LoadMap returns.
        MainGame.instance!.LoadMap(2);
        Assert.True(TagsSkill.isCloseAllTag);
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.False(f.StandIn.GameObject.ActiveSelf);
        Assert.Equal(2, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));
    }

    [Fact]
    public void The_tab_list_height_counts_a_spacing_per_tab()
    {
        // 5 x (100 + 10) + 20 + 20 = 590. Counting the spacing only between the tabs would give
        // 580.
        Assert.Equal(590f, TagsSkill.TabListHeight(5, 10, 20, 20, 100));
    }
}

internal static class PickerTestExtensions
{
    /// <summary>
    /// Returns the object of the button's "select" child. A button without that child makes this
    /// throw, so a renamed mark is not mistaken for one that is off.
    /// </summary>
    public static Bricktown.Engine.Scenes.GameObject transformSelect(this Bricktown.Engine.Scenes.GameObject button) =>
        VoskFunction.FindFirstChildWithName(button.Transform, "select")!.GameObject;
}
