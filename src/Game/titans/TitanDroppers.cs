using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Game.Titans;

/// <summary>
/// A tap skill that drops a fresh titan (titans are never pooled) above the starting view, straight
/// above the tap, and hands it the HUD's titan panel: the ordinary HUD and the skill switch go, and
/// the camera holds still until the titan lands and takes it over.
/// </summary>
public abstract class TitanDropper<T> : SkillManagerBase<T> where T : TitanDropper<T>
{
    public const float FallingSoundDelay = 1.2f;

    public Prefab? titanPrefab;

    protected abstract string TemplatePath { get; }
    /// <summary>How far above the starting view's top edge the titan starts.</summary>
    protected abstract float StartHeight { get; }

    protected override void InitInAwake()
    {
        base.InitInAwake();
        titanPrefab = Resources.LoadTemplate(TemplatePath);
        if (titanPrefab == null) GameObject.Runtime.Log.Error("titan template missing: " + TemplatePath);
    }

    // how far the tallest titan reaches above its root, and the top wall's clearance below its line
    public const float TitanHeadroom = 10f;
    public const float TopWallClearance = 2.5f;

    /// <summary>
    /// The start height above the view, but below the map's top wall while it stands: every body
    /// layer collides with the walls, so a titan dropped above it would land on it.
    /// </summary>
    protected float StartY()
    {
        float y = MunitionsSpawn.TopY + StartHeight;
        if (MainMap.HasLiveInstance && MainMap.instance!.topBorder is { } wall && wall.ActiveInHierarchy)
            y = MathF.Min(y, MapBounds.topBorderPos.Y + TopWallClearance - TitanHeadroom);
        return y;
    }

    /// <summary>The titan dropped last, while it exists.</summary>
    public TitanBase? LastTitan { get; private set; }

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        DropAt(MunitionsSpawn.ScreenToWorld(posClickUp).X);
    }

    /// <summary>Drops a new titan above the world x and hands it the panel; null without a template.</summary>
    public TitanBase? DropAt(float x)
    {
        if (titanPrefab == null) return null;
        var titan = TitanSpawn.Make<TitanBase>(titanPrefab, new Vector3(x, StartY(), 0f), TemplatePath);
        if (titan == null) return null;
        LastTitan = titan;
        TitanSpawn.GivePanel(titan.SetUI);
        TitanSounds.Play(audioEnum.BombFalling, FallingSoundDelay);
        if (CameraMove.HasLiveInstance) CameraMove.instance!.ChangerToCameraFollow(null);
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.HideMainUIInGame();
        if (SkillsToggle.HasLiveInstance) SkillsToggle.instance!.GameObject.SetActive(false);
        titan.SetUpInAppeart();
        return titan;
    }
}

/// <summary>Drops the clock man from 50 above the view.</summary>
public sealed class ClockManDrop : TitanDropper<ClockManDrop>
{
    public const string Path = "Object/ClockMan";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 50f;
}

/// <summary>Drops the drill man from 20 above the view.</summary>
public sealed class DrillManDrop : TitanDropper<DrillManDrop>
{
    public const string Path = "Object/DrillMan";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 20f;
}

/// <summary>Drops the speaker man from 50 above the view.</summary>
public sealed class SpeakerManDrop : TitanDropper<SpeakerManDrop>
{
    public const string Path = "Object/SpeakerMan";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 50f;
}
