using Bricktown.Engine;

namespace Bricktown.Game.Core;

/// <summary>The persistent preference keys and the first-run defaults.</summary>
public static class SavePlayerPrefs
{
    public const string FirstTimePlayGame = "SetFirstTimePlayGame";
    public static readonly string sound_State = nameof(sound_State);
    public static readonly string effect_Volume = nameof(effect_Volume);
    public static readonly string button_Volume = nameof(button_Volume);
    public static readonly string effect_IsOn = nameof(effect_IsOn);
    public static readonly string fire_IsOn = nameof(fire_IsOn);
    public static readonly string map_Select = nameof(map_Select);

    private static Engine.Content.Preferences Prefs => Runtime.Current.Prefs;

    /// <summary>Writes the defaults on the first run only; a store that has the marker is left alone.</summary>
    public static void SetFirstTimePlayGame()
    {
        var p = Prefs;
        if (p.HasKey(FirstTimePlayGame)) return;
        p.SetInt(FirstTimePlayGame, 1);
        SetSoundState(1);
        p.SetFloat(effect_Volume, 60f);
        p.SetFloat(button_Volume, 60f);
        p.SetInt(effect_IsOn, 1);
        p.SetInt(fire_IsOn, 1);
    }

    public static void SetSoundState(int state) => Prefs.SetInt(sound_State, state);

    public static bool GetSoundState() => Prefs.GetInt(sound_State) == 1;

    public const float DefaultVolume = 60f;

    // Stored values are read through these, so a hand-edited or damaged file cannot push a setting
    // outside what the game can show: volumes are cut to 0..100, a switch other than 0/1 and a map
    // that does not exist fall back to the defaults.

    /// <summary>A volume setting, 0 to 100 (60 when missing).</summary>
    public static float GetVolume(string key) => Math.Clamp(Prefs.GetFloat(key, DefaultVolume), 0f, 100f);

    /// <summary>A switch setting: 1 is on, 0 off; anything else (or nothing) is the default, on.</summary>
    public static bool GetToggle(string key) => Prefs.GetInt(key, 1) != 0;

    /// <summary>The last map played, when it is one of the <paramref name="mapCount"/> maps; else the first.</summary>
    public static int GetMapSelect(int mapCount)
    {
        int map = Prefs.GetInt(map_Select);
        return map >= 0 && map < mapCount ? map : 0;
    }
}
