using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Core;

/// <summary>The sound service. Survives reloads of the play scene.</summary>
public class Audio : Singleton<Audio>
{
    public void InitAudioClip() { }
    public void PlaySound(audioEnum clipID, float delay = 0f) { }
    public void StopSound(audioEnum clipID) { }
    public void StopAllSounds() { }
    public void PlayButtonAudio() => PlaySound(audioEnum.ClickButton, 0f);
}

public enum audioEnum
{
    ClickButton = 0,
}
