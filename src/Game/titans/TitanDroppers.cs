using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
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
        var titan = TitanPanel.Make<TitanBase>(this, titanPrefab, TemplatePath, new Vector3(x, StartY(), 0f));
        if (titan == null) return null;
        LastTitan = titan;
        TitanPanel.Hand(titan.SetUI);
        TitanSounds.Play(audioEnum.BombFalling, FallingSoundDelay);
        if (CameraMove.HasLiveInstance) CameraMove.instance!.ChangerToCameraFollow(null);
        TitanPanel.HideGameHud();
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

/// <summary>Drops the TV man from 20 above the view.</summary>
public sealed class TiviManDrop : TitanDropper<TiviManDrop>
{
    public const string Path = "Object/TiviMan";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 20f;
}

/// <summary>Drops the camera man from 50 above the view.</summary>
public sealed class CameraManDrop : TitanDropper<CameraManDrop>
{
    public const string Path = "Object/CameraMan";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 50f;
}

/// <summary>Drops the TV woman from 20 above the view.</summary>
public sealed class TiviWomenDrop : TitanDropper<TiviWomenDrop>
{
    public const string Path = "Object/TiviWomen";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 20f;
}

/// <summary>Drops the alien titan from 20 above the view.</summary>
public sealed class TitanAlienDrop : TitanDropper<TitanAlienDrop>
{
    public const string Path = "Object/TitanAlien";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 20f;
}

/// <summary>Drops the toilet emperor from 20 above the view.</summary>
public sealed class ToiletEmperorDrop : TitanDropper<ToiletEmperorDrop>
{
    public const string Path = "Object/ToiletEmperor";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 20f;
}

/// <summary>
/// Puts the astro toilet at the tapped point itself and hands it the panel: no fall, no landing wait,
/// no sound; it flies from where it is put.
/// </summary>
public sealed class AstroToiletDrop : SkillManagerBase<AstroToiletDrop>
{
    public const string Path = "Object/AstroToilet";

    public Prefab? titanPrefab;

    /// <summary>The astro toilet placed last, while it exists.</summary>
    public AstroToilet? LastTitan { get; private set; }

    protected override void InitInAwake()
    {
        base.InitInAwake();
        titanPrefab = Resources.LoadTemplate(Path);
        if (titanPrefab == null) GameObject.Runtime.Log.Error("titan template missing: " + Path);
    }

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        PlaceAt(MunitionsSpawn.ScreenToWorld(posClickUp));
    }

    public AstroToilet? PlaceAt(Vector2 at)
    {
        var titan = TitanPanel.Make<AstroToilet>(this, titanPrefab, Path, new Vector3(at, 0f));
        if (titan == null) return null;
        LastTitan = titan;
        TitanPanel.Hand(titan.SetUI);
        TitanPanel.HideGameHud();
        return titan;
    }
}

/// <summary>What every titan skill does with a new titan: make it from its template and hand it the HUD's titan panel.</summary>
internal static class TitanPanel
{
    /// <summary>A fresh titan from the template at the point; null (logged) without a template or a titan on it.</summary>
    public static TTitan? Make<TTitan>(Component owner, Prefab? prefab, string path, Vector3 at) where TTitan : Component
    {
        if (prefab == null) return null;
        var obj = GameObject.Instantiate(prefab, at, 0f);
        var titan = obj.GetComponent<TTitan>();
        if (titan != null) return titan;
        owner.GameObject.Runtime.Log.Error("titan template has no titan: " + path);
        EngineObject.Destroy(obj);
        return null;
    }

    /// <summary>Gives the titan the panel's sticks and buttons.</summary>
    public static void Hand(Action<Joystick?, Joystick?, Button?, Button?> setUI)
    {
        if (!BaseUI<UIMain>.HasLiveInstance) return;
        var hud = UIMain.instance!;
        setUI(hud.GetAttackJoystickUIControlTitan(), hud.GetMoveJoystickUIControlTitan(),
            hud.GetButtonCloseTitanControlUI(), hud.GetFlyButtonTitanControl());
    }

    /// <summary>The ordinary HUD and the skill switch make way while a titan is played.</summary>
    public static void HideGameHud()
    {
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.HideMainUIInGame();
        if (SkillsToggle.HasLiveInstance) SkillsToggle.instance!.GameObject.SetActive(false);
    }
}
