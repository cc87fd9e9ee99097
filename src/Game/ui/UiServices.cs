using Bricktown.Game.Core;

namespace Bricktown.Game.UI;

/// <summary>The shell services the screens call, each tested for a live instance of the running game.</summary>
internal static class UiServices
{
    public static void Click()
    {
        if (Audio.HasLiveInstance) Audio.instance!.PlayButtonAudio();
    }

    public static void StopAllSounds()
    {
        if (Audio.HasLiveInstance) Audio.instance!.StopAllSounds();
    }

    public static void LoadMap(int index)
    {
        if (MainGame.HasLiveInstance) MainGame.instance!.LoadMap(index);
    }

    public static void RefreshPool()
    {
        if (PoolMgr.HasLiveInstance) PoolMgr.instance!.RefreshPool();
    }

    public static void DisableCurrentSkill()
    {
        if (Skills.SkillsToggle.HasLiveInstance) Skills.SkillsToggle.instance!.DisableCurrenSkill();
    }

    public static void UnblockCamera()
    {
        if (CameraMove.HasLiveInstance) CameraMove.instance!.blockCameraMove = false;
    }

    /// <summary>Runs an action behind the transfer overlay; with no overlay in the scene, at once.</summary>
    public static void Transfer(Action action)
    {
        if (TransferScene.HasLiveInstance) TransferScene.instance!.StartTransferScene(action);
        else action();
    }

    // The run's map locks (no bounds test: callers pass 0 to 7).
    public static bool IsLockMap(int index) => MainMap.IsLockMap(index);
    public static void UnlockMap(int index) => MainMap.UnlockMap(index);
    public static int MapCount => GameConfig2.lockMap.Count;
}
