/*
 * Assembles the in-game interface as a tree of named objects and returns its root. Build calls one
 * private builder per region, and the skill picker and map list are filled from SkillCatalog and
 * GameConfig2 rather than written out by hand. Objects are found later by name, so renaming one
 * breaks its lookup. Siblings are drawn in the order they are created, so the order of calls
 * decides what covers what. MapButton and MapColour are public because the menu shares the map
 * cards.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Skills;
using static Bricktown.Game.UI.UiKit;

namespace Bricktown.Game.UI;

/// <summary>
/// The HUD's template, built in code: the named parts other screens and the skill managers look up
/// (see <see cref="UIMain"/>), laid out on the 1820 x 1080 canvas and anchored to the screen's edges.
/// </summary>
public static class HudTemplate
{
    public const string Path = "UIResources/UIMain";

    public static readonly Vector2 TabCell = new(132, 100);
    public const float TabSpacing = 10f, TabPadTop = 20f, TabPadBottom = 20f;
    public static readonly Vector2 SkillCell = new(128, 128);
    /// <summary>
    /// These sizes allow six rows: 2 * 14 + 6 * 128 + 5 * 12 = 856, which fits in 880, while a
    /// seventh row would need 996.
    /// </summary>
    public const float SkillSpacing = 12f, SkillPad = 14f, SkillPanelMaxHeight = 880f;

    private static readonly Vector2 TopRight = new(1, 1), Left = new(0, 0.5f), Centre = new(0.5f, 0.5f);

    public static GameObject Build()
    {
        var root = Node("UIMain", null);
        root.Rect().Stretch();
        root.AddComponent<UIMain>();

        // Holds the parts used during play. The editor panel, map changer, titan controls and
        // popup are its siblings under the root, so switching this object off leaves them alone.
        var main = Stretched("mainUIInGame", root.Transform);
        BuildTopButtons(main.Transform);
        Placed("SettingButton", main.Transform, TopRight, new Vector2(10, 10), new Vector2(-10, -10));
        BuildPicker(main.Transform);
        // after the picker, so the trigger is drawn over the C4 skill button it covers
        var forSkills = Stretched("UIForSkills", main.Transform);
        BuildTriggerC4(forSkills.Transform);
        BuildCaption(main.Transform);
        BuildAimMarks(main.Transform);

        Editor.EditorTemplates.BuildPanel(root.Transform);
        BuildMapChanger(root.Transform);
        BuildTitanControl(root.Transform);
        // Built last, so its shade and card are drawn over everything else in the tree.
        BuildWarningPopup(root.Transform);
        return root;
    }

    // ---------- top bar ----------

    private static void BuildTopButtons(Transform parent)
    {
        // The top buttons are 96 wide and step left by 116, which leaves 20 between them: -70,
        // -186, -302, -418, -534.
        var hide = Placed("HideUIButton", parent, TopRight, new Vector2(96, 96), new Vector2(-70, -70));
        Button(hide, UiColors.Button, 23);
        IconChild("On", hide.Transform, "eye", 58, UiColors.Text);
        // Both icons share one spot, so just one may be active; the button starts with "On"
        // showing.
        IconChild("Off", hide.Transform, "eyeOff", 58, UiColors.TextDim).GameObject.SetActive(false);
        IconButton("HomeButton", parent, "home", TopRight, new Vector2(-186, -70), 96);
        IconButton("ResetMapButton", parent, "reset", TopRight, new Vector2(-302, -70), 96);
        IconButton("ChangerMapButton", parent, "map", TopRight, new Vector2(-418, -70), 96);
        IconButton("setUpBlockButton", parent, "blocks", TopRight, new Vector2(-534, -70), 96);
    }

    private static void BuildTriggerC4(Transform parent)
    {
        // Takes the next step of the top row, -534 - 116 = -650, although it has a different
        // parent. It starts hidden.
        var trigger = IconButton("TriggerC4Button", parent, "detonator", TopRight, new Vector2(-650, -70), 96, UiColors.Danger);
        trigger.GameObject.SetActive(false);
    }

    // ---------- skill picker ----------

    private static void BuildPicker(Transform parent)
    {
        var picker = Stretched("SkillPicker", parent);
        picker.AddComponent<TagsSkill>();
        int n = SkillCatalog.Categories.Length;
        // Uses the same spacing, padding and cell height as the grid below; if the two differ, the
        // tabs no longer fill the bar exactly.
        float tabsHeight = TagsSkill.TabListHeight(n, TabSpacing, TabPadTop, TabPadBottom, TabCell.Y);
        float tabsWidth = TabCell.X + 20;

        var tags = Placed("tagButtons", picker.Transform, Left, new Vector2(tabsWidth, tabsHeight), new Vector2(16, 0));
        Panel(tags, UiColors.Panel, 24, shadow: true);
        var content = Placed("tagButtonsContent", tags.Transform, new Vector2(0, 1), new Vector2(tabsWidth, tabsHeight), Vector2.Zero);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = TabCell;
        grid.Spacing = new Vector2(0, TabSpacing);
        grid.Padding = new RectOffset(10, 10, TabPadTop, TabPadBottom);
        grid.Columns = 1;
        foreach (var c in SkillCatalog.Categories) BuildTab(content.Transform, c);

        var panels = Stretched("skillButtons", picker.Transform);
        // The x offset is the tab bar's own offset of 16, plus its width of 152, plus a gap of 12,
        // so 180. The 16 is repeated from the bar's placement and must change with it.
        foreach (var c in SkillCatalog.Categories) BuildSkillPanel(panels.Transform, c, new Vector2(16 + tabsWidth + 12, 0));
    }

    private static void BuildTab(Transform parent, SkillCatalog.Category c)
    {
        var tab = Node(c.TabName, parent);
        // The clear picture is there to catch presses over the whole cell. The panels inside have
        // raycast off so that they don't take the press from the button.
        Picture(tab, null, Color.Clear, raycast: true);
        tab.AddComponent<Button>();
        tab.AddComponent<PressFeedback>();
        // Reaches 5 past the cell on each side and is created before "bg", so when it is switched
        // on only a coloured rim shows around the background.
        var select = Stretched("select", tab.Transform, new Vector2(-5, -5), new Vector2(5, 5));
        Panel(select, c.Color, 22, raycast: false);
        select.SetActive(false);
        var bg = Stretched("bg", tab.Transform);
        Panel(bg, UiColors.PanelLight, 18, raycast: false);
        IconChild("Icon", tab.Transform, c.Glyph, 52, c.Color, new Vector2(0, 12));
        // The offsets inset the box from the cell's edges: in a cell 100 high the title runs from
        // 4 to 30, under the icon.
        TextChild("Title", tab.Transform, c.Title, 19, UiColors.Text, TextAlign.Center, new Vector2(2, 4), new Vector2(-2, -70));
    }

    private static void BuildSkillPanel(Transform parent, SkillCatalog.Category c, Vector2 at)
    {
        int count = c.Skills.Length;
        int columns = SkillColumns(count);
        // Rounds up so that a part-filled row still counts: 5 skills in 2 columns give (5 + 1) / 2
        // = 3 rows, and a content height of 28 + 384 + 24 = 436.
        int rows = (count + columns - 1) / columns;
        float contentHeight = 2 * SkillPad + rows * SkillCell.Y + (rows - 1) * SkillSpacing;
        float width = 2 * SkillPad + columns * SkillCell.X + (columns - 1) * SkillSpacing;
        // SkillColumns keeps the rows at six or fewer, so with the present sizes the content stays
        // at 856 or below and this cap has no effect. It starts to matter if the sizes are changed
        // out of step.
        float height = MathF.Min(contentHeight, SkillPanelMaxHeight);

        var panel = Placed(c.PanelName, parent, Left, new Vector2(width, height), at);
        Panel(panel, UiColors.Panel, 24, shadow: true);
        // Receives the uncapped content height, so that rows beyond a capped panel can still be
        // reached by scrolling.
        var content = ScrollGrid("Content", panel, SkillCell, SkillSpacing, SkillPad, columns, contentHeight);
        foreach (var id in c.Skills) BuildSkillButton(content.Transform, id, c);
    }

    /// <summary>
    /// Two columns, or more where two would make the panel taller than it may be, so that every button
    /// shows without scrolling (the scroll is left for windows shorter than the interface's design).
    /// </summary>
    public static int SkillColumns(int count)
    {
        // One spacing is added because n rows have only n - 1 gaps: (880 - 28 + 12) / 140 = 6.17,
        // cut to 6.
        int maxRows = (int)((SkillPanelMaxHeight - 2 * SkillPad + SkillSpacing) / (SkillCell.Y + SkillSpacing));
        // Rounds up to enough columns for the count: 12 skills give 17 / 6 = 2, and 13 give 18 / 6
        // = 3.
        return Math.Max(2, (count + maxRows - 1) / maxRows);
    }

    private static void BuildSkillButton(Transform parent, SkillID id, SkillCatalog.Category c)
    {
        var go = Node(SkillCatalog.ButtonName(id), parent);
        Picture(go, null, Color.Clear, raycast: true);
        go.AddComponent<Button>();
        go.AddComponent<PressFeedback>();
        // The id is set in the initialiser, so the component already has it when it is attached.
        go.AddComponent(new SkillButton { _skillID = id });

        var select = Stretched("select", go.Transform, new Vector2(-5, -5), new Vector2(5, 5));
        Panel(select, UiColors.Select, 24, raycast: false);
        select.SetActive(false);
        var bg = Stretched("bg", go.Transform);
        Panel(bg, Shade(c.Color, 0.42f), 20, raycast: false);
        IconChild("Icon", go.Transform, SkillCatalog.Glyph(id), 64, Tint(c.Color, 0.35f), new Vector2(0, 16));
        string label = SkillCatalog.ButtonLabel(id);
        // Labels of ten characters or more drop from 19 to 16 to fit the 120 left across the cell.
        float size = label.Length > 9 ? 16 : 19;
        TextChild("Label", go.Transform, label, size, UiColors.Text, TextAlign.Center, new Vector2(4, 6), new Vector2(-4, -94));

        // A skill missing from the lock table gets no "lockSkill" child at all, so code that looks
        // for one must accept its absence. Anything added below this line reaches lockable skills
        // only.
        if (!SkillsToggle.lockSkillsTime.ContainsKey(id)) return;
        var locked = Stretched("lockSkill", go.Transform);
        Panel(locked, UiColors.Shade, 20, raycast: false);
        IconChild("LockIcon", locked.Transform, "lock", 40, UiColors.Text, new Vector2(0, 30));
        // Starts empty; its box spans 38 to 70 of the 128 high cell, below the lock icon.
        TextChild("countDownText", locked.Transform, "", 26, UiColors.Select, TextAlign.Center, new Vector2(4, 38), new Vector2(-4, -58));
    }

    /// <summary>
    /// Darkens by scaling the channels, so at 0.42 a channel of 0.5 becomes 0.21. Alpha is forced
    /// to 1 whatever the input had.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, 1f);
    /// <summary>
    /// Moves each channel the fraction k of its way to white: at 0.35, 0.5 becomes 0.5 + 0.5 * 0.35
    /// = 0.675.
    /// </summary>
    private static Color Tint(Color c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, 1f);

    // ---------- caption, tap marker, aiming arrow ----------

    private static void BuildCaption(Transform parent)
    {
        // Created before the caption so that it lies beneath it, 3 to the right and 3 lower. Its
        // alpha starts at 0, so it is invisible at first.
        var shadow = Placed("skillNameShadow", parent, new Vector2(0.5f, 1), new Vector2(1100, 90), new Vector2(3, -103));
        Label(shadow, "", 60, new Color(0.02f, 0.03f, 0.08f, 0f));
        var caption = Placed("skillNameTmp", parent, new Vector2(0.5f, 1), new Vector2(1100, 90), new Vector2(0, -100));
        var label = Label(caption, "", 60, UiColors.Text);
        // Attached at the end because the shadow needs the caption's label as its source, and that
        // label is made after the shadow object.
        shadow.AddComponent(new TextShadow { source = label });
    }

    private static void BuildAimMarks(Transform parent)
    {
        // Anchored to the parent's lower left corner with a centred pivot, so a position set on it
        // is measured from that corner to the middle of the ring.
        var circle = Placed("attackCircle", parent, Vector2.Zero, new Vector2(130, 130), Vector2.Zero, Centre);
        Picture(circle, UiArt.Get("ring"), new Color(1f, 0.35f, 0.2f, 0.95f));
        circle.SetActive(false);

        var arrow = Placed("DirectionArrow", parent, Vector2.Zero, new Vector2(10, 10), Vector2.Zero, Centre);
        var colour = new Color(1f, 0.9f, 0.3f, 0.9f);
        // Tail, body and head all start at the arrow's centre; whatever aims the arrow has to
        // spread them out.
        Picture(Placed("tail", arrow.Transform, Centre, new Vector2(36, 36), Vector2.Zero), UiArt.Get("dot"), colour);
        Picture(Placed("body", arrow.Transform, Centre, new Vector2(200, 18), Vector2.Zero), null, colour);
        Picture(Placed("head", arrow.Transform, Centre, new Vector2(60, 60), Vector2.Zero), UiArt.Get("triangle"), colour);
        arrow.SetActive(false);
    }

    // ---------- map changer ----------

    private static void BuildMapChanger(Transform parent)
    {
        var panel = Stretched("ChangerMapPanel", parent);
        Blocker(panel, UiColors.Shade);
        var card = Placed("Card", panel.Transform, Centre, new Vector2(1060, 640), Vector2.Zero);
        Panel(card, UiColors.Modal, 32, shadow: true);
        TextChild("Title", card.Transform, "Choose a city", 48, UiColors.Text, TextAlign.Center, new Vector2(0, 530), new Vector2(0, -20));
        IconButton("CloseChangerMapButton", card.Transform, "close", TopRight, new Vector2(-60, -60), 80, UiColors.PanelLight);

        var content = Placed("MapContent", card.Transform, new Vector2(0.5f, 0), new Vector2(980, 460), new Vector2(0, 40), new Vector2(0.5f, 0));
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(230, 210);
        grid.Spacing = new Vector2(20, 20);
        // Two rows fill the content's height exactly: 2 * 210 + 20 + 2 * 10 = 460. With four
        // columns that is eight maps; a ninth would start a row outside it.
        grid.Padding = new RectOffset(5, 5, 10, 10);
        grid.Columns = 4;
        // One card per entry of lockMap. Names count from 1 while the index counts from 0, so
        // "Map1" has index 0. The last argument repeats the cell width, because the card's text is
        // sized from it.
        for (int i = 0; i < Core.GameConfig2.lockMap.Count; i++) MapButton(content.Transform, "Map" + (i + 1), i, 230);
    }

    /// <summary>A map card with its number and a "lock" child (shared by the HUD's changer and the menu).</summary>
    public static GameObject MapButton(Transform parent, string name, int index, float width)
    {
        var go = Node(name, parent);
        var colour = MapColour(index);
        Button(go, colour, 26);
        var city = Stretched("City", go.Transform, new Vector2(10, 10), new Vector2(-10, -10));
        Picture(city, MenuArt.Skyline(index), new Color(1f, 1f, 1f, 0.35f));
        TextChild("Number", go.Transform, (index + 1).ToString(), width * 0.34f, UiColors.Text, TextAlign.Center, new Vector2(0, 30), Vector2.Zero);
        // Font size and top inset scale with the width: at 230 the text is about 25 high and the
        // box ends about 143 below the card's top. The card's height isn't passed in, so very flat
        // cards would squeeze the name.
        TextChild("Name", go.Transform, "City " + (index + 1), width * 0.11f, UiColors.Text, TextAlign.Center, new Vector2(0, 12), new Vector2(0, -width * 0.62f));
        var lockMark = Stretched("lock", go.Transform);
        Panel(lockMark, UiColors.Shade, 26, raycast: false);
        IconChild("LockIcon", lockMark.Transform, "lock", width * 0.3f, UiColors.Text, new Vector2(0, 6));
        // Cards are returned unlocked; the caller decides which ones show the mark.
        lockMark.SetActive(false);
        return go;
    }

    public static Color MapColour(int index)
    {
        Color[] colours =
        {
            new(0.91f, 0.40f, 0.27f, 1f), new(0.25f, 0.58f, 0.90f, 1f), new(0.27f, 0.70f, 0.44f, 1f), new(0.62f, 0.42f, 0.86f, 1f),
            new(0.93f, 0.63f, 0.18f, 1f), new(0.17f, 0.66f, 0.72f, 1f), new(0.86f, 0.33f, 0.55f, 1f), new(0.45f, 0.52f, 0.64f, 1f),
        };
        // The eight colours repeat, so index 8 gets the first one again. A negative index gives a
        // negative remainder and throws.
        return colours[index % colours.Length];
    }

    // ---------- titan control ----------

    private static void BuildTitanControl(Transform parent)
    {
        var panel = Stretched("ControlSpeakerManUI", parent);
        // The left stick listens to the move keys and the right one to the aim keys.
        Stick(panel.Transform, "MoveJoystick", new Vector2(0, 0), new Vector2(230, 230), useKeys: true);
        Stick(panel.Transform, "AttackJoystick", new Vector2(1, 0), new Vector2(-230, 230), useKeys: false);

        var fly = Placed("FlyButton", panel.Transform, new Vector2(1, 0), new Vector2(130, 130), new Vector2(-470, 150));
        // The space bar and a finger count as a single hold here, so pressing one while the other
        // is down doesn't start the action twice.
        fly.AddComponent(new EventButtonBase { bindKey = Key.Space });
        Button(fly, UiColors.Accent, 65);
        IconChild("Icon", fly.Transform, "fly", 70, UiColors.Text);

        IconButton("CloseSpeakerMan", panel.Transform, "close", new Vector2(0, 1), new Vector2(70, -70), 96, UiColors.Danger);
    }

    private static void Stick(Transform parent, string name, Vector2 anchor, Vector2 position, bool useKeys)
    {
        // The centred pivot puts the middle of the 300 wide disc at the given position: 230 in
        // from a corner leaves 80 free on both edges.
        var go = Placed(name, parent, anchor, new Vector2(300, 300), position, Centre);
        Picture(go, UiArt.Disc, new Color(0.08f, 0.1f, 0.16f, 0.45f), raycast: true);
        var handle = Placed("Handle", go.Transform, Centre, new Vector2(120, 120), Vector2.Zero);
        Picture(handle, UiArt.Disc, new Color(1f, 1f, 1f, 0.85f));
        var stick = go.AddComponent<Joystick>();
        stick.Handle = handle.Rect();
        stick.Radius = 110;
        stick.UseMoveKeys = useKeys;
        // The opposite of the line above, so one stick can't read both key sets.
        stick.UseAimKeys = !useKeys;
    }

    // ---------- warning popup ----------

    private static void BuildWarningPopup(Transform parent)
    {
        var popup = Stretched("warringShowInterPopup", parent);
        Blocker(popup, UiColors.Shade);
        var card = Placed("Card", popup.Transform, Centre, new Vector2(820, 420), Vector2.Zero);
        Panel(card, UiColors.Modal, 32, shadow: true);
        TextChild("warringText", card.Transform, "", 38, UiColors.Text, TextAlign.Center, new Vector2(40, 160), new Vector2(-40, -60));
        TextButton("confirmChangerItemButton", card.Transform, "OK", new Vector2(0.5f, 0), new Vector2(280, 96), new Vector2(0, 90), UiColors.Good);
        IconButton("closeWarringButton", card.Transform, "close", TopRight, new Vector2(-56, -56), 76, UiColors.PanelLight);
        // Attached after the text and buttons, so they already exist when the component is added.
        // The popup is left active here.
        popup.AddComponent<WarringShowInterPopup>();
    }
}
