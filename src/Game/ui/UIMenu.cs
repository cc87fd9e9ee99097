/*
 * Runs the main menu: it starts maps, shows the rating panel and edits the settings. InitMenu
 * wires the three parts in turn, and the panel, slider and toggle fields are filled there by name
 * lookup. A map press passes the lock and ad checks in its listener and then reaches PlayMap,
 * which loads the map, hides the menu and handles the first-time lesson inside a transfer.
 * Settings exist both as working values, changed at once by the controls, and as stored
 * preferences; SaveProcess copies the first to the second, and SetSettingStatus brings the
 * switches back from storage.
 */
using System.Collections;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Core;

namespace Bricktown.Game.UI;

/// <summary>
/// The main menu the game opens on: one button per map (locked maps ask for a rewarded ad), a
/// rating panel and the settings panel. It owns the effects and fire switches every subsystem reads
/// and the two volumes with their save event the sound service reads.
/// </summary>
public class UIMenu : Singleton<UIMenu>
{
    /// <summary>
    /// PlayMap tests whether this key exists and ignores its value.
    /// </summary>
    public const string GBU57TutorialKey = "GBU57Tutorial";
    public const float NoticeSeconds = 4f;

    /// <summary>
    /// Follows its toggle at once, before any save; SetSettingStatus puts it back to the stored
    /// value. The same holds for fireIsOn.
    /// </summary>
    public static bool effectIsOn;
    public static bool fireIsOn;
    /// <summary>
    /// Raised by SaveProcess after both volumes are in the preferences, so a listener can read the
    /// new values from there.
    /// </summary>
    public static event Action? onSaveSettingAudioAction;
    /// <summary>
    /// Set during the first map start of a run. Being static, it survives a rebuilt menu, so the
    /// bomb is not selected again on later map starts.
    /// </summary>
    public static bool selectGbuBombInFirstTime;

    /// <summary>
    /// On a scale of 0 to 100, while the sliders work from 0 to 1. ButtonVolumeValue uses the same
    /// scale.
    /// </summary>
    public float EffectVolumeValue;
    public float ButtonVolumeValue;

    public Lessons.Tutorial? startTutorial;
    public GameObject? RateUsPanel, SettingPanel, SavingProcessImage, AudioPanel, VideoPanel;
    public Slider? EffectVolumeSlider, ButtonVolumeSlider;
    public TextLabel? EffectVolumeText, ButtonVolumeText;
    public Toggle? EffectToggle, FireToggle;

    private GameObject? Find(string name) => VoskFunction.FindFirstChildWithName(Transform, name)?.GameObject;
    private Button? FindButton(string name) => Find(name)?.GetComponent<Button>();
    private static Engine.Content.Preferences Prefs => Runtime.Current.Prefs;

    /// <summary>
    /// C# lets an event be invoked only inside the class that declares it; this gives the rest of
    /// the assembly a way to raise it.
    /// </summary>
    internal static void RaiseSaveSettingAudio() => onSaveSettingAudioAction?.Invoke();

    public void InitMenu()
    {
        InitMenuInterface();
        InitRatePanel();
        InitSettingPanel();
    }

    public void InitMenuInterface()
    {
        if (!Lessons.Tutorial.IsCompleteAllTutorial()) CreateTutorial();
        // The callback is empty because no map is loaded at this point; the transfer itself is all
        // that is asked for.
        UiServices.Transfer(() => { });
        for (int i = 0; i < UiServices.MapCount; i++) InitChoiceMapButton(i);
    }

    /// <summary>
    /// Needs both the template and a live UIMain to hang the lesson panel on. If either is missing,
    /// startTutorial stays null and PlayMap skips the lesson.
    /// </summary>
    private void CreateTutorial()
    {
        var template = Engine.Content.Resources.LoadTemplate(Lessons.Tutorial.TemplatePath);
        if (template == null || !BaseUI<UIMain>.HasLiveInstance) return;
        var panel = GameObject.Instantiate(template, BaseUI<UIMain>.instance!.Transform);
        startTutorial = panel.GetComponent<Lessons.Tutorial>();
        // Started on the tutorial and not on the menu, because sequences of the menu stop when
        // PlayMap hides it.
        startTutorial?.StartSequence(startTutorial.InitStartTutorialAuto());
        // the menu and the cover draw above the lesson panel
        Transform.SetAsLastSibling();
        // Comes after the menu's own move, since the last one moved ends up on top: the cover must
        // lie above the menu.
        if (TransferScene.HasLiveInstance) TransferScene.instance!.Transform.SetAsLastSibling();
    }

