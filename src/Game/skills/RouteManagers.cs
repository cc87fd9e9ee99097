/*
 * Supplies the launch step for two drawn-route skills, while RouteSkillManager samples the touch,
 * caps the route at MaxPoints and calls Launch when the finger lifts. The missile route is passed
 * straight on to CruiseMissileDebugRoute; the dragon is borrowed, placed and given its path here.
 * The base starts a new list after each launch instead of clearing the old one, so a launched
 * actor may keep its route.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions.Debug;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>A cruise missile along the drawn route, up to 500 points.</summary>
public sealed class CruiseMissileManager : RouteSkillManager<CruiseMissileManager>
{
    public const int MaxRoutePoints = 500;
    public override int MaxPoints => MaxRoutePoints;

    protected override void Launch(List<Vector2> route) => RocketCruiseLoader(route);

    public override void ActiveSkill()
    {
        // Must come before the base call, which sets hasActive: the lesson needs the value from
        // before this activation.
        UI.Lessons.Tutorial.StartFirstUseLesson(hasActive, UI.Lessons.Tutorial.CruiseMissileKey, t => t.CruiseMissileTutorial());
        base.ActiveSkill();
    }

    public void RocketCruiseLoader(List<Vector2> route) => CruiseMissileDebugRoute.Launch(route);
}

/// <summary>The festival dragon along the drawn route, up to 200 points.</summary>
public sealed class DragonDanceManager : RouteSkillManager<DragonDanceManager>
{
    public const int MaxRoutePoints = 200;
    public override int MaxPoints => MaxRoutePoints;

    protected override void Launch(List<Vector2> route) => DragonDanceLoader(route);

    public DragonDance? DragonDanceLoader(List<Vector2> route)
    {
        // The heading below reads route[1], so this public entry checks the length itself.
        if (route.Count < 2) return null;
        var obj = DisasterServices.Borrow(PrefabsSkillName.DragonDance);
        if (obj == null) return null;
        obj.Transform.Position = new Vector3(route[0], 0f);
        obj.SetActive(true);
        if (DisasterServices.SkillHolder is { } h) obj.Transform.SetParent(h, true);
        // Only the first segment sets the starting heading.
        obj.Transform.Rotation = Mathf.Angle(route[1] - route[0]);
        var dance = obj.GetComponent<DragonDance>();
        dance?.LoadPath(route);
        return dance;
    }
}
