/*
 * Drives a speaker titan in the headless play scene to check its firing rhythm, how its two guns
 * aim and how a shell ends. Each test disposes its own TitanFixture. The firing test names the
 * shell prefab as a fake, so shells are counted from the enable events in FakeActor.events; the
 * burst test passes no fake, since it needs a shell that carries a SpeakerManBullet.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Titans;

public class SpeakerManTests
{
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(2.45f, 2)]
    public void Holding_the_attack_stick_fires_the_first_shell_after_a_beat_then_one_every_two_seconds(float seconds, int shells)
    {
        using var f = new TitanFixture(PrefabsSkillName.speakerManBullet);
        var t = f.Landed<SpeakerMan>(SkillID.TitanSpeakerMan);
        f.HoldKeys(seconds, Key.L);
        Assert.Equal(shells, FakeActor.events.Count(e => e.What == "enable"));
        // released: the firing stops
        Assert.False(t.fireInLastFrame);
        // The wait outlasts the two-second gap between shells, so firing that had not stopped
        // would add an event.
        f.Host.StepSeconds(2.5f);
        Assert.Equal(shells, FakeActor.events.Count(e => e.What == "enable"));
    }

    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(-1f, 0f, 90f)]    // behind the titan: x is dropped, atan2(0, 0) is 0
    [InlineData(-1f, 1f, 180f)]   // behind and up: straight up
    public void The_guns_turn_along_the_stick_but_never_backwards(float x, float y, float expected)
    {
        using var f = new TitanFixture();
        var t = f.DropTitan<SpeakerMan>(SkillID.TitanSpeakerMan);
        t.RotateGunFollowJoystick(x, y);
        Assert.Equal(expected, Norm(t.handGun1!.Rotation), 1);
        Assert.Equal(expected, Norm(t.handGun2!.Rotation), 1);
    }

    /// <summary>
    /// The remainder keeps the sign of its dividend, so 360 is added and the remainder taken again:
    /// -90 gives 270, while 90 goes to 450 and back to 90.
    /// </summary>
    private static float Norm(float a) => ((a % 360f) + 360f) % 360f;

    [Fact]
    public void A_shell_bursts_on_the_first_thing_it_meets_and_leaves_the_pool_once()
    {
        using var f = new TitanFixture();
        var shell = Bricktown.Game.Core.PoolMgr.SpawnPool(Bricktown.Game.Core.PoolMgr.instance!.GetSkillPrefabs(PrefabsSkillName.speakerManBullet))!;
        // straight down onto the test ground from just above it
        shell.Transform.Position = new Vector3(0f, TitanFixture.GroundTop + 6f, 0f);
        shell.Transform.Rotation = 0f;
        shell.SetActive(true);
        var bullet = shell.GetComponent<SpeakerManBullet>()!;
        Assert.True(f.Host.StepUntil(() => !shell.ActiveSelf, 30), "the shell did not burst on the ground");
        Assert.True(bullet.bombInfo.isExplode);
    }
}
