using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.Debug;

/// <summary>
/// Flies a cruise missile along a fixed route to a point, as the drawn-route skill will once it exists:
/// in from the left edge of the starting view, a dip and a climb, then a dive onto the point.
/// </summary>
public static class CruiseMissileDebugRoute
{
    /// <summary>The route to <paramref name="target"/>: its first point is where the missile starts.</summary>
    public static Vector2[] RouteTo(Vector2 target)
    {
        var start = new Vector2(MunitionKit.LeftX, target.Y + 18f);
        var span = target.X - start.X;
        return new[]
        {
            start,
            start + new Vector2(span * 0.3f, -6f),
            start + new Vector2(span * 0.55f, 4f),
            target + new Vector2(-8f, 8f),
            target,
        };
    }

    /// <summary>Borrows a missile and starts it on the route the way the skill does: placed, activated, hung, turned, loaded, sounded.</summary>
    public static CruiseMissile? Launch(IReadOnlyList<Vector2> route)
    {
        if (route.Count < 2) return null;
        var obj = MunitionKit.Lend(PrefabsSkillName.CruiseMissile);
        if (obj == null) return null;
        obj.Transform.Position = new Vector3(route[0], 0f);
        obj.SetActive(true);
        MunitionKit.HangOnSkills(obj);
        obj.Transform.Rotation = Mathf.Angle(route[1] - route[0]);
        var missile = obj.GetComponent<CruiseMissile>();
        missile?.LoadPath(route);
        MunitionSounds.Play(MunitionSounds.MissileFly);
        return missile;
    }
}
