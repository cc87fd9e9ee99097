using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Munitions.WarMachines;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;

namespace Bricktown.Game.Tests.Munitions;

/// <summary>
/// War machines from the real skills on map 1, ended by other real skills: however one ends, it is
/// back in its pool and the next call lends it again.
/// </summary>
public class PoolHandBackTests
{
    private static TapDropFixture OnMap1()
    {
        var f = new TapDropFixture();
        MainGame.instance!.LoadMap(0);
        f.Host.StepSeconds(2f);
        return f;
    }

    private static bool Free(Component c) => c.GameObject.GetComponent<PoolMember>() is { isFree: true };
    private static Vector2 OnScreen(Component c) => CameraShake.mainCam!.WorldToScreenPoint(c.Transform.Position2);

    private static SkillID SkillOf(string how) => how switch
    {
        "helicopters melted by the UFO's beam" => SkillID.AH64Apache,
        "launcher truck melted by the UFO's beam" => SkillID.K300PBastion,
        _ => SkillID.FireWorkBox,
    };

    /// <summary>The machines one tap of their skill calls in.</summary>
    private static List<Component> Call(TapDropFixture f, string how)
    {
        f.Select(SkillOf(how));
        f.Tap(TapDropFixture.Sky);
        f.Host.StepSeconds(1.2f);
        return SkillOf(how) switch
        {
            SkillID.AH64Apache => f.Lent<AH64Apache>().Cast<Component>().ToList(),
            SkillID.K300PBastion => f.Lent<K300PTruck>().Cast<Component>().ToList(),
            _ => f.Lent<MarinFireWork>().Cast<Component>().ToList(),
        };
    }

    /// <summary>Ends them the named way with another real skill.</summary>
    private static void End(TapDropFixture f, string how, List<Component> called)
    {
        switch (how)
        {
            case "helicopters melted by the UFO's beam":
                // the beam comes down ahead of the wave and melts what flies through it
                f.Select(SkillID.UFO);
                f.Tap(new Vector2(800f, 900f));
                f.Host.StepSeconds(7.5f);
                Assert.Contains(called, h => !h.GameObject.ActiveSelf);
                break;
            case "launcher truck melted by the UFO's beam":
                f.Host.StepSeconds(6f); // parked, raising its tower
                f.Select(SkillID.UFO);
                f.Tap(new Vector2(OnScreen(called.Single()).X, 400f));
                f.Host.StepSeconds(9f);
                Assert.False(called.Single().GameObject.ActiveSelf);
                break;
            default:
                var box = (MarinFireWork)called.Single();
                // a bomb on the box while it still holds rockets: it dies and sets off what is left
                f.Host.StepSeconds(1f);
                f.Select(SkillID.AtomBomb);
                f.Tap(OnScreen(box) + new Vector2(0f, 300f));
                f.Host.StepUntil(() => box.isDead, (int)(8f / f.Host.FrameStep));
                Assert.True(box.isDead, $"the box still has {box.health} health at {OnScreen(box)}");
                f.Host.StepSeconds(0.5f);
                Assert.True(box.deathBlasts > 0, $"died with {box.remainFireWork} rockets left and set off none");
                break;
        }
    }

    [Theory]
    [InlineData("helicopters melted by the UFO's beam")]
    [InlineData("launcher truck melted by the UFO's beam")]
    [InlineData("firework box blown up")]
    public void A_war_machine_goes_back_to_its_pool_however_it_ends(string how)
    {
        using var f = OnMap1();
        var ended = Call(f, how);
        Assert.NotEmpty(ended);
        End(f, how, ended);
        foreach (var c in ended)
            Assert.True(c.GameObject.ActiveSelf || Free(c), $"{c.GameObject.Name} is switched off but still lent");
        Assert.All(ended.Where(c => !c.GameObject.ActiveSelf), c => Assert.True(Free(c)));

        // and the pool lends the same objects again
        f.Host.StepSeconds(30f);
        Assert.All(ended, c => Assert.True(Free(c), $"{c.GameObject.Name} never came back"));
        var again = Call(f, how);
        Assert.Contains(again, c => ended.Contains(c));
    }
}
