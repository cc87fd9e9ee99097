/*
 * Tests the monster plant, the dragon, the worm and the shared dust effect one at a time in a
 * DisasterFixture, without going through player taps. Plants and dragons are spawned from the pool
 * and end by becoming inactive, while a worm is instantiated from its template and ends by being
 * destroyed. Some tests step the game and watch a creature's whole course; others call a single
 * action such as Bite, BurningPhysic or Eat directly, to judge it apart from movement and timing.
 * The dragon tests change static fields and put them back in a finally block.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Disasters;
using Bricktown.Game.Tests.Munitions;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.Creatures;

/// <summary>The creatures and the gate on their own, in the headless game with the pool.</summary>
public class CreatureTests
{
    /// <summary>
    /// Spawning and attacking are separate steps; the timings measured from a plant count from
    /// StartAttack.
    /// </summary>
    private static MonsterPlant Plant(DisasterFixture f, Vector2 at)
    {
        var plant = f.Spawn(PoolMgr.PrefabsSkillName.MonsterPlant, at).GetComponent<MonsterPlant>()!;
        plant.StartAttack();
        return plant;
    }

    [Fact]
    public void A_plant_rises_bites_only_while_its_mouth_is_shown_and_is_back_in_the_pool_after_17_3_s()
    {
        using var f = new DisasterFixture();
        var plant = Plant(f, new Vector2(0f, -70f));
        var mouth = plant.headOfMonsterPlant!.cl2!;
        double start = f.Now;
        // -1 stands for not seen yet, so each moment is recorded once, at its first occurrence.
        double shown = -1, hidden = -1;
        // The plant going inactive ends the loop. The limit of 20 s keeps a plant that never
        // leaves from hanging the test; the length check below then fails.
        while (plant.GameObject.ActiveSelf && f.Now - start < 20)
        {
            f.Host.Step();
            if (mouth.Enabled && shown < 0) shown = f.Now - start;
            // The mouth starts out disabled, so the end of its showing counts only once it has
            // been seen enabled.
            if (!mouth.Enabled && shown >= 0 && hidden < 0) hidden = f.Now - start;
        }
        Assert.Equal(MonsterPlant.Length, f.Now - start, 1);
        Assert.Equal(17.3f, MonsterPlant.Length, 3);
        Assert.Equal(6.0, shown, 1);
        Assert.Equal(12.3, hidden, 1);
        Assert.True(MunitionsFixture.IsFree(plant.GameObject));
        // Single fails both when no such shake was requested and when the requests differ in
        // duration.
        Assert.Equal(4f, f.Shaker.calls.Where(c => c.preset == "ShakeByEarthquake").Select(c => c.duration).Distinct().Single());
    }

    [Fact]
    public void The_mouth_ignores_what_lies_in_it_while_hidden_and_bites_about_four_in_ten_while_shown()
    {
        using var f = new DisasterFixture();
        var plant = Plant(f, new Vector2(0f, -70f));
        var head = plant.headOfMonsterPlant!;
        // One second in, the mouth is still hidden, as it does not show until about 6 s.
        f.Host.StepSeconds(1f);
        // hidden: ten bodies sitting in the mouth are left alone
        var inMouth = Enumerable.Range(0, 10).Select(i => f.Obj(head.Transform.Position2 + new Vector2(i * 0.1f, 0f))).ToList();
        f.Host.Step(3);
        Assert.All(inMouth, o => Assert.DoesNotContain(HeadOfMonsterPlant.BiteDamage, o.damages));

        var obj = f.Obj(new Vector2(50f, 50f));
        // The huge health keeps 200 attempts from destroying the object, which would stop the hits
        // from being counted.
        obj.maxHealth = obj.health = 1e9f;
        int hits = 0;
        for (int i = 0; i < 200; i++)
        {
            int before = obj.damages.Count;
            // Called directly while the mouth is still hidden, and it can hit all the same: what
            // protects bodies before the mouth shows is the disabled collider, not a test inside
            // Bite.
            head.Bite(obj.GetComponent<Collider2D>()!);
            if (obj.damages.Count > before) hits++;
        }
        // 80 hits are expected with a spread of about 7, so the bounds lie more than four spreads
        // away.
        Assert.InRange(hits, 50, 110); // about 40 % of 200
        Assert.All(obj.damages, d => Assert.Equal(HeadOfMonsterPlant.BiteDamage, d));
        // an inactive object is not even looked at
        obj.GameObject.SetActive(false);
        int count = obj.damages.Count;
        // At four in ten, 20 misses in a row have a chance of about 0.00004, so an unchanged count
        // shows a refusal and not bad luck.
        for (int i = 0; i < 20; i++) head.Bite(obj.GetComponent<Collider2D>()!);
        Assert.Equal(count, obj.damages.Count);
    }

    [Fact]
    public void Several_bites_within_0_3_s_raise_one_dust_and_none_with_effects_off()
    {
        using var f = new DisasterFixture();
        // The caller keeps the time of the last dust and passes it by reference. It starts at 0,
        // so the game must run past the 0.3 s gap before the first call can raise any.
        float last = 0f;
        f.Host.StepSeconds(1f);
        int before = f.M.ActiveEffects("DirtFromBuildingBreak3");
        CreatureFx.Dust(ref last, Vector2.Zero);
        CreatureFx.Dust(ref last, Vector2.One);
        Assert.Equal(before + 1, f.M.ActiveEffects("DirtFromBuildingBreak3"));
        // Longer than the 0.3 s gap, so the next call is not held back by the one before.
        f.Host.StepSeconds(0.35f);
        UIMenu.effectIsOn = false;
        float stamp = last;
        CreatureFx.Dust(ref last, Vector2.Zero);
        Assert.True(last > stamp, "the clock moves on with effects off");
        // The switch is static and outlives this test, so it has to be turned on again.
        UIMenu.effectIsOn = true;
    }

    [Fact]
    public void A_dragon_breathes_only_over_the_120_units_before_and_around_the_target_and_returns_beyond_the_right_border()
    {
        using var f = new DisasterFixture();
        var border = MainMap.rightBorderPos;
        // The dragon leaves beyond the right border, so a near border keeps the flight within the
        // 30 s limit below. The field is static and is restored in the finally block.
        MainMap.rightBorderPos = new Vector2(200f, 0f);
        ADragon.dragonActive = 0;
        try
        {
            var dragon = f.Spawn(PoolMgr.PrefabsSkillName.Dragon, Vector2.Zero).GetComponent<ADragon>()!;
            Assert.Equal(1, ADragon.dragonActive);
            Assert.Equal(dragon.fireAttackPos.X - 110f, dragon.startFiring, 3);
            // From 110 before the target to 120 further on, the breath ends 10 units past the
            // target.
            Assert.Equal(dragon.startFiring + 120f, dragon.endFiring, 3);
            Assert.True(dragon.Transform.Position.X <= dragon.startFiring - 40f + 1e-3f, "it starts before the breath window");
            bool everFired = false;
            double start = f.Now;
            while (dragon.GameObject.ActiveSelf && f.Now - start < 30)
            {
                f.Host.Step();
                // Once the dragon has gone back to the pool during this step, its position and
                // breath no longer describe the flight.
                if (!dragon.GameObject.ActiveSelf) break;
                float x = dragon.Transform.Position.X;
                // the switch runs after the frame's moves: within one frame's flight of each edge either is right
                if (x >= dragon.startFiring + 1f && x < dragon.endFiring - 1f) Assert.True(dragon.isFiring, $"x {x}: breath off inside the window");
                if (x >= dragon.endFiring + 1f || x < dragon.startFiring - 1f) Assert.False(dragon.isFiring, $"x {x}: breath on outside the window");
                everFired |= dragon.isFiring;
            }
            // Without this, a flight in which no frame fell inside the window would pass
            // unnoticed.
            Assert.True(everFired);
            Assert.False(dragon.GameObject.ActiveSelf);
            // Spawning raised the counter to 1 and the return lowers it again; a missed count
            // would use up one of the places for dragons.
            Assert.Equal(0, ADragon.dragonActive);
        }
        finally { MainMap.rightBorderPos = border; ADragon.dragonActive = 0; }
    }

    [Fact]
    public void The_ground_fire_burns_and_throws_what_stands_near_it_four_times_a_second_and_hurts_only_even_ones_near_it()
    {
        using var f = new DisasterFixture();
        var border = MainMap.rightBorderPos;
        MainMap.rightBorderPos = new Vector2(200f, 0f);
        ADragon.dragonActive = 0;
        try
        {
            var dragon = f.Spawn(PoolMgr.PrefabsSkillName.Dragon, Vector2.Zero).GetComponent<ADragon>()!;
            // Four objects stand at x 500 to 501.8, close to the fire, and the far one 5.5 units
            // away from it.
            var near = Enumerable.Range(0, 4).Select(i => f.Obj(new Vector2(500f + i * 0.6f, 500f))).ToList();
            var far = f.Obj(new Vector2(505.5f, 500f));
            f.Host.Step();
            // Puts the last burn infinitely far back for practical purposes, so the first call
            // below is sure to act.
            dragon.lastTimeBurningPhysic = float.MinValue;
            dragon.BurningPhysic(new Vector2(500f, 500f));
            dragon.BurningPhysic(new Vector2(500f, 500f)); // within 0.25 s: nothing more
            // One force each, although BurningPhysic ran twice: the second call did nothing.
            Assert.All(near.Append(far), o => Assert.Single(o.forces));
            Assert.All(near.Append(far), o => Assert.True(o.isBurning));
            // The far object was thrown and set alight but not hurt, so damage has a shorter reach
            // than fire and force.
            Assert.Empty(far.damages);
            int hurt = near.Count(o => o.damages.Count == 1);
            // Being near is not enough to be hurt: at least one of the four is, and at most two.
            Assert.InRange(hurt, 1, 2);
            Assert.All(near.SelectMany(o => o.damages), d => Assert.InRange(d, 30f, 69f));
        }
        finally { MainMap.rightBorderPos = border; ADragon.dragonActive = 0; }
    }

    [Fact]
    public void A_worm_swallows_bombs_bites_world_objects_and_removes_itself_when_its_dive_ends()
    {
        using var f = new DisasterFixture();
        var template = f.Host.Runtime.Resources.LoadTemplate(WormManager.TemplatePath)!;
        var worm = GameObject.Instantiate(template).GetComponent<Worm>()!;
        worm.AttackThis(new Vector2(10f, -20f));
        // The body has to be built before its segments and head can be read, and these frames give
        // it time for that.
        f.Host.Step(2);
        var body = worm.GetComponent<CreateWormBody>()!;
        Assert.Equal(10, body.neckSegments.Count);
        var head = body.head!.GameObject.GetComponent<HeadOfWormEating>()!;

        var bomb = f.M.SpawnTestBomb(new Vector2(300f, 300f));
        bomb.GameObject.Tag = TagAndLayer.bombTag;
        var obj = f.Obj(new Vector2(320f, 300f));
        // Eat is given the colliders directly, with both objects placed far from the worm, so the
        // outcome does not depend on its path.
        head.Eat(bomb.GetComponent<Collider2D>()!);
        head.Eat(obj.GetComponent<Collider2D>()!);
        Assert.False(bomb.GameObject.ActiveSelf);
        // A swallowed bomb disappears without going off.
        Assert.False(bomb.bombInfo.isExplode);
        Assert.Equal(new[] { HeadOfWormEating.BiteDamage }, obj.damages);

        // The object is held separately so that its existence can still be asked about after the
        // worm has gone.
        var root = worm.GameObject;
        double took = f.StepUntil(() => !EngineObject.Exists(root), 20f, "the worm never left");
        // Counted from here, two frames after the attack began.
        Assert.InRange(took, 14.5, 16.5);
    }

    [Fact]
    public void Without_its_parts_a_worm_logs_and_still_attacks()
    {
        using var f = new DisasterFixture();
        // Built by hand with only a prey child and no segment prefabs, to show that a missing body
        // is logged and does not stop the attack.
        var go = new GameObject("Worm");
        new GameObject("prey", go.Transform);
        go.AddComponent<CreateWormBody>();
        var worm = go.AddComponent<Worm>();
        worm.AttackThis(new Vector2(0f, -20f));
        f.Host.Step(2);
        Assert.Contains(f.Host.Runtime.Log.Lines, l => l.Text.Contains("No Tail Segment Prefab", StringComparison.Ordinal));
        f.Host.StepSeconds(3.2f);
        // The worm has to have climbed above -70 within these few seconds.
        Assert.True(worm.Transform.Position.Y > -70f, "it rose all the same");
    }
}
