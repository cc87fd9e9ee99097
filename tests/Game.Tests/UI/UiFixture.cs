using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.UI.Lessons;

namespace Bricktown.Game.Tests.UI;

/// <summary>
/// The play scene in a headless game, with the statics of the interface and skills put back to a
/// fresh run. Unless told otherwise the sample ad network fills nothing, so no ad comes between a
/// test and the screens.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public static readonly SampleAdSettings NoFills = new() { FailChance = 1f };

    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;

    /// <param name="freshPlayer">A player who has had no lesson yet; otherwise every lesson counts as given.</param>
    public UiFixture(string? prefsPath = null, bool load = true, SampleAdSettings? ads = null, bool freshPlayer = false)
    {
        ResetStatics();
        SampleAdSettings.Default = ads ?? NoFills;
        Host = new HeadlessHost(new RuntimeOptions { PreferencesPath = prefsPath });
        BricktownScene.Register(Host.Runtime);
        if (!freshPlayer) MarkLessonsGiven(Host.Runtime.Prefs);
        if (!load) return;
        Host.LoadScene(BricktownScene.Name);
        Host.Step();
    }

    /// <summary>What a player who has had every lesson has stored.</summary>
    public static void MarkLessonsGiven(Engine.Content.Preferences prefs)
    {
        if (!prefs.HasKey(Tutorial.TutorialCompleteKey)) prefs.SetInt(Tutorial.TutorialCompleteKey, Tutorial.LessonCount);
        if (!prefs.HasKey(UIMenu.GBU57TutorialKey)) prefs.SetInt(UIMenu.GBU57TutorialKey, 1);
    }

    public static void ResetStatics()
    {
        SkillsToggle.skillID = SkillID.none;
        TagsSkill.isCloseAllTag = false;
        TagsSkill.startCountDownLockSkill = false;
        TagsSkill.startCountDownLockSkillTime = 0;
        UIMenu.effectIsOn = false;
        UIMenu.fireIsOn = false;
        UIMenu.selectGbuBombInFirstTime = false;
        MainGame.hasUseSkill = false;
        MainGame.firstTimeUseSkill = float.MaxValue;
        Applovin.lastTimeShowInter = Applovin.LongAgo;
        AdsMgr.causeLeaveGame = CauseLeaveGame.None;
        AdsConfig.isUnLockAllSkill = false;
        for (int i = 0; i < GameConfig2.lockMap.Count; i++) GameConfig2.lockMap[i] = i == 5 || i == 6;
    }

    public UIMain Hud => UIMain.instance!;
    public TagsSkill Picker => TagsSkill.instance!;
    public UIMenu Menu => UIMenu.instance!;
    public SkillsToggle Toggle => SkillsToggle.instance!;
    public UnavailableSkillManager StandIn => UnavailableSkillManager.instance!;

    public GameObject Find(string name) =>
        VoskFunction.FindFirstChildWithName(Rt.Find("Canvas")!.Transform, name)?.GameObject ?? throw new InvalidOperationException("no " + name);

    public Button ButtonOf(string name) => Find(name).GetComponent<Button>()!;

    /// <summary>Where a node is on the screen (its rectangle's centre), for scripted touches.</summary>
    public Vector2 ScreenCentre(string name)
    {
        Rt.Interface.Refresh();
        var b = Find(name).GetComponent<RectTransform>()!.ScreenBounds;
        return new Vector2(b.X + b.Width / 2, b.Y + b.Height / 2);
    }

    /// <summary>Lets the opening cover pass so that the screen takes touches again.</summary>
    public void PassOpeningCover() => Host.StepSeconds(2.3f);

    public int LogCount(string fragment)
    {
        int n = 0;
        foreach (var line in Rt.Log.Lines) if (line.Text.Contains(fragment)) n++;
        return n;
    }

    /// <summary>Whether a full-screen sample ad is up.</summary>
    public bool AdOnScreen => Rt.FindObjectOfType<SampleFullScreenAd>(includeInactive: true) is { IsOpen: true };

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        SampleAdSettings.Default = new SampleAdSettings();
    }
}
