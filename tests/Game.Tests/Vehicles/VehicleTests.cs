/*
 * Checks cars built from the real block templates: what they are made of, how damage, fire, blasts
 * and acid pass between their parts, and how they come to rest. The tests in VehicleTests each
 * make their own WorldKit, stand one car on its ground through Car, pick out parts by name through
 * Part, and step the host by hand before reading the car's state. The host is stepped at least
 * once before a part is hurt or thrown. VehicleCageTests loads a whole map instead, because a
 * caged car depends on the blocks around it.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Tests.World;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.Vehicles;

/// <summary>
/// Time passes only when a test steps the host, so values read straight after a call show the work
/// of that call alone, and those read after StepSeconds include physics, fire and timers.
/// </summary>
public class VehicleTests
{
    // a car of the real template standing on the kit's ground (its top at y 0)
    private static VehicleControl Car(WorldKit k, N id, float x = 0f, Transform? parent = null)
    {
        // The template path is looked up by id, while the shape is looked up by the id's name as
        // text, so a car needs an entry under both.
        var prefab = k.Rt.Resources.LoadTemplate(TumblebrickData.blocksPrefabsPath[id])!;
        var shape = Bricktown.Game.Content.BlockShapes.Get(id.ToString());
        // The root is placed at its centre, so half the height plus 0.02 leaves a small gap under
        // the car instead of an overlap with the ground. A shape 2 high gets its centre at y 1.02.
        var car = GameObject.Instantiate(prefab, new Vector3(x, shape.Height / 2 + 0.02f, 0f), 0f, parent);
        return car.GetComponent<VehicleControl>()!;
    }

    /// <summary>
    /// Takes the first child of that name. A name that is not in the template fails here on the
    /// null, before the test can go on with a wrong part.
    /// </summary>
    private static T Part<T>(VehicleControl car, string name) where T : CarPart =>
        VoskFunction.FindFirstChildWithName(car.Transform, name)!.GameObject.GetComponent<T>()!;

    /// <summary>
    /// The second value is the exact number of parts, with the tank and wheels counted in. Of the
    /// Sedan's 8, one is the tank and at least two are wheels, which leaves at most five others.
    /// </summary>
    [Theory]
    [InlineData(N.Sedan, 8)]
    [InlineData(N.PoliceCar, 8)]
    [InlineData(N.GreenPickupTruck, 7)]
    [InlineData(N.PurpleTruck, 9)]
    public void A_car_is_a_frame_with_panels_wheels_and_a_tank_that_stands_and_sleeps(N id, int parts)
    {
        using var k = new WorldKit();
        var car = Car(k, id);
        // Three seconds let the car drop onto its wheels and settle. A joint or wheel that kept
        // working against the rest would show here as a body still awake.
        k.Host.StepSeconds(3f);
        Assert.Equal(parts, car.childsPart.Count);
        Assert.All(car.childsPart, p => Assert.Same(car, p.vehicle));
        Assert.Single(car.childsPart.OfType<GasTank>());
        Assert.True(car.childsPart.OfType<Wheel>().Count() >= 2);
        Assert.All(car.childsRb2, rb => Assert.False(rb.IsAwake));
        // Health still at its maximum means that the landing itself hurt nothing. The check on the
        // body type after it shows that the bodies rest by sleeping, not by being held.
        Assert.All(car.childsPart, p => Assert.Equal(p.maxHealth, p.health));
        Assert.All(car.childsRb2, rb => Assert.Equal(RigidbodyType2D.Dynamic, rb.BodyType));
        Assert.Equal(0, k.Host.Log.ErrorCount);
    }

    [Fact]
    public void Hurt_parts_keep_the_car_cold_the_first_broken_part_sets_every_part_on_fire_once()
    {
        using var k = new WorldKit();
        var car = Car(k, N.Sedan);
        k.Host.Step();
        var door = Part<CarPart>(car, "FrontDoor");
        // Leaves the door one point of health, so the next hit of 5 is the one that breaks it.
        door.Damage(door.maxHealth - 1f);
        Assert.False(car.getDamageFirstTime);
        Assert.DoesNotContain(car.childsPart, p => p.isBurning);
        door.Damage(5f);
        Assert.True(car.getDamageFirstTime);
        Assert.True(door.GameObject.ActiveSelf); // a broken part stays on the car
        // A broken tank is let off, since it may already have gone up. Other parts must burn even
        // when broken, the door included.
        Assert.All(car.childsPart.Where(p => p is not GasTank || !p.isBroken), p => Assert.True(p.isBurning, p.Name));
        // the tank, ten times as hurt by fire, breaks soon after and throws itself off
        var tank = Part<GasTank>(car, "GasTank");
        // Stops at the step in which the tank breaks and gives up after 1200 steps, so the check
        // below is what tells a break from running out of time.
        k.Host.StepUntil(() => tank.isBroken, 60 * 20);
        Assert.True(tank.isBroken);
        Assert.Contains(WorldSound.OilExplode, WorldSounds.played!);
    }

    [Fact]
    public void The_tank_blast_hurts_ignites_and_throws_at_most_seven_objects_within_four_units()
    {
        using var k = new WorldKit(effects: false);
        var car = Car(k, N.Sedan, x: 0f);
        var tank = Part<GasTank>(car, "GasTank");
        var near = new List<BlockBase>();
        // Ten small blocks in a row 3 units above the tank, 0.5 apart. The farthest, at (-2.5, 3),
        // is about 3.9 units away, so distance rules out none of them and only the limit on the
        // count can.
        for (int i = 0; i < 10; i++)
            near.Add(k.Block<WoodenWallNode>(N.WoodenWall, tank.Transform.Position2 + new Vector2(-2.5f + 0.5f * i, 3f), health: 1000, dynamic: true, size: new Vector2(0.3f, 0.3f)));
        var far = k.Block<WoodenWallNode>(N.WoodenWall, tank.Transform.Position2 + new Vector2(0f, 5f), health: 1000, dynamic: true);
        k.Host.Step();
        // The car's own parts lie within the blast too and use up places in the limit, so their
        // health is noted beforehand and they are counted along with the blocks.
        var before = car.childsPart.ToDictionary(p => p, p => p.health);
        // Called directly, without breaking the tank first, so that the harm counted comes from
        // the blast and not from a burning car.
        tank.IExplodePhysics();
        int hurt = near.Count(b => b.health < 1000) + car.childsPart.Count(p => p != tank && p.health < before[p]);
        Assert.Equal(GasTank.blocksAffectedCount, hurt);
        foreach (var b in near.Where(b => b.health < 1000))
        {
            Assert.InRange(1000 - b.health, 20f, 30f);
            Assert.True(b.isBurning, $"{b.Name} hurt {1000 - b.health} not burning");
            var d = Vector2.Normalize(b.Transform.Position2 - tank.Transform.Position2);
            // The push has a fixed strength of 37 along the line from the tank, whatever the
            // distance. The block at offset (-2.5, 3) gets about -0.64 * 37 = -23.7 sideways. No
            // step lies between blast and check, so gravity has not yet changed it.
            Assert.Equal(d.X * 37f, b.rb2!.Velocity.X, 2);
        }
        Assert.Equal(1000f, far.health);
        Assert.False(far.isBurning);
        // the tank flies off away from the car's centre, at a car part's clamped speed
        var away = tank.Transform.Position2 - car.Transform.Position2;
        var v = tank.rb2!.Velocity;
        Assert.Equal(MathF.Sign(away.X), MathF.Sign(v.X));
        Assert.InRange(v.X, -18f, 18f);
        Assert.InRange(v.Y, -20f, 15f);
    }

    /// <summary>
    /// The expected values fit a lift of 10 added to y, after which x is held within -18 to 18 and
    /// y within -20 to 15. So (-5, 2) becomes (-5, 12), and (0, 100) stops at 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f, 15f)]
    [InlineData(0f, -100f, 0f, -20f)]
    [InlineData(100f, 0f, 18f, 10f)]
    [InlineData(-5f, 2f, -5f, 12f)]
    public void A_thrown_part_keeps_to_its_clamped_speeds(float fx, float fy, float vx, float vy)
    {
        using var k = new WorldKit();
        var car = Car(k, N.Sedan);
        k.Host.Step();
        var panel = Part<CarPart>(car, "Back");
        panel.ISetVelocity(new Vector2(fx, fy));
        Assert.Equal(new Vector2(vx, vy), panel.rb2!.Velocity);
        Assert.InRange(MathF.Abs(panel.rb2.AngularVelocity), 0f, 100f);
        // Spin is held within 100 either way, so -500 ends at -100 with its sign kept.
        panel.ISetAngularForce(-500f);
        Assert.Equal(-100f, panel.rb2.AngularVelocity, 3);
    }

    [Fact]
    public void Wheels_take_no_harm_from_hitting_things_but_break_from_blasts()
    {
        using var k = new WorldKit();
        var car = Car(k, N.Sedan);
        k.Host.Step();
        var wheel = car.childsPart.OfType<Wheel>().First();
        car.Transform.Position += new Vector3(0f, 6f, 0f); // dropped from 6 units up
        k.Host.StepSeconds(2f);
        Assert.Equal(wheel.maxHealth, wheel.health);
        // Only collisions spare a wheel. Damage given directly counts in full, and the broken
        // wheel raises the car's first-damage flag like another part.
        wheel.Damage(wheel.maxHealth);
        Assert.True(car.getDamageFirstTime);
    }

    [Fact]
    public void The_police_light_runs_one_lamp_at_a_time_and_goes_dark_for_good_with_its_part()
    {
        using var k = new WorldKit();
        var car = Car(k, N.PoliceCar);
        var bar = car.GetComponentInChildren<PoliceLight>()!;
        // The lamps are still dark at 0.3 s. The loop then looks at 0.8, 1.3, 1.8 and 2.3 s, and
        // finds lamp 1 first.
        k.Host.StepSeconds(0.3f);
        Assert.All(bar.lightList, l => Assert.False(l.ActiveSelf));
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            k.Host.StepSeconds(0.5f);
            var lit = bar.lightList.FindIndex(l => l.ActiveSelf);
            // FindIndex gives only the first lit lamp, so this check is needed to rule out a
            // second one.
            Assert.Single(bar.lightList, l => l.ActiveSelf);
            seen.Add(lit);
        }
        Assert.Equal(new[] { 1, 0, 1, 0 }, seen);
        bar.carPartHoldLight!.Damage(1000f);
        Assert.True(bar.isStopLight);
        k.Host.StepSeconds(1.5f);
        Assert.All(bar.lightList, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void Acid_on_a_burning_part_puts_the_fire_out_and_the_car_wears_one_overlay()
    {
        using var k = new WorldKit();
        var car = Car(k, N.Sedan);
        k.Host.Step();
        k.Host.StepSeconds(1.2f); // acid bites once a second, counted from the start
        var back = Part<CarPart>(car, "Back");
        var front = Part<CarPart>(car, "Front");
        // Health is read after the fire has started, so that harm done on catching fire is not
        // blamed on the acid.
        back.IStartBurn();
        float burnt = back.health;
        back.IStartErosive(true);
        Assert.False(back.isBurning);
        Assert.Equal(burnt, back.health);
        // The front is not burning, so here the acid bites and takes half of its maximum health,
        // 50 of 100 for example. The back's second dose must cost the front nothing more.
        front.IStartErosive(true);
        back.IStartErosive(true);
        Assert.True(car.isErosiveByAcid);
        Assert.NotNull(car.acid);
        Assert.Equal(car.acidHolderPos, car.acid!.Parent);
        Assert.Equal(front.maxHealth / 2, front.health);
    }

    // A broken car's wheels must come to rest: spinning freely they keep the whole wreck awake.
    [Theory]
    [InlineData(N.Sedan, false)]
    [InlineData(N.PurpleTruck, false)]
    [InlineData(N.Sedan, true)]
    public void A_spinning_wheel_slows_down_and_sleeps_on_its_car_or_torn_off(N id, bool tornOff)
    {
        using var k = new WorldKit();
        var car = Car(k, id);
        k.Host.Step();
        var wheel = Part<Wheel>(car, "Wheel0");
        var rb = wheel.GetComponent<Rigidbody2D>()!;
        if (tornOff)
        {
            // rolling on its own, clear of the wreck
            wheel.GetComponent<HingeJoint2D>()!.Enabled = false;
            // Moved well aside so that the wheel rolls on the ground without touching the car it
            // came from.
            rb.Position += new Vector2(6f, 0f);
        }
        // a wreck on its roof: the frame held still, the wheel free in the air (or loose, rolling on the ground)
        else Part<CarPart>(car, "Frame").GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        rb.WakeUp();
        rb.AngularVelocity = 430f;
        k.Host.StepSeconds(1f);
        // The spin must fall from 430 to 300 or less within a second, and to 4 or less after
        // seven, slow enough for the body to fall asleep.
        Assert.InRange(MathF.Abs(rb.AngularVelocity), 0f, 300f);
        k.Host.StepSeconds(6f);
        Assert.InRange(MathF.Abs(rb.AngularVelocity), 0f, 4f);
        Assert.False(rb.IsAwake);
    }

    // A pushed or thrown car must not coast down the street: it keeps the rubble it rolls through awake.
    [Theory]
    [InlineData(N.Sedan, 8f)]
    [InlineData(N.PurpleTruck, -8f)]
    [InlineData(N.GreenPickupTruck, 12f)]
    public void A_pushed_car_rolls_to_a_stop_on_its_brakes_and_sleeps(N id, float speed)
    {
        using var k = new WorldKit();
        var car = Car(k, id);
        k.Host.StepSeconds(1f);
        float x0 = car.childsRb2[0].Position.X;
        // Each body gets the same speed, so the joints are not pulled apart and the car moves off
        // as one.
        foreach (var rb in car.childsRb2) { rb.WakeUp(); rb.Velocity = new Vector2(speed, 0f); }
        k.Host.StepSeconds(0.5f);
        // still on its wheels and going: it rolls, it is not stopped dead
        Assert.InRange(MathF.Abs(car.childsRb2[0].Velocity.X), 1f, MathF.Abs(speed));
        k.Host.StepSeconds(7.5f);
        Assert.All(car.childsRb2, rb => Assert.False(rb.IsAwake));
        float travelled = MathF.Abs(car.childsRb2[0].Position.X - x0);
        // The upper bound is the stopping distance v * v / (2 * a) for a braking of 1: 32 units
        // from speed 8, 72 from 12. The lower bound fails a car that stops almost at once.
        Assert.InRange(travelled, 2f, speed * speed / 2f);
    }
}

public class VehicleCageTests
{
    [Fact]
    public void The_cars_on_the_bridge_deck_of_map_5_stay_frozen_until_the_deck_moves()
    {
        using var f = Bricktown.Game.Tests.Map.MapFixture.PlayScene();
        // Maps are counted from zero here, so 4 loads map 5.
        f.Load(4);
        f.Host.StepSeconds(3f);
        var cages = f.Holder.GetComponentsInChildren<VehicleCage>();
        Assert.NotEmpty(cages);
        var cage = cages[0];
        var car = Assert.Single(cage.vehicleControl);
        Assert.True(car.isInCage);
        Assert.All(car.childsRb2, rb => Assert.Equal(RigidbodyType2D.Kinematic, rb.BodyType));
        Assert.Equal(TagAndLayer.NameToLayer("vehicleInCage"), car.childsPart[0].GameObject.Layer);
        // The loops below run over these blocks, and with none of them nothing would set the car
        // free.
        Assert.NotEmpty(cage.blocksAroundCage);
        // the other cars on the ground are free
        var free = f.Holder.GetComponentsInChildren<VehicleControl>().Where(v => v.GetComponentInParent<VehicleCage>() == null).ToList();
        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(free);
        Assert.All(free, v => Assert.Equal(RigidbodyType2D.Dynamic, v.childsRb2[0].BodyType));

        foreach (var rb in cage.blocksAroundCage) rb!.WakeUp();
        f.Host.StepSeconds(0.1f);
        // The deck is pushed down at speed 1 only after it has been woken and stepped, and the car
        // then has 1.5 s to turn from kinematic to dynamic and change its layer.
        foreach (var rb in cage.blocksAroundCage) rb!.Velocity = new System.Numerics.Vector2(0f, -1f);
        f.Host.StepSeconds(1.5f);
        Assert.All(car.childsRb2, rb => Assert.Equal(RigidbodyType2D.Dynamic, rb.BodyType));
        Assert.Equal(TagAndLayer.NameToLayer("vehicle"), car.childsPart[0].GameObject.Layer);
        // freed by its blocks, the wall stays up until one of the car's parts breaks
        Assert.False(cage.isHideCage);
        car.childsPart[0].Damage(10000f);
        Assert.True(cage.isHideCage);
    }
}
