/*
 * Drives the in-game HUD: it looks its parts up by name, hooks button presses to handlers, and
 * turns those presses into ad checks, map loads and panel switches. GetUIComponents fills the
 * fields that the handlers use later, and a part that is not found stays null, so its feature does
 * nothing instead of failing. Loading a map or going home puts the real work in a callback given
 * to UiServices.Transfer. The titan methods work through ControlTitanUI. The caption methods are
 * static and reach their label through skillNameTmp, so callers need no reference to the HUD.
 */
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;

namespace Bricktown.Game.UI;

/// <summary>
/// The in-game HUD: block editor, reset, map changer, home and hide-interface buttons, the skill
/// caption, and the titan control panel it lends to titans. Other screens find its named parts.
/// </summary>
public class UIMain : BaseUI<UIMain>
{
    /// <summary>
    /// In seconds. The hold is a delay on the fade-out tween and not a step of its own, so a
    /// caption lasts 0.5 + 1.5 + 0.5 = 2.5 s.
    /// </summary>
    public const float CaptionFadeIn = 0.5f, CaptionHold = 1.5f, CaptionFadeOut = 0.5f;

    public Transform? ChangerMapPanel;
    public Transform? HideUIButton;
    public Transform? mainUIInGame;
    public Transform? ControlTitanUI;
    /// <summary>
    /// Filled from HideListNames; a name with no match is left out, so it can hold fewer entries
    /// than there are names.
    /// </summary>
    public readonly List<Transform> hideUIsByButton = new();
    /// <summary>
    /// Static so that ShowSkillName works without an instance. It can outlive the HUD it was found
    /// in, which is why its users test EngineObject.Exists as well as null.
    /// </summary>
    public static TextLabel? skillNameTmp;

    /// <summary>
    /// What the hide button switches off. HideUIButton is not listed, because the same button has
    /// to bring these parts back.
    /// </summary>
    private static readonly string[] HideListNames =
        { "SettingButton", "ResetMapButton", "ChangerMapButton", "HomeButton", "tagButtons", "UIForSkills", "skillButtons" };

    private Transform? Find(string name) => VoskFunction.FindFirstChildWithName(Transform, name);
    /// <summary>
    /// Gives null both when the object is missing and when it carries no Button, so callers chain
    /// with ?. and skip the wiring.
    /// </summary>
    private Button? FindButton(string name) => Find(name)?.GameObject.GetComponent<Button>();

    protected override void GetUIComponents()
    {
        FindButton("setUpBlockButton")?.OnClick.AddListener(OnButtonOpenSetBlockPanel, GameObject);
        FindButton("ResetMapButton")?.OnClick.AddListener(OnButtonResetMap, GameObject);
        FindButton("ChangerMapButton")?.OnClick.AddListener(OnButtonMapList, GameObject);

        ChangerMapPanel = Find("ChangerMapPanel");
        ChangerMapPanel?.GameObject.SetActive(false);
        mainUIInGame = Find("mainUIInGame");
        ControlTitanUI = Find("ControlSpeakerManUI");
        ControlTitanUI?.GameObject.SetActive(false);

        if (ChangerMapPanel != null)
            VoskFunction.FindFirstChildWithName(ChangerMapPanel, "CloseChangerMapButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnButtonCloseChangerMap, GameObject);

        var content = Find("MapContent");
        if (content != null)
        {
            for (int i = 0; i < content.ChildCount; i++)
            {
                // The lambda below captures a variable, not its value. The loop shares one i, so
                // without this copy each button would pass the final ChildCount as its map index.
                int index = i;
                // A button's position among the children is its map index. With 5 maps, child 5
                // and later ones are logged and get no listener, which keeps OnButtonSelectMap
                // inside the map range.
                if (index >= UiServices.MapCount)
                {
                    GameObject.Runtime.Log.Error($"map button {index} has no map");
                    continue;
                }
                content.GetChild(i).GameObject.GetComponent<Button>()?.OnClick.AddListener(() => OnButtonSelectMap(index), GameObject);
            }
        }

        FindButton("HomeButton")?.OnClick.AddListener(OnButtonHome, GameObject);
        HideUIButton = Find("HideUIButton");
        HideUIButton?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnButtonHideUI, GameObject);

        // Emptied first so that running the lookup again does not list the same parts twice.
        hideUIsByButton.Clear();
        foreach (var name in HideListNames)
        {
            var t = Find(name);
            if (t != null) hideUIsByButton.Add(t);
        }

        skillNameTmp = Find("skillNameTmp")?.GameObject.GetComponent<TextLabel>();
        skillNameTmp?.GameObject.SetActive(false);

        StartSequence(PlaceCloseSetBlockButton());
    }

