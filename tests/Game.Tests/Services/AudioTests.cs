/*
 * Tests the sound service against short silent clips and a headless clock, then the sound table
 * and the synthesised clips on their own. AudioFixture registers a clip for each table row, saves
 * the volumes, loads a scene holding the service and builds its sources; the tests then start and
 * stop sounds and step the host to move time. Expected volumes are the row's volume times the
 * setting divided by 100, cut off at 1. RecordingBackend shows what reaches the device.
 */
using Bricktown.Engine;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Sounds;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.Services;

/// <summary>A headless game whose scene "S" holds the sound service (and optionally a menu), with half-second test clips.</summary>
internal sealed class AudioFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    /// <summary>
    /// Stays null unless the fixture was made with a menu; the scene's builder assigns it on each
    /// load.
    /// </summary>
    public UIMenu? Menu;

    /// <summary>
    /// The order matters: clips and saved volumes must be in place before the scene loads and
    /// InitAudioClip builds the sources from them.
    /// </summary>
    public AudioFixture(bool withMenu = false, float clipSeconds = 0.5f)
    {
        foreach (var row in AudioTable.Rows)
        {
            var path = row.ClipPath;
            // At 1000 samples a second, 0.5 s gives 500 samples, all zero. Two rows of the table
            // share a path, so that path is registered twice with equal clips.
            Host.Runtime.Resources.RegisterClip(path, () => new AudioClip(path, new float[(int)(clipSeconds * 1000)], 1000));
        }
        Host.Runtime.Prefs.SetFloat(SavePlayerPrefs.effect_Volume, 60f);
        Host.Runtime.Prefs.SetFloat(SavePlayerPrefs.button_Volume, 40f);
        // This builder runs again on a reload and creates a second Audio node, which the reload
        // test relies on.
        Host.Runtime.Scenes.Register("S", () =>
        {
            new GameObject("Audio").AddComponent<Audio>();
            if (withMenu) Menu = new GameObject("Menu").AddComponent<UIMenu>();
        });
        Host.LoadScene("S");
        Host.Step();
        Sound.InitAudioClip();
    }

    public Audio Sound => Audio.instance!;
    public Audio.AudioClipInfo Row(audioEnum id) => Sound.soundList![id];
    public int Playing(audioEnum id) => Row(id).audioSource.Count(s => s.IsPlaying);

    public void Dispose() => Host.Dispose();
}

/// <summary>A device that records what it is asked to play.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly List<(string clip, float volume)> Played = new();
    private readonly NullAudioBackend _inner = new();
    public string Name => "recording";
    public bool IsAudible => false;
    public void Update(double realTime) => _inner.Update(realTime);
    /// <summary>
    /// Notes the request and then hands it to the inner backend, whose voice number is returned.
    /// Stop, IsPlaying and SetVolume go to that same backend, so the numbers stay valid there.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop) { Played.Add((clip.Name, volume)); return _inner.Play(clip, volume, loop); }
    public void Stop(int voice) => _inner.Stop(voice);
    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);
    public void SetVolume(int voice, float volume) => _inner.SetVolume(voice, volume);
    public void Dispose() => _inner.Dispose();
}

public class AudioTests
{
    [Fact]
    public void A_start_inside_the_gap_is_refused_and_one_after_it_is_heard()
    {
        using var f = new AudioFixture();
        var s = f.Sound;
        // frames of 1/60 s: 0.033 s is inside MediumExplosion's 0.05 s gap, 0.067 s is past it
        s.PlaySound(audioEnum.MediumExplosion);
        f.Host.Step(2);
        s.PlaySound(audioEnum.MediumExplosion);
        Assert.Equal(1, f.Playing(audioEnum.MediumExplosion));
        // Now four frames after the first start but only two after the refused one. Being accepted
        // shows that a refused call does not restart the gap.
        f.Host.Step(2);
        s.PlaySound(audioEnum.MediumExplosion);
        Assert.Equal(2, f.Playing(audioEnum.MediumExplosion));
        // the first is still sounding, so the row grew a source for the overlap
        Assert.Equal(2, f.Row(audioEnum.MediumExplosion).audioSource.Count);
    }

