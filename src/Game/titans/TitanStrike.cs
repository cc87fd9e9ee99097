/*
 * Overlaps a circle with one layer, then damages each world object found and throws the survivors
 * straight out from the centre.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Game.World;

namespace Bricktown.Game.Titans;

/// <summary>The melee titans' blow: every world object near a point is hurt and, if it lives, thrown away from it.</summary>
public static class TitanStrike
{
    public const float DamageMin = 20f, DamageMax = 60f;
    public const int ThrowMin = 50, ThrowMaxExclusive = 150;

    /// <summary>
    /// The query's results are read back from found, so callers can reuse one list; spare runs
    /// before any damage and exempts an object entirely.
    /// </summary>
    public static void HitAround(Vector2 centre, float radius, int layer, List<Collider2D> found, Func<Bricktown.Engine.Scenes.GameObject, bool> spare)
    {
        Physics2D.OverlapCircleAll(centre, radius, found, layer);
        for (int i = 0; i < found.Count; i++)
        {
            var go = found[i].GameObject;
            if (spare(go)) continue;
            var obj = go.GetComponent<ObjBase>();
            if (obj == null) continue;
            obj.Damage(Rng.Range(DamageMin, DamageMax));
            if (obj.IsDead()) continue;
            var away = obj.Transform.Position2 - centre;
            // An object right at the centre has no direction, and normalising a zero vector gives
            // NaN, so its velocity becomes zero.
            away = away.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(away);
            obj.ISetVelocity(away * Rng.Range(ThrowMin, ThrowMaxExclusive));
        }
    }
}
