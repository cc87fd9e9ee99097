using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

/// <summary>A walker on a welded building at rest leaves the building asleep.</summary>
public class StillGroundTests
{
    private sealed class Site
    {
        public Rigidbody2D Pillar = null!, Slab = null!, Walker = null!;
        public ContactLog Log = null!;
        public float SlabTop => Slab.Position.Y + 0.25f;
    }

    // a slab on a pillar welded to the world, and a box that walks along it in hops
    private static Site Build(PhysicsScene s, bool stillGround)
    {
        s.World.RestSleepTime = 1f;
        s.World.StillGround = stillGround;
        s.Ground();
        var site = new Site();
        var pillar = s.Box(new Vector2(0, 1f), new Vector2(1, 2), "pillar");
        pillar.AddComponent<FixedJoint2D>().Anchor = new Vector2(0, -1f);
        site.Pillar = pillar.GetComponent<Rigidbody2D>()!;
        var slab = s.Box(new Vector2(0, 2.25f), new Vector2(12, 0.5f), "slab");
        slab.AddComponent<FixedJoint2D>().ConnectedBody = site.Pillar;
        site.Slab = slab.GetComponent<Rigidbody2D>()!;
        var walker = s.Box(new Vector2(-4f, 3f), new Vector2(0.4f, 1f), "walker");
        site.Walker = walker.GetComponent<Rigidbody2D>()!;
        site.Walker.FreezeRotation = true;
        site.Walker.Walker = true;
        site.Log = walker.AddComponent<ContactLog>();
        return site;
    }

    // walks right at 1 u/s with a small hop every half second; returns the lowest the walker got
    private static float Walk(PhysicsScene s, Site site, int steps)
    {
        float lowest = float.MaxValue;
        for (int i = 0; i < steps; i++)
        {
            var v = site.Walker.Velocity;
            site.Walker.Velocity = new Vector2(1f, i % 25 == 0 ? 1.2f : v.Y);
            s.Step();
            lowest = MathF.Min(lowest, site.Walker.Position.Y);
        }
        return lowest;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBuildingSleepsUnderAWalkerOnlyWithStillGround(bool stillGround)
    {
        using var s = new PhysicsScene();
        var site = Build(s, stillGround);
        float x0 = site.Walker.Position.X;
        float lowest = Walk(s, site, 200);

        Assert.Equal(!stillGround, site.Slab.IsAwake);
        Assert.Equal(!stillGround, site.Pillar.IsAwake);
        Assert.True(site.Walker.IsAwake);
        Assert.True(site.Walker.Position.X - x0 > 3f, $"walked {site.Walker.Position.X - x0}");
        // it stood on the slab all the way (on a twin or not) and its contacts named the slab
        Assert.True(lowest > site.SlabTop + 0.45f, $"sank to {lowest}, slab top {site.SlabTop}");
        Assert.NotEmpty(site.Log.Events);
        Assert.All(site.Log.Events, e => Assert.EndsWith(":slab", e));
        Assert.Equal(stillGround, s.World.StillGroundCount > 0);
    }

    // the slab is hit, or goes: the walker stands on it again, or falls
    [Theory]
    [InlineData("hit")]
    [InlineData("gone")]
    public void TheTwinGoesWhenTheGroundMovesOrLeaves(string what)
    {
        using var s = new PhysicsScene();
        var site = Build(s, true);
        Walk(s, site, 150);
        Assert.False(site.Slab.IsAwake);
        Assert.True(s.World.HasStillGround(site.Slab));

        if (what == "hit")
        {
            var rock = s.Box(new Vector2(5f, 6f), new Vector2(1, 1), "rock");
            rock.GetComponent<BoxCollider2D>()!.Density = 40f;
            float lowest = Walk(s, site, 60);
            Assert.True(site.Slab.IsAwake);
            Assert.False(s.World.HasStillGround(site.Slab));
            Assert.True(lowest > site.SlabTop + 0.4f, $"sank to {lowest}, slab top {site.SlabTop}");
        }
        else
        {
            float top = site.SlabTop;
            EngineObject.Destroy(site.Slab.GameObject);
            var slab = site.Slab;
            Walk(s, site, 60);
            Assert.False(s.World.HasStillGround(slab));
            Assert.True(site.Walker.Position.Y < top + 0.2f, $"walker still up at {site.Walker.Position.Y}, the slab was at {top}");
        }
    }
}