    [Theory]
    [InlineData(audioEnum.RPGAutoShoot)]
    [InlineData(audioEnum.Tornado)]
    [InlineData(audioEnum.FireSpear)]
    [InlineData(audioEnum.LoudSpeakerExplode)]
    public void Rows_without_a_gap_start_on_every_call_in_the_same_frame(audioEnum id)
    {
        using var f = new AudioFixture();
        // No step comes between the calls, so they share one clock time and any gap above zero
        // would refuse the second and third.
        for (int i = 0; i < 3; i++) f.Sound.PlaySound(id);
        Assert.Equal(3, f.Playing(id));
    }

    [Fact]
    public void Sources_are_reused_once_idle_and_the_list_never_shrinks()
    {
        using var f = new AudioFixture();
        var row = f.Row(audioEnum.RPGAutoShoot);
        Assert.Single(row.audioSource);
        f.Sound.PlaySound(audioEnum.RPGAutoShoot);
        f.Sound.PlaySound(audioEnum.RPGAutoShoot);
        // A copy of the list, so that the comparison below would notice a source added, removed or
        // replaced by the third start.
        var kept = row.audioSource.ToArray();
        f.Host.StepSeconds(0.6f); // both clips have ended
        Assert.Equal(0, f.Playing(audioEnum.RPGAutoShoot));
        f.Sound.PlaySound(audioEnum.RPGAutoShoot);
        Assert.Equal(kept, row.audioSource);
        // With both sources idle, the first in the list is taken.
        Assert.True(kept[0].IsPlaying);
        Assert.False(kept[1].IsPlaying);
    }

    [Fact]
    public void A_loop_does_not_restart_while_it_plays_and_starts_again_after_a_stop()
    {
        using var f = new AudioFixture();
        var s = f.Sound;
        s.PlaySound(audioEnum.TimeBomb);
        f.Host.StepSeconds(1f); // past the clip's length: a loop keeps playing
        s.PlaySound(audioEnum.TimeBomb);
        Assert.Equal(1, f.Playing(audioEnum.TimeBomb));
        Assert.Single(f.Row(audioEnum.TimeBomb).audioSource);

        s.StopSound(audioEnum.TimeBomb);
        Assert.Equal(0, f.Playing(audioEnum.TimeBomb));
        f.Host.Step(2);
        s.PlaySound(audioEnum.TimeBomb);
        Assert.Equal(1, f.Playing(audioEnum.TimeBomb));
    }

    [Fact]
    public void A_delayed_start_counts_as_busy_and_its_gap_runs_from_the_call()
    {
        using var f = new AudioFixture();
        var s = f.Sound;
        var row = f.Row(audioEnum.BombFalling);
        s.PlaySound(audioEnum.BombFalling, 1.2f);
        var first = row.audioSource[0];
        Assert.True(first.IsPending);

        f.Host.Step(3); // 0.05 s: inside the 0.1 s gap although nothing sounds yet
        s.PlaySound(audioEnum.BombFalling, 1.2f);
        Assert.Single(row.audioSource);

        f.Host.Step(6); // 0.15 s: accepted, on a new source, and the pending one keeps its start
        s.PlaySound(audioEnum.BombFalling, 1.2f);
        Assert.Equal(2, row.audioSource.Count);
        Assert.True(first.IsPending);

        // In all 0.15 + 1.1 = 1.25 s have passed, just beyond the first start's 1.2 s. Its
        // half-second clip is still sounding, and the second start is not due until 1.35 s.
        f.Host.StepSeconds(1.1f); // the first falls due at 1.2 s
        Assert.False(first.IsPending);
        Assert.True(first.IsPlaying);
    }

    [Fact]
    public void While_game_time_stands_still_a_row_with_a_gap_sounds_once()
    {
        using var f = new AudioFixture();
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Sound.PlayButtonAudio();
        f.Host.StepSeconds(1f); // a real second: the click has ended, but no game time passed
        f.Sound.PlayButtonAudio();
        // The gap is measured in game time, which has not moved since the first click, so the
        // second is refused even though the first has ended.
        Assert.Equal(0, f.Playing(audioEnum.ClickButton));

        f.Host.Runtime.Clock.TimeScale = 1f;
        // 0.1 s of game time exceeds the row's 0.05 s gap.
        f.Host.StepSeconds(0.1f);
        f.Sound.PlayButtonAudio();
        Assert.Equal(1, f.Playing(audioEnum.ClickButton));
    }

