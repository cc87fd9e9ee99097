using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Core;

namespace Bricktown.Game.UI.Lessons;

/// <summary>
/// The first-use lessons: a dark panel over the screen and a pulsing hand that shows what to press,
/// until the player presses once. Each lesson is given once per installation: the count of lessons
/// started lives in the preferences. This file holds the framework and the GBU-57 lesson; the skill
/// lessons are in <c>Tutorial.Skills.cs</c>.
/// </summary>
public partial class Tutorial : Singleton<Tutorial>
{
    public const string TemplatePath = "UIResources/StartTutorialPanel";
    public const string TutorialCompleteKey = "tutorialComplete";
    public const int LessonCount = 6;
    public const float PulseDelay = 0.75f, PulseTime = 0.15f, PulseScale = 0.8f;
    public const int PulseLoops = 4;

    /// <summary>Template data: the example route of the cruise-missile lesson, in pixels of the reference screen.</summary>
    public List<Vector2> missilePathPos = new();
    public Vector3[] path = [];
    public Button? CaterogyExplosivesFake, GBU57SkillButtonFake;
    public Transform? darkPanel, handT, handImage, handTBackUp, handImageBackUp;
    public Button? fakeSkillButton;
    public Prefab? fakeTimeBomb;
    public Transform?[] fakeBombHolder = new Transform?[2];

    private static Engine.Content.Preferences Prefs => Runtime.Current.Prefs;

    /// <summary>True once six lessons have been started; a missing count is none.</summary>
    public static bool IsCompleteAllTutorial() => Prefs.GetInt(TutorialCompleteKey, 0) > LessonCount - 1;

    public override void InitOnStartFuction()
    {
        base.InitOnStartFuction();
        FindParts();
    }

    private void FindParts()
    {
        handT ??= Find("handT");
        handImage ??= Find("handImage");
        handTBackUp ??= Find("handTBackUp");
        handImageBackUp ??= Find("handImageBackUp");
        darkPanel ??= Find("darkPanel");
    }

    private Transform? Find(string name) => VoskFunction.FindFirstChildWithName(Transform, name);

    private static Transform? FindInHud(string name) =>
        BaseUI<UIMain>.HasLiveInstance ? VoskFunction.FindFirstChildWithName(BaseUI<UIMain>.instance!.Transform, name) : null;

    // ---------- framework ----------

    private void IncreaseTutorialComplete() => Prefs.SetInt(TutorialCompleteKey, Prefs.GetInt(TutorialCompleteKey, 0) + 1);

    /// <summary>The press pulse: after 0.75 s the hand squashes to 0.8 and back twice (0.6 s), then again.</summary>
    private void HandClickAuto(Transform? hand)
    {
        if (hand == null || !EngineObject.Exists(hand.GameObject)) return;
        Tween.Kill(hand);
        hand.LocalScale = Vector3.One;
        Pulse(hand).OnComplete(() => HandClickAuto(hand));
    }

    private static Tween Pulse(Transform hand) =>
        hand.TweenScaleY(PulseScale, PulseTime).SetEase(Ease.InOutSine).SetLoops(PulseLoops, LoopType.Yoyo).SetDelay(PulseDelay);

    private static void StopHandClick(Transform? hand)
    {
        if (hand == null || !EngineObject.Exists(hand.GameObject)) return;
        Tween.Kill(hand);
        hand.LocalScale = Vector3.One;
    }

    /// <summary>Runs the action on the first frame, from this one on, in which the pointer goes down.</summary>
    private void WailClickMouse(Action onClickMouse) => StartSequence(WaitPress(onClickMouse));

    private IEnumerator WaitPress(Action onClickMouse)
    {
        while (!GameObject.Runtime.Input.PointerWentDown) yield return null;
        onClickMouse();
    }

    private void DisableTutorial()
    {
        StopHandClick(handT);
        handT?.GameObject.SetActive(false);
        StopHandClick(handImage);
        StopHandClick(handTBackUp);
        handTBackUp?.GameObject.SetActive(false);
        StopHandClick(handImageBackUp);
        GameObject.SetActive(false);
    }

    private void ShowLesson()
    {
        FindParts();
        IncreaseTutorialComplete();
        GameObject.SetActive(true);
        darkPanel?.GameObject.SetActive(true);
    }

    private static void PlaceAt(Transform? node, Vector2 screen)
    {
        var rect = node?.GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.ScreenPosition = screen;
    }

    private static int IndexInParent(Transform t)
    {
        var parent = t.Parent;
        if (parent == null) return 0;
        for (int i = 0; i < parent.ChildCount; i++) if (ReferenceEquals(parent.GetChild(i), t)) return i;
        return 0;
    }

