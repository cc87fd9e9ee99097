/*
 * Runs the skill picker as a small state machine made of the open tab's index and the selected
 * skill button. Waking collects tabs and panels by child index, hooks up their buttons and hides
 * the panels; start-up then looks for a popup under the main UI. A tab press first closes whatever
 * is open, which also disables the current skill, and then opens the new panel unless the same tab
 * was pressed. A skill press deselects, selects at once or waits for a rewarded ad, and both
 * selecting paths end in SelectSkill.
 */
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;

namespace Bricktown.Game.UI;

/// <summary>
/// The skill picker: category tabs, each opening one panel of skill buttons. A press selects the
/// skill (a second press on the selected one switches it off); a time-locked skill is selected only
/// through a rewarded ad. Switching or closing a category switches the current skill off. It also
/// starts the run's lock clock and tells the world whether any category is open.
/// </summary>
public class TagsSkill : Singleton<TagsSkill>
{
    /// <summary>
    /// Set to true by each close and to false when a category opens.
    /// </summary>
    public static bool isCloseAllTag;
    /// <summary>
    /// Static, so a picker created later keeps the first start time, and the locks do not begin
    /// again, for as long as this flag stays true.
    /// </summary>
    public static bool startCountDownLockSkill;
    /// <summary>
    /// SkillButton adds its lock length to this time and subtracts the current one: a start at 12,
    /// a lock of 60 and a clock of 30 leave 42 seconds.
    /// </summary>
    public static float startCountDownLockSkillTime;

    public Button[] buttonChangerTag = [];
    /// <summary>
    /// Parallel to buttonChangerTag; an entry is null where a tab has no "select" child.
    /// </summary>
    public Transform?[] selectingButtonChangerTag = [];
    public Transform[] tagsSkill = [];
    public Button? selectingSkillButton;
    /// <summary>
    /// Index of the open category, or -1 when none is open.
    /// </summary>
    public int currenTagSelect = -1;
    public WarringShowInterPopup? warringShowInterPopup;

    public override void InitOnAwakeFuction()
    {
        if (!startCountDownLockSkill)
        {
            startCountDownLockSkill = true;
            startCountDownLockSkillTime = Engine.Timing.Time.TimeSinceStart;
        }

        var content = VoskFunction.FindFirstChildWithName(Transform, "tagButtonsContent");
        if (content != null)
        {
            int n = content.ChildCount;
            buttonChangerTag = new Button[n];
            selectingButtonChangerTag = new Transform?[n];
            for (int i = 0; i < n; i++)
            {
                // The listener needs its own copy: a for loop has a single i, which would equal n
                // by the time any tab is pressed.
                int index = i;
                var tab = content.GetChild(i);
                var button = tab.GameObject.GetComponent<Button>() ?? tab.GameObject.AddComponent<Button>();
                buttonChangerTag[i] = button;
                button.OnClick.AddListener(() => OnButtonChangerTag(index), GameObject);
                selectingButtonChangerTag[i] = VoskFunction.FindFirstChildWithName(tab, "select");
            }
            // Sizes the list to its tabs: 6 cells of 100 with spacing 10 and padding 5 + 5 give 60
            // + 10 + 600 = 670.
            var grid = content.GameObject.GetComponent<GridLayout>();
            var rect = content.GameObject.GetComponent<RectTransform>();
            if (grid != null && rect != null)
                rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, TabListHeight(n, grid.Spacing.Y, grid.Padding.Top, grid.Padding.Bottom, grid.CellSize.Y));
        }

