using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;

namespace Bricktown.Game.Tests.Titans;

/// <summary>A titan attacking in every direction keeps its trunk where the camera can show it: a walker on its feet, the astro toilet afloat in the view.</summary>
public class TitanViewBandTests
{
    // the attack stick swept round: up ahead, down ahead, up behind, straight up
    private static readonly Key[][] Sweep = { new[] { Key.I, Key.L }, new[] { Key.K, Key.L }, new[] { Key.I, Key.J }, new[] { Key.I } };

    [Theory]
    [InlineData(SkillID.ClockMan)]
    [InlineData(SkillID.TitanDrillMan)]
    [InlineData(SkillID.TVWomen)]
    [InlineData(SkillID.TitanCameraMan)]
    [InlineData(SkillID.TitanSpeakerMan)]
    [InlineData(SkillID.TitanSonar)]
    [InlineData(SkillID.TitanAlien)]
    [InlineData(SkillID.TitanTVMan)]
    [InlineData(SkillID.ToiletEmperor)]
    [InlineData(SkillID.AstroToilet)]
    public void An_attacking_titan_keeps_its_trunk_in_the_view(SkillID skill)
    {
        using var f = new TitanFixture();
        Transform trunk;
        float highest;
        if (skill == SkillID.AstroToilet)
        {
            f.Drop.Select(skill);
            f.Drop.Tap(TapDropFixture.Sky, frames: 2);
            trunk = Assert.Single(f.Host.Runtime.FindObjectsOfType<AstroToilet>()).Up_BodyRb2!.Transform;
            f.Host.StepSeconds(0.5f);
            // afloat where it was put, with room above for its height
            highest = TapDropFixture.TopY - 6f;
        }
        else
        {
            trunk = f.Landed<TitanBase>(skill).Transform;
            // on its feet: the trunk rises no higher than a stretch of the legs above where it stood
            highest = trunk.Position.Y + 4f;
        }
        float top = float.MinValue;
        foreach (var keys in Sweep)
        {
            int frames = (int)MathF.Ceiling(1.5f / f.Host.FrameStep);
            f.Host.Script.HoldKeys(keys).Stick(Vector2.Zero, frames).HoldKeys();
            for (int i = 0; i < frames; i++)
            {
                f.Host.Step();
                top = MathF.Max(top, trunk.Position.Y);
            }
        }
        Assert.True(top <= highest, $"the trunk rose to {top}, above {highest}");
        Assert.True(trunk.Position.Y > TitanFixture.GroundTop, "the trunk sank through the floor");
    }
}
