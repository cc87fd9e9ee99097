/*
 * Tests area blasts by placing recording objects at chosen distances and reading who was damaged,
 * thrown or freed. The shock wave is taken from the pool switched off, started with BeginShockWave
 * and, for its physical effect, run by calling ShockWavePhysic directly. Its return to the pool is
 * checked separately against the clock. The kamikaze flyer and the meteorite fly their real paths
 * instead: the host is stepped until the blast shows, then active fragments are counted under the
 * skill holder.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

/// <summary>The shock wave's budgeted pass and the blasts of the kamikaze flyer and the meteorite.</summary>
public class ShockWaveAndBlastTests
{
    /// <summary>
    /// Unlike the fixture's Spawn, this leaves the wave switched off, since BeginShockWave is what
    /// activates it. The budget is set here, before any pass can run.
    /// </summary>
    private static ShockWaveExplode Wave(MunitionsFixture f, Vector2 at, int budget)
    {
        var obj = PoolMgr.SpawnPool(f.Pool.GetSkillPrefabs(PrefabsSkillName.ShockWaveExplode))!;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Transform.SetParent(f.Skills, true);
        var w = obj.GetComponent<ShockWaveExplode>()!;
        w.maxBlocksAffected = budget;
        return w;
    }

    [Theory]
    // no budget: the first block met still frees what hangs on it, and the pass ends there
    [InlineData(0, 5)]
    // the budget runs out: the next block met frees its hangers undamaged and ends the pass
    [InlineData(2, 5)]
    // budget to spare: every block is damaged and freed
    [InlineData(8, 5)]
    public void A_shock_wave_frees_hanging_blocks_and_damages_only_its_budget(int budget, int blocks)
    {
        using var f = new MunitionsFixture();
        var inside = new List<TestObj>();
        var hangers = new List<TestObj>();
        for (int i = 0; i < blocks; i++)
        {
            // For five blocks x runs -4, -2, 0, 2, 4 at height 1, all close to the wave at the
            // origin.
            var b = f.Obj(new Vector2(-4f + 2f * i, 1f), type: RigidbodyType2D.Kinematic);
            // the hanger lies beyond the wave's reach: only its holder can free it
            var h = f.Obj(new Vector2(-4f + 2f * i, 40f), type: RigidbodyType2D.Kinematic);
            b.Carries(h);
            inside.Add(b);
            hangers.Add(h);
        }
        var wave = Wave(f, Vector2.Zero, budget);
        // A speed of -1 selects DefaultSpeed. The pass is then called directly, so the result does
        // not depend on stepping the game.
        wave.BeginShockWave(-1f);
        wave.ShockWavePhysic();

        // With 5 blocks, a budget of 2 damages 2 and frees 3 hangers, a budget of 0 damages none
        // and frees 1, and a budget of 8 damages and frees all 5.
        int damaged = Math.Min(budget, blocks);
        Assert.Equal(damaged, inside.Count(b => b.damages.Count > 0));
        Assert.All(inside.Where(b => b.damages.Count > 0), b =>
        {
            var d = Assert.Single(b.damages);
            // Damage is a whole number from 30 to 49.
            Assert.True(d >= 30f && d <= 49f && d == MathF.Floor(d), $"{d}");
            var v = Assert.Single(b.velocities);
            // The throw varies by up to a fifth either way around the wave's force; the extra 1e-3
            // only allows for rounding.
            Assert.InRange(v.Length(), wave.force * 0.8f - 1e-3f, wave.force * 1.2f + 1e-3f);
            // The wave sits at the origin, so a block's position is also its outward direction and
            // a positive dot product means it was thrown away from the centre.
            Assert.True(Vector2.Dot(v, b.Transform.Position2) > 0f, "thrown outward");
        });
        Assert.Equal(Math.Min(blocks, budget + 1), hangers.Count(h => h.jointBreaks == 1));
        Assert.All(hangers, h => Assert.Empty(h.damages));
    }

    [Fact]
    public void An_object_at_the_centre_is_damaged_and_stopped()
    {
        using var f = new MunitionsFixture();
        var o = f.Obj(Vector2.Zero, type: RigidbodyType2D.Kinematic);
        var wave = Wave(f, Vector2.Zero, 4);
        wave.BeginShockWave(-1f);
        wave.ShockWavePhysic();
        Assert.Single(o.damages);
        // At the centre there is no outward direction to normalise. The velocity must come out as
        // exactly zero, not as NaN.
        Assert.Equal(Vector2.Zero, Assert.Single(o.velocities));
    }

    [Fact]
    public void Each_begin_starts_a_ripple_and_the_first_begin_returns_the_wave_to_the_pool_two_seconds_later()
    {
        using var f = new MunitionsFixture();
        var wave = Wave(f, Vector2.Zero, 4);
        float start = Engine.Timing.Time.TimeSinceStart;
        wave.BeginShockWave(-1f);
        Assert.True(wave.GameObject.ActiveSelf, "beginning activates it");
        Assert.Equal(ShockWaveExplode.DefaultSpeed, wave.lastWave!.Speed);
        f.Host.StepSeconds(1f);
        // The second begin comes 1 s into the first. It changes the speed but must not postpone
        // the return, which is still measured from start, with two frames of slack.
        wave.BeginShockWave(5f);
        Assert.Equal(5f, wave.lastWave!.Speed);
        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(wave.GameObject), 200));
        Assert.InRange(Engine.Timing.Time.TimeSinceStart - start, ShockWaveExplode.ReturnDelay, ShockWaveExplode.ReturnDelay + 2f / 60f);
    }

    [Fact]
    public void A_wave_taken_back_early_does_not_return_itself_later()
    {
        using var f = new MunitionsFixture();
        var wave = Wave(f, Vector2.Zero, 4);
        wave.BeginShockWave(-1f);
        // Switching the wave off has to cancel its pending return. The second spawn gets another
        // object, which shows that switching off alone does not make this one available again.
        wave.GameObject.SetActive(false);
        var reused = Wave(f, Vector2.Zero, 4);
        Assert.NotSame(wave, reused);
        wave.GameObject.SetActive(true);
        // 2.5 s is past the two-second delay, so a return left over from the first begin would
        // have freed the wave by now.
        f.Host.StepSeconds(2.5f);
        Assert.False(MunitionsFixture.IsFree(wave.GameObject));
    }

    [Fact]
    public void A_wave_carried_by_a_titan_bullet_rather_than_lent_by_the_pool_is_destroyed_when_it_would_go_back()
    {
        using var f = new MunitionsFixture();
        // Instantiated straight from the template, so the pool never lent this copy. When its time
        // is up it must be destroyed, as it has no pool to go back to.
        var copy = GameObject.Instantiate(f.Pool.GetSkillPrefabs(PrefabsSkillName.ShockWaveExplode)!);
        var wave = copy.GetComponent<ShockWaveExplode>()!;
        wave.BeginShockWave(5f);
        f.Host.StepSeconds(ShockWaveExplode.ReturnDelay + 0.1f);
        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void The_kamikaze_flyer_blasts_up_to_20_objects_around_the_end_of_its_stroke_and_throws_three_to_six_fragments()
    {
        using var f = new MunitionsFixture();
        // The fixture's scene has no camera, so the half sizes of the view are given by hand
        // before the flyer is started.
        CameraShake.cameraHalfWidth = 60f;
        CameraShake.cameraHalfHeight = 34f;
        var b = new Vector2(10f, -5f);
        // Thirty objects stand 12 degrees apart, a full circle of radius 12 around the end of the
        // stroke. The far one, 30 units away, must stay untouched.
        var ring = Enumerable.Range(0, 30).Select(i => f.Obj(b + 12f * Engine.Mathf.FromAngle(i * 12f), type: RigidbodyType2D.Kinematic)).ToList();
        var far = f.Obj(b + new Vector2(30f, 0f), type: RigidbodyType2D.Kinematic);
        var flyer = MunitionKit.LendActive(PrefabsSkillName.KamikazeSkibidi)!.GetComponent<KamikazeSkibidi>()!;
        flyer.StartAttack(new Vector2(-10f, 20f), b);
        // Stops on the first step in which the blast has thrown something, giving up after 180
        // steps.
        Assert.True(f.Host.StepUntil(() => ring[0].velocities.Count > 0, 60 * 3));
        Assert.Equal(b, flyer.Transform.Position2);
        // The limit of 20 applies to damage only: all 30 objects in the ring are still thrown,
        // each at a speed of 90.
        Assert.Equal(20, ring.Count(o => o.damages.Count > 0));
        Assert.All(ring, o => Assert.Equal(90f, Assert.Single(o.velocities).Length(), 2));
        Assert.Empty(far.velocities);
        int fragments = 0;
        foreach (var c in f.Skills.Children)
            if (c.GameObject.ActiveSelf && c.GameObject.GetComponent<KamikazeSkibidiFragments>() != null) fragments++;
        Assert.InRange(fragments, 3, 6);
        Assert.Equal(nameof(ICameraShaker.ShakeHard), Assert.Single(f.Shaker.calls).preset);
    }

    [Fact]
    public void A_fragment_that_touches_nothing_is_gone_after_17_seconds_without_exploding()
    {
        using var f = new MunitionsFixture();
        var frag = f.Spawn(PrefabsSkillName.KamikazeSkibidiFragments, new Vector2(0f, 500f)).GetComponent<KamikazeSkibidiFragments>()!;
        // Without gravity the fragment stays near y = 500, where there is nothing to touch, so
        // only its lifetime can end it.
        frag.bombInfo.rb2!.GravityScale = 0f;
        f.Host.StepSeconds(16.5f);
        Assert.False(MunitionsFixture.IsFree(frag.GameObject));
        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(frag.GameObject), 60 * 3));
        // Going back to the pool by timeout leaves isExplode false and asks for no camera shake.
        Assert.False(frag.bombInfo.isExplode);
        Assert.Empty(f.Shaker.calls);
    }

    [Theory]
    // something ahead within reach of the look-ahead: it shatters in the air
    [InlineData(false)]
    // the ground: it explodes there without fragments
    [InlineData(true)]
    public void The_meteorite_shatters_into_seven_to_ten_fragments_unless_it_hits_the_ground(bool groundOnly)
    {
        using var f = new MunitionsFixture();
        CameraShake.cameraHalfWidth = 60f;
        CameraShake.cameraHalfHeight = 34f;
        // The meteorite flies straight down from y = 20 to -20. For the ground case the surface
        // lies at the end of that path; otherwise it is moved far below, and a block with its top
        // at -4 stands in the way.
        f.Ground(groundOnly ? -20f : -200f);
        if (!groundOnly) f.Obj(new Vector2(0f, -5f), size: new Vector2(10f, 2f), type: RigidbodyType2D.Kinematic);
        var meteor = MunitionKit.LendActive(PrefabsSkillName.MeteoriteBlock)!.GetComponent<MeteoriteBlock>()!;
        // a look-ahead too short to see the ground before the meteor touches it
        if (groundOnly) meteor.explodeRaycastLayer = 0;
        meteor.SpawnMeteorite(new Vector2(0f, 20f), new Vector2(0f, -20f));
        // isExplode is set in both cases, so only the number of active fragments tells shattering
        // in the air from hitting the ground.
        Assert.True(f.Host.StepUntil(() => meteor.bombInfo.isExplode, 60 * 3));
        int fragments = 0;
        foreach (var c in f.Skills.Children)
            if (c.GameObject.ActiveSelf && c.GameObject.GetComponent<MeteoriteBlockChidren>() != null) fragments++;
        if (groundOnly) Assert.Equal(0, fragments);
        else Assert.InRange(fragments, 7, 10);
    }
}
