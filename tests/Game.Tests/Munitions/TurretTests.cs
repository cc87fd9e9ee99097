/*
 * Checks the darts, light balls and rockets, and two of the guns that fire them, by stepping a
 * headless game and reading what it recorded. A test builds its own MunitionsFixture, borrows a
 * prefab from the skill pool through Lend, starts it, then advances f.Host by steps or seconds.
 * Outcomes come from the lists kept by the target objects (damages, forces, velocities), from
 * Active, which finds what is live under Skills, and from IsFree, which tells when an object is
 * back in the pool. The host runs 60 steps a second, so time bounds leave room for a few steps.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions.WarMachines;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

/// <summary>The three turrets and what they fire, headless.</summary>
public class TurretTests
{
    /// <summary>
    /// The pose is set before SetActive, so code that runs on activation already sees where the
    /// object stands. Callers still have to start the projectile themselves with SetStart or
    /// SpawnBullet.
    /// </summary>
    private static GameObject Lend(MunitionsFixture f, PrefabsSkillName name, Vector2 at, float rotation = 0f)
    {
        var obj = PoolMgr.SpawnPool(f.Pool.GetSkillPrefabs(name))!;
        obj.Transform.SetPositionAndRotation(new Vector3(at, 0f), rotation);
        obj.SetActive(true);
        obj.Transform.SetParent(f.Skills, true);
        return obj;
    }

    /// <summary>
    /// Looks only under Skills, so a dart hanging on a block is not found here. The list is a
    /// snapshot: call it again after stepping.
    /// </summary>
    private static List<T> Active<T>(MunitionsFixture f) where T : Component =>
        f.Skills.GameObject.GetComponentsInChildren<T>().Where(c => c.GameObject.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, false)]
    public void A_dart_sticks_in_an_unscaled_block_and_pops_out_of_a_scaled_one(float scale, bool sticks)
    {
        using var f = new MunitionsFixture();
        // One unit wide, the block has its near face at x = 9.5; scaled by 2 it reaches from 9 to
        // 11, so the dart meets it a little sooner.
        var block = f.Obj(new Vector2(10f, 0f), size: new Vector2(1f, 4f), type: RigidbodyType2D.Static);
        block.Transform.LocalScale = new Vector3(scale, 1f, 1f);
        f.Host.Step();
        var dart = Lend(f, PrefabsSkillName.ClickGunBullet, Vector2.Zero).GetComponent<ClickGunBullet>()!;
        dart.SetStart(Vector2.Zero, Vector2.UnitX, 1f);
        f.Host.StepSeconds(0.3f);

        // the dart's own hit comes first (a loose dart may knock the block again)
        Assert.Equal(ClickGunBullet.Dame, block.damages[0]);
        // Only the first entry is read, because a loose dart may add further forces to the same
        // list.
        var nudge = block.forces[0];
        Assert.True(MathF.Abs(nudge.Y) > MathF.Abs(nudge.X), "the nudge is across the flight");
        if (sticks)
        {
            Assert.True(dart.GameObject.ActiveSelf);
            Assert.Same(block.objectsAttachOnBlock, dart.Transform.Parent);
            Assert.Empty(Active<ClickGunBulletPoppedOut>(f));
            // it stays still 2 s, fades for 1 s, then goes back to the pool
            f.Host.StepSeconds(2.2f);
            // The dart struck within the first 0.3 s, so it has now been stuck for 2.2 to 2.5 s:
            // past the 2 s rest, but inside the 1 s fade.
            Assert.True(dart.GameObject.ActiveSelf);
            Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(dart.GameObject), 120));
            // While stuck, the dart was a child of the block. It has to be back under Skills by
            // the time it is free, or it would share the block's fate.
            Assert.Same(f.Skills, dart.Transform.Parent);
        }
        else
        {
            Assert.True(MunitionsFixture.IsFree(dart.GameObject));
            var loose = Assert.Single(Active<ClickGunBulletPoppedOut>(f));
            Assert.True(loose.GetComponent<Rigidbody2D>()!.Velocity.X < 0f, "the loose dart flies back against the flight");
            f.Host.StepSeconds(2.1f);
            Assert.True(MunitionsFixture.IsFree(loose.GameObject));
        }
    }

    [Fact]
    public void A_dart_in_water_slows_sinks_and_ignores_what_it_meets_next()
    {
        using var f = new MunitionsFixture();
        var water = new GameObject("water") { Layer = TagAndLayer.NameToLayer("Water"), Tag = TagAndLayer.waterTag };
        water.Transform.Position = new Vector3(6f, 0f, 0f);
        var wc = water.AddComponent<BoxCollider2D>();
        wc.Size = new Vector2(2f, 10f);
        wc.IsTrigger = true;
        // The water ends at x = 7 and the block begins at 8.5. It is 6 high, so a dart that sinks
        // a little on the way can still reach it; the empty damage list then shows that the hit
        // was ignored.
        var block = f.Obj(new Vector2(9f, 0f), size: new Vector2(1f, 6f), type: RigidbodyType2D.Static);
        f.Host.Step();
        var dart = Lend(f, PrefabsSkillName.ClickGunBullet, Vector2.Zero).GetComponent<ClickGunBullet>()!;
        dart.SetStart(Vector2.Zero, Vector2.UnitX, 1f);
        Assert.True(f.Host.StepUntil(() => dart.isHitWater, 30));
        Assert.InRange(dart.mover!.Velocity.Length(), 15f, 25f);
        Assert.Equal(3f, dart.mover.GravityScale);
        f.Host.StepSeconds(1f);
        Assert.Empty(block.damages);
    }

    [Fact]
    public void The_click_gun_fires_a_fan_of_five_darts_every_three_seconds_once_released()
    {
        using var f = new MunitionsFixture();
        // right of the origin, it faces left before it is aimed
        var gun = Lend(f, PrefabsSkillName.ClickGun, new Vector2(20f, 0f)).GetComponent<ClickGun>()!;
        f.Host.Step();
        // A half turn may read as 180 or -180, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(Mathf.DeltaAngle(0f, gun.Transform.Rotation)), 2);
        f.Host.StepSeconds(1f);
        Assert.Empty(Active<ClickGunBullet>(f));

        gun.activeShooting = true;
        f.Host.StepSeconds(0.3f);
        var fan = Active<ClickGunBullet>(f);
        Assert.Equal(5, fan.Count);
        // Angles are taken relative to 180, the way the gun faces, and wrapped, so darts on both
        // sides of the half turn sort correctly: a flight angle of 172.5 becomes -7.5. Sorting
        // makes the check independent of firing order.
        var angles = fan.Select(d => Mathf.DeltaAngle(180f, Mathf.Angle(d.mover!.Velocity))).OrderBy(a => a).ToArray();
        float[] want = { -15f, -7.5f, 0f, 7.5f, 15f };
        // With 7.5 degrees between neighbours, a tolerance of 1.8 keeps the accepted bands apart:
        // the first ends at -13.2 and the next begins at -9.3.
        for (int i = 0; i < 5; i++) Assert.InRange(angles[i], want[i] - 1.8f, want[i] + 1.8f);

        // This is 2.9 s after release, just short of the second fan; the next wait reaches 3.2 s.
        // Counting ten then also needs the first five darts to be still live.
        f.Host.StepSeconds(2.6f);
        Assert.Equal(5, Active<ClickGunBullet>(f).Count);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(10, Active<ClickGunBullet>(f).Count);
    }

    [Fact]
    public void A_light_ball_grows_on_hard_contacts_and_bursts_at_its_largest_size_pushing_but_not_hurting()
    {
        using var f = new MunitionsFixture();
        var obj = f.Obj(new Vector2(4f, 0f));
        f.Host.Step();
        var ball = Lend(f, PrefabsSkillName.LightGunBullet, Vector2.Zero).GetComponent<LightGunBullet>()!;
        // Without gravity the ball stays beside the object at x = 4, which must be in reach when
        // it bursts.
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        ball.SetStart();
        int growths = 0;
        // Growth is driven by direct calls with no stepping between them, so neither contacts nor
        // the ball's own timer take part.
        while (!MunitionsFixture.IsFree(ball.GameObject))
        {
            float before = ball.Transform.LocalScale.X;
            ball.IncreaseSize();
            growths++;
            if (!MunitionsFixture.IsFree(ball.GameObject)) Assert.True(ball.Transform.LocalScale.X < LightGunBullet.maxSizeBeforeExplode);
            // On the last pass the ball is already back in the pool, so this and the check after
            // the loop rely on its scale being left as it was at the burst.
            Assert.InRange(ball.Transform.LocalScale.X - before, 0.1f, 0.3f);
        }
        // The limits fit the size of one growth: 17 calls of 0.1 add 1.7, and 6 calls of 0.3 add
        // 1.8.
        Assert.InRange(growths, 6, 17);
        Assert.True(ball.Transform.LocalScale.X >= LightGunBullet.maxSizeBeforeExplode);
        // This passes both for no damage call and for calls with zero; the unchanged health below
        // confirms it.
        Assert.All(obj.damages, d => Assert.Equal(0f, d));
        Assert.Equal(LightGunBullet.forceExplode, Assert.Single(obj.velocities).Length(), 2);
        Assert.Equal(1000f, obj.health);
        Assert.Equal(1, f.ActiveEffects("LightGunBulletExplode"));
    }

    [Fact]
    public void A_light_ball_that_never_grows_bursts_after_ten_seconds()
    {
        using var f = new MunitionsFixture();
        var ball = Lend(f, PrefabsSkillName.LightGunBullet, new Vector2(0f, 100f)).GetComponent<LightGunBullet>()!;
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        ball.SetStart();
        f.Host.StepSeconds(9.9f);
        Assert.True(ball.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(MunitionsFixture.IsFree(ball.GameObject));
        Assert.Equal(1, f.ActiveEffects("LightGunBulletExplode"));
    }

    [Fact]
    public void The_rpg_fires_every_three_seconds_with_rapid_series_of_three_only_after_ordinary_shots()
    {
        using var f = new MunitionsFixture();
        var gun = Lend(f, PrefabsSkillName.RpgGun, new Vector2(0f, 200f)).GetComponent<RpgGun>()!;
        gun.activeShooting = true;
        var shots = new List<double>();
        int lastRemain = 0, seriesStarts = 0;
        float lastCountdown = 0f;
        for (int i = 0; i < 60 * 240; i++)
        {
            f.Host.Step();
            // each shot sets the countdown back to the full gap
            if (gun.timeToNextAttack > lastCountdown + 1f) shots.Add(f.Host.Runtime.Clock.Time);
            lastCountdown = gun.timeToNextAttack;
            // a series is set only from zero: never from inside a running one
            if (gun.increaseAttackSpeedRemain == RpgGun.RapidSeries && lastRemain != RpgGun.RapidSeries)
            {
                Assert.Equal(0, lastRemain);
                seriesStarts++;
            }
            lastRemain = gun.increaseAttackSpeedRemain;
        }
        // Pairs each shot with the next one, so n shots give n - 1 gaps.
        var gaps = shots.Zip(shots.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.True(Math.Abs(g - 3.0) < 0.05 || Math.Abs(g - 0.2) < 0.05, $"gap {g}"));
        int fast = gaps.Count(g => g < 1);
        Assert.True(seriesStarts > 0, "no rapid series in four minutes");
        // A series makes three short gaps, but the last one may be cut off when the run ends. Four
        // series, for example, must give 9 to 12 short gaps.
        Assert.InRange(fast, 3 * seriesStarts - 3, 3 * seriesStarts);
    }

    [Fact]
    public void An_rpg_rocket_that_meets_nothing_ends_after_its_flight_and_waits_hidden_for_its_smoke()
    {
        using var f = new MunitionsFixture();
        var rocket = Lend(f, PrefabsSkillName.RpgBullet, new Vector2(0f, 100f)).GetComponent<RpgBullet>()!;
        rocket.SpawnBullet();
        f.Host.StepSeconds(1f);
        float v1 = rocket.GetComponent<Rigidbody2D>()!.Velocity.Length();
        f.Host.StepSeconds(0.3f);
        Assert.True(rocket.GetComponent<Rigidbody2D>()!.Velocity.Length() > v1 + 10f, "it speeds up along its flight");
        f.Host.StepSeconds(2.3f);
        // After 3.6 s in all the flight is over, but the rocket is still out of the pool: only its
        // sprite is hidden while the smoke clears. isExplode stays false, in line with the camera
        // not being shaken.
        Assert.True(rocket.wailForSmokeClears);
        Assert.False(rocket.mainSpriteNode!.GameObject.ActiveSelf);
        Assert.False(rocket.bombInfo.isExplode);
        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(rocket.GameObject), 300));
        Assert.Empty(f.Shaker.calls);
    }
}
