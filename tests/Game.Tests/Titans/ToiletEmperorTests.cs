/*
 * Checks the ToiletEmperor's firing rhythm through the titan and the return flight of its bolt on
 * a bolt taken straight from the pool. The first test counts "enable" events in the FakeActor log,
 * the second reads the real bolt's body.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Titans;

public class ToiletEmperorTests
{
    /// <summary>
    /// Bolts fall due at 1.2 s and 2.4 s, so 1.0 s of holding gives none and 2.5 s gives two.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(2.5f, 2)]
    public void Holding_the_attack_stick_fires_a_bolt_every_one_point_two_seconds(float seconds, int bolts)
    {
        using var f = new TitanFixture(PrefabsSkillName.ToiletEmperorBullet);
        var t = f.Landed<ToiletEmperor>(SkillID.ToiletEmperor);
        f.HoldKeys(seconds, Key.L);
        Assert.Equal(bolts, FakeActor.events.Count(e => e.What == "enable"));
        Assert.False(t.isAttack);
    }

    [Fact]
    public void A_bolt_fifty_or_more_from_its_start_heads_straight_back_at_its_speed()
    {
        using var f = new TitanFixture();
        var obj = PoolMgr.SpawnPool(PoolMgr.instance!.GetSkillPrefabs(PrefabsSkillName.ToiletEmperorBullet))!;
        obj.SetActive(true);
        var bolt = obj.GetComponent<ToiletEmperorBullet>()!;
        bolt.SetStart(new Vector2(0f, 400f), Vector2.UnitX, 1f);
        f.Host.Step();
        // Body and transform are moved together so that both put the bolt 60 units from its start,
        // past the limit of 50.
        bolt.rb2!.Position = new Vector2(60f, 400f);
        obj.Transform.Position = new Vector3(60f, 400f, 0f);
        f.Host.Step();
        var v = bolt.rb2.Velocity;
        // no kick: exactly its speed, pointing back home (the body drifted a little before the update)
        Assert.Equal(bolt.speed, v.Length(), 2);
        Assert.True(v.X < -0.99f * bolt.speed);
        // it lives out its life, then goes back to the pool
        f.Host.StepSeconds(ToiletEmperorTemplate.BoltLife + 0.2f);
        Assert.False(obj.ActiveSelf);
    }
}
