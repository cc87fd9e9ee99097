using Bricktown.Game.Core;

namespace Bricktown.Game.UI;

/// <summary>The main menu: settings, map choice and rating.</summary>
public class UIMenu : Singleton<UIMenu>
{
    public static bool effectIsOn;
    public static bool fireIsOn;
    public static event Action? onSaveSettingAudioAction;
    public float EffectVolumeValue;
    public float ButtonVolumeValue;

    public void InitMenu() { }

    internal static void RaiseSaveSettingAudio() => onSaveSettingAudioAction?.Invoke();
}
