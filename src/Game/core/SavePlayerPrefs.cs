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
}