        var panels = VoskFunction.FindFirstChildWithName(Transform, "skillButtons");
        if (panels != null)
        {
            tagsSkill = new Transform[panels.ChildCount];
            for (int i = 0; i < panels.ChildCount; i++)
            {
                var panel = panels.GetChild(i);
                tagsSkill[i] = panel;
                // Hidden to agree with the starting index of -1.
                panel.GameObject.SetActive(false);
                foreach (var b in SkillButtonsOf(panel))
                {
                    var button = b;
                    button.OnClick.AddListener(() => OnButtonSelectSkill(button), GameObject);
                }
            }
        }
    }

    /// <summary>The tab list's height: n spacings, the padding and n cells.</summary>
    public static float TabListHeight(int n, float spacingY, float paddingTop, float paddingBottom, float cellY) =>
        n * spacingY + paddingTop + paddingBottom + n * cellY;

    /// <summary>The buttons of a panel: its children, or the children of its scrolled content.</summary>
    public static List<Button> SkillButtonsOf(Transform panel)
    {
        var list = new List<Button>();
        var holder = panel;
        var scroll = panel.GameObject.GetComponent<ScrollContent>();
        // A scrolling panel keeps its buttons one level down; without content the panel's own
        // children are used.
        if (scroll?.Content != null) holder = scroll.Content.Transform;
        for (int j = 0; j < holder.ChildCount; j++)
        {
            var b = holder.GetChild(j).GameObject.GetComponent<Button>();
            if (b != null) list.Add(b);
        }
        return list;
    }

    public override void InitOnStartFuction()
    {
        // Without a live main UI the popup field simply stays null.
        if (!BaseUI<UIMain>.HasLiveInstance) return;
        var popup = VoskFunction.FindFirstChildWithName(BaseUI<UIMain>.instance!.Transform, "warringShowInterPopup");
        warringShowInterPopup = popup?.GameObject.GetComponent<WarringShowInterPopup>();
        popup?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Closes the open category, if there is one, and resets the skill in either case. It does not
    /// unblock the camera; the tab handler does that when the category stays closed.
    /// </summary>
    public void CloseSelectingSkill()
    {
        if (currenTagSelect >= 0)
        {
            SetActive(Mark(currenTagSelect), false);
            if (currenTagSelect < tagsSkill.Length) tagsSkill[currenTagSelect].GameObject.SetActive(false);
            // The mark is found through the selected button, so it must be switched off before the
            // field is cleared.
            if (selectingSkillButton != null) SetActive(SelectOf(selectingSkillButton), false);
            selectingSkillButton = null;
            currenTagSelect = -1;
        }
        isCloseAllTag = true;
        if (SkillsToggle.HasLiveInstance)
        {
            SkillsToggle.instance!.DisableCurrenSkill();
            SkillsToggle.instance!.ResetSkillID();
        }
    }

    public void OnButtonChangerTag(int index)
    {
        // Must be read before closing, which resets the index to -1. With tab 2 open, pressing 2
        // finds them equal and leaves it shut; pressing 4 opens panel 4.
        int was = currenTagSelect;
        CloseSelectingSkill();
        if (index == was)
        {
            UiServices.UnblockCamera();
            currenTagSelect = -1;
            isCloseAllTag = true;
        }
        else
        {
            SetActive(Mark(index), true);
            if (index >= 0 && index < tagsSkill.Length) tagsSkill[index].GameObject.SetActive(true);
            currenTagSelect = index;
            isCloseAllTag = false;
        }
        UiServices.Click();
    }

    public void OnButtonSelectSkill(Button skillButton)
    {
        UiServices.Click();
        var info = skillButton.GameObject.GetComponent<SkillButton>();
        if (info == null) return;
        // Deselecting leaves the category panel open, so another skill can be picked at once.
        if (ReferenceEquals(skillButton, selectingSkillButton))
        {
            SetActive(SelectOf(skillButton), false);
            selectingSkillButton = null;
            UiServices.UnblockCamera();
            UiServices.DisableCurrentSkill();
            return;
        }
        if (info.isUnlockSkill || AdsConfig.isUnLockAllSkill)
        {
            // The selection does not depend on the gate: the skill is selected whether or not an
            // interstitial is requested.
            if (CheckShowableAdsWhenSelectSkill()) AdsRules.ShowInterstitial();
            SelectSkill(skillButton, info.skillID);
        }
        else
        {
            AdsRules.ShowRewarded(() =>
            {
                // The reward may arrive after the picker or the button has been destroyed, so both
                // are checked again.
                if (!EngineObject.Exists(this) || !EngineObject.Exists(skillButton)) return;
                SelectSkill(skillButton, info.skillID);
                // Marks this button as unlocked, so its next selection skips the rewarded ad.
                info.UnLockSkill();
            });
        }
    }

    public bool CheckShowableAdsWhenSelectSkill() => AdsRules.InterstitialGateOpen();

    /// <summary>
    /// Switches the old mark off before replacing the field, since the field is the only link to
    /// the old button. The reference check keeps the mark lit if the same button is selected again.
    /// </summary>
    private void SelectSkill(Button skillButton, SkillID id)
    {
        if (SkillsToggle.HasLiveInstance) SkillsToggle.instance!.ActiveSkill(id);
        SetActive(SelectOf(skillButton), true);
        if (selectingSkillButton != null && !ReferenceEquals(selectingSkillButton, skillButton))
            SetActive(SelectOf(selectingSkillButton), false);
        selectingSkillButton = skillButton;
        ShowBaner();
    }

    public void ShowBaner() => AdsRules.ApplyBannerRule();

    /// <summary>Presses the Explosives tab, then the GBU-57 button, as a player would.</summary>
    public void SelectGbuBomb()
    {
        var tabs = VoskFunction.FindFirstChildWithName(Transform, "tagButtons");
        var tab = tabs == null ? null : VoskFunction.FindFirstChildWithName(tabs, "CaterogyExplosives");
        // A tab press toggles, so this opens the category only if it was not already open. Any
        // object missing along the way just skips its click.
        tab?.GameObject.GetComponent<Button>()?.Click();
        var panels = VoskFunction.FindFirstChildWithName(Transform, "skillButtons");
        var panel = panels == null ? null : VoskFunction.FindFirstChildWithName(panels, "tag_bomb_skill_bt");
        var gbu = panel == null ? null : VoskFunction.FindFirstChildWithName(panel, "GBU57SkillButton");
        gbu?.GameObject.GetComponent<Button>()?.Click();
    }

    /// <summary>
    /// Hides only the mark and the panel. The index, the selected button and the current skill are
    /// kept, so the next press on that tab still counts as closing it.
    /// </summary>
    public void HideSkillUI()
    {
        if (currenTagSelect < 0) return;
        SetActive(Mark(currenTagSelect), false);
        if (currenTagSelect < tagsSkill.Length) tagsSkill[currenTagSelect].GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns null for -1 or an index out of range, which SetActive accepts and ignores.
    /// </summary>
    private Transform? Mark(int index) => index >= 0 && index < selectingButtonChangerTag.Length ? selectingButtonChangerTag[index] : null;
    private static Transform? SelectOf(Button b) => VoskFunction.FindFirstChildWithName(b.Transform, "select");

    private static void SetActive(Transform? t, bool value)
    {
        if (t != null && EngineObject.Exists(t.GameObject)) t.GameObject.SetActive(value);
    }
}
