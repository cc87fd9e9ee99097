/*
 * Builds the main menu's object tree in code: backdrop, title, a grid of map buttons, two corner
 * buttons, the rating and settings pop-ups and a notice. Build makes the root and calls the two
 * panel builders, which take their frame from Card and fill it, the settings one with TabButton,
 * VolumeRow and ToggleRow. It attaches no press handlers itself; objects are found later by name,
 * so renaming one here means changing its lookup as well. The pop-ups and the notice start
 * inactive and wait to be switched on.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using static Bricktown.Game.UI.UiKit;

namespace Bricktown.Game.UI;

/// <summary>The main menu's template: map cards with locks, the rating panel and the settings panel, with the names <see cref="UIMenu"/> looks up.</summary>
public static class MenuTemplate
{
    public const string Path = "UIResources/UIMenu";
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopRight = new(1, 1);

    public static GameObject Build()
    {
        var root = Node("UIMenu", null);
        // The root has no parent yet; stretching it makes it fill whatever it is later placed
        // under.
        root.Rect().Stretch();
        Picture(root, MenuArt.Sky, Color.White, raycast: true);
        root.AddComponent<UIMenu>();

        var skyline = Placed("Skyline", root.Transform, new Vector2(0.5f, 0), new Vector2(2400, 300), Vector2.Zero, new Vector2(0.5f, 0));
        Picture(skyline, MenuArt.Skyline(99, 2048, 200), new Color(0.30f, 0.38f, 0.60f, 0.55f));

        var title = Placed("Title", root.Transform, new Vector2(0.5f, 1), new Vector2(1400, 150), new Vector2(0, -80));
        Label(title, GameInfo.Title.ToUpperInvariant(), 120, UiColors.Accent);
        var sub = Placed("Subtitle", root.Transform, new Vector2(0.5f, 1), new Vector2(1400, 60), new Vector2(0, -245));
        Label(sub, "Pick a city and bring it down", 36, UiColors.TextDim);

        var maps = Placed("Maps", root.Transform, Centre, new Vector2(1320, 500), new Vector2(0, -60));
        // Four 300-wide cells and three 40 gaps make 1320, exactly the width of the Maps box. Two
        // rows need 2 * 225 + 40 = 490 of its 500 height, so a ninth map would start a third row
        // that runs past the box.
        var grid = maps.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(300, 225);
        grid.Spacing = new Vector2(40, 40);
        grid.Padding = new RectOffset(0, 0, 0, 0);
        grid.Columns = 4;
        // One card is made for each entry of lockMap. Names count from 1 but the index passed on
        // counts from 0, so the first card is "StartMap1" with index 0. The last argument, 300,
        // matches the cell width set above.
        for (int i = 0; i < Core.GameConfig2.lockMap.Count; i++) HudTemplate.MapButton(maps.Transform, "StartMap" + (i + 1), i, 300);

        IconButton("SettingButton", root.Transform, "gear", new Vector2(1, 0), new Vector2(-90, 90), 110);
        // Sits 130 units left of the gear button; both are 110 wide, which leaves a gap of 20.
        IconButton("OpenRatePanelButton", root.Transform, "star", new Vector2(1, 0), new Vector2(-220, 90), 110, null, UiColors.Select);

        BuildRatePanel(root.Transform);
        BuildSettingPanel(root.Transform);

        // a short notice at the foot of the menu (a link that cannot be opened)
        var notice = Placed("MenuNotice", root.Transform, new Vector2(0.5f, 0), new Vector2(1000, 70), new Vector2(0, 90));
        // Takes no raycasts, so the notice does not catch presses meant for what lies beneath it.
        Panel(notice, UiColors.Modal, 26, raycast: false);
        TextChild("Text", notice.Transform, "", 32, UiColors.Text);
        notice.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes a full-screen shade with a centred card on it and returns the inner card, so callers
    /// can add content straight to it. The given name belongs to the outer, inactive panel: to show
    /// or hide the pop-up, switch that panel and not the returned card.
    /// </summary>
    private static GameObject Card(Transform parent, string name, Vector2 size, string title, string closeName)
    {
        var panel = Stretched(name, parent);
        Blocker(panel, UiColors.Shade);
        var card = Placed("Card", panel.Transform, Centre, size, Vector2.Zero);
        Panel(card, UiColors.Modal, 34, shadow: true);
        // The title is 200 narrower than the card, which leaves 100 units on each side and keeps
        // long text away from the 80-unit close button.
        var t = Placed("Title", card.Transform, new Vector2(0.5f, 1), new Vector2(size.X - 200, 80), new Vector2(0, -60));
        // Titles of more than 12 characters get the smaller size: "Settings" has 8 and is drawn at
        // 50, while the rating question adds 10 characters to the game's title and drops to 42
        // once that title has three or more.
        Label(t, title, title.Length > 12 ? 42 : 50, UiColors.Text);
        IconButton(closeName, card.Transform, "close", TopRight, new Vector2(-60, -60), 80, UiColors.PanelLight);
        panel.SetActive(false);
        return card;
    }

    private static void BuildRatePanel(Transform parent)
    {
        var card = Card(parent, "RateUsPanel", new Vector2(900, 480), "Enjoying " + GameInfo.Title + "?", "CloseRateUsButton");
        var stars = Placed("StarGroup", card.Transform, Centre, new Vector2(620, 110), new Vector2(0, 10));
        // Five 110-wide cells and four gaps of 15 need 610 of the group's 620 units, so the stars
        // stay in one row.
        var grid = stars.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(110, 110);
        grid.Spacing = new Vector2(15, 0);
        grid.Columns = 5;
        for (int i = 0; i < 5; i++)
        {
            var star = Node("Star" + (i + 1), stars.Transform);
            // The faint star is always drawn and takes the presses; rating feedback comes from
            // switching its "Lit" child on over it, so the press target never disappears.
            Picture(star, UiArt.Get("star"), new Color(1f, 1f, 1f, 0.18f), raycast: true);
            star.AddComponent<Button>();
            star.AddComponent<PressFeedback>();
            var lit = Stretched("Lit", star.Transform);
            Picture(lit, UiArt.Get("star"), UiColors.Select);
            lit.SetActive(false);
        }
        TextButton("RateButton", card.Transform, "Rate", new Vector2(0.5f, 0), new Vector2(300, 96), new Vector2(0, 90), UiColors.Accent, 42);
    }

    private static void BuildSettingPanel(Transform parent)
    {
        var card = Card(parent, "SettingPanel", new Vector2(980, 700), "Settings", "CloseSettingButton");

        var audioTab = TabButton(card.Transform, "AudioButton", "speaker", "Audio", new Vector2(-150, -175));
        var videoTab = TabButton(card.Transform, "VideoButton", "video", "Video", new Vector2(150, -175));

        var audio = Placed("AudioPanel", card.Transform, Centre, new Vector2(860, 260), new Vector2(0, -45));
        VolumeRow(audio.Transform, "Effects volume", "EffectVolumeSlider", "EffectVolumeText", 60);
        VolumeRow(audio.Transform, "Button volume", "ButtonVolumeSlider", "ButtonVolumeText", -70);

        // Shares the position and size of the audio pane, so only one of the two should be active
        // at a time. Video is switched off below, which makes Audio the tab shown first.
        var video = Placed("VideoPanel", card.Transform, Centre, new Vector2(860, 260), new Vector2(0, -45));
        ToggleRow(video.Transform, "Visual effects", "EffectToggle", 60);
        ToggleRow(video.Transform, "Fire", "FireToggle", -70);
        video.SetActive(false);
        // Each tint needs both its tab and its pane, so the tints are added only after both panes
        // exist.
        audioTab.AddComponent(new ActiveTint { watch = audio, panel = audioTab.GetComponent<RoundedRect>() });
        videoTab.AddComponent(new ActiveTint { watch = video, panel = videoTab.GetComponent<RoundedRect>() });

        TextButton("SaveSettingButton", card.Transform, "Save", new Vector2(0.5f, 0), new Vector2(300, 96), new Vector2(0, 70), UiColors.Good, 42);

        // Covers the whole card and uses the card's own corner radius of 34, so the outlines
        // match. It is the last child added and stays inactive until a save is to be shown.
        var saving = Stretched("SavingProcessImage", card.Transform);
        Panel(saving, new Color(0.05f, 0.06f, 0.1f, 0.85f), 34);
        IconChild("Spinner", saving.Transform, "check", 120, UiColors.Good, new Vector2(0, 40));
        TextChild("Text", saving.Transform, "Saved", 44, UiColors.Text, TextAlign.Center, new Vector2(0, 0), new Vector2(0, -420));
        saving.SetActive(false);
    }

    private static GameObject TabButton(Transform parent, string name, string icon, string text, Vector2 position)
    {
        var go = Placed(name, parent, new Vector2(0.5f, 1), new Vector2(260, 84), position);
        Button(go, UiColors.PanelLight, 24, shadow: false);
        IconChild("Icon", go.Transform, icon, 48, UiColors.Text, new Vector2(-70, 0));
        TextChild("Text", go.Transform, text, 36, UiColors.Text, TextAlign.Center, new Vector2(60, 0), Vector2.Zero);
        return go;
    }

    /// <summary>
    /// Lays out one row inside an 860-wide pane: the label spans 20 to 320, the slider 330 to 710
    /// and the value text 730 to 840, measured from the left. Widening one part means moving its
    /// neighbours.
    /// </summary>
    private static void VolumeRow(Transform parent, string title, string sliderName, string textName, float y)
    {
        var label = Placed(title, parent, new Vector2(0, 0.5f), new Vector2(300, 60), new Vector2(20, y), new Vector2(0, 0.5f));
        Label(label, title, 34, UiColors.Text, TextAlign.Left);

        var slider = Placed(sliderName, parent, new Vector2(0, 0.5f), new Vector2(380, 56), new Vector2(330, y), new Vector2(0, 0.5f));
        // An invisible picture that takes raycasts makes the full 380 by 56 box respond to the
        // pointer, although the visible track is only 16 high.
        Picture(slider, null, Color.Clear, raycast: true);
        var track = Placed("Track", slider.Transform, Centre, new Vector2(380, 16), Vector2.Zero);
        Panel(track, UiColors.PanelLight, 8, raycast: false);
        var fillArea = Placed("FillArea", slider.Transform, Centre, new Vector2(380, 16), Vector2.Zero);
        var fill = Node("Fill", fillArea.Transform);
        fill.Rect().Stretch();
        Panel(fill, UiColors.Accent, 8, raycast: false);
        var handleArea = Stretched("HandleArea", slider.Transform);
        var handle = Node("Handle", handleArea.Transform);
        var hr = handle.Rect();
        // Both anchors lie on one point, so SizeDelta is the handle's real size, 44 by 44, and not
        // an addition to a stretched parent.
        hr.AnchorMin = new Vector2(0, 0.5f);
        hr.AnchorMax = new Vector2(0, 0.5f);
        hr.SizeDelta = new Vector2(44, 44);
        Picture(handle, UiArt.Disc, UiColors.Text);
        var s = slider.AddComponent<Slider>();
        s.FillRect = fill.Rect();
        s.HandleRect = hr;

        var value = Placed(textName, parent, new Vector2(1, 0.5f), new Vector2(110, 60), new Vector2(-20, y), new Vector2(1, 0.5f));
        Label(value, "", 36, UiColors.Accent, TextAlign.Right);
    }

    private static void ToggleRow(Transform parent, string title, string toggleName, float y)
    {
        var label = Placed(title, parent, new Vector2(0, 0.5f), new Vector2(500, 60), new Vector2(20, y), new Vector2(0, 0.5f));
        Label(label, title, 34, UiColors.Text, TextAlign.Left);
        var box = Placed(toggleName, parent, new Vector2(1, 0.5f), new Vector2(76, 76), new Vector2(-40, y), new Vector2(1, 0.5f));
        Panel(box, UiColors.PanelLight, 18);
        var check = IconChild("Checkmark", box.Transform, "check", 56, UiColors.Good);
        var t = box.AddComponent<Toggle>();
        // The toggle gets its checkmark by reference, so the mark must be created before this
        // line.
        t.Graphic = check;
    }
}