    /// <summary>
    /// Lays the editor's close button over the HUD's open button. The close button is searched from
    /// the topmost parent and the open one under this HUD. Both lookups happen after the wait, and
    /// nothing moves unless both have a RectTransform.
    /// </summary>
    private System.Collections.IEnumerator PlaceCloseSetBlockButton()
    {
        yield return new Engine.Sequences.WaitForSeconds(0.1f);
        var root = VoskFunction.GetBigestParent(Transform);
        var close = VoskFunction.FindFirstChildWithName(root, "closeSetBlockButton");
        var open = Find("setUpBlockButton");
        var closeRect = close?.GameObject.GetComponent<RectTransform>();
        var openRect = open?.GameObject.GetComponent<RectTransform>();
        if (closeRect != null && openRect != null) closeRect.ScreenPosition = openRect.ScreenPosition;
    }

    // ---------- block editor ----------

    public void OnButtonOpenSetBlockPanel()
    {
        // Also clears the skill caption and tap circle, through SetActiveMainUIInGame.
        HideMainUIInGame();
        // the banner sits over the right of the screen, where the palette is
        AdsRules.HideBanner();
        if (Editor.SetBlockMode.HasLiveInstance) Editor.SetBlockMode.instance!.StartMode();
        if (SkillsToggle.HasLiveInstance) SkillsToggle.instance!.GameObject.SetActive(false);
        UiServices.Click();
    }

    // ---------- reset and map changer ----------

    public void OnButtonResetMap()
    {
        // The reset happens whichever way the gate answers; the gate decides just whether an
        // interstitial and the banner rule follow it.
        if (AdsRules.InterstitialGateOpen())
        {
            ConfirmResetMap();
            AdsRules.ShowInterstitial();
            AdsRules.ApplyBannerRule();
        }
        else ConfirmResetMap();
    }

    public void ConfirmResetMap()
    {
        UiServices.Click();
        // Resetting means loading the selected map again. The saved choice is read when the
        // callback runs, not when the button is pressed.
        UiServices.Transfer(() =>
        {
            UiServices.StopAllSounds();
            UiServices.LoadMap(SavePlayerPrefs.GetMapSelect(UiServices.MapCount));
            UiServices.RefreshPool();
            UiServices.DisableCurrentSkill();
        });
    }

    public void OnButtonMapList()
    {
        // Done at each opening, so a map unlocked elsewhere since the last time shows without its
        // lock.
        MarkMapLocks();
        ChangerMapPanel?.GameObject.SetActive(true);
        UiServices.Click();
    }

    private void MarkMapLocks()
    {
        var content = Find("MapContent");
        if (content == null) return;
        // Bounded by both counts: with 6 buttons and 4 maps, buttons 0 to 3 are marked and
        // IsLockMap is not asked about a map that does not exist.
        for (int i = 0; i < content.ChildCount && i < UiServices.MapCount; i++)
            VoskFunction.FindFirstChildWithName(content.GetChild(i), "lock")?.GameObject.SetActive(UiServices.IsLockMap(i));
    }

    public void OnButtonCloseChangerMap()
    {
        ChangerMapPanel?.GameObject.SetActive(false);
        UiServices.Click();
    }

    public void OnButtonSelectMap(int index)
    {
        // A locked map loads from the reward callback alone. The return keeps this press from also
        // reaching the interstitial below. Inside the callback the unlock comes first, because
        // MarkMapLocks reads the lock state again.
        if (UiServices.IsLockMap(index))
        {
            AdsRules.ShowRewarded(() =>
            {
                UiServices.UnlockMap(index);
                MarkMapLocks();
                SelectMap(index);
            });
            return;
        }
        if (AdsRules.InterstitialGateOpen())
        {
            AdsRules.ShowInterstitial();
            AdsRules.ApplyBannerRule();
        }
        SelectMap(index);
    }

    /// <summary>
    /// Makes no lock check of its own; OnButtonSelectMap does that before calling it, and a new
    /// caller must do the same.
    /// </summary>
    public void SelectMap(int index)
    {
        UiServices.Click();
        UiServices.Transfer(() =>
        {
            UiServices.StopAllSounds();
            UiServices.LoadMap(index);
            UiServices.RefreshPool();
            UiServices.DisableCurrentSkill();
        });
        ChangerMapPanel?.GameObject.SetActive(false);
    }

    // ---------- home and hide ----------

    public void OnButtonHome()
    {
        UiServices.Click();
        // Taken before the transfer, so the callback does not have to go through this HUD's
        // GameObject.
        var rt = GameObject.Runtime;
        UiServices.Transfer(() =>
        {
            AdsRules.HideBanner();
            rt.Scenes.LoadScene(GameConfig1.playGameSceneName);
            UiServices.StopAllSounds();
        });
    }

