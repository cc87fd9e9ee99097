using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Titans;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Titans;

/// <summary>The melee blows of the hammer and the blade, on boxes hung in the empty sky.</summary>
public class TitanStrikeTests
{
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
        rb.GravityScale = 0f;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var box = go.AddComponent<HitRecorder>();
        box.maxHealth = health;
        box.health = health;
        return box;
    }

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
        var far = Box(centre + new Vector2(7f, 0f), 1000f);
        var frail = Box(centre + new Vector2(-2f, 0f), 10f);
        f.Host.Step();

        hammer.DamagerInTarget(Struck(1.6f));   // squared speed 2.56: too soft
        Assert.Empty(near.damages);

        var hard = Struck(3f);
        hammer.DamagerInTarget(hard);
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

        f.Host.StepSeconds(0.25f);
        // the thrown box is put back in reach
        near.Transform.Position = new Vector3(centre + new Vector2(3f, 0f), 0f);
        near.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        f.Host.Step();
        hammer.DamagerInTarget(hard);
        Assert.Equal(2, near.damages.Count);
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
        Assert.Equal(Vector2.Zero, partGo.GetComponent<Rigidbody2D>()!.Velocity);
    }
}
