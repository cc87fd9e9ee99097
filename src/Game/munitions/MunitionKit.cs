using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>Steps the aircraft and their weapons share: lending from the pool, showing effects, a plain radial blast.</summary>
public static class MunitionKit
{
    private static PoolMgr? Pool => PoolMgr.HasLiveInstance ? PoolMgr.instance : null;

    /// <summary>An inactive skill actor from the pool, or null when there is no pool or no template (the pool logs that).</summary>
    public static GameObject? Lend(PrefabsSkillName name)
    {
        var pool = Pool;
        return pool == null ? null : PoolMgr.SpawnPool(pool.GetSkillPrefabs(name));
    }

    /// <summary>Lends a skill actor, activates it and hangs it under the skill holder.</summary>
    public static GameObject? LendActive(PrefabsSkillName name)
    {
        var obj = Lend(name);
        if (obj == null) return null;
        ActivateOnSkills(obj);
        return obj;
    }

    /// <summary>
    /// Lends a skill actor, hangs it under the skill holder first and then activates it, for actors
    /// whose activation must already see them under the holder.
    /// </summary>
    public static GameObject? LendHung(PrefabsSkillName name)
    {
        var obj = Lend(name);
        if (obj == null) return null;
        HangOnSkills(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Activates a lent actor where it was placed, then hangs it under the skill holder.</summary>
    public static void ActivateOnSkills(GameObject obj)
    {
        obj.SetActive(true);
        HangOnSkills(obj);
    }

    public static void HangOnSkills(GameObject obj)
    {
        var pool = Pool;
        if (pool != null) obj.Transform.SetParent(pool.skillObjHolder, true);
    }

    /// <summary>Borrows a pooled template, places it at (at, 0) turned by the rotation, hangs it under the holder and activates it.</summary>
    public static GameObject? Show(Prefab? template, Vector2 at, Transform? holder, float rotation = 0f)
    {
        var fx = PoolMgr.SpawnPool(template);
        if (fx == null) return null;
        fx.Transform.SetPositionAndRotation(new Vector3(at, 0f), rotation);
        if (holder != null) fx.Transform.SetParent(holder, true);
        fx.SetActive(true);
        return fx;
    }

    /// <summary>Shows a pooled effect at a point under the effect holder; nothing without a pool or a template.</summary>
    public static GameObject? ShowEffect(Prefab? template, Vector2 at, float rotation = 0f)
    {
        var pool = Pool;
        if (pool == null || template == null) return null;
        return Show(template, at, pool.effectHolder, rotation);
    }

    public static GameObject? ShowEffect(PrefabsExplodeEffectName name, Vector2 at, float rotation = 0f) =>
        ShowEffect(Pool?.GetExplodeEffect(name), at, rotation);

    public static GameObject? ShowEffect(PrefabsBuildingEffectName name, Vector2 at, float rotation = 0f) =>
        ShowEffect(Pool?.GetBuildingEffectPrefabs(name), at, rotation);

    /// <summary>
    /// The explosion rule: the first <paramref name="budget"/> world objects in the circle (in query
    /// order) take a damage drawn from <paramref name="dame"/>; every one is sent away from the centre at
    /// <paramref name="force"/> (velocity set, not added; zero for one at the centre).
    /// </summary>
    public static void Blast(Vector2 centre, float radius, int mask, int budget, Vector2 dame, float force, List<Collider2D> found)
    {
        Physics2D.OverlapCircleAll(centre, radius, found, mask);
        for (int i = 0; i < found.Count; i++)
        {
            var col = found[i];
            if (!EngineObject.Exists(col)) continue;
            var obj = col.GameObject.GetComponent<ObjBase>();
            if (obj == null) continue;
            if (budget > 0)
            {
                obj.Damage(Rng.Range(dame.X, dame.Y));
                budget--;
            }
            obj.ISetVelocity(Away(centre, obj.Transform.Position2) * force);
        }
        found.Clear();
    }

    /// <summary>The unit vector from a centre to a point; zero when they are closer than 0.00001.</summary>
    public static Vector2 Away(Vector2 centre, Vector2 point)
    {
        var o = point - centre;
        float len = o.Length();
        return len > 0.00001f ? o / len : Vector2.Zero;
    }

    /// <summary>
    /// Where a flyer aimed along the stroke A→B comes in at the edge of the starting view: on the top
    /// edge for a downward stroke, otherwise on the side it flies from; a top-edge point far beyond
    /// the sides is moved onto the side edge. A is nudged by up to 0.2 after every computation and the
    /// computation repeated until it is finite, so vertical and horizontal strokes work too.
    /// A steep stroke's line meets the side edge far above the view or deep underground (a vertical one
    /// tens of thousands of units away), so the point is kept between <paramref name="lowest"/> of its
    /// x and the top edge: the flyer then still heads for B, but from the view's edge.
    /// </summary>
    public static Vector2 EntryAtViewEdge(ref Vector2 a, Vector2 b, float left, float right, float top, Func<float, float> lowest)
    {
        Vector2 p;
        if (a.Y > b.Y) p = OnTopLine(ref a, b, top);
        else p = OnSideLine(ref a, b, a.X < b.X ? left : right);
        if (p.X < left - 1f || p.X > right + 1f) p = OnSideLine(ref a, b, a.X < b.X ? left : right);
        p.Y = Math.Clamp(p.Y, MathF.Min(lowest(p.X), top), top);
        return p;
    }

    /// <summary>
    /// The entry at the edge of the starting view around the current camera, at least
    /// <paramref name="clearance"/> above the ground, the view's bottom and <paramref name="floor"/>.
    /// </summary>
    public static Vector2 EntryAtViewEdge(ref Vector2 a, Vector2 b, float clearance, float floor = float.MinValue)
    {
        float bottom = BottomY;
        return EntryAtViewEdge(ref a, b, LeftX, RightX, TopY, x => MathF.Max(MathF.Max(GroundY(x), bottom), floor) + clearance);
    }

    private static Vector2 OnTopLine(ref Vector2 a, Vector2 b, float y)
    {
        Vector2 p;
        do { p = VoskFunction.GetSpawnPosBaseYPos(a, b, y); Nudge(ref a); } while (!Finite(p));
        return p;
    }

    private static Vector2 OnSideLine(ref Vector2 a, Vector2 b, float x)
    {
        Vector2 p;
        do { p = VoskFunction.GetSpawnPosBaseXPos(a, b, x); Nudge(ref a); } while (!Finite(p));
        return p;
    }

    private static void Nudge(ref Vector2 a) => a += new Vector2(Rng.Range(-0.2f, 0.2f), Rng.Range(-0.2f, 0.2f));

    private static bool Finite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);

    // the starting view's edges around the current camera, as the flyers see them
    public static float LeftX => CameraShake.HasLiveInstance ? CameraShake.instance!.GetLeftPosButOriginalSize().X : -CameraShake.cameraHalfWidth;
    public static float RightX => CameraShake.HasLiveInstance ? CameraShake.instance!.GetRightPosButOriginalSize().X : CameraShake.cameraHalfWidth;
    public static float TopY => CameraShake.HasLiveInstance ? CameraShake.instance!.GetTopPosButOriginalSize().Y : CameraShake.cameraHalfHeight;
    // the side edges' points lie at the camera's height, as far below it as the top edge is above
    public static float BottomY => CameraShake.HasLiveInstance ? 2f * CameraShake.instance!.GetLeftPosButOriginalSize().Y - TopY : -CameraShake.cameraHalfHeight;

    public static float GroundY(float x) => GroundLayer.HasLiveInstance ? GroundLayer.instance!.GetGroundYpos(x) : GroundLayer.GroundSurfaceYPos;
}