    [Fact]
    public void Volume_classes_follow_the_saved_settings_without_a_menu()
    {
        using var f = new AudioFixture();
        var device = new RecordingBackend();
        f.Host.Runtime.Audio.Backend = device;
        // effect 60: 0.5 × 0.6 = 0.3, and the device is asked to play it at 0.3
        Assert.Equal(0.3f, f.Row(audioEnum.SteelHit1).audioSource[0].Volume, 5);
        f.Sound.PlaySound(audioEnum.SteelHit1);
        Assert.Equal(("AudioClip/SteelHit1", 0.3f), (device.Played[^1].clip, MathF.Round(device.Played[^1].volume, 5)));
        f.Sound.PlaySound(audioEnum.AstroToiletShoot); // 6 × 0.6 = 3.6: full scale, no more
        Assert.Equal(("AudioClip/AstroToiletShoot", 1f), device.Played[^1]);
        // effect 60: 0.7 × 0.6 = 0.42
        Assert.Equal(0.42f, f.Row(audioEnum.MediumExplosion).audioSource[0].Volume, 5);
        // button 40: 3 × 0.4 = 1.2, above full scale: clipped to 1
        Assert.Equal(1f, f.Row(audioEnum.ClickButton).audioSource[0].Volume, 5);
        // effect 0 silences the effect rows
        f.Host.Runtime.Prefs.SetFloat(SavePlayerPrefs.effect_Volume, 0f);
        // The sources took their volume when they were built, so the changed setting needs a
        // rebuild. The row must be looked up again afterwards, because the rebuild replaces it.
        f.Sound.InitAudioClip();
        Assert.Equal(0f, f.Row(audioEnum.LightBallShoot).audioSource[0].Volume);
    }

    [Fact]
    public void Saving_the_settings_updates_every_source_and_a_slider_alone_only_new_ones()
    {
        using var f = new AudioFixture(withMenu: true);
        var menu = f.Menu!;
        menu.EffectVolumeValue = 50f;
        menu.ButtonVolumeValue = 100f;
        // Rebuilds with the menu present: its 50 and 100 are used and not the saved 60 and 40,
        // giving 0.5 × 0.5 = 0.25 for the steel row.
        f.Sound.InitAudioClip();
        var steel = f.Row(audioEnum.SteelHit1);
        var click = f.Row(audioEnum.ClickButton);
        Assert.Equal(0.25f, steel.audioSource[0].Volume, 5);
        Assert.Equal(1f, click.audioSource[0].Volume, 5); // 3 × 1, clipped

        // a slider moved but not saved: existing sources keep their volume, a new one takes the slider's
        menu.EffectVolumeValue = 20f;
        f.Sound.PlaySound(audioEnum.SteelHit1);
        f.Host.StepSeconds(1.1f);
        steel.audioSource[0].Play(); // keep the first busy so the next start needs a new source
        f.Sound.PlaySound(audioEnum.SteelHit1);
        Assert.Equal(2, steel.audioSource.Count);
        Assert.Equal(0.25f, steel.audioSource[0].Volume, 5);
        Assert.Equal(0.1f, steel.audioSource[1].Volume, 5);

        // saving: every source takes its own class's value; the button row follows the button volume only
        menu.ButtonVolumeValue = 10f;
        UIMenu.RaiseSaveSettingAudio();
        // The first source moves from 0.25 to 0.5 × 0.2 = 0.1; the second was already made at 0.1.
        Assert.All(steel.audioSource, src => Assert.Equal(0.1f, src.Volume, 5));
        Assert.Equal(0.3f, click.audioSource[0].Volume, 5);
    }