    /// <summary>
    /// The fingertip just under a button's lower edge, a little right of its middle: the hand hangs
    /// below the button and leaves its label, which runs along the bottom, to be read.
    /// </summary>
    private Vector2 UnderLabel(Component? button)
    {
        var rect = button?.GameObject.GetComponent<RectTransform>();
        if (rect == null) return ScreenOf(button);
        var b = rect.ScreenBounds;
        return new Vector2(b.Center.X + 20f * UiScale, b.YMin - 2f * UiScale);
    }

    private static Vector2 ScreenOf(Component? c) => c?.GameObject.GetComponent<RectTransform>()?.ScreenPosition ?? Vector2.Zero;

    // ---------- preparation ----------

    public void InitStartTutorial() => StartSequence(InitStartTutorialAuto());

    /// <summary>Copies the Explosives tab and the GBU-57 button under the dark panel, then hides the tutorial.</summary>
    public IEnumerator InitStartTutorialAuto()
    {
        FindParts();
        yield return new WaitForSeconds(0.02f);
        var tab = FindInHud("CaterogyExplosives")?.GameObject.GetComponent<Button>();
        if (tab != null && darkPanel != null)
        {
            CaterogyExplosivesFake = VoskFunction.CloneButton(tab, darkPanel.GameObject);
            CaterogyExplosivesFake.OnClick.AddListener(OnFakeTabPressed, GameObject);
            CaterogyExplosivesFake.GameObject.SetActive(false);
        }
        var panel = FindInHud("tag_bomb_skill_bt");
        panel?.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.05f);

        var real = FindInHud("GBU57SkillButton")?.GameObject.GetComponent<Button>();
        if (real != null && darkPanel != null)
        {
            GBU57SkillButtonFake = VoskFunction.CloneButton(real, darkPanel.GameObject);
            GBU57SkillButtonFake.OnClick.AddListener(() => OnFakeGbuPressed(real), GameObject);
            GBU57SkillButtonFake.GameObject.SetActive(false);
        }
        panel?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    // ---------- the GBU-57 lesson ----------

    /// <summary>Walks the player through opening the Explosives tab and selecting the GBU-57.</summary>
    public void GBU57Tutorial()
    {
        ShowLesson();
        CaterogyExplosivesFake?.GameObject.SetActive(true);
        handT?.GameObject.SetActive(true);
        PlaceAt(handT, UnderLabel(CaterogyExplosivesFake));
        HandClickAuto(handT);
    }

    /// <summary>
    /// The GBU-57 lesson once the consent form is out of the way: the form comes first, and a lesson
    /// under it would take the player's answer as its own press.
    /// </summary>
    public void GBU57TutorialAfterConsent()
    {
        if (!GDPR.HasLiveInstance || !GDPR.instance!.IsFormShowing || !MainGame.HasLiveInstance)
        {
            GBU57Tutorial();
            return;
        }
        var tutorial = this;
        MainGame.instance!.StartSequence(AfterConsent(tutorial));
    }

    private static IEnumerator AfterConsent(Tutorial tutorial)
    {
        while (GDPR.HasLiveInstance && GDPR.instance!.IsFormShowing) yield return null;
        if (EngineObject.Exists(tutorial)) tutorial.GBU57Tutorial();
    }

    private void OnFakeTabPressed()
    {
        if (CaterogyExplosivesFake == null) return;
        CaterogyExplosivesFake.GameObject.SetActive(false);
        if (TagsSkill.HasLiveInstance) TagsSkill.instance!.OnButtonChangerTag(IndexInParent(CaterogyExplosivesFake.Transform));
        GBU57SkillButtonFake?.GameObject.SetActive(true);
        PlaceAt(handT, UnderLabel(GBU57SkillButtonFake));
        HandClickAuto(handT);
    }

    private void OnFakeGbuPressed(Button real)
    {
        GBU57SkillButtonFake?.GameObject.SetActive(false);
        if (TagsSkill.HasLiveInstance && EngineObject.Exists(real))
        {
            var picker = TagsSkill.instance!;
            picker.OnButtonSelectSkill(real);
            picker.ShowBaner();
        }
        if (handT != null)
        {
            // the hand steps aside so the player sees the selected button; looks only, from the effects stream
            var fx = Rng.Fx;
            float a = fx.Range(40f, 60f), b = fx.Range(10f, 20f);
            if (fx.Range(0, 2) == 0) a = -a;
            if (fx.Range(0, 2) == 0) b = -b;
            handT.LocalPosition = new Vector3(a, b, 0);
        }
        WailClickMouse(DisableTutorial);
    }

    // ---------- first use of a skill ----------

    /// <summary>
    /// The skill managers' first-use rule: on the first activation in this scene, with the skill's key
    /// absent, store the key and, where a tutorial exists, give the lesson. True when the key was stored.
    /// </summary>
    public static bool StartFirstUseLesson(bool hasActive, string key, Action<Tutorial> lesson)
    {
        if (hasActive || Prefs.HasKey(key)) return false;
        Prefs.SetInt(key, 1);
        if (HasLiveInstance) lesson(instance!);
        return true;
    }
}