    public void OnButtonHideUI()
    {
        if (HideUIButton != null)
        {
            var on = VoskFunction.FindFirstChildWithName(HideUIButton, "On");
            var off = VoskFunction.FindFirstChildWithName(HideUIButton, "Off");
            // The "On" child is the memory of the state. While it is active a press hides: On goes
            // off, Off comes on and the listed parts are switched off; the next press reverses all
            // three. With no "On" child, hide is false and the parts are shown.
            bool hide = on != null && on.GameObject.ActiveSelf;
            on?.GameObject.SetActive(!hide);
            off?.GameObject.SetActive(hide);
            foreach (var t in hideUIsByButton)
                if (EngineObject.Exists(t.GameObject)) t.GameObject.SetActive(!hide);
        }
        UiServices.Click();
    }

    // ---------- titan control panel ----------

    public void SetActiveMainUIInGame(bool value)
    {
        // fades stop unfinished while the HUD is hidden (a titan's drop tap draws its circle just after),
        // so the caption and tap circle would come back with it
        HideSkillFeedback();
        mainUIInGame?.GameObject.SetActive(value);
    }

    /// <summary>
    /// Kills the circle's tween before switching it off, so no half-done fade is left to resume on
    /// it.
    /// </summary>
    private void HideSkillFeedback()
    {
        HideSkillName();
        var circle = Find("attackCircle");
        if (circle == null || !circle.GameObject.ActiveSelf) return;
        Tween.Kill(circle);
        circle.GameObject.SetActive(false);
    }
    public void ShowMainUIInGame() => SetActiveMainUIInGame(true);
    public void HideMainUIInGame() => SetActiveMainUIInGame(false);
    public void ShowUIControlTitan() => ControlTitanUI?.GameObject.SetActive(true);
    public void HideUIControlTitan() => ControlTitanUI?.GameObject.SetActive(false);

    public void SetActiveSpeakerManUI(bool value)
    {
        ControlTitanUI?.GameObject.SetActive(value);
        GetFlyButtonTitanControl()?.GameObject.SetActive(value);
    }

    /// <summary>
    /// Opens the same panel as SetActiveSpeakerManUI, but the fly button is off whatever the value,
    /// since the panel is shared and may have been left with it on.
    /// </summary>
    public void SetActiveClockManUI(bool value)
    {
        ControlTitanUI?.GameObject.SetActive(value);
        GetFlyButtonTitanControl()?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Searches the panel anew on each call and gives null if the panel, the child or the component
    /// is missing.
    /// </summary>
    private T? FindInPanel<T>(string name) where T : class =>
        ControlTitanUI == null ? null : VoskFunction.FindFirstChildWithName(ControlTitanUI, name)?.GameObject.GetComponent<T>();

    public Joystick? GetMoveJoystickUIControlTitan() => FindInPanel<Joystick>("MoveJoystick");
    public Joystick? GetAttackJoystickUIControlTitan() => FindInPanel<Joystick>("AttackJoystick");
    public Button? GetFlyButtonTitanControl() => FindInPanel<Button>("FlyButton");
    public Button? GetButtonCloseTitanControlUI() => FindInPanel<Button>("CloseSpeakerMan");

    // ---------- skill caption ----------

    /// <summary>Shows a skill's name: fades in over 0.5 s, stays 1.5 s, fades out over 0.5 s (game time); a new call restarts it.</summary>
    public static void ShowSkillName(string name)
    {
        // A local copy, so the callbacks below keep working on the label they started with even if
        // skillNameTmp is replaced meanwhile.
        var label = skillNameTmp;
        if (label == null || !EngineObject.Exists(label)) return;
        // Without this, an earlier caption's pending fade-out would go on and hide the new text
        // too soon.
        Tween.Kill(label);
        label.Text = name;
        label.GameObject.SetActive(true);
        UiFade.SetAlpha(label, 0f);
        // The second fade is created when the first completes: full at 0.5 s, held until 2.0 s,
        // gone at 2.5 s. Each callback checks the label again because it may have been destroyed
        // while the tween ran.
        UiFade.Fade(label, 1f, CaptionFadeIn).OnComplete(() =>
        {
            if (!EngineObject.Exists(label)) return;
            UiFade.Fade(label, 0f, CaptionFadeOut).SetDelay(CaptionHold).OnComplete(() =>
            {
                if (EngineObject.Exists(label)) label.GameObject.SetActive(false);
            });
        });
    }

    public static void HideSkillName()
    {
        var label = skillNameTmp;
        if (label == null || !EngineObject.Exists(label) || !label.GameObject.ActiveSelf) return;
        // Stops the fade wherever it is. The alpha is left as it was, which does no harm because
        // ShowSkillName starts again from 0.
        Tween.Kill(label);
        label.GameObject.SetActive(false);
    }
}