    [Fact]
    public void Stop_all_reaches_every_row_and_a_rebuilt_table_releases_the_old_sources()
    {
        using var f = new AudioFixture();
        var s = f.Sound;
        s.PlaySound(audioEnum.Tornado);
        s.PlaySound(audioEnum.TimeBomb);
        // Two seconds of delay leave this start pending when all sounds are stopped, so the
        // pending count below shows that it was cancelled and will not sound later.
        s.PlaySound(audioEnum.BombFalling, 2f);
        s.StopAllSounds();
        Assert.Equal(0, f.Playing(audioEnum.Tornado) + f.Playing(audioEnum.TimeBomb) + f.Playing(audioEnum.BombFalling));
        Assert.Equal(0, f.Host.Runtime.Audio.PendingCount);

        var oldRow = f.Row(audioEnum.Tornado);
        var oldSource = oldRow.audioSource[0];
        // Two rebuilds with no step between them: after the step there must still be one source
        // per row and the first table's source must be gone.
        s.InitAudioClip();
        s.InitAudioClip();
        f.Host.Step();
        Assert.False(EngineObject.Exists(oldSource));
        Assert.NotSame(oldRow, f.Row(audioEnum.Tornado));
        // one source per row, not one per row and rebuild
        Assert.Equal(AudioTable.Rows.Length, s.GameObject.GetComponents<AudioSource>().Count);

        // Plays and stops once more to show that StopAllSounds works on the rebuilt table and not
        // on the one it replaced.
        s.PlaySound(audioEnum.TimeBomb);
        s.StopAllSounds();
        Assert.Equal(0, f.Playing(audioEnum.TimeBomb));
    }

    [Fact]
    public void The_service_survives_a_reload_and_the_new_copy_removes_itself()
    {
        using var f = new AudioFixture();
        var survivor = f.Sound;
        f.Host.Runtime.Scenes.LoadScene("S");
        f.Host.Step(2);
        Assert.Same(survivor, Audio.instance);
        Assert.True(EngineObject.Exists(survivor));
        // Inactive objects are included, so a second copy that was only switched off would also
        // fail here.
        Assert.Single(f.Host.Runtime.FindObjectsOfType<Audio>(includeInactive: true));
    }

    [Fact]
    public void A_sound_without_a_row_is_logged_and_skipped()
    {
        using var f = new AudioFixture();
        // BombExplode1 is an enum member with no row in the table. Neither this call nor the stop
        // below may throw.
        f.Sound.PlaySound(audioEnum.BombExplode1); // must not abandon the caller's work
        f.Sound.StopSound(audioEnum.BombExplode1);
        Assert.True(f.Host.Log.Contains("no sound row for BombExplode1", Bricktown.Engine.Content.LogLevel.Error));
    }

    [Fact]
    public void The_fire_sound_never_overlaps_itself()
    {
        using var f = new AudioFixture();
        f.Sound.PlayFireSpearSound();
        f.Host.Step();
        // The FireSpear row has no gap and overlaps freely through PlaySound, so the refusal here
        // comes from PlayFireSpearSound, which lets a new start through once the clip has ended.
        f.Sound.PlayFireSpearSound();
        Assert.Equal(1, f.Playing(audioEnum.FireSpear));
        f.Host.StepSeconds(0.6f);
        f.Sound.PlayFireSpearSound();
        Assert.Equal(1, f.Playing(audioEnum.FireSpear));
    }
}

/// <summary>
/// Pins the contents of the static table and the properties of the generated clips, without a host
/// or scene. A deliberate change to a row has to be made here too.
/// </summary>
public class SoundTableTests
{
    [Fact]
    public void The_table_has_72_rows_with_three_shared_clips_and_one_loop()
    {
        var rows = AudioTable.Rows;
        Assert.Equal(72, rows.Length);
        Assert.Equal(73, Enum.GetValues<audioEnum>().Length);
        Assert.DoesNotContain(rows, r => r.Id == audioEnum.BombExplode1);
        Assert.Equal(rows.Length, rows.Select(r => r.Id).Distinct().Count());
        Assert.Equal(new[] { audioEnum.TimeBomb }, rows.Where(r => r.Loop).Select(r => r.Id));
        Assert.Equal(new[] { audioEnum.ClickButton }, rows.Where(r => r.Type != Audio.AudioType.effect).Select(r => r.Id));
        Assert.All(rows.Where(r => r.Type != Audio.AudioType.effect), r => Assert.Equal(Audio.AudioType.button, r.Type));
        // Keeps only the rows whose path is not built from their own id, so the comparison fails
        // on an unexpected exception as well as on a missing one.
        var odd = rows.Where(r => r.ClipPath != "AudioClip/" + r.Id).ToDictionary(r => r.Id, r => r.ClipPath);
        Assert.Equal(new Dictionary<audioEnum, string>
        {
            [audioEnum.RPGAutoShoot] = "AudioClip/RPGShoot",
            [audioEnum.IceIceBroken] = "AudioClip/IceBroken",
            [audioEnum.GlassBrokenHit] = "AudioClip/GlassHit",
        }, odd);
        // Of the 72 rows, 69 use a path named after their id and three do not. 71 distinct paths
        // mean that just one of those three repeats the path of another row.
        Assert.Equal(71, rows.Select(r => r.ClipPath).Distinct().Count());
        Assert.Equal(6f, rows.Max(r => r.Volume));
    }

