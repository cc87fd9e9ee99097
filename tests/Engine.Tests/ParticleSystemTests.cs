/*
 * Tests particle emission, lifetime, stopping, simulation space and spawn shapes by stepping a
 * headless host or calling Emit directly. Counts are derived from elapsed time, with sixty default
 * frames to a second. Where positions matter, the tests build a draw list and read them from its
 * items. Systems are made through one helper that gives them a fixed random seed, so runs repeat.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>
    /// The random source is replaced before any step or Emit, so the particles drawn from it depend
    /// only on the seed.
    /// </summary>
    private static ParticleSystem Make(GameObject go, int seed = 7)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Random = new RandomSource((ulong)seed);
        return ps;
    }

    [Fact]
    public void RateAndBurstsMakeTheExpectedCountsAndTheSystemDiesAfterItsLastParticle()
    {
        using var host = new HeadlessHost();
        var ps = Make(new GameObject("p"));
        ps.Looping = false; ps.Duration = 1f; ps.RateOverTime = 30f; ps.StartLifetime = 0.5f;
        ps.Bursts.Add(new Burst(0.5f, 10));
        ps.Play();
        // 30 * 0.25 is 7.5, and only whole particles are born.
        host.Step(15); // 0.25 s: 7 from the rate, alive for 0.5 s each
        Assert.Equal(7, ps.ParticleCount);
        // At 31 frames, about 0.517 s, the rate has given 15 and the burst 10. The first particle,
        // born near 0.033 s, still has a moment to live, so about 25 remain.
        host.Step(16); // past the burst
        Assert.InRange(ps.ParticleCount, 24, 26);
        // At 61 frames the one-second cycle has ended, but particles born in its second half are
        // still alive, so the system counts as alive without emitting.
        host.Step(30); // the cycle is over: no more emission
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsSystemAlive());
        // Now at about 1.53 s, beyond the 1.5 s at which a particle born at the very end of the
        // cycle would expire.
        host.Step(31);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsSystemAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void LoopingSystemRefiresBurstsEveryCycle()
    {
        using var host = new HeadlessHost();
        var ps = Make(new GameObject("p"));
        ps.Duration = 0.5f; ps.RateOverTime = 0; ps.StartLifetime = 10f;
        // Fires 3 particles at 0.1 s and again at 0.2 s in a cycle. Two half-second cycles make 2
        // * 2 * 3 = 12, and the ten-second lifetime keeps them all countable.
        ps.Bursts.Add(new Burst(0.1f, 3, 3, Cycles: 2, Interval: 0.1f));
        ps.Play();
        host.StepSeconds(1.0f);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void AliveTestCoversActiveChildrenAndStopClears()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var parent = Make(root);
        parent.PlayOnAwake = false;
        parent.StartLifetime = 1f;
        var childGo = new GameObject("child", root.Transform);
        var child = Make(childGo);
        child.PlayOnAwake = false;
        child.StartLifetime = new MinMax(1f, 3f);
        Assert.False(parent.IsSystemAlive());
        child.Emit(2);
        Assert.True(parent.IsSystemAlive());
        Assert.False(parent.IsSystemAlive(withChildren: false));
        // The parent's own maximum is 1, so 3 can only come from the upper end of the child's
        // range.
        Assert.Equal(3f, parent.MaxStartLifetime(), 3);
        // A hidden child no longer keeps its parent's system alive.
        childGo.SetActive(false);
        Assert.False(parent.IsSystemAlive());
        childGo.SetActive(true);
        parent.Play();
        child.Emit(3);
        // The first argument extends the stop to children; without it the child's fresh particles
        // would keep the parent alive.
        parent.Stop(true, StopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsSystemAlive());
    }

    [Fact]
    public void EmissionOffStopsTheRateButNotEmit()
    {
        using var host = new HeadlessHost();
        var ps = Make(new GameObject("p"));
        ps.EmissionEnabled = false; ps.RateOverTime = 100f;
        // Half a second at a rate of 100 would otherwise have produced about 50 particles.
        host.Step(30);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(5);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void SeededSystemsRepeatAndWorldSpaceParticlesStayBehind()
    {
        // Emits at the origin, then moves the object to x = 10 without stepping. Particles in
        // world space stay at 0, while local ones are drawn at 10.
        Vector2[] Run(SimulationSpace space)
        {
            using var host = new HeadlessHost();
            var go = new GameObject("p");
            var ps = Make(go, 3);
            ps.SimulationSpace = space; ps.StartSpeed = 0f; ps.StartLifetime = 10f; ps.Shape = ParticleShape.Point;
            ps.PlayOnAwake = false;
            ps.Emit(3);
            go.Transform.Position = new Vector3(10, 0, 0);
            var list = new DrawList();
            SceneDrawer.Build(host.Runtime, list);
            return list.Items.ToArray().Select(i => i.Position).ToArray();
        }
        Assert.All(Run(SimulationSpace.World), p => Assert.Equal(0f, p.X, 3));
        Assert.All(Run(SimulationSpace.Local), p => Assert.Equal(10f, p.X, 3));
        Assert.Equal(Run(SimulationSpace.World), Run(SimulationSpace.World));
    }

    [Theory]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Box)]
    [InlineData(ParticleShape.Edge)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sprite)]
    public void ShapesPlaceParticlesInsideThemselves(ParticleShape shape)
    {
        using var host = new HeadlessHost();
        var ps = Make(new GameObject("p"));
        // Zero speed and no step between Emit and Build mean that the drawn positions are the
        // spawn positions.
        ps.PlayOnAwake = false; ps.Shape = shape; ps.StartSpeed = 0f; ps.Radius = 2f; ps.BoxSize = new Vector2(4, 1);
        // the sprite shape: only the right half of a 8x8 picture (at 4 ppu, pivot centre) is opaque
        var tex = new Texture("half", 8, 8);
        // Eight pixels at 4 per unit span -1 to 1 around the centre pivot, so the opaque columns 4
        // to 7 cover x from 0 to 1.
        for (int y = 0; y < 8; y++) for (int x = 4; x < 8; x++) tex.SetPixel(x, y, Color.White);
        ps.ShapeSprite = Sprite.Whole(tex, 4f);
        ps.Emit(200);
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        foreach (var it in list.Items)
        {
            var p = it.Position;
            switch (shape)
            {
                case ParticleShape.Circle: Assert.True(p.Length() <= 2.0001f); break;
                case ParticleShape.Box: Assert.InRange(p.X, -2f, 2f); Assert.InRange(p.Y, -0.5f, 0.5f); break;
                // Both shapes spawn along a flat line reaching Radius to either side, which is why
                // y is exactly 0.
                case ParticleShape.Edge or ParticleShape.Cone: Assert.InRange(p.X, -2f, 2f); Assert.Equal(0f, p.Y); break;
                case ParticleShape.Sprite: Assert.InRange(p.X, 0f, 1f); Assert.InRange(p.Y, -1f, 1f); break;
            }
        }
    }
}
