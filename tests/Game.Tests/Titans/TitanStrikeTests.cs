/*
 * Calls or provokes the strikes of CameraManHammer and TiviManBlade and checks whom they hurt,
 * throw or spare. Some tests call DamagerInTarget directly on a bare weapon at height 200, far
 * from the ground, with Box and Struck supplying targets and a body of known speed. The others use
 * a whole camera man and let physics bring the contact about, with WorldBox as the thing hit and
 * AssertWhole confirming that the titan did not hurt itself. One test looks at a severed forearm
 * instead.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Titans;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Titans;

/// <summary>The melee blows of the hammer and the blade, on boxes hung in the empty sky.</summary>
public class TitanStrikeTests
{
    /// <summary>
    /// Notes the amount of each blow and then passes it on to the base class, so health still falls
    /// and the box can die.
    /// </summary>
    private sealed class HitRecorder : ObjBase
    {
        public readonly List<float> damages = new();
        public override void Damage(float dame) { damages.Add(dame); base.Damage(dame); }
    }

    private static HitRecorder Box(Vector2 at, float health)
    {
        var go = new GameObject("TestBox") { Layer = TagAndLayer.NameToLayer(TagAndLayer.buildingLayerMask) };
        go.Transform.Position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity the box stays where it is put, so any velocity it has later comes from
        // the blow.
        rb.GravityScale = 0f;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var box = go.AddComponent<HitRecorder>();
        box.maxHealth = health;
        box.health = health;
        return box;
    }

    /// <summary>
    /// Makes the body the hammer is told it has hit: only its speed matters, and at (500, 500) it
    /// is out of reach of the blow.
    /// </summary>
    private static Rigidbody2D Struck(float speed)
    {
        var go = new GameObject("Struck");
        go.Transform.Position = new Vector3(500f, 500f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(speed, 0f);
        return rb;
    }

    private static CameraManHammer Hammer(Vector2 at)
    {
        var go = new GameObject("TestHammer");
        go.Transform.Position = new Vector3(at, 0f);
        // The strike is centred on damagerPos, which sits at the hammer's own position here and is
        // added before the component, so it exists when the component starts.
        new GameObject("damagerPos", go.Transform);
        return go.AddComponent<CameraManHammer>();
    }

    [Fact]
    public void A_hard_blow_hurts_and_throws_everything_round_the_head_once_per_fifth_of_a_second_and_a_soft_one_nothing()
    {
        using var f = new TitanFixture();
        var centre = new Vector2(0f, 200f);
        var hammer = Hammer(centre);
        var near = Box(centre + new Vector2(3f, 0f), 1000f);
        var other = Box(centre + new Vector2(0f, -4f), 1000f);
        // Boxes at 2, 3 and 4 units are reached, this one at 7 is not.
        var far = Box(centre + new Vector2(7f, 0f), 1000f);
        var frail = Box(centre + new Vector2(-2f, 0f), 10f);
        f.Host.Step();

        hammer.DamagerInTarget(Struck(1.6f));   // squared speed 2.56: too soft
        Assert.Empty(near.damages);

        // Squared speed 9, above the limit that 2.56 failed.
        var hard = Struck(3f);
        hammer.DamagerInTarget(hard);
        // Same moment as the call before, within the fifth of a second between blows, so it must
        // add nothing.
        hammer.DamagerInTarget(hard);
        Assert.Single(near.damages);
        Assert.Single(other.damages);
        Assert.Empty(far.damages);
        Assert.InRange(near.damages[0], TitanStrike.DamageMin, TitanStrike.DamageMax);
        // thrown away from the head; the box that died stays where it was
        Assert.True(near.GetComponent<Rigidbody2D>()!.Velocity.X >= TitanStrike.ThrowMin * 0.99f);
        Assert.True(other.GetComponent<Rigidbody2D>()!.Velocity.Y <= -TitanStrike.ThrowMin * 0.99f);
        Assert.True(frail.IsDead());
        Assert.Equal(Vector2.Zero, frail.GetComponent<Rigidbody2D>()!.Velocity);

        // Longer than the 0.2 s pause, so the next blow counts again and the total becomes 2.
        f.Host.StepSeconds(0.25f);
        // the thrown box is put back in reach
        near.Transform.Position = new Vector3(centre + new Vector2(3f, 0f), 0f);
        near.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        f.Host.Step();
        hammer.DamagerInTarget(hard);
        Assert.Equal(2, near.damages.Count);
    }

    // a box in the physics world, beside the camera man; a kinematic one keeps still whatever hits it
    private static ObjBase WorldBox(Vector2 at, Vector2 size, bool kinematic, float mass = 1f)
    {
        var go = new GameObject("TestBox") { Layer = TagAndLayer.NameToLayer(TagAndLayer.buildingLayerMask) };
        go.Transform.Position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = mass;
        if (kinematic) rb.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = size;
        var box = go.AddComponent<ObjBase>();
        box.maxHealth = box.health = 1000f;
        return box;
    }

    /// <summary>
    /// A part that came off keeps its hinge component but has it disabled; parts without a hinge
    /// only need full health.
    /// </summary>
    private static void AssertWhole(CameraMan t)
    {
        foreach (var part in t.GetComponentsInChildren<CameraManPart>(true))
        {
            Assert.True(part.health == part.maxHealth, $"{part.GameObject.Name} at {part.health}/{part.maxHealth}");
            Assert.True(part.hj2 == null || part.hj2.Enabled, $"{part.GameObject.Name} came off");
        }
    }

    [Fact]
    public void A_camera_man_landing_hammer_first_on_a_body_that_stays_still_strikes_nothing()
    {
        using var f = new TitanFixture();
        var t = f.DropTitan<CameraMan>(SkillID.TitanCameraMan);
        var hammer = t.GetComponentInChildren<CameraManHammer>()!;
        // a still block right under the falling hammer: the blow leaves it at rest
        var block = WorldBox(new Vector2(hammer.damagerPos!.Position2.X, TitanFixture.GroundTop + 2f), new Vector2(5f, 4f), kinematic: true);
        Assert.True(f.Host.StepUntil(() => t.HasLanded, 600));
        f.Host.StepSeconds(1f);
        // float.MinValue is the value before any hit, so finding it still there proves that no
        // strike was made.
        Assert.Equal(float.MinValue, hammer.lastTimeDamagerTarget);
        Assert.Equal(block.maxHealth, block.health);
        AssertWhole(t);
    }

    [Fact]
    public void A_camera_man_forearm_that_came_off_is_no_longer_pulled_by_the_attack_stick()
    {
        using var f = new TitanFixture();
        var t = f.Landed<CameraMan>(SkillID.TitanCameraMan);
        var forearm = t.GetComponentsInChildren<CameraManPart>(true).Single(p => p.GameObject.Name == "Low_Arm2");
        // Damage equal to the full health brings the part to zero, and that disables its hinge.
        forearm.Damage(forearm.maxHealth);
        Assert.False(forearm.hj2!.Enabled);
        f.HoldKeys(2f, Bricktown.Engine.Input.Key.I);
        // fallen to the ground, not held up over the shoulder
        Assert.True(forearm.Transform.Position.Y < t.Transform.Position.Y, $"the loose forearm hangs at {forearm.Transform.Position.Y}, the trunk at {t.Transform.Position.Y}");
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.02f)]   // so light that the hammer hardly stirs: the box's speed makes the hit
    public void A_box_knocked_off_the_camera_man_hammer_is_a_hard_hit_that_spares_the_titan_itself(float mass)
    {
        using var f = new TitanFixture();
        var t = f.Landed<CameraMan>(SkillID.TitanCameraMan);
        var hammer = t.GetComponentInChildren<CameraManHammer>()!;
        var head = hammer.damagerPos!.Position2;
        // from a side where nothing of the titan stands between the box and the hammer's face
        var face = hammer.GetComponent<Collider2D>()!;
        var hits = new List<RaycastHit2D>();
        // Tries 16 points 6 units from the head, 22.5 degrees apart (i = 4 is straight above), and
        // takes the first whose ray reaches the hammer's face before touching the rest of the
        // titan. TakeWhile relies on the hits being in order along the ray. With no such point
        // First throws and the test fails.
        var from = Enumerable.Range(0, 16).Select(i => head + 6f * new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f)))
            .First(p => Physics2D.RaycastAll(p, head - p, hits, 6f) > 0 && hits.Any(h => h.Collider == face)
                && hits.TakeWhile(h => h.Collider != face).All(h => !h.Collider!.Transform.IsChildOf(t.Transform)));
        // a light box thrown at the resting hammer's head bounces off fast; the hammer hardly moves
        var box = WorldBox(from, new Vector2(1f, 1f), kinematic: false, mass);
        // At 40 units a second the box covers the 6 units in about 0.15 s.
        box.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Normalize(head - from) * 40f;
        Assert.True(f.Host.StepUntil(() => hammer.lastTimeDamagerTarget > float.MinValue, 60), "the blow was not a hit");
        Assert.True(box.health < box.maxHealth);
        f.Host.StepSeconds(0.5f);
        AssertWhole(t);
    }

    [Fact]
    public void The_blade_spares_titan_parts_in_its_circle_and_cuts_the_rest()
    {
        using var f = new TitanFixture();
        var centre = new Vector2(0f, 200f);
        var go = new GameObject("TestBlade") { Layer = TagAndLayer.NameToLayer(TagAndLayer.humanLayerMask) };
        go.Transform.Position = new Vector3(centre, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 3f);
        var blade = go.AddComponent<TiviManBlade>();
        // Box and part lie 2 units either side of the centre, so distance cannot explain why only
        // one is hurt.
        var box = Box(centre + new Vector2(2f, 0f), 1000f);
        var partGo = new GameObject("OtherTitanPart") { Layer = TagAndLayer.NameToLayer(TagAndLayer.humanLayerMask) };
        partGo.Transform.Position = new Vector3(centre + new Vector2(-2f, 0f), 0f);
        partGo.AddComponent<Rigidbody2D>().GravityScale = 0f;
        partGo.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var part = partGo.AddComponent<TitanPartBase>();
        part.maxHealth = part.health = 1000f;
        f.Host.Step();
        blade.DamagerInTarget(box.GetComponent<Collider2D>()!);
        Assert.Single(box.damages);
        Assert.Equal(1000f, part.health);
        // A spared part is not thrown either.
        Assert.Equal(Vector2.Zero, partGo.GetComponent<Rigidbody2D>()!.Velocity);
    }
}