    [Theory]
    [InlineData("ClickButton", 0, 3f, 0.05f)]
    [InlineData("QuakeVocalo", 9, 3f, 3f)]
    [InlineData("BombFalling", 17, 0.75f, 0.1f)]
    [InlineData("AH64ApacheFly", 21, 0.7f, 2f)]
    [InlineData("MediumExplosion", 37, 0.7f, 0.05f)]
    [InlineData("BricksBrokenHit", 44, 0.15f, 3f)]
    [InlineData("SteelHit2", 41, 0.35f, 0.7f)]
    [InlineData("LoudSpeakerCollision", 53, 4f, 0.01f)]
    [InlineData("LightBallBounce", 67, 3.5f, 0.15f)]
    [InlineData("BlackBoxClick", 72, 1f, 0.5f)]
    public void Rows_carry_their_value_volume_and_gap(string name, int value, float volume, float gap)
    {
        var id = Enum.Parse<audioEnum>(name);
        // Fixes the numeric value as well as the name, so inserting or reordering enum members
        // fails here.
        Assert.Equal(value, (int)id);
        var row = AudioTable.Rows.Single(r => r.Id == id);
        Assert.Equal((volume, gap), (row.Volume, row.Gap));
    }

    [Fact]
    public void Every_clip_of_the_table_is_synthesised_short_bounded_and_the_same_each_time()
    {
        var store = new ResourceStore(new Log());
        SoundRecipes.RegisterAll(store);
        Assert.Equal(73, SoundRecipes.Count);
        var fingerprints = new HashSet<double>();
        foreach (var path in AudioTable.Rows.Select(r => r.ClipPath).Distinct())
        {
            var clip = store.LoadClip(path);
            Assert.True(clip != null, path);
            Assert.True(clip!.Length is > 0.01f and <= 3f, $"{path}: {clip.Length} s");
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.5f and <= 1f, $"{path}: peak {peak}");
            Assert.DoesNotContain(clip.Samples, v => !float.IsFinite(v));
            Assert.Same(clip, store.LoadClip(path));
            // Make takes the name without the "AudioClip/" prefix. It builds the clip anew, while
            // the store returns the instance it already has, so equal samples show that synthesis
            // gives the same result each time.
            var again = SoundRecipes.Make(path["AudioClip/".Length..])!;
            Assert.Equal(clip.Samples, again.Samples);
            // Adds up every 97th sample, weighted by position: indices 0, 97 and 194 get weights
            // 1, 7 and 13, so the order of samples counts. The length is added too, and
            // HashSet.Add returns false if another clip gave the same number.
            double fp = 0;
            for (int i = 0; i < clip.Samples.Length; i += 97) fp += clip.Samples[i] * (i % 13 + 1);
            Assert.True(fingerprints.Add(fp + clip.Samples.Length), $"{path} sounds like another clip");
        }
    }

    [Fact]
    public void The_looping_clip_joins_its_end_to_its_start_silently()
    {
        var clip = SoundRecipes.Make("TimeBomb")!;
        var s = clip.Samples;
        int edge = clip.SampleRate / 100; // 10 ms at each end
        // The last 10 ms must stay below 0.001, while only the very first sample is bounded, at
        // 0.05. The jump when the loop wraps is therefore less than 0.051 of full scale.
        Assert.All(s[^edge..], v => Assert.True(MathF.Abs(v) < 1e-3f));
        Assert.True(MathF.Abs(s[0]) < 0.05f);
    }
}