    public void InitChoiceMapButton(int _mapIndex)
    {
        int i = _mapIndex;
        // Object names count from 1 and map indexes from 0, so map 0 belongs to "StartMap1". A map
        // without a button is skipped.
        var button = Find("StartMap" + (i + 1));
        if (button == null) return;
        var lockMark = VoskFunction.FindFirstChildWithName(button.Transform, "lock")?.GameObject;
        lockMark?.SetActive(UiServices.IsLockMap(i));
        // Runs when the rewarded ad pays out. It unlocks the map and clears the mark itself, since
        // the mark is otherwise set just once, during setup.
        Action reward = () =>
        {
            UiServices.UnlockMap(i);
            lockMark?.SetActive(false);
            PlayMap(i);
        };
        button.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            // Asked at press time, not remembered from setup, so a map unlocked in the meantime
            // starts without another ad.
            if (UiServices.IsLockMap(i))
            {
                AdsRules.ShowRewarded(reward);
                return;
            }
            if (AdsRules.InterstitialGateOpen())
            {
                AdsRules.ShowInterstitial();
                AdsRules.ApplyBannerRule();
            }
            PlayMap(i);
        }, GameObject);
    }

    /// <summary>
    /// Starts a map without checking its lock; the listener in InitChoiceMapButton has done so by
    /// then.
    /// </summary>
    public void PlayMap(int _index)
    {
        int index = _index;
        UiServices.Transfer(() =>
        {
            UiServices.LoadMap(index);
            // The menu may be gone by the time the callback runs, so it is checked before being
            // hidden.
            if (EngineObject.Exists(this)) GameObject.SetActive(false);
            var prefs = Prefs;
            // Three cases. No key yet: the key is written, the lesson runs if there is one, and
            // the flag is set. Key present but flag false, as on the first map of a later run: the
            // bomb is selected once. Key present and flag true: nothing more happens.
            if (prefs.HasKey(GBU57TutorialKey))
            {
                if (!selectGbuBombInFirstTime)
                {
                    selectGbuBombInFirstTime = true;
                    SelectGbuBomb();
                }
            }
            else
            {
                prefs.SetInt(GBU57TutorialKey, 1);
                if (startTutorial != null && EngineObject.Exists(startTutorial)) startTutorial.GBU57TutorialAfterConsent();
                selectGbuBombInFirstTime = true;
            }
        });
        if (selectGbuBombInFirstTime) UiServices.Click();
        if (GDPR.HasLiveInstance) GDPR.instance!.ShowConsendForm();
    }

    private static void SelectGbuBomb()
    {
        if (TagsSkill.HasLiveInstance) TagsSkill.instance!.SelectGbuBomb();
    }

    // ---------- rating ----------

    public void InitRatePanel()
    {
        RateUsPanel = Find("RateUsPanel");
        FindButton("OpenRatePanelButton")?.OnClick.AddListener(() => { UiServices.Click(); RateUsPanel?.SetActive(true); }, GameObject);
        FindButton("CloseRateUsButton")?.OnClick.AddListener(() => { UiServices.Click(); RateUsPanel?.SetActive(false); }, GameObject);
        FindButton("RateButton")?.OnClick.AddListener(() =>
        {
            UiServices.Click();
            RateUsPanel?.SetActive(false);
            OnButtonRating();
        }, GameObject);
        var stars = Find("StarGroup");
        if (stars == null) return;
        for (int i = 0; i < stars.Transform.ChildCount; i++)
        {
            // A copy per star, because the listener would otherwise see the loop variable's final
            // value.
            int index = i;
            stars.Transform.GetChild(i).GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                UiServices.Click();
                // Child 0 of a star is its lit picture. Pressing the third star (index 2) lights
                // stars 0, 1 and 2 and darkens the rest, so a lower choice also takes back a
                // higher one.
                for (int k = 0; k < stars.Transform.ChildCount; k++)
                {
                    var star = stars.Transform.GetChild(k);
                    if (star.ChildCount > 0) star.GetChild(0).GameObject.SetActive(k <= index);
                }
            }, GameObject);
        }
    }

    /// <summary>Opens the rate page (<see cref="GameInfo.RatePageAddress"/>); where there is none or it cannot be opened, says so.</summary>
    public void OnButtonRating()
    {
        var address = GameInfo.RatePageAddress;
        if (string.IsNullOrWhiteSpace(address))
        {
            // Logged once per menu object, while the notice to the player appears on each press.
            if (!_toldNoRatePage) GameObject.Runtime.Log.Info("rate: this build has no store page to open");
            _toldNoRatePage = true;
            ShowNotice("Rating is not available in this version yet. Thank you!");
            return;
        }
        if (!GameObject.Runtime.Platform.OpenUrl(address))
            ShowNotice("The rating page could not be opened: " + address);
    }

    private bool _toldNoRatePage;
    /// <summary>
    /// The running hide timer, kept so that a newer notice can stop it.
    /// </summary>
    private SequenceHandle _notice;

    /// <summary>Shows a line at the foot of the menu for a few seconds.</summary>
    public void ShowNotice(string text)
    {
        var notice = Find("MenuNotice");
        if (notice == null) return;
        var label = VoskFunction.FindFirstChildWithName(notice.Transform, "Text")?.GameObject.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
        notice.SetActive(true);
        // Each notice gets its full time. With notices at 0 s and 3 s, the first timer would take
        // the second one down at 4 s; stopped here, the second stays until 7 s.
        _notice.Stop();
        _notice = StartSequence(HideNotice(notice));
    }

    // hiding the menu stops the notice's timer: take the notice down with it
    protected override void OnDisable() => Find("MenuNotice")?.SetActive(false);

    private static IEnumerator HideNotice(GameObject notice)
    {
        yield return new WaitForRealSeconds(NoticeSeconds);
        notice.SetActive(false);
    }

    // ---------- settings ----------

    public void InitSettingPanel()
    {
        SettingPanel = Find("SettingPanel");
        FindButton("SettingButton")?.OnClick.AddListener(() =>
        {
            UiServices.Click();
            SettingPanel?.SetActive(true);
            // Reloads the switches at each opening, which drops toggle changes that were not
            // saved.
            SetSettingStatus();
        }, GameObject);
        FindButton("CloseSettingButton")?.OnClick.AddListener(() => { UiServices.Click(); OnButtonCloseSetting(); }, GameObject);
        FindButton("SaveSettingButton")?.OnClick.AddListener(() => { UiServices.Click(); OnButtonSave(); }, GameObject);
        SavingProcessImage = Find("SavingProcessImage");
        AudioPanel = Find("AudioPanel");
        VideoPanel = Find("VideoPanel");
        FindButton("AudioButton")?.OnClick.AddListener(() => { UiServices.Click(); ShowPage(audio: true); }, GameObject);
        FindButton("VideoButton")?.OnClick.AddListener(() => { UiServices.Click(); ShowPage(audio: false); }, GameObject);

        EffectVolumeValue = SavePlayerPrefs.GetVolume(SavePlayerPrefs.effect_Volume);
        EffectVolumeSlider = Find("EffectVolumeSlider")?.GetComponent<Slider>();
        EffectVolumeText = Find("EffectVolumeText")?.GetComponent<TextLabel>();
        // The stored 0 to 100 becomes the slider's 0 to 1, so 70 gives 0.7. It is set without
        // notifying, so loading a value does not count as a change by the player.
        EffectVolumeSlider?.SetValueWithoutNotify(EffectVolumeValue / 100f);
        EffectVolumeSlider?.OnValueChanged.AddListener(_ => EffectValueChanger(), GameObject);
        if (EffectVolumeText != null) EffectVolumeText.Text = ((int)EffectVolumeValue).ToString();

        ButtonVolumeValue = SavePlayerPrefs.GetVolume(SavePlayerPrefs.button_Volume);
        ButtonVolumeSlider = Find("ButtonVolumeSlider")?.GetComponent<Slider>();
        ButtonVolumeText = Find("ButtonVolumeText")?.GetComponent<TextLabel>();
        ButtonVolumeSlider?.SetValueWithoutNotify(ButtonVolumeValue / 100f);
        ButtonVolumeSlider?.OnValueChanged.AddListener(_ => ButtonValueChanger(), GameObject);
        if (ButtonVolumeText != null) ButtonVolumeText.Text = ((int)ButtonVolumeValue).ToString();

        EffectToggle = Find("EffectToggle")?.GetComponent<Toggle>();
        FireToggle = Find("FireToggle")?.GetComponent<Toggle>();
        // Writes the static directly, so the choice works before it is saved; saving makes it
        // last.
        EffectToggle?.OnValueChanged.AddListener(v => effectIsOn = v, GameObject);
        FireToggle?.OnValueChanged.AddListener(v => fireIsOn = v, GameObject);
        // Must come after the toggles are found, as it sets their pictures too.
        SetSettingStatus();
    }

    private void ShowPage(bool audio)
    {
        AudioPanel?.SetActive(audio);
        VideoPanel?.SetActive(!audio);
    }

    /// <summary>The switches and their statics back to the stored values.</summary>
    public void SetSettingStatus()
    {
        // The static is set first and the toggle is then set without notifying, so its listener
        // does not run for a value that came from storage.
        effectIsOn = SavePlayerPrefs.GetToggle(SavePlayerPrefs.effect_IsOn);
        EffectToggle?.SetIsOnWithoutNotify(effectIsOn);
        fireIsOn = SavePlayerPrefs.GetToggle(SavePlayerPrefs.fire_IsOn);
        FireToggle?.SetIsOnWithoutNotify(fireIsOn);
    }

    public void OnButtonCloseSetting() => SettingPanel?.SetActive(false);

    public void EffectValueChanger()
    {
        if (EffectVolumeSlider == null) return;
        // Changes the field and the text; storage waits for SaveProcess. A slider at 0.734 gives
        // 73, and one at 0.996 gives 100.
        EffectVolumeValue = ToVolume(EffectVolumeSlider.Value);
        if (EffectVolumeText != null) EffectVolumeText.Text = ((int)EffectVolumeValue).ToString();
    }

    public void ButtonValueChanger()
    {
        if (ButtonVolumeSlider == null) return;
        ButtonVolumeValue = ToVolume(ButtonVolumeSlider.Value);
        if (ButtonVolumeText != null) ButtonVolumeText.Text = ((int)ButtonVolumeValue).ToString();
    }

    // whole steps: the track's last pixel is a shade short of 1, and must still read 100
    private static float ToVolume(float sliderValue) => MathF.Round(sliderValue * 100f);

    public void OnButtonSave() => StartSequence(SaveProcess());

    /// <summary>
    /// Stores the volumes, raises the audio event, then stores the switches and flushes once for
    /// all four values. A listener therefore finds the new volumes in the preferences, but the
    /// stored switches may still be the old ones at that moment.
    /// </summary>
    public IEnumerator SaveProcess()
    {
        SavingProcessImage?.SetActive(true);
        var prefs = Prefs;
        prefs.SetFloat(SavePlayerPrefs.effect_Volume, EffectVolumeValue);
        prefs.SetFloat(SavePlayerPrefs.button_Volume, ButtonVolumeValue);
        RaiseSaveSettingAudio();
        prefs.SetInt(SavePlayerPrefs.effect_IsOn, effectIsOn ? 1 : 0);
        prefs.SetInt(SavePlayerPrefs.fire_IsOn, fireIsOn ? 1 : 0);
        prefs.Flush();
        // Keeps the saving picture up for a second. The data is already written by now, so the
        // wait protects nothing.
        yield return new WaitForRealSeconds(1f);
        SettingPanel?.SetActive(false);
        SavingProcessImage?.SetActive(false);
    }
}
