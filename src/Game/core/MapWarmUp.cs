using System.Collections;
using Bricktown.Engine.Scenes;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Core;

/// <summary>
/// After a map loads, while the city settles: fills the pools a heavy barrage draws on and compiles the
/// code of the munitions, effects and blocks, a few pieces a frame, so that the first blast does not grow
/// pools and compile code in the frame it lands (it cost 40–55 ms). Pools keep what they hold across map
/// loads, so later loads only top them up.
/// </summary>
public static class MapWarmUp
{
    // free instances to keep ready: four atom bombs and twenty cluster bombs at once, and their effects
    private static readonly (PrefabsSkillName Name, int Count)[] Skills =
    {
        (PrefabsSkillName.AtomBomb, 4), (PrefabsSkillName.ClusterBomb, 20), (PrefabsSkillName.ClusterMiniBombs, 180),
    };

    private static readonly (PrefabsExplodeEffectName Name, int Count)[] Effects =
    {
        (PrefabsExplodeEffectName.AtomBombEffect, 4), (PrefabsExplodeEffectName.ClusterBombEffect, 20),
        (PrefabsExplodeEffectName.RandomExplode1, 30), (PrefabsExplodeEffectName.RandomExplode2, 30), (PrefabsExplodeEffectName.RandomExplode3, 30),
        (PrefabsExplodeEffectName.RandomExplode4, 30), (PrefabsExplodeEffectName.RandomExplode5, 30), (PrefabsExplodeEffectName.RandomExplode6, 30),
        (PrefabsExplodeEffectName.RandomExplode7, 30), (PrefabsExplodeEffectName.RandomExplode8, 30), (PrefabsExplodeEffectName.RandomExplode9, 30),
    };

    /// <summary>Pieces of work (one pooled instance, or one type's code) per frame: about 3 ms.</summary>
    public const int PiecesPerFrame = 12;

    public static IEnumerator Run(PoolMgr pool, IReadOnlyList<GameObject> blocks)
    {
        int done = 0;
        foreach (var (name, count) in Skills)
        {
            var e = TopUp(pool.GetSkillPrefabs(name), count, pool.skillObjHolder);
            while (e.MoveNext()) if (++done % PiecesPerFrame == 0) yield return null;
        }
        foreach (var (name, count) in Effects)
        {
            var e = TopUp(pool.GetExplodeEffect(name), count, pool.effectHolder);
            while (e.MoveNext()) if (++done % PiecesPerFrame == 0) yield return null;
        }
        // the blocks' own code: damage, breaking, their effects
        var seen = new HashSet<string>();
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            if (!EngineObject.Exists(b) || !seen.Add(b.Name.Split('_')[0])) continue;
            done += CodeWarmUp.PrepareTree(b);
            if (done >= PiecesPerFrame) { done = 0; yield return null; }
        }
    }

    // one step per instance made, and one for compiling the template's code
    private static IEnumerator TopUp(Prefab? template, int free, Transform? holder)
    {
        if (template == null || holder == null) yield break;
        bool compiled = false;
        while (FreeCount(template) < free)
        {
            CreateReadyPool(template, 1, holder);
            if (!compiled)
            {
                compiled = true;
                // the instance just made is on top of the free stack
                if (poolParten != null && poolParten.TryGetValue(template, out var p) && p.inactive.TryPeek(out var made)) CodeWarmUp.PrepareTree(made);
            }
            yield return null;
        }
    }
}
