using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Game.Core;

/// <summary>
/// The game shell: start-up order of the play scene, map switching, the camera set-up after a
/// switch and the time of the first skill use (the advertising gate).
/// </summary>
public class MainGame : Singleton<MainGame>
{
    private const float CameraSetupDelay = 0.5f;
    private const float AdsGateAfterFirstSkill = 30f;

    // These live for the whole run: a reload of the play scene keeps them.
    public static bool initStaticData;
    public static bool hasUseSkill;
    public static float firstTimeUseSkill = float.MaxValue;

    /// <summary>Raised by every map load; subscribers run in subscription order, over a snapshot.</summary>
    public event Action? onLoadMapEvent;

    public static bool effectIsOn => UIMenu.effectIsOn;
    public static bool fireIsOn => UIMenu.fireIsOn;

    protected override void Awake()
    {
        base.Awake();
        InitStaticData();
    }

    protected override void Start()
    {
        base.Start();
        InitGame();
        // compiled while the menu shows and the city settles, so the first blast runs compiled code
        StartSequence(CodeWarmUp.PrepareAssemblies(CodeWarmUpMsPerFrame, CodeWarmUpAssemblies()));
    }

    /// <summary>Frame time the start-up compile may take (the menu frame costs well under 1 ms).</summary>
    public const double CodeWarmUpMsPerFrame = 4.0;

    // the game's code first: the blast paths are there
    private static System.Reflection.Assembly[] CodeWarmUpAssemblies() =>
        new[] { typeof(MainGame).Assembly }.Concat(CodeWarmUp.EngineAssemblies).ToArray();

    public void InitStaticData()
    {
        if (initStaticData) return;
        initStaticData = true;
        Time.TargetFrameRate = 60;
    }

    /// <summary>Start-up work of the scene, on its first frame (after every creation step).</summary>
    public void InitGame()
    {
        SavePlayerPrefs.SetFirstTimePlayGame();
        UIMenu.instance?.InitMenu();
        Audio.instance?.InitAudioClip();
        if (CameraMove.instance != null) CameraMove.instance.blockCameraMove = true;
    }

    /// <summary>Switches to map <paramref name="mapIndex"/> (0–7).</summary>
    public void LoadMap(int mapIndex)
    {
        GameObject.Runtime.Prefs.SetInt(SavePlayerPrefs.map_Select, mapIndex);
        var ev = onLoadMapEvent;
        if (ev != null)
        {
            foreach (var d in ev.GetInvocationList())
            {
                try { ((Action)d)(); }
                catch (Exception e) { GameObject.Runtime.Log.Exception("map-load subscriber", e); }
            }
        }
        TagsSkill.instance?.CloseSelectingSkill();
        DigInGround.instance?.RefreshGround();
        var map = MainMap.instance;
        map?.DisableMapBorder();
        if (map != null) map.StartSequence(map.LoadMapAuto(mapIndex));
        StartSequence(InitCameraSettings());
    }

    public System.Collections.IEnumerator InitCameraSettings()
    {
        yield return new Engine.Sequences.WaitForSeconds(CameraSetupDelay);
        var shake = CameraShake.instance;
        shake?.SaveOriginalCameraPos();
        shake?.ResetCamera();
        var map = MainMap.instance;
        map?.SetMapBorderPosition();
        map?.ActiveMapBorder();
        var cam = CameraMove.instance;
        if (cam != null)
        {
            cam.SetLimitCamera();
            cam.blockCameraMove = false;
            cam.SetCameraToLeftEdge();
        }
    }

    /// <summary>True once more than 30 s of game time have passed since the first skill use of the run.</summary>
    public static bool CanShowAdsAfterUseFirstSkill() => Time.TimeSinceStart > firstTimeUseSkill + AdsGateAfterFirstSkill;

    /// <summary>Called by the skill managers at every release; only the first of the run counts.</summary>
    public static void RecordSkillUse()
    {
        if (hasUseSkill) return;
        hasUseSkill = true;
        firstTimeUseSkill = Time.TimeSinceStart;
    }
}
