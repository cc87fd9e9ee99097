/*
 * Turns taps into creatures: dragons and monster plants are borrowed through DisasterServices,
 * while worms are instantiated from a template that their manager loads on waking. Each release
 * runs the base step first and then a call method that checks a cooldown, so a tap refused there
 * has already passed the base step. The clock is set before the creature is obtained, so a failed
 * attempt also uses up the cooldown.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Disasters;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>A dragon per tap, at most one per 0.2 s and five in the air; the dragon places itself.</summary>
public sealed class DragonManager : SkillManagerBase<DragonManager>
{
    public const float CoolDown = 0.2f;
    public const int MaxDragons = 4;
    /// <summary>
    /// Static, so the clock carries over to a later manager; the minimum value lets the first call
    /// through.
    /// </summary>
    public static float lastTimeSpawnDragon = float.MinValue;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallDragon();
    }

    public void CallDragon()
    {
        float now = Time.TimeSinceStart;
        // The count is tested before the new dragon is added: with 4 active the call goes on, with
        // 5 it is refused.
        if (now < lastTimeSpawnDragon + CoolDown || ADragon.dragonActive > MaxDragons) return;
        lastTimeSpawnDragon = now;
        var obj = DisasterServices.Borrow(PrefabsSkillName.Dragon);
        if (obj == null) return;
        obj.SetActive(true);
        if (DisasterServices.SkillHolder is { } h) obj.Transform.SetParent(h, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The count is static and would otherwise carry over into the next manager's limit.
        ADragon.dragonActive = 0;
    }
}

/// <summary>A monster plant rising under the tap, at most one per 0.5 s.</summary>
public sealed class MonsterPlantManager : SkillManagerBase<MonsterPlantManager>
{
    public const float CoolDown = 0.5f;
    public const float Depth = 40f;
    public float lastTimeClick;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallMonsterPlant(MunitionsSpawn.ScreenToWorld(posClickUp).X);
    }

    public MonsterPlant? CallMonsterPlant(float x)
    {
        float now = Time.TimeSinceStart;
        if (now < lastTimeClick + CoolDown) return null;
        lastTimeClick = now;
        var obj = DisasterServices.Borrow(PrefabsSkillName.MonsterPlant);
        if (obj == null) return null;
        // Placed before activation and StartAttack, 40 units under the surface: with ground at 10
        // the plant starts at -30.
        obj.Transform.Position = new Vector3(x, DisasterServices.GroundY(x) - Depth, 0f);
        obj.SetActive(true);
        if (DisasterServices.SkillHolder is { } h) obj.Transform.SetParent(h, true);
        var plant = obj.GetComponent<MonsterPlant>();
        plant?.StartAttack();
        return plant;
    }
}

/// <summary>A new worm per tap, at most one per 0.5 s; the worms left when the play scene ends go with it.</summary>
public sealed class WormManager : SkillManagerBase<WormManager>
{
    public const string TemplatePath = "Object/Worm";
    public const float CoolDown = 0.5f;
    public float lastTimeClick;
    public Prefab? wormPrefabs;
    /// <summary>
    /// Holds each worm made here until OnDestroy, including any that have since been destroyed,
    /// hence the existence check there.
    /// </summary>
    public readonly List<GameObject?> wormActive = new();

    protected override void InitInAwake()
    {
        base.InitInAwake();
        wormPrefabs = GameObject.Runtime.Resources.LoadTemplate(TemplatePath);
    }

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallWorm(MunitionsSpawn.ScreenToWorld(posClickUp));
    }

    public Worm? CallWorm(Vector2 at)
    {
        float now = Time.TimeSinceStart;
        if (now < lastTimeClick + CoolDown) return null;
        lastTimeClick = now;
        if (wormPrefabs == null) return null;
        var obj = GameObject.Instantiate(wormPrefabs);
        wormActive.Add(obj);
        var worm = obj.GetComponent<Worm>();
        worm?.AttackThis(at);
        return worm;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var w in wormActive)
            if (w != null && EngineObject.Exists(w)) Destroy(w);
        wormActive.Clear();
    }
}
