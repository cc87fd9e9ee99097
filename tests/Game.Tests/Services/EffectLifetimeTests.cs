/*
 * Checks when pooled particle effects end: ParticleDesSpawn hands its object back to the pool once
 * the particles are dead, and ParticleSuriken hides or destroys its object after the start
 * lifetime. Effect registers a template, Lend takes an object from the pool and activates it, and
 * the tests step game time and look at the object's active state and its PoolMember.
 */
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Tests.Core;

namespace Bricktown.Game.Tests.Services;

public class EffectLifetimeTests
{
    /// <summary>A pooled one-shot effect: emits for <paramref name="emitFor"/> s, each particle lives 0.1 s.</summary>
    private static Prefab Effect(PoolFixture f, string name, float emitFor, bool looping = false, bool desSpawn = true, bool? suriken = null)
    {
        return f.Host.Runtime.Resources.RegisterTemplate("Effects/" + name, () =>
        {
            var go = new GameObject(name);
            var ps = go.AddComponent<ParticleSystem>();
            ps.Duration = emitFor;
            ps.Looping = looping;
            ps.StartLifetime = 0.1f;
            // One particle every 0.02 s, each living 0.1 s, leaves no gap while emitting, so the
            // effect is not empty before its emission ends.
            ps.RateOverTime = 50f;
            if (desSpawn) go.AddComponent<ParticleDesSpawn>();
            // Null leaves the component out, false adds it in hiding mode and true in destroying
            // mode.
            if (suriken is { } destroy) go.AddComponent<ParticleSuriken>().isDestroy = destroy;
            return go;
        });
    }

    private static GameObject Lend(PoolFixture f, Prefab template)
    {
        var obj = PoolMgr.SpawnPool(template)!;
        obj.Transform.SetParent(f.Mgr.effectHolder, true);
        // Activation starts the one-second wait before the first check.
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Both halves matter: an object that is hidden but still lent has not been returned.
    /// </summary>
    private static bool Returned(GameObject obj) => obj.GetComponent<PoolMember>()!.isFree && !obj.ActiveSelf;

    /// <summary>
    /// In the second case the last particle dies at 1.5 + 0.1 = 1.6 s. The check at about 1.6 s may
    /// just miss it, so the bound of 1.75 leaves room for the next one at 1.7 s.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.95f, 1.05f)]  // all dead by 0.3 s: still back only at the first check, 1 s
    [InlineData(1.5f, 1.55f, 1.75f)] // emitting past 1 s: back at the first 0.1 s check after the last particle died (1.6 s)
    public void An_effect_returns_itself_once_every_particle_has_died(float emitFor, float stillOutAt, float backBy)
    {
        using var f = new PoolFixture();
        var obj = Lend(f, Effect(f, "Fx", emitFor));
        f.Host.StepSeconds(stillOutAt);
        Assert.True(obj.ActiveSelf);
        f.Host.StepSeconds(backBy - stillOutAt);
        Assert.True(Returned(obj));
        // and the pool lends it again
        Assert.Same(obj, PoolMgr.SpawnPool(f.Host.Runtime.Resources.LoadTemplate("Effects/Fx")));
    }

    [Fact]
    public void No_effect_returns_while_game_time_stands_still()
    {
        using var f = new PoolFixture();
        var obj = Lend(f, Effect(f, "Fx", 0.2f));
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Host.StepSeconds(3f);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void A_hidden_effect_does_not_return_and_a_reshown_one_waits_the_full_second_again()
    {
        using var f = new PoolFixture();
        var obj = Lend(f, Effect(f, "Fx", 0.2f));
        f.Host.StepSeconds(0.5f);
        obj.SetActive(false);
        f.Host.StepSeconds(1f);
        Assert.False(obj.GetComponent<PoolMember>()!.isFree);
        obj.SetActive(true);
        // Reshown for 0.9 s it is still out, and at 1.05 s it is back. Had the wait continued from
        // the 0.5 s before hiding, it would have returned about 0.5 s after being shown.
        f.Host.StepSeconds(0.9f);
        Assert.True(obj.ActiveSelf);
        f.Host.StepSeconds(0.15f);
        Assert.True(Returned(obj));
    }

    [Fact]
    public void An_endless_effect_stays_lent_until_the_pool_is_refreshed()
    {
        using var f = new PoolFixture();
        var obj = Lend(f, Effect(f, "Loop", 1f, looping: true));
        f.Host.StepSeconds(3f);
        Assert.True(obj.ActiveSelf);
        // Takes the lent object back within the call; no frame is stepped before the check.
        f.Mgr.RefreshPool();
        Assert.True(Returned(obj));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lifetime_component_ends_its_object_after_the_start_lifetime(bool destroy)
    {
        using var f = new PoolFixture();
        // Looping for 5 s, without the despawn component, so the lifetime component alone can end
        // it, at 0.1 s: between the checks at 0.05 and 0.15 s.
        var obj = Lend(f, Effect(f, "Sur", 5f, looping: true, desSpawn: false, suriken: destroy));
        f.Host.StepSeconds(0.05f);
        Assert.True(obj.ActiveSelf);
        f.Host.StepSeconds(0.1f);
        if (destroy)
        {
            Assert.False(EngineObject.Exists(obj));
            return;
        }
        Assert.False(obj.ActiveSelf);
        // hidden without a return: an unforced return now leaves it out of the pool
        PoolMgr.Despawn(obj, false);
        Assert.False(obj.GetComponent<PoolMember>()!.isFree);
    }
}
