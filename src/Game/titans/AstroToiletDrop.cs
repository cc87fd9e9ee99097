using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Game.Titans;

/// <summary>
/// A tap skill that puts a fresh astro toilet at the tap point. It floats, so there is no landing
/// wait: it takes the titan panel and the camera at once, and the HUD and the skill switch go.
/// </summary>
public sealed class AstroToiletDrop : SkillManagerBase<AstroToiletDrop>
{
    public const string Path = "Object/AstroToilet";

    public Prefab? titanPrefab;

    /// <summary>The astro toilet made last, while it exists.</summary>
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
        SpawnAt(MunitionsSpawn.ScreenToWorld(posClickUp));
    }

    /// <summary>Makes the titan at a world point and hands it the panel; null without a template.</summary>
    public AstroToilet? SpawnAt(Vector2 at)
    {
        if (titanPrefab == null) return null;
        var titan = TitanSpawn.Make<AstroToilet>(titanPrefab, new Vector3(at, 0f), Path);
        if (titan == null) return null;
        LastTitan = titan;
        TitanSpawn.GivePanel(titan.SetUI);
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.HideMainUIInGame();
        if (SkillsToggle.HasLiveInstance) SkillsToggle.instance!.GameObject.SetActive(false);
        return titan;
    }
}
