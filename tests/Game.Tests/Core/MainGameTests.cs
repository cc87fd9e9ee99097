/*
 * Tests the MainGame component on a bare host: default preferences, the time gate for ads after
 * the first skill use, and the map load event. Boot registers a scene that creates the component,
 * loads it and steps one frame, so each test starts with MainGame.instance set. Skill-use state is
 * static and outlives a host, which is why Boot resets it first.
 */
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Core;

public class MainGameTests
{
    private static HeadlessHost Boot(Action<Bricktown.Engine.Content.Preferences>? before = null)
    {
        MainGame.hasUseSkill = false;
        // The largest float stands for "no skill used yet" and keeps the ad gate shut until
        // RecordSkillUse stores a real time.
        MainGame.firstTimeUseSkill = float.MaxValue;
        var host = new HeadlessHost();
        // Preferences are written before the scene loads, so that MainGame finds them when it
        // decides whether this is a first run.
        before?.Invoke(host.Runtime.Prefs);
        host.Runtime.Scenes.Register("Play", () => new GameObject("MainGame").AddComponent<MainGame>());
        host.LoadScene("Play");
        host.Step();
        return host;
    }

    [Fact]
    public void The_first_run_writes_the_six_defaults_and_no_map()
    {
        using var host = Boot();
        var p = host.Runtime.Prefs;
        Assert.Equal(1, p.GetInt("SetFirstTimePlayGame"));
        Assert.Equal(1, p.GetInt("sound_State"));
        Assert.Equal(60f, p.GetFloat("effect_Volume"));
        Assert.Equal(60f, p.GetFloat("button_Volume"));
        Assert.Equal(1, p.GetInt("effect_IsOn"));
        Assert.Equal(1, p.GetInt("fire_IsOn"));
        Assert.Equal(0, p.GetInt("effect_Volume")); // stored as a float, not an int
        Assert.False(p.HasKey("map_Select"));
        Assert.True(SavePlayerPrefs.GetSoundState());
        Assert.Equal(60, host.Runtime.Clock.TargetFrameRate);

        MainGame.instance!.LoadMap(4);
        Assert.Equal(4, p.GetInt("map_Select"));
    }

    [Fact]
    public void A_later_run_overwrites_nothing_even_when_a_key_is_missing()
    {
        using var host = Boot(p =>
        {
            // This marker alone decides that the defaults are skipped. The missing effect_Volume
            // therefore stays missing and reads as 0, and the missing sound state reads as off.
            p.SetInt("SetFirstTimePlayGame", 1);
            p.SetFloat("button_Volume", 12f);
            p.SetInt("fire_IsOn", 0);
        });
        var prefs = host.Runtime.Prefs;
        Assert.Equal(12f, prefs.GetFloat("button_Volume"));
        Assert.Equal(0, prefs.GetInt("fire_IsOn"));
        Assert.False(prefs.HasKey("effect_Volume"));
        Assert.Equal(0f, prefs.GetFloat("effect_Volume"));
        Assert.False(SavePlayerPrefs.GetSoundState());
    }

    [Fact]
    public void The_ad_gate_opens_strictly_after_thirty_seconds_and_survives_a_reload()
    {
        using var host = Boot();
        // Frames of 0.1 s make the limit easy to count: 29.9 s is still shut, and two more frames
        // reach 30.1 s, past the 30 s that must be exceeded.
        host.FrameStep = 0.1f;
        Assert.False(MainGame.CanShowAdsAfterUseFirstSkill());
        MainGame.RecordSkillUse();
        var first = MainGame.firstTimeUseSkill;
        host.StepSeconds(29.9f);
        Assert.False(MainGame.CanShowAdsAfterUseFirstSkill());
        MainGame.RecordSkillUse(); // only the first use counts
        Assert.Equal(first, MainGame.firstTimeUseSkill);
        host.Step(2);
        Assert.True(MainGame.CanShowAdsAfterUseFirstSkill());
        host.Runtime.Scenes.LoadScene("Play");
        host.Step(2);
        Assert.True(MainGame.CanShowAdsAfterUseFirstSkill());
        Assert.True(MainGame.hasUseSkill);
    }

    [Fact]
    public void A_map_load_event_runs_each_subscriber_once_over_a_snapshot()
    {
        using var host = Boot();
        var game = MainGame.instance!;
        var calls = new List<string>();
        Action? self = null;
        // This handler removes itself while the event is running; the handlers after it must still
        // be called.
        self = () => { calls.Add("self"); game.onLoadMapEvent -= self; };
        void Other() => calls.Add("other");
        void Late() => calls.Add("late");
        game.onLoadMapEvent += self;
        game.onLoadMapEvent += Other;
        game.onLoadMapEvent += Other;
        game.onLoadMapEvent += () => { calls.Add("adds"); game.onLoadMapEvent += Late; };
        game.LoadMap(0);
        // Late was added during this run and is not called in it, since the run works on the list
        // as it stood at the start.
        Assert.Equal(new[] { "self", "other", "other", "adds" }, calls);
        calls.Clear();
        game.onLoadMapEvent -= Other; // removes the most recent of the two
        game.LoadMap(1);
        // Self is gone and one Other remains. The "adds" handler subscribes Late a second time
        // during this run, yet "late" appears once, again because of the snapshot.
        Assert.Equal(new[] { "other", "adds", "late" }, calls);
    }
}
