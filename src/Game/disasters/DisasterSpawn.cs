using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// How a tap becomes each disaster: borrow from the pool, place, parent and start it as its skill
/// does. The debug spawner and the tests call these with a world point.
/// </summary>
public static class DisasterSpawn
{
    private static GameObject? Place(PrefabsSkillName name, Vector2 at, bool activateFirst = false)
    {
        var obj = DisasterServices.Borrow(name);
        if (obj == null) return null;
        if (activateFirst)
        {
            if (DisasterServices.SkillHolder is { } h) obj.Transform.SetParent(h, true);
            obj.SetActive(true);
            obj.Transform.Position = new Vector3(at, 0f);
            return obj;
        }
        obj.Transform.Position = new Vector3(at, 0f);
        obj.SetActive(true);
        if (DisasterServices.SkillHolder is { } holder) obj.Transform.SetParent(holder, true);
        return obj;
    }

    /// <summary>A geyser on the ground under x.</summary>
    public static Geysers? Geyser(float x) => GeyserAt(new Vector2(x, DisasterServices.GroundY(x)));

    /// <summary>A geyser erupting at the point.</summary>
    public static Geysers? GeyserAt(Vector2 at)
    {
        var obj = Place(PrefabsSkillName.Geysers, at);
        if (obj != null) MunitionSounds.Play(audioEnum.Geysers);
        return obj?.GetComponent<Geysers>();
    }

    /// <summary>An ice spike rising from the ground at x.</summary>
    public static IceColumn? Ice(float x)
    {
        var ice = Place(PrefabsSkillName.IceColumn, new Vector2(x, DisasterServices.GroundY(x)))?.GetComponent<IceColumn>();
        ice?.RiseUp();
        return ice;
    }

    /// <summary>A volcano under x, rising from below the ground.</summary>
    public static Volcano? VolcanoAt(float x)
    {
        var v = Place(PrefabsSkillName.Volcano, new Vector2(x, 0f))?.GetComponent<Volcano>();
        v?.CallAEruptions();
        return v;
    }

    public static BlackHole? BlackHoleAt(Vector2 at)
    {
        var hole = Place(PrefabsSkillName.BlackHole, at, activateFirst: true)?.GetComponent<BlackHole>();
        if (hole == null) return null;
        hole.StartBlackHole();
        MunitionSounds.Play(audioEnum.BlackHole);
        return hole;
    }

    /// <summary>A ball of lightning at the point, kept between the ground and the top of the starting view.</summary>
    public static LightingBall? Ball(Vector2 at)
    {
        float y = DisasterServices.LimitTo(at.Y, DisasterServices.GroundY(at.X), MunitionsSpawnTop);
        return Place(PrefabsSkillName.LightingBall, new Vector2(at.X, y))?.GetComponent<LightingBall>();
    }

    /// <summary>An acid cloud high above x.</summary>
    public static AcidRainCloud? AcidRain(float x) =>
        Place(PrefabsSkillName.AcidRain, new Vector2(x, MunitionsSpawnTop - 4f * Rng.Range(0.3f, 4f)))?.GetComponent<AcidRainCloud>();

    private static float MunitionsSpawnTop => Skills.MunitionsSpawn.TopY;
}
