using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Skills;
using Bricktown.Game.Titans;

namespace Bricktown.Game.Tests.Titans;

/// <summary>A flying titan closed in the middle of an attack: it stops attacking and flies up out of the view.</summary>
public class TitanLeavingTests
{
    // whether anything of the titan's attack is still going on
    private static bool Attacking(TitanFlyBase t, Bricktown.Engine.Runtime rt) => t switch
    {
        TitanAlienMan a => a.breathFire!.IsEmitting,
        ToiletEmperor e => e.laserSpawnEffect!.IsEmitting,
        SonaMan s => s.chestLaser!.GameObject.ActiveInHierarchy || s.miniChestLaserAxis!.GameObject.ActiveInHierarchy,
        TiviMan m => m.isBladeAttacking,
        SpeakerMan p => p.fireBulletCorou.IsRunning,
        _ => false,
    };

    private static int Shots(Bricktown.Engine.Runtime rt) =>
        rt.FindObjectsOfType<ToiletEmperorBullet>().Count + rt.FindObjectsOfType<SpeakerManBullet>().Count + rt.FindObjectsOfType<TiviManSlash>().Count;

    [Theory]
    [InlineData(SkillID.TitanAlien)]
    [InlineData(SkillID.ToiletEmperor)]
    [InlineData(SkillID.TitanSonar)]
    [InlineData(SkillID.TitanTVMan)]
    [InlineData(SkillID.TitanSpeakerMan)]
    [InlineData(SkillID.TitanCameraMan)]
    public void A_titan_closed_while_attacking_stops_and_flies_up_out_of_the_view(SkillID skill)
    {
        using var f = new TitanFixture();
        var t = f.Landed<TitanFlyBase>(skill);
        var rt = f.Host.Runtime;
        int frames = (int)MathF.Ceiling(6f / f.Host.FrameStep);
        // a still stick starts the TV man's swings; the others start on the first frame
        f.Host.Script.HoldKeys(Key.L).Stick(Vector2.Zero, frames).HoldKeys();
        f.Host.StepSeconds(2.6f);
        if (t is not CameraMan) Assert.True(Attacking(t, rt), "the attack never started");
        float y0 = t.Transform.Position.Y;
        f.Close.Click();
        f.Host.Step(2);
        Assert.False(Attacking(t, rt), "still attacking after the close");
        int shots = Shots(rt);
        f.Host.StepSeconds(2.5f);
        Assert.False(Attacking(t, rt), "attacking again while leaving");
        Assert.True(Shots(rt) <= shots, "fired while leaving");
        Assert.True(t.Transform.Position.Y > y0 + 15f, $"rose only from {y0} to {t.Transform.Position.Y}");
        f.Host.StepSeconds(0.6f);
        Assert.False(EngineObject.Exists(t));
    }
}
