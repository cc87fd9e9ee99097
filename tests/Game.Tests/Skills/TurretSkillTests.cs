using System.Numerics;
using Bricktown.Engine;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions.WarMachines;
using Bricktown.Game.Skills;

namespace Bricktown.Game.Tests.Skills;

/// <summary>The three turret skills in the play scene: placed where the stroke begins, aimed with it, firing once released.</summary>
public class TurretSkillTests
{
    [Theory]
    [InlineData(SkillID.ClickGun)]
    [InlineData(SkillID.LightGun)]
    [InlineData(SkillID.rpg)]
    public void A_stroke_places_a_turret_where_it_begins_aims_it_at_the_finger_and_sets_it_firing(SkillID skill)
    {
        using var f = new TapDropFixture();
        f.Select(skill);
        var from = TapDropFixture.Sky;
        var to = from + new Vector2(300f, -200f);
        f.Host.Script.Frame(from, true);
        for (int i = 1; i <= 12; i++) f.Host.Script.Frame(Vector2.Lerp(from, to, i / 12f), true);
        f.Host.Step(13);

        var placed = f.Lent<ITurret>();
        var turret = Assert.Single(placed);
        Assert.False(turret.activeShooting);
        var node = ((Bricktown.Engine.Scenes.Component)turret).Transform;
        // the stroke starts a few pixels on from the touch-down; the turret stands there, not at the pointer
        var start = TapDropFixture.World(from);
        Assert.True(Vector2.Distance(node.Position2, start) < 3f, $"placed at {node.Position2}, stroke began near {start}");
        float want = TurretAim.Toward(node.Position2, TapDropFixture.World(to));
        Assert.InRange(Mathf.DeltaAngle(want, node.Rotation), -1f, 1f);

        // a stroke of 360 pixels draws the arrow's head 260 pixels from where the stroke was told, the tail at 0.3 of that
        var parts = AimArrow.FindParts();
        var tail = parts[0].GameObject.GetComponent<Bricktown.Engine.UI.RectTransform>()!.ScreenPosition;
        var head = parts[2].GameObject.GetComponent<Bricktown.Engine.UI.RectTransform>()!.ScreenPosition;
        Assert.True(parts[2].GameObject.ActiveInHierarchy);
        var strokeStart = tail + (tail - head) * (0.3f / 0.7f);
        Assert.Equal(AimArrow.MaxLength, Vector2.Distance(strokeStart, head), 1);

        f.Host.Script.Frame(to, false);
        f.Host.Step(2);
        Assert.True(turret.activeShooting);
        Assert.True(MainGame.hasUseSkill);
        Assert.False(parts[2].GameObject.ActiveInHierarchy);

        // a second stroke places a second turret; the first keeps its aim
        float aim = node.Rotation;
        f.Host.Script.Drag(from + new Vector2(0f, -300f), from + new Vector2(-200f, -300f), 10);
        f.Host.Step(14);
        Assert.Equal(2, f.Lent<ITurret>().Count);
        Assert.Equal(aim, node.Rotation, 3);
    }
}
