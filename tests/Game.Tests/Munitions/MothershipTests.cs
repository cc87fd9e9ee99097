using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

/// <summary>A gate port for the beam tests: what enters it leaves at <see cref="exit"/>.</summary>
internal sealed class StandInGatePort : Component, ITeleportPortOut
{
    public Vector2 exit;
    public Vector2 GetPortOut() => exit;
}

public class MothershipTests
{
    private static ToiletMotherShipControl Ship(MunitionsFixture f) =>
        f.Spawn(PrefabsSkillName.ToiletMotherShip, new Vector2(0f, 40f)).GetComponent<ToiletMotherShipControl>()!;

    private static GameObject Gate(Vector2 at, Vector2 exit)
    {
        var g = new GameObject("gatePort") { Layer = TagAndLayer.NameToLayer("decorate"), Tag = TagAndLayer.teleportGateTag };
        g.Transform.Position = new Vector3(at, 0f);
        g.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 4f);
        g.AddComponent<StandInGatePort>().exit = exit;
        return g;
    }

    // a ship's whole attack on a tall, unbreakable wall at the origin
    private static (ToiletMotherShipControl ship, TestObj wall) AttackAWall(MunitionsFixture f)
    {
        var wall = f.Obj(new Vector2(0f, 0f), size: new Vector2(2f, 40f), type: RigidbodyType2D.Kinematic);
        wall.maxHealth = wall.health = 1e7f;
        var ship = Ship(f);
        f.Host.Step();
        ship.AttackThisPos(wall.Transform.Position2);
        f.Host.StepSeconds(8f);
        return (ship, wall);
    }

    [Fact]
    public void A_wall_on_the_attack_line_holds_both_beams_with_at_most_one_laser_explosion_per_beam_every_0_6_s()
    {
        using var f = new MunitionsFixture();
        var (ship, wall) = AttackAWall(f);

        // 1.19 s of attack: two 0.6 s windows per beam at most
        Assert.InRange(ship.gunExplosions, 1, 2);
        Assert.InRange(ship.eyeExplosions, 1, 2);
        // one damage step per beam per frame of the 1.19 s attack, about 70 each at 60 frames per second
        // (laser explosions hurt by the gun's 30 as well: at most four of them)
        var hits = wall.damages.Zip(wall.damageTimes).ToList();
        double start = hits[0].Second;
        var attack = hits.Where(h => h.Second <= start + ToiletMotherShipControl.laserAttackTime).ToList();
        Assert.InRange(attack.Count(h => h.First == ToiletMotherShipControl.eyeLaserDame), 68, 72);
        Assert.InRange(attack.Count(h => h.First == ToiletMotherShipControl.gunLaserDame), 68, 76);
    }

    // The ship measures the view through the game's camera; a camera of an earlier game in the same
    // process (still referenced by a static) must not move where it comes from.
    [Fact]
    public void A_camera_left_from_an_earlier_game_does_not_change_the_attack()
    {
        static (int, int, List<float>, List<double>) Attack()
        {
            using var f = new MunitionsFixture();
            var (ship, wall) = AttackAWall(f);
            return (ship.gunExplosions, ship.eyeExplosions, wall.damages, wall.damageTimes);
        }

        CameraShake.mainCam = null;
        var clean = Attack();
        using (var earlier = new Bricktown.Engine.HeadlessHost())
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(120f, 0f, -10f);
            CameraShake.mainCam = cam;
        }
        var afterEarlierGame = Attack();

        Assert.Equal(clean.Item1, afterEarlierGame.Item1);
        Assert.Equal(clean.Item2, afterEarlierGame.Item2);
        Assert.Equal(clean.Item3, afterEarlierGame.Item3);
        Assert.Equal(clean.Item4, afterEarlierGame.Item4);
    }

    [Fact]
    public void A_laser_explosion_takes_the_first_three_colliders_only()
    {
        using var f = new MunitionsFixture();
        var ship = Ship(f);
        var objs = Enumerable.Range(0, 5).Select(i => f.Obj(new Vector2(i * 0.5f, 0f), type: RigidbodyType2D.Kinematic)).ToList();
        f.Host.Step();
        ship.LaserExplode(new Vector2(1f, 0f));
        Assert.Equal(3, objs.Count(o => o.damages.Count == 1));
        Assert.All(objs.SelectMany(o => o.damages), d => Assert.Equal(ToiletMotherShipControl.laserExplodeDame, d));
    }

    [Fact]
    public void The_eye_beam_goes_on_from_the_gate_exit_and_the_gun_beam_stops_at_the_gate()
    {
        using var f = new MunitionsFixture();
        var ship = Ship(f);
        Gate(new Vector2(10f, 0f), exit: new Vector2(10f, 50f));
        var behindExit = f.Obj(new Vector2(20f, 50f), size: new Vector2(1f, 4f), type: RigidbodyType2D.Kinematic);
        var behindGate = f.Obj(new Vector2(20f, 0f), size: new Vector2(1f, 4f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();

        ship.EyeLaserDame(Vector2.Zero, Vector2.UnitX);
        Assert.Equal(new[] { ToiletMotherShipControl.eyeLaserDame }, behindExit.damages);
        Assert.Empty(behindGate.damages);
        Assert.True(ship.lastEyeHitPos.Y > 40f, "the next eye ray starts beyond the gate");

        ship.lastGunHitPos = Vector2.Zero;
        ship.GunLaserDame(Vector2.UnitX);
        Assert.Empty(behindGate.damages);
        Assert.Single(behindExit.damages);
        Assert.Equal(10f - 0.5f, ship.lastGunHitPos.X, 2);
    }

    [Fact]
    public void A_gate_whose_exit_leads_back_into_a_gate_ends_the_ray()
    {
        using var f = new MunitionsFixture();
        var ship = Ship(f);
        // each port's exit sits just in front of the other: the ray would go round for ever
        Gate(new Vector2(10f, 0f), exit: new Vector2(5f, 20f));
        Gate(new Vector2(10f, 20f), exit: new Vector2(5f, 0f));
        f.Host.Step();
        ship.EyeLaserDame(Vector2.Zero, Vector2.UnitX);
        // it returned: the last pass ended on a port face
        Assert.Equal(9.5f, ship.lastEyeHitPos.X, 2);
    }
}
