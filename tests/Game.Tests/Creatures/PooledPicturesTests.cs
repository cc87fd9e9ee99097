/*
 * Checks the drawing order and the fading of objects lent from a pool. Pictures splits an object's
 * sprite renderers into those under its head bone and the rest, and DrawsOver compares such sets
 * from two creatures by sorting order. The lending test does this on fresh and on reused objects,
 * the plant test watches nine plants step by step as they rise and bite, and the lid test samples
 * the alpha during the fade. ADragon.dragonActive is static and outlives a test, so the lending
 * test zeroes it before and after.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Disasters;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Disasters;
using Bricktown.Game.Tests.Skills;

namespace Bricktown.Game.Tests.Creatures;

/// <summary>
/// The pictures that pooled objects gather when they are made, while the pool keeps them inactive:
/// the creatures' layers and the fading of thrown pieces.
/// </summary>
public class PooledPicturesTests
{
    private static SpriteRenderer[] Pictures(GameObject go, bool head)
    {
        // An object without a head3 bone is not split: the null test lets every renderer through
        // whether head is true or false. With the bone, true gives the renderers at or below it
        // and false the others, inactive ones included.
        var headBone = VoskFunction.FindFirstChildWithName(go.Transform, "head3");
        return go.GetComponentsInChildren<SpriteRenderer>(true)
            .Where(r => headBone == null || IsUnder(r.Transform, headBone) == head).ToArray();
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    /// <summary>
    /// Passes only if the two ranges of orders don't overlap: 20 to 25 goes over 10 to 19, but 19
    /// to 25 doesn't, as equal orders fail too. Min and Max throw on an empty array, so both sides
    /// need a picture.
    /// </summary>
    private static void DrawsOver(SpriteRenderer[] later, SpriteRenderer[] earlier, string what) =>
        Assert.True(later.Min(r => r.SortingOrder) > earlier.Max(r => r.SortingOrder),
            $"{what}: the later one's lowest order {later.Min(r => r.SortingOrder)} is not above the earlier one's highest {earlier.Max(r => r.SortingOrder)}");

    [Theory]
    [InlineData(PoolMgr.PrefabsSkillName.Dragon, false)]
    [InlineData(PoolMgr.PrefabsSkillName.Dragon, true)]
    [InlineData(PoolMgr.PrefabsSkillName.MonsterPlant, false)]
    [InlineData(PoolMgr.PrefabsSkillName.MonsterPlant, true)]
    public void A_creature_lent_while_another_is_out_draws_over_it(PoolMgr.PrefabsSkillName name, bool lentAgain)
    {
        using var f = new DisasterFixture();
        ADragon.dragonActive = 0;
        try
        {
            GameObject Out()
            {
                var go = f.Spawn(name, new Vector2(0f, -70f));
                go.GetComponent<MonsterPlant>()?.StartAttack();
                return go;
            }
            var first = Out();
            var second = Out();
            if (lentAgain)
            {
                // both go back, the first first; the pool hands out the last returned first
                PoolMgr.Despawn(first, false);
                PoolMgr.Despawn(second, false);
                f.Host.Step();
                // The names are assigned again so that first and second stand for the new order of
                // lending. The objects come out swapped, which would expose an order left over
                // from the first time.
                first = Out();
                second = Out();
                Assert.NotSame(first, second);
            }
            f.Host.Step();
            Assert.NotEmpty(Pictures(first, head: false));
            DrawsOver(Pictures(second, head: false), Pictures(first, head: false), name.ToString());
            if (name != PoolMgr.PrefabsSkillName.MonsterPlant) return;
            DrawsOver(Pictures(second, head: true), Pictures(first, head: true), "plant heads under the ground");
            // once both heads are up, biting
            f.Host.StepSeconds(7f);
            DrawsOver(Pictures(second, head: true), Pictures(first, head: true), "plant heads biting");
        }
        finally { ADragon.dragonActive = 0; }
    }

    [Fact]
    public void A_plant_stays_behind_the_ground_until_its_head_is_out_and_bites_in_front_of_the_house_however_many_came_before()
    {
        using var f = new TapDropFixture();
        MainGame.instance!.LoadMap(0);
        f.Host.StepSeconds(2f);
        var map = MainMap.instance!;
        int ground = f.Host.Runtime.FindObjectsOfType<SpriteRenderer>(true).Where(r => r.GameObject.Tag == TagAndLayer.groundTag).Max(r => r.SortingOrder);
        int city = map.GetHolderTransform()!.GameObject.GetComponentsInChildren<SpriteRenderer>(true).Max(r => r.SortingOrder);
        var cam = CameraShake.mainCam!;
        // taps in the sky above the city's blocks, clear of the picker on the left
        var under = map.PlacedBlocks.Select(b => cam.WorldToScreenPoint(b.Transform.Position2).X)
            .Where(x => x > 700f && x < 1500f).Distinct().Take(9).ToList();
        Assert.Equal(9, under.Count);

        f.Select(SkillID.MonsterPlant);
        var started = new Dictionary<MonsterPlant, double>();
        var clock = f.Host.Runtime.Clock;
        int bitesSeen = 0;
        void Watch()
        {
            foreach (var plant in f.Lent<MonsterPlant>())
            {
                if (!started.ContainsKey(plant)) started[plant] = clock.Time;
                double age = clock.Time - started[plant];
                var head = VoskFunction.FindFirstChildWithName(plant.Transform, "head3")!;
                float groundY = DisasterServices.GroundY(plant.Transform.Position.X);
                // A head more than half a unit under the surface counts as in the earth, and then
                // body and head alike must stay below the ground's highest order. From there up,
                // only the biting window is checked.
                if (head.Position.Y < groundY - 0.5f)
                {
                    int top = Pictures(plant.GameObject, false).Concat(Pictures(plant.GameObject, true)).Max(r => r.SortingOrder);
                    Assert.True(top < ground, $"plant {started.Count} at {age:F1} s: order {top} in the earth is over the ground's {ground}");
                }
                else if (age > 6.1 && age < 12.2)
                {
                    int low = Pictures(plant.GameObject, true).Min(r => r.SortingOrder);
                    Assert.True(low > city, $"plant {started.Count} at {age:F1} s: its biting head ({low}) is under the city ({city})");
                    bitesSeen++;
                }
            }
        }
        foreach (var x in under)
        {
            f.Tap(new Vector2(x, 800f));
            for (int i = 0; i < 36; i++) { f.Host.Step(); Watch(); }
        }
        // At 60 steps a second this gives the last plant 18 s more, well past the 12.2 s end of
        // its window.
        for (int i = 0; i < 18 * 60; i++) { f.Host.Step(); Watch(); }
        Assert.Equal(9, started.Count);
        // The window lasts 6.1 s, about 366 steps a plant, so nine plants can give about 3294.
        // Asking for more than 540 shows that the biting branch really ran.
        Assert.True(bitesSeen > 9 * 60, "the heads were never seen biting");
    }

    [Fact]
    public void A_thrown_lid_fades_out_before_it_goes_back_to_the_pool()
    {
        using var f = new DisasterFixture();
        var lid = f.Spawn(PoolMgr.PrefabsSkillName.K300PBastionLid, new Vector2(0f, 50f));
        var life = lid.GetComponent<Bricktown.Game.Munitions.WarMachines.PooledDebrisLife>()!;
        var picture = lid.GetComponentsInChildren<SpriteRenderer>(true).Single();
        // Stops where half of the fade is left, so the alpha should be near 0.5. One more fadeTime
        // then ends half a fadeTime past lifeTime, when the lid must be inactive.
        f.Host.StepSeconds(life.lifeTime - life.fadeTime / 2f);
        Assert.InRange(picture.Color.A, 0.2f, 0.8f);
        f.Host.StepSeconds(life.fadeTime);
        Assert.False(lid.ActiveSelf);
    }
}
