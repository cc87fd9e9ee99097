using System.Numerics;

namespace Bricktown.Engine.Physics;

/// <summary>
/// Physics settings and queries of the current runtime, for game code. The list-filling overloads
/// clear and fill the caller's list; the others return a shared buffer that the next query reuses.
/// Results come nearest first, one per collider.
/// </summary>
public static class Physics2D
{
    private static PhysicsWorld2D W => Runtime.Current.Physics;

    public static Vector2 Gravity { get => W.Gravity; set => W.Gravity = value; }
    public static bool QueriesHitTriggers { get => W.QueriesHitTriggers; set => W.QueriesHitTriggers = value; }
    public static bool QueriesStartInColliders { get => W.QueriesStartInColliders; set => W.QueriesStartInColliders = value; }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => W.Layers.SetCollision(a, b, !ignore);
    public static bool GetIgnoreLayerCollision(int a, int b) => !W.Layers.GetCollision(a, b);
    public static void SyncTransforms() => W.SyncTransforms();

    // ---------- circles ----------

    public static IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.Everything)
    {
        var w = W;
        w.OverlapCircle(center, radius, w.SharedColliderBuffer, layerMask);
        return w.SharedColliders;
    }

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = LayerMask.Everything) =>
        W.OverlapCircle(center, radius, results, layerMask);

    /// <summary>The nearest collider within the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything)
    {
        var w = W;
        return w.OverlapCircle(center, radius, w.SharedColliderBuffer, layerMask) > 0 ? w.SharedColliders[0] : null;
    }

    // ---------- boxes ----------

    public static IReadOnlyList<Collider2D> OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0f, int layerMask = LayerMask.Everything)
    {
        var w = W;
        w.OverlapBox(center, size, angle, w.SharedColliderBuffer, layerMask);
        return w.SharedColliders;
    }

    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = LayerMask.Everything) =>
        W.OverlapBox(center, size, angle, results, layerMask);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = LayerMask.Everything)
    {
        var w = W;
        return w.OverlapBox(center, size, angle, w.SharedColliderBuffer, layerMask) > 0 ? w.SharedColliders[0] : null;
    }

    /// <summary>Every collider overlapping the axis-aligned box between two corners.</summary>
    public static IReadOnlyList<Collider2D> OverlapAreaAll(Vector2 cornerA, Vector2 cornerB, int layerMask = LayerMask.Everything) =>
        OverlapBoxAll((cornerA + cornerB) * 0.5f, Vector2.Abs(cornerB - cornerA), 0f, layerMask);

    // ---------- points ----------

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything)
    {
        var w = W;
        return w.OverlapPoint(point, w.SharedColliderBuffer, layerMask) > 0 ? w.SharedColliders[0] : null;
    }

    public static IReadOnlyList<Collider2D> OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything)
    {
        var w = W;
        w.OverlapPoint(point, w.SharedColliderBuffer, layerMask);
        return w.SharedColliders;
    }

    // ---------- colliders ----------

    /// <summary>Colliders overlapping the given one (itself excluded), triggers left out unless asked.</summary>
    public static int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = LayerMask.Everything, bool includeTriggers = false) =>
        W.OverlapCollider(collider, results, layerMask, includeTriggers);

    // ---------- rays ----------

    /// <summary>Null <paramref name="startInColliders"/> follows <see cref="QueriesStartInColliders"/>; true or false decides for this ray alone.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool? startInColliders = null) =>
        W.Raycast(origin, direction, distance, layerMask, startInColliders);

    /// <summary>A start equal to the end is a zero-length ray: it misses.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything, bool? startInColliders = null) =>
        W.Raycast(start, end - start, Vector2.Distance(start, end), layerMask, startInColliders);

    public static IReadOnlyList<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool? startInColliders = null)
    {
        var w = W;
        w.RaycastAll(origin, direction, w.SharedHitBuffer, distance, layerMask, startInColliders);
        return w.SharedHitBuffer;
    }

    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool? startInColliders = null) =>
        W.RaycastAll(origin, direction, results, distance, layerMask, startInColliders);
}
