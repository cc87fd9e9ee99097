/*
 * Checks that a map load fills the object pools step by step and that a second load only makes up
 * what is missing. Free objects are counted per prefab, and the children of both pool holders show
 * whether extra objects were made.
 */
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Tests.Map.MapFixture;

namespace Bricktown.Game.Tests.Map;

public class MapWarmUpTests
{
    [Fact]
    public void A_map_load_fills_the_barrage_pools_over_a_few_frames_and_a_second_load_only_tops_them_up()
    {
        using var f = WithMaps(Doc(Rec("a1", "BrickBlock", 0, 0), Rec("a2", "ConcretePillar", 5, 0))).Start();
        var pool = PoolMgr.instance!;
        var bomblet = pool.GetSkillPrefabs(PoolMgr.PrefabsSkillName.ClusterMiniBombs)!;
        var explosion = pool.GetExplodeEffect(PoolMgr.PrefabsExplodeEffectName.RandomExplode4)!;
        var atom = pool.GetSkillPrefabs(PoolMgr.PrefabsSkillName.AtomBomb)!;
        int before = PoolMgr.FreeCount(bomblet);
        f.Load(0);
        // spread over frames, not all in the load frame
        Assert.True(PoolMgr.FreeCount(bomblet) < 180);
        // 120 frames give the spread-out filling time to finish; counting right after Load would
        // find it half done.
        f.Host.Step(120);
        Assert.True(PoolMgr.FreeCount(bomblet) >= 180, $"{PoolMgr.FreeCount(bomblet)} bomblets ready (was {before})");
        Assert.True(PoolMgr.FreeCount(explosion) >= 30);
        Assert.True(PoolMgr.FreeCount(atom) >= 4);
        int children = pool.skillObjHolder!.ChildCount + pool.effectHolder!.ChildCount;

        // the next load adds nothing to full pools and replaces what is out on loan
        PoolMgr.SpawnPool(atom);
        Assert.Equal(3, PoolMgr.FreeCount(atom));
        f.Load(0);
        f.Host.Step(120);
        Assert.Equal(4, PoolMgr.FreeCount(atom));
        // The lent bomb is not taken back: 3 free plus 1 new make 4, so the holders have one child
        // more.
        Assert.Equal(children + 1, pool.skillObjHolder!.ChildCount + pool.effectHolder!.ChildCount);
        Assert.Equal(0, f.Rt.Log.ErrorCount);
    }
}
