/*
 * Tests the DrillMan titan's two drills and the damage a single drill part deals. The first two
 * tests land a titan and steer its attack stick with queued keys, reading the drills' state and
 * the hand's position. The contact test builds its own pair through Rig, a static drill with a box
 * above it, and a HitRecorder on the box logs the damage it takes.
 */
using System.Numerics;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Titans;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Titans;

public class DrillManTests
{
    private sealed class HitRecorder : ObjBase
    {
        public readonly List<float> damages = new();
        /// <summary>
        /// Logs the amount before the base class applies it, so a hit is on record whatever the
        /// base does with the object's health.
        /// </summary>
        public override void Damage(float dame) { damages.Add(dame); base.Damage(dame); }
    }

    [Fact]
    public void The_attack_stick_runs_both_drills_hard_and_soft_and_its_release_stops_and_rests_them()
    {
        using var f = new TitanFixture();
        var t = f.Landed<DrillMan>(SkillID.TitanDrillMan);
        var hand = (DrillOfTitan)t.drillHand!;
        var head = (DrillOfTitan)t.drillHead!;
        f.Host.Script.HoldKeys(Key.L).Stick(Vector2.Zero, 30);
        f.Host.Step(30);
        Assert.True(t.drillIsActiving);
        Assert.True(hand.isActiving && head.isActiving);
        Assert.True(hand.drillEffect!.IsPlaying);
        // the hard shake moves the hand drill's bit further than the soft one moves the head's
        float handMax = 0f, headMax = 0f;
        // The shake changes from frame to frame, so the largest offset over 60 frames is kept; a
        // single sample could catch a bit near its rest position.
        for (int i = 0; i < 60; i++)
        {
            f.Host.Script.Stick(Vector2.Zero, 1);
            f.Host.Step();
            handMax = MathF.Max(handMax, MathF.Abs(hand.drillAxis!.LocalPosition.Y));
            headMax = MathF.Max(headMax, MathF.Abs(head.drillAxis!.LocalPosition.Y));
        }
        // The two accepted ranges do not overlap: the head's largest offset may be 0.031 and the
        // hand's must be at least 0.05, so passing both proves that the hand shakes harder.
        Assert.InRange(handMax, 0.05f, 0.151f);
        Assert.InRange(headMax, 0.001f, 0.031f);

        f.Host.Script.HoldKeys().Stick(Vector2.Zero, 2);
        f.Host.Step(2);
        Assert.False(t.drillIsActiving);
        Assert.False(hand.isActiving || head.isActiving);
        // Exact zero is required: stopping has to reset the bit, not leave it at its last shaken
        // offset.
        Assert.Equal(Vector3.Zero, hand.drillAxis!.LocalPosition);
        Assert.Equal(Vector3.Zero, head.drillAxis!.LocalPosition);
        Assert.False(hand.audioSource!.IsPlaying);
    }

    [Fact]
    public void A_stick_held_perfectly_still_keeps_drilling_but_leaves_the_hand_where_it_is()
    {
        using var f = new TitanFixture();
        var t = f.Landed<DrillMan>(SkillID.TitanDrillMan);
        f.Host.Script.HoldKeys(Key.L).Stick(Vector2.Zero, 2);
        f.Host.Step(2);
        // Taken after two frames, when the hand has already followed the stick's first movement.
        // From here on, the same direction must not move it at all, hence the exact comparison.
        var hand = t.handMove!.LocalPosition;
        f.Host.Script.Stick(Vector2.Zero, 30);
        f.Host.Step(30);
        Assert.Equal(hand, t.handMove.LocalPosition);
        Assert.True(t.drillIsActiving);
        // a new direction moves it
        f.Host.Script.HoldKeys(Key.L, Key.I).Stick(Vector2.Zero, 2).HoldKeys();
        f.Host.Step(2);
        Assert.NotEqual(hand, t.handMove.LocalPosition);
    }

    // a running drill on the ground's layer-mate, with a box dropped onto it
    private static (DrillPartBase drill, HitRecorder box) Rig(TitanFixture f, string boxTag, bool running)
    {
        var drillGo = new GameObject("TestDrill") { Layer = TagAndLayer.NameToLayer(TagAndLayer.humanLayerMask) };
        drillGo.Transform.Position = new Vector3(0f, 200f, 0f);
        drillGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        drillGo.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
        var drill = drillGo.AddComponent<DrillPartBase>();
        // Started before the box exists, so the drill is already running when the first touch
        // happens.
        if (running) drill.ActiveDrill(true);
        var boxGo = new GameObject("TestBox") { Layer = TagAndLayer.NameToLayer(TagAndLayer.buildingLayerMask), Tag = boxTag };
        // The drill's top is at 200.5 and the box's bottom at 201.5. The box falls one unit first,
        // so the contact begins during the simulation.
        boxGo.Transform.Position = new Vector3(0f, 202f, 0f);
        boxGo.AddComponent<Rigidbody2D>();
        boxGo.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var box = boxGo.AddComponent<HitRecorder>();
        // Far above the 99 that one hit can do, so the box survives repeated hits while they are
        // being recorded.
        box.maxHealth = 1000f;
        box.health = 1000f;
        return (drill, box);
    }

    [Theory]
    [InlineData("Untagged", true, true)]
    [InlineData("titan", true, false)]
    [InlineData("Untagged", false, false)]
    public void A_running_drill_damages_what_it_begins_to_touch_unless_that_is_a_titan(string tag, bool running, bool hurt)
    {
        using var f = new TitanFixture();
        var (drill, box) = Rig(f, tag, running);
        f.Host.StepSeconds(1f);
        // The titan-tagged box and the idle drill go through the same second of contact, but must
        // record no hit at all.
        if (!hurt)
        {
            Assert.Empty(box.damages);
            return;
        }
        Assert.NotEmpty(box.damages);
        foreach (var d in box.damages)
        {
            Assert.InRange(d, 50f, 99f);
            // Damage comes in whole numbers: 73 passes, 73.5 does not.
            Assert.Equal(MathF.Floor(d), d);
        }
        Assert.True(drill.lastTimeDrillEffect > float.MinValue, "no hit effect");
    }
}
