/*
 * Checks how the alien titan aims its head, when its flame burns and what a flip does to its
 * hinges. The head angle comes from the static TitanHeadGunner.HeadAngle and needs no scene; the
 * flame and the hinges are read from a landed titan driven by scripted keys.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Game.Skills;
using Bricktown.Game.Titans;

namespace Bricktown.Game.Tests.Titans;

public class TitanAlienTests
{
    /// <summary>
    /// Facing right, the stick's angle is held within 40 degrees either way: (1, 0.2) gives atan2 =
    /// 11.31 and passes, straight up is cut to 40. Mirrored, straight up gives 320, which is 360 -
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true, 40f)]
    [InlineData(0f, -1f, true, -40f)]
    [InlineData(1f, 0.2f, true, 11.31f)]
    [InlineData(0f, 1f, false, 320f)]
    [InlineData(0f, -1f, false, 30f)]
    [InlineData(1f, 0f, false, 180f)]
    [InlineData(-1f, 0f, false, 360f)]
    public void The_head_turns_forty_degrees_ahead_and_a_mirrored_one_forty_up_and_thirty_down(float x, float y, bool right, float expected)
    {
        Assert.Equal(expected, TitanHeadGunner.HeadAngle(new Vector2(x, y), right), 2);
    }

    [Fact]
    public void The_flame_burns_while_the_stick_is_used_and_a_flip_mirrors_only_the_limited_hinges()
    {
        using var f = new TitanFixture();
        var t = f.Landed<TitanAlienMan>(SkillID.TitanAlien);
        f.Host.Script.HoldKeys(Key.L).Stick(Vector2.Zero, 6);
        f.Host.Step(6);
        Assert.True(t.isAttack);
        Assert.True(t.breathFire!.IsPlaying);
        f.Host.Script.HoldKeys().Stick(Vector2.Zero, 2);
        f.Host.Step(2);
        Assert.False(t.isAttack);

        var limited = t.partsHj2.First(h => h.UseLimits);
        var free = t.partsHj2.First(h => !h.UseLimits);
        var (lo, hi) = (limited.Limits.Min, limited.Limits.Max);
        // an uneven pair on the unlimited hinge, so a mirror would show
        free.Limits = new JointAngleLimits2D(-30f, 90f);
        var freeLimits = free.Limits;
        f.HoldKeys(0.2f, Key.A);
        Assert.Equal(-1, t.direction);
        // the joint keeps its limits in order, so the mirrored pair reads back sorted
        Assert.Equal(MathF.Min(-lo, -hi), limited.Limits.Min, 3);
        Assert.Equal(MathF.Max(-lo, -hi), limited.Limits.Max, 3);
        // Mirrored, -30 to 90 would read back as -90 to 30.
        Assert.Equal(freeLimits.Min, free.Limits.Min, 3);
        Assert.Equal(freeLimits.Max, free.Limits.Max, 3);
    }
}
