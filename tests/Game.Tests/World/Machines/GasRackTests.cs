/*
 * Checks the gas cylinders' flames: a tap starts the effect, and after a 0.15 s delay nearby
 * burnable blocks may catch fire. Which walls catch is left to chance, so the kit takes a seed and
 * the tests accept a range. They share one layout, built by Make, and read the result from
 * isBurning on the walls.
 */
using System.Numerics;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World.Machines;

public class GasRackTests
{
    /// <summary>
    /// The caller takes over the kit and must dispose it.
    /// </summary>
    private static (MachineKit k, IndustrialGasCylindersNode rack, List<WoodenWallNode> near, List<WoodenWallNode> far) Make(ulong seed)
    {
        var k = new MachineKit(seed);
        var rack = k.Make<IndustrialGasCylindersNode>(N.IndustrialGasCylinders, Vector2.Zero);
        var near = new List<WoodenWallNode>();
        for (int i = 0; i < 30; i++)
        {
            float a = i * MathF.Tau / 30;
            // Thirty walls, 12 degrees apart at radius 3.2, lie inside the reach of 4; the far
            // ones at 9 lie outside.
            near.Add(k.Make<WoodenWallNode>(N.WoodenWall, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.2f));
        }
        var far = new List<WoodenWallNode> { k.Make<WoodenWallNode>(N.WoodenWall, new Vector2(9, 0)), k.Make<WoodenWallNode>(N.WoodenWall, new Vector2(0, -9)) };
        k.Host.Step();
        return (k, rack, near, far);
    }

    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void Its_flames_light_about_half_the_burnables_within_4_after_0_15_s_never_itself(ulong seed)
    {
        var (k, rack, near, far) = Make(seed);
        using var _ = k;
        rack.ClickOn();
        Assert.True(rack.fireEffect!.IsPlaying);
        k.Host.StepSeconds(0.1f);
        Assert.DoesNotContain(near, b => b.isBurning);

        k.Host.StepSeconds(0.1f);
        int lit = near.Count(b => b.isBurning);
        // Half of 30 is 15; the wide range allows for chance but rules out none or all.
        Assert.InRange(lit, 6, 24);
        Assert.DoesNotContain(far, b => b.isBurning);
        Assert.False(rack.isBurning);
    }

    [Fact]
    public void A_broken_rack_hides_its_flames_yet_ignites_and_takes_a_tap_at_most_every_10_s()
    {
        var (k, rack, near, _) = Make(5);
        using var __ = k;
        // past the first 10 s of the game, which a wreck's cool-down counts from
        k.Host.StepSeconds(10.1f);
        rack.Damage(rack.maxHealth * 2);
        Assert.False(rack.fireEffect!.GameObject.ActiveSelf);

        rack.ClickOn();
        float accepted = rack.lastTimeCallFire;
        k.Host.StepSeconds(0.3f);
        Assert.Contains(near, b => b.isBurning);

        k.Host.StepSeconds(5f);
        rack.ClickOn();
        // An unchanged time shows the tap was refused 5.3 s after the last one; at 10.3 s it
        // counts again.
        Assert.Equal(accepted, rack.lastTimeCallFire);
        k.Host.StepSeconds(5f);
        rack.ClickOn();
        Assert.True(rack.lastTimeCallFire > accepted);
    }

    [Fact]
    public void A_crack_cancels_flames_still_waiting()
    {
        var (k, rack, near, _) = Make(9);
        using var __ = k;
        rack.ClickOn();
        // Cracked in the same frame as the tap, before the 0.15 s delay ends.
        rack.Damage(rack.maxHealth * 0.5f);
        k.Host.StepSeconds(0.5f);
        Assert.DoesNotContain(near, b => b.isBurning);
    }
}
