using System.Collections;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// What the human and the vehicle cages share: finding the building blocks their wall touches, and
/// watching those blocks one at a time until one of them moves.
/// </summary>
public static class CageWatch
{
    private static readonly List<Collider2D> s_found = new(), s_scratch = new();

    /// <summary>Appends the body of every non-trigger building block overlapping a collider of the wall, in query order.</summary>
    public static void CollectTouchingBlocks(GameObject? wall, List<Rigidbody2D?> bodies)
    {
        s_found.Clear();
        if (wall != null)
        {
            int mask = TagAndLayer.GetBuildingBlockLayer();
            foreach (var c in wall.GetComponents<Collider2D>())
            {
                Physics2D.OverlapCollider(c, s_scratch, mask);
                foreach (var f in s_scratch) if (!f.IsTrigger && !s_found.Contains(f)) s_found.Add(f);
                s_scratch.Clear();
            }
        }
        foreach (var c in s_found) bodies.Add(c.GameObject.GetComponent<Rigidbody2D>());
        s_found.Clear();
    }

    /// <summary>
    /// After a wait of 0 to 1 s, looks at one body every 0.15 s, from the second in the list on; the
    /// first one found awake calls <paramref name="release"/>. A body gone ends the watch silently.
    /// </summary>
    public static IEnumerator WatchBlocks(List<Rigidbody2D?> bodies, WaitForSeconds first, WaitForSeconds step, Action release)
    {
        if (bodies.Count == 0) yield break;
        first.Seconds = Rng.Range(0f, 1f);
        yield return first;
        for (int k = 1; ; k++)
        {
            var rb = bodies[k % bodies.Count];
            if (rb == null || !EngineObject.Exists(rb)) yield break;
            if (rb.IsAwake)
            {
                release();
                yield break;
            }
            step.Seconds = 0.15f;
            yield return step;
        }
    }
}
