/*
 * Drives a landed TiviMan with scripted stick input, one frame at a time, and separates two uses
 * of the stick: held still it produces timed slashes, moved every frame it only steers the arm.
 * Slashes are read from the static FakeActor.events log as "enable" events, and both tests name
 * the slash prefab to the fixture before landing the titan.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Titans;

public class TiviManTests
{
    [Fact]
    public void A_still_stick_starts_swings_that_throw_a_wave_beside_the_monitor_every_swing_until_release()
    {
        using var f = new TitanFixture(PrefabsSkillName.TiviManSlashAttack);
        var t = f.Landed<TiviMan>(SkillID.TitanTVMan);
        f.Host.Script.HoldKeys(Key.L);
        var times = new List<float>();
        var offsets = new List<float>();
        // Three swings 0.55 s apart end at 1.65 s, so 1.8 s holds them all and stops before a
        // fourth at 2.2 s.
        int frames = (int)(1.8f / f.Host.FrameStep);
        for (int i = 0; i < frames; i++)
        {
            f.Host.Script.Stick(Vector2.Zero, 1);
            f.Host.Step();
            var slashes = FakeActor.events.Where(e => e.What == "enable").ToList();
            // times.Count doubles as the read position in the log, so each slash is recorded once,
            // in the frame it appeared.
            for (int k = times.Count; k < slashes.Count; k++)
            {
                times.Add((i + 1) * f.Host.FrameStep);
                offsets.Add(slashes[k].Pos.X - t.glowMornitor!.Position.X);
            }
        }
        Assert.True(t.isBladeAttacking);
        float[] expected = { 0.55f, 1.1f, 1.65f };
        Assert.Equal(expected.Length, times.Count);
        // the first still frame is the second frame of the stick's use
        for (int i = 0; i < expected.Length; i++) Assert.InRange(times[i], expected[i], expected[i] + 0.06f);
        Assert.All(offsets, o => Assert.Equal(TiviMan.SlashOffset, o, 0.5f));

        f.Host.Script.HoldKeys();
        f.Host.Script.Stick(Vector2.Zero, 1);
        f.Host.Step();
        Assert.False(t.isBladeAttacking);
        int thrown = times.Count;
        f.Host.StepSeconds(1.5f);
        Assert.Equal(thrown, FakeActor.events.Count(e => e.What == "enable"));
    }

    [Fact]
    public void A_stick_that_moves_every_frame_steers_the_arm_and_never_swings()
    {
        using var f = new TitanFixture(PrefabsSkillName.TiviManSlashAttack);
        var t = f.Landed<TiviMan>(SkillID.TitanTVMan);
        var centre = f.Drop.Ui.ScreenCentre("AttackJoystick");
        var hand = t.handMove!.Position2;
        for (int i = 0; i < 90; i++)
        {
            // The stick alternates between 80 and 95 to the right of centre, so no two frames in a
            // row hold it still.
            f.Host.Script.Frame(centre + new Vector2(80f + (i % 2) * 15f, 10f), true);
            f.Host.Step();
        }
        Assert.False(t.isBladeAttacking);
        Assert.Empty(FakeActor.events);
        Assert.True(t.handMove.Position2.X > hand.X + 2f, "the arm did not follow the stick");
    }
}
