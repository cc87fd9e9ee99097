/*
 * Checks launch trucks, their missiles, artillery rockets, tanks and tank shells in a headless
 * physics world that the tests step by hand. Fixture resets the static camera and tank state that
 * would otherwise carry over between tests, Box or f.Ground lays the ground, and Lend or
 * PlacedTank takes a prefab from the pool. A test then starts the machine, steps f.Host until a
 * condition or time is reached, and reads positions, the damage and push lists of target objects,
 * the holes given to f.Digger, the camera shakes in f.Shaker and the live effects. Ground and
 * targets come before the shot that needs them.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions.WarMachines;
using Bricktown.Game.Skills;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

/// <summary>The launch trucks, the rocket artillery and the tank, on a headless ground without a camera rig (view edges at ±HalfWidth).</summary>
public class WarMachineTests
{
    /// <summary>
    /// Half the view width in world units: with the view centred on x = 0 its edges lie at -40 and
    /// 40, and trucks come in from beyond them.
    /// </summary>
    private const float HalfWidth = 40f;

    /// <summary>
    /// The values set here are static and outlive a test, so tests start from this method instead
    /// of building MunitionsFixture directly. The caller owns the result and disposes it.
    /// </summary>
    private static MunitionsFixture Fixture()
    {
        var f = new MunitionsFixture();
        // no camera rig: the view is centred on x = 0 whatever an earlier game left behind
        CameraShake.mainCam = null;
        CameraShake.cameraHalfWidth = HalfWidth;
        TankManager.numberOfTank = 0;
        Tank.lastTimeReflectInAllTank = 0f;
        return f;
    }

    /// <summary>
    /// Lays a ground slab 10 thick whose upper face is at top, hence the centre 5 lower. Box(-50,
    /// -35, -6) is centred on (-42.5, -11), is 15 wide and reaches from -16 up to -6.
    /// </summary>
    private static void Box(float x0, float x1, float top)
    {
        var g = new GameObject("ground") { Layer = TagAndLayer.NameToLayer("ground"), Tag = TagAndLayer.groundTag };
        g.Transform.Position = new Vector3((x0 + x1) / 2f, top - 5f, 0f);
        g.AddComponent<BoxCollider2D>().Size = new Vector2(x1 - x0, 10f);
    }

    /// <summary>
    /// Hands the object out without placing or activating it. SpawnTruck is called on it as it is,
    /// while the tank and missile tests call SetActive first.
    /// </summary>
    private static GameObject Lend(MunitionsFixture f, PrefabsSkillName name)
    {
        var obj = PoolMgr.SpawnPool(f.Pool.GetSkillPrefabs(name))!;
        obj.Transform.SetParent(f.Skills, true);
        return obj;
    }

    [Theory]
    [InlineData(PrefabsSkillName.Hwasong12)]
    [InlineData(PrefabsSkillName.K300PBastionTruck)]
    public void A_truck_keeps_to_the_ground_across_a_dug_crater(PrefabsSkillName name)
    {
        using var f = Fixture();
        // flat ground at 0 with a crater 6 deep across the way in
        Box(-300f, -50f, 0f);
        Box(-50f, -35f, -6f);
        Box(-35f, 300f, 0f);
        f.Host.Step();
        var truck = Lend(f, name).GetComponent<LaunchTruck>()!;
        // The target lies right of the view centre, so the truck enters from the left and has to
        // cross the crater on its way.
        truck.SpawnTruck(new Vector2(30f, 0f));
        Assert.True(truck.FacesRight);
        Assert.Equal(-HalfWidth - LaunchTruck.EntryBeyondEdge, truck.spawnPos.X, 3);

        float lowest = float.MaxValue, worst = 0f;
        double lastChange = 0;
        float lastGround = 0f;
        for (int i = 0; i < 600; i++)
        {
            f.Host.Step();
            var p = truck.Transform.Position;
            // The expected height comes from the truck's own x, using the same limits as the three
            // boxes above.
            float ground = p.X > -50f && p.X < -35f ? -6f : 0f;
            var now = f.Host.Runtime.Clock.Time;
            // Restarts the settling time whenever the truck passes an edge of the crater, so the
            // drop and the climb are not counted as straying.
            if (ground != lastGround) { lastGround = ground; lastChange = now; }
            lowest = MathF.Min(lowest, p.Y);
            // once the ground under it has held for 0.35 s the truck stands on it
            if (now - lastChange > 0.35) worst = MathF.Max(worst, MathF.Abs(p.Y - ground));
        }
        // Guards the next check: a truck that never reached the crater would also stay close to
        // flat ground.
        Assert.True(lowest < -5f, $"the truck never went down into the crater (lowest {lowest})");
        Assert.True(worst <= 1f, $"the truck strayed {worst} from the ground");
    }

    [Fact]
    public void The_launcher_truck_fires_its_two_missiles_four_seconds_apart_and_leaves_faded()
    {
        using var f = Fixture();
        Box(-300f, 300f, 0f);
        f.Host.Step();
        var truck = Lend(f, PrefabsSkillName.K300PBastionTruck).GetComponent<K300PTruck>()!;
        // a target at the camera's x: the truck comes from the right
        truck.SpawnTruck(new Vector2(0f, 0f));
        Assert.False(truck.FacesRight);

        var launches = new List<double>();
        var seen = new HashSet<K300PBastionMissile>();
        // The condition runs after each step, so it doubles as a recorder: a missile's time is
        // noted when it is first seen, exact to about a step (1/60 s). Missiles are told apart by
        // object, so the two launches must use two different ones. The limit of 3600 steps is one
        // minute.
        bool back = f.Host.StepUntil(() =>
        {
            foreach (var m in f.Skills.GameObject.GetComponentsInChildren<K300PBastionMissile>())
                if (seen.Add(m)) launches.Add(f.Host.Runtime.Clock.Time);
            return MunitionsFixture.IsFree(truck.GameObject);
        }, 60 * 60);
        Assert.True(back, "the truck never went back to the pool");
        Assert.Equal(2, launches.Count);
        Assert.InRange(launches[1] - launches[0], 3.98, 4.04);
        // every sprite that was showing has faded (the loaded-missile picture is hidden by then)
        Assert.All(truck.vehicleSprites.Where(s => s.GameObject.ActiveSelf), s => Assert.True(s.Color.A < 0.01f));
    }

    [Fact]
    public void The_heavy_missile_climbs_turns_dives_and_goes_off_in_the_air_with_a_crater_above_it()
    {
        using var f = Fixture();
        var obj = Lend(f, PrefabsSkillName.Hwasong12Missile);
        obj.SetActive(true);
        obj.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 0f), 0f);
        var missile = obj.GetComponent<Hwasong12Missile>()!;
        var rb = missile.missileRb2!;
        var col = missile.bombInfo.cl2!;
        // Taken right before Launch, so the times below count from the launch.
        var t0 = f.Host.Runtime.Clock.Time;
        missile.Launch(new Vector2(200f, 300f));
        f.Host.Step();
        // The collider is off while the missile climbs, so it cannot strike anything until the
        // dive begins.
        Assert.False(col.Enabled);
        Assert.Equal(2f, rb.GravityScale);
        Assert.True(rb.Velocity.Y > 30f, "thrown up out of the tower");

        // Steps until the condition holds, at most 900 steps (15 s), and returns the seconds since
        // launch. The clock only moves forward, so the calls have to follow the order of the
        // flight.
        double At(Func<bool> c) { Assert.True(f.Host.StepUntil(c, 900)); return f.Host.Runtime.Clock.Time - t0; }
        // The thrown phase lasts about 2.1 s. Then gravity goes off and drag comes on, which slows
        // the missile while it turns.
        Assert.InRange(At(() => rb.GravityScale == 0f), 2.08, 2.14);
        Assert.Equal(5f, rb.Drag);
        // turning at most 150 degrees a second toward a target up and to the right (wanted about -56)
        Assert.InRange(At(() => col.Enabled), 3.08, 3.14);
        // Zero points up and negative values lean right. The turn lasts about one second, long
        // enough at 150 degrees a second for the wanted -56, so the heading must lie well to the
        // right without passing it by much.
        float heading = Mathf.DeltaAngle(0f, missile.Transform.Rotation);
        Assert.InRange(heading, -60f, -20f);
        // Some 4 s after the collider came on, the missile goes off without having met anything.
        Assert.InRange(At(() => MunitionsFixture.IsFree(obj)), 7.08, 7.16);

        var (pos, size) = Assert.Single(f.Digger.holes);
        // The hole is centred 15 above the point where the missile ended.
        Assert.Equal(obj.Transform.Position.Y + 15f, pos.Y, 2);
        Assert.InRange(size, 48f, 50f);
        // A burst in the air does not shake the camera; the ground hit in the next test does.
        Assert.Empty(f.Shaker.calls);
        Assert.Equal(1, f.ActiveEffects("Hwasong12MissileExplosion"));
    }

    [Fact]
    public void The_heavy_missile_that_hits_the_ground_shakes_the_camera_and_hurts_objects_within_its_radius()
    {
        using var f = Fixture();
        f.Ground(0f);
        // the missile can turn only 150 of the 180 degrees toward the point below: it comes down about 30 to the left
        var near = f.Obj(new Vector2(-20f, 3f));
        // The missile lands near x = -30, which puts this object about 65 away and the near one
        // only about 10.
        var far = f.Obj(new Vector2(35f, 3f));
        f.Host.Step();
        var obj = Lend(f, PrefabsSkillName.Hwasong12Missile);
        obj.SetActive(true);
        obj.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), 0f);
        // aimed straight down at the ground below
        obj.GetComponent<Hwasong12Missile>()!.Launch(new Vector2(0f, -100f));
        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(obj), 900));
        Assert.InRange(obj.Transform.Position.X, -34f, -26f);
        Assert.InRange(obj.Transform.Position.Y, -1f, 6f);
        Assert.Equal("ShakeByAtomBomb", Assert.Single(f.Shaker.calls).preset);
        // One entry in the list means that the blast hurt the object a single time.
        Assert.InRange(Assert.Single(near.damages), 80f, 100f);
        Assert.Empty(far.damages);
        Assert.Single(f.Digger.holes);
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(60f, 0f)]
    [InlineData(45f, 12f)]
    public void The_artillery_aim_lands_a_rocket_on_the_target(float dx, float targetY)
    {
        using var f = Fixture();
        f.Ground(targetY);
        f.Host.Step();
        // The throw starts 6 above the ground in each case, so the third one tests that a raised
        // ground is taken into account and not a different drop.
        var from = new Vector2(-20f, targetY + 6f);
        var target = new Vector2(from.X + dx, targetY);
        var v = RocketArtilleryTruck.Ballistic(from, target, RocketArtilleryTruck.throwSpeed, f.Host.Runtime.Physics.Gravity.Y);
        // the planned flight time is the distance over the throw speed
        float t = Vector2.Distance(from, target) / RocketArtilleryTruck.throwSpeed;
        Assert.Equal(dx / t, v.X, 3);

        var rocket = Lend(f, PrefabsSkillName.ArtilleryRocket);
        rocket.Transform.Position = new Vector3(from, 0f);
        rocket.GetComponent<RocketArtilleryMissile>()!.LaunchThis(v);
        var m = rocket.GetComponent<RocketArtilleryMissile>()!;
        Assert.True(f.Host.StepUntil(() => m.bombInfo.isExplode, 600));
        // The horizontal speed was checked above; landing within 1.5 of the target also proves the
        // vertical part, which has to make up for gravity over the flight.
        Assert.True(Vector2.Distance(rocket.Transform.Position2, target) < 1.5f, $"landed at {rocket.Transform.Position2}, aimed at {target}");
    }

    [Fact]
    public void A_target_on_the_launcher_gives_a_straight_throw_not_a_division_by_zero()
    {
        // Both points are the same, so distance and flight time are 0 and dx / t has no value. The
        // throw then goes straight up at the full speed of 20.
        var v = RocketArtilleryTruck.Ballistic(new Vector2(3f, 4f), new Vector2(3f, 4f), 20f, -9.81f);
        Assert.Equal(new Vector2(0f, 20f), v);
    }

    /// <summary>
    /// Puts a tank in place without SpawnTank, so the test decides when it fires by calling
    /// ShootRayCast itself.
    /// </summary>
    private static Tank PlacedTank(MunitionsFixture f, Vector2 at)
    {
        var obj = Lend(f, PrefabsSkillName.Tank);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.SetActive(true);
        return obj.GetComponent<Tank>()!;
    }

    /// <summary>
    /// Shells that are inactive are skipped, so one that went back to the pool but still hangs
    /// under Skills does not count.
    /// </summary>
    private static int LentShells(MunitionsFixture f)
    {
        int n = 0;
        foreach (var s in f.Skills.GameObject.GetComponentsInChildren<TankBulletRefeclect>()) if (s.GameObject.ActiveSelf) n++;
        return n;
    }

    [Fact]
    public void A_cannon_hit_deals_direct_and_area_damage_and_pushes_away_from_the_hit()
    {
        using var f = Fixture();
        Box(-300f, 300f, 0f);
        f.Host.Step();
        var tank = PlacedTank(f, new Vector2(0f, 0f));
        var muzzle = tank.cannonSpawnPos!.Position2;
        // Targets are placed from the muzzle, so the shot runs level into this block's near face,
        // 19.5 ahead. From that point the centre of beside is 2.5 away and that of away is 6.5,
        // which puts one inside the blast and the other outside.
        var struck = f.Obj(muzzle + new Vector2(20f, 0f), size: new Vector2(1f, 4f), type: RigidbodyType2D.Static);
        var beside = f.Obj(muzzle + new Vector2(21.5f, 1.5f), type: RigidbodyType2D.Static);
        var away = f.Obj(muzzle + new Vector2(26f, 0f), type: RigidbodyType2D.Static);
        f.Host.Step();

        tank.ShootRayCast();
        // The struck block is hurt twice, first by the direct hit and then by the blast around it.
        // The order in the list matters to the next two checks.
        Assert.Equal(2, struck.damages.Count);
        Assert.Equal(Tank.directionHitDame, struck.damages[0]);
        Assert.InRange(struck.damages[1], 40f, 55f);
        Assert.InRange(Assert.Single(beside.damages), 40f, 55f);
        Assert.Empty(away.damages);
        var push = Assert.Single(beside.velocities);
        Assert.Equal(Tank.forceInBlock, push.Length(), 2);
        Assert.True(Vector2.Dot(push, beside.Transform.Position2 - tank.hit.Point) > 0f, "pushed away from the hit");
        Assert.Equal(1, f.ActiveEffects("TankHitEffect"));
    }

    [Fact]
    public void Hits_of_all_tanks_launch_at_most_one_shell_per_gap_but_a_missed_shot_always_does()
    {
        using var f = Fixture();
        Box(-300f, 300f, 0f);
        f.Host.Step();
        var a = PlacedTank(f, new Vector2(0f, 0f));
        var b = PlacedTank(f, new Vector2(100f, 0f));
        f.Obj(a.cannonSpawnPos!.Position2 + new Vector2(15f, 0f), size: new Vector2(1f, 6f), type: RigidbodyType2D.Static);
        f.Obj(b.cannonSpawnPos!.Position2 + new Vector2(15f, 0f), size: new Vector2(1f, 6f), type: RigidbodyType2D.Static);
        // The shared launch time starts at 0, so the clock has to run past the gap before a first
        // hit may launch a shell.
        f.Host.StepSeconds(0.5f);

        a.ShootRayCast();
        b.ShootRayCast();
        f.Host.StepSeconds(0.1f);
        // Both tanks hit their block at the same moment, yet only one shell is out: the gap is
        // shared between tanks, not kept per tank.
        Assert.Equal(1, LentShells(f));

        // a third tank aiming at open sky: its shell leaves the muzzle at once, within the gap
        var c = PlacedTank(f, new Vector2(-100f, 0f));
        // Turning the tower up by 40 degrees leaves the ray nothing to meet.
        c.towerAxis!.Rotation = 40f;
        c.ShootRayCast();
        Assert.False(c.hit);
        // No step was run since the shot, so the shell of a miss must be launched inside
        // ShootRayCast itself.
        Assert.Equal(2, LentShells(f));

        // past the gap a hit launches again
        f.Host.StepSeconds(0.3f);
        a.ShootRayCast();
        f.Host.StepSeconds(0.1f);
        // Earlier shells may have gone back to the pool by now, so the count alone proves little.
        // The shared time does: the first shots came at about 0.52 s and this one at about 0.92 s,
        // so a value above 0.8 can only be from the later hit.
        Assert.True(LentShells(f) >= 1);
        Assert.True(Tank.lastTimeReflectInAllTank > 0.8f);
    }

    [Fact]
    public void A_tank_fires_five_shots_drives_back_and_frees_its_slot_as_it_fades()
    {
        using var f = Fixture();
        Box(-300f, 300f, 0f);
        f.Host.Step();
        // Stands for three taken slots. The count must drop to 2 when the fade starts and still be
        // 2 once the tank is in the pool, so the slot is given back once and not twice.
        TankManager.numberOfTank = 3;
        var tank = Lend(f, PrefabsSkillName.Tank).GetComponent<Tank>()!;
        tank.GameObject.SetActive(true);
        // a tap left of the camera: from the left, facing right
        tank.SpawnTank(new Vector2(-5f, 0f));
        Assert.True(tank.FacesRight);
        // Allows 40 s for driving in, five shots and the way back.
        Assert.True(f.Host.StepUntil(() => TankManager.numberOfTank == 2, 60 * 40), "the tank never started to fade");
        Assert.Equal(5, tank.shotsFired);
        Assert.True(Math.Abs(tank.Transform.Position.X - tank.spawnPos.X) < 0.01f, "it fades where it came in");
        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(tank.GameObject), 60));
        Assert.Equal(2, TankManager.numberOfTank);
    }

    [Fact]
    public void A_destroyed_tank_stops_firing_keeps_its_slot_and_leaves_a_wreck_or_blasts()
    {
        using var f = Fixture();
        Box(-300f, 300f, 0f);
        f.Host.Step();
        // Either outcome may follow a destroyed tank, so the test repeats the kill and counts
        // both.
        int wrecks = 0, blasts = 0;
        for (int i = 0; i < 12; i++)
        {
            // Set again in each round, because a destroyed tank does not lower the count itself.
            TankManager.numberOfTank = 1;
            var tank = Lend(f, PrefabsSkillName.Tank).GetComponent<Tank>()!;
            tank.GameObject.SetActive(true);
            tank.SpawnTank(new Vector2(5f, 0f));
            f.Host.StepSeconds(0.5f);
            tank.Damage(10000f);
            // The tank is free as soon as Damage returns, with no step between.
            Assert.True(MunitionsFixture.IsFree(tank.GameObject));
            Assert.Equal(1, TankManager.numberOfTank);
            int shots = tank.shotsFired;
            // A shot still due after the tank's end would show up as a higher count here.
            f.Host.StepSeconds(0.2f);
            Assert.Equal(shots, tank.shotsFired);
            // The wreck must have the tank's horizontal scale. It is put back in the pool at once,
            // so the next round does not count it again.
            foreach (var w in f.Skills.GameObject.GetComponentsInChildren<TankDeadBody>())
                if (w.GameObject.ActiveSelf) { wrecks++; Assert.Equal(tank.Transform.LocalScale.X, w.Transform.LocalScale.X); PoolMgr.Despawn(w.GameObject, true); }
            blasts += f.ActiveEffects("TankDetruction");
            // Lets the blast effect run out, since one still live would be added again in the next
            // round.
            f.Host.StepSeconds(3f);
        }
        // Twelve kills must leave twelve results in total, and the line below asks that both kinds
        // occurred.
        Assert.Equal(12, wrecks + blasts);
        Assert.True(wrecks > 0 && blasts > 0, $"wrecks {wrecks}, blasts {blasts}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_machine_gun_bullet_hurts_as_many_objects_in_a_row_as_it_has_hits(int hits)
    {
        using var f = Fixture();
        // Three objects for at most two hits, so at least one always stands behind the last hit
        // and must stay unhurt.
        var row = new[] { 5f, 8f, 11f }.Select(x => f.Obj(new Vector2(x, 0f), size: new Vector2(0.6f, 3f), type: RigidbodyType2D.Static)).ToArray();
        f.Host.Step();
        var obj = Lend(f, PrefabsSkillName.tankMachineGunBullet);
        obj.SetActive(true);
        var bullet = obj.GetComponent<tankMachineGunBullet>()!;
        bullet.SetStart(Vector2.Zero, Vector2.UnitX, 3f);
        // the speed factor is not used
        Assert.Equal(400f, bullet.mover!.Velocity.Length(), 1);
        // Written after SetStart, so that this is the count the bullet flies with.
        bullet.remainHit = hits;
        // At 400 units a second the bullet could cover 80 units in this time, far beyond the last
        // object at 11.
        f.Host.StepSeconds(0.2f);
        for (int i = 0; i < row.Length; i++)
        {
            if (i < hits)
            {
                Assert.Equal(40f, Assert.Single(row[i].damages));
                // pushed across the flight
                var push = Assert.Single(row[i].forces);
                Assert.True(MathF.Abs(push.Y) > MathF.Abs(push.X));
            }
            else Assert.Empty(row[i].damages);
        }
        Assert.True(MunitionsFixture.IsFree(obj));
    }

    [Fact]
    public void A_shell_hurts_once_by_its_ray_and_only_flies_on_afterwards()
    {
        using var f = Fixture();
        var struck = f.Obj(new Vector2(30f, 0f), size: new Vector2(1f, 4f), type: RigidbodyType2D.Static);
        var beside = f.Obj(new Vector2(31.5f, 1.5f), type: RigidbodyType2D.Static);
        // beyond the ray's 70 units: the shell flies through it later and leaves it whole
        var beyond = f.Obj(new Vector2(0f, 200f), size: new Vector2(6f, 1f), type: RigidbodyType2D.Static);
        f.Host.Step();
        var hitting = Lend(f, PrefabsSkillName.TankBulletRefeclect);
        hitting.SetActive(true);
        var shell = hitting.GetComponent<TankBulletRefeclect>()!;
        // The direction is deliberately not of unit length: the speed is 650 times its length,
        // here 715, and the last argument of 5 does not enter it.
        shell.SetStart(Vector2.Zero, new Vector2(1.1f, 0f), 5f);
        Assert.Equal(650f * 1.1f, shell.mover!.Velocity.Length(), 1);
        var missing = Lend(f, PrefabsSkillName.TankBulletRefeclect);
        missing.SetActive(true);
        missing.GetComponent<TankBulletRefeclect>()!.SetStart(new Vector2(0f, 100f), Vector2.UnitY, 1f);
        f.Host.StepSeconds(0.1f);
        // Two shells were started but only one effect shows, because the second shell's ray met
        // nothing. It is read early, while the effect is still live.
        Assert.Equal(1, f.ActiveEffects("TankReflectEffect"));
        f.Host.StepSeconds(0.7f);

        // As with the cannon, the struck block takes a direct and an area hit, here 60 each, while
        // its neighbour takes only the area one.
        Assert.Equal(new[] { 60f, 60f }, struck.damages);
        Assert.Equal(60f, Assert.Single(beside.damages));
        Assert.Equal(Tank.forceInBlock, Assert.Single(beside.velocities).Length(), 2);
        Assert.Empty(beyond.damages);
        Assert.True(MunitionsFixture.IsFree(hitting) && MunitionsFixture.IsFree(missing));
    }
}
