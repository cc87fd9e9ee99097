/*
 * Tests the AstroToilet titan from its placing by a tap to its departure. Place selects the skill
 * and taps through the fixture's Drop helper, then returns the titan. Key.L drives the attack
 * stick and Key.D the walk; shots are counted as "enable" events in the static FakeActor.events.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Titans;

public class AstroToiletTests
{
    private static AstroToilet Place(TitanFixture f)
    {
        f.Drop.Select(SkillID.AstroToilet);
        f.Drop.Tap(TapDropFixture.Sky, frames: 2);
        // Needs no landing wait: the titan must exist, exactly once, right after the two-frame
        // tap.
        return Assert.Single(f.Host.Runtime.FindObjectsOfType<AstroToilet>());
    }

    [Fact]
    public void Holding_the_attack_stick_fires_a_volley_of_three_at_once_and_then_every_two_seconds()
    {
        using var f = new TitanFixture(PrefabsSkillName.AstroToiletBullet);
        var t = Place(f);
        Assert.True(f.Panel.ActiveSelf, "no landing wait: the panel shows at once");
        f.HoldKeys(0.1f, Key.L);
        Assert.Equal(3, FakeActor.events.Count(e => e.What == "enable"));
        // released and pressed again inside the 2 s: nothing more
        f.HoldKeys(0.5f, Key.L);
        Assert.Equal(3, FakeActor.events.Count(e => e.What == "enable"));
        f.HoldKeys(4.6f, Key.L);
        // The count is cumulative. The holds add up to 0.1 + 0.5 + 4.6 = 5.2 s, enough for volleys
        // at about 0, 2 and 4 s, so 3 × 3 = 9 shells; a fourth volley would need 6 s.
        Assert.Equal(9, FakeActor.events.Count(e => e.What == "enable"));
    }

    [Fact]
    public void A_hit_stops_it_for_a_fifth_of_a_second_and_the_close_button_sends_it_up_and_away()
    {
        using var f = new TitanFixture();
        var t = Place(f);
        var body = t.Up_BodyRb2!;
        // Queues more frames of Key.D than the checks up to the release use up, so only the hit
        // can explain a drop in speed.
        f.Host.Script.HoldKeys(Key.D).Stick(Vector2.Zero, 60);
        f.Host.Step(10);
        Assert.Equal(t.moveSpeed, body.Velocity.X, 1);
        body.GameObject.GetComponent<AstroPartBase>()!.Damage(1f);
        // Checked without a step in between: Damage itself must stop the body.
        Assert.Equal(Vector2.Zero, body.Velocity);
        f.Host.Step(3);
        Assert.True(body.Velocity.X < t.moveSpeed * 0.5f, "it moved again inside the pause");
        // Longer than the 0.2 s pause, so the walk is back at full speed.
        f.Host.StepSeconds(0.25f);
        Assert.Equal(t.moveSpeed, body.Velocity.X, 1);
        f.Host.Script.HoldKeys().Stick(Vector2.Zero, 1);
        f.Host.Step();

        t.GoAway();
        Assert.True(t.IsLeaving);
        f.Host.StepSeconds(0.3f);
        Assert.False(f.Panel.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => !Bricktown.Engine.Scenes.EngineObject.Exists(t), 900), "it never left");
        Assert.True(SkillsToggle.instance!.GameObject.ActiveSelf, "the skill switch did not come back");
    }
}
