/*
 * Checks TiviWomen's screen lights from the angle arithmetic up to the damage they deal. The
 * theories call the static angle functions directly, two tests land the titan and play stick
 * input, and the last builds a bare TiviWomenScreenLight over a grid of boxes. Damage is observed
 * through HitRecorder, which Box attaches to each target it makes.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Titans;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Titans;

public class TiviWomenTests
{
    /// <summary>
    /// Notes each damage amount before passing it to the base class, so a test can count hits as
    /// well as read their size.
    /// </summary>
    private sealed class HitRecorder : ObjBase
    {
        public readonly List<float> damages = new();
        public override void Damage(float dame) { damages.Add(dame); base.Damage(dame); }
    }

    /// <summary>
    /// Facing right, straight up (90 degrees) is cut to 40 and the downward diagonal (-45) to -40.
    /// Facing left, the angles lie around 360: straight left gives 360, straight up 320 and
    /// straight down 40.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true, 0f)]
    [InlineData(0f, 1f, true, 40f)]
    [InlineData(1f, -1f, true, -40f)]
    [InlineData(1f, 0f, false, 180f)]
    [InlineData(0f, 1f, false, 320f)]
    [InlineData(0f, -1f, false, 40f)]
    [InlineData(-1f, 0f, false, 360f)]
    public void The_screens_aim_ahead_within_forty_degrees_and_a_left_facing_titan_never_aims_behind_it(float x, float y, bool right, float expected)
    {
        Assert.Equal(expected, TiviWomen.ScreenAngle(new Vector2(x, y), right), 3);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so half of it gives 360. The result is not wrapped to
    /// 0, and the comparison is on the plain number.
    /// </summary>
    [Theory]
    [InlineData(10f, 50f, 0.5f, 30f)]
    [InlineData(350f, 10f, 0.5f, 360f)]   // the short way round, through 0
    [InlineData(0f, 90f, 1f, 90f)]
    public void The_screen_blend_turns_the_short_way(float from, float to, float t, float expected)
    {
        Assert.Equal(expected, TitanBase.BlendAngle(from, to, t), 2);
    }

    [Fact]
    public void The_lights_show_while_the_stick_is_used_and_hide_on_release_with_one_colour_cycle_however_often_started()
    {
        using var f = new TitanFixture();
        var t = f.Landed<TiviWomen>(SkillID.TVWomen);
        Assert.NotEmpty(t.screenLight);
        Assert.All(t.screenLight, l => Assert.False(l!.GameObject.ActiveSelf));
        for (int i = 0; i < 3; i++)
        {
            f.Host.Script.HoldKeys(Key.L).Stick(Vector2.Zero, 10);
            f.Host.Step(10);
            Assert.True(t.isAttack);
            Assert.True(t.IsCycling);
            Assert.All(t.screenLight, l => Assert.True(l!.GameObject.ActiveSelf));
            t.StartAttack();   // a second start replaces the running cycle
            f.Host.Script.HoldKeys().Stick(Vector2.Zero, 2);
            f.Host.Step(2);
            Assert.False(t.isAttack);
            Assert.False(t.IsCycling);
            Assert.All(t.screenLight, l => Assert.False(l!.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void Her_lights_scorch_what_is_in_front_of_her_and_never_her_own_body()
    {
        using var f = new TitanFixture();
        var t = f.Landed<TiviWomen>(SkillID.TVWomen);
        // The target sits 8 units to the right of one screen's axis, the side towards which the
        // keys below aim.
        var ahead = Box(t.screenAxis[1].Position2 + new Vector2(8f, 0f));
        f.HoldKeys(3.5f, Key.L, Key.I);
        Assert.NotEmpty(ahead.damages);
        foreach (var part in t.GetComponentsInChildren<TitanPartCore>(true))
            Assert.True(part.health == part.maxHealth, $"{part.GameObject.Name} at {part.health}/{part.maxHealth}");
    }

    /// <summary>
    /// Zero gravity keeps the box where it was put, and 10000 health lets it take many hits without
    /// running out. Tag and trigger vary so that a test can make targets the light must pass over.
    /// </summary>
    private static HitRecorder Box(Vector2 at, string tag = "Untagged", bool trigger = false)
    {
        var go = new GameObject("TestBox") { Layer = TagAndLayer.NameToLayer(TagAndLayer.buildingLayerMask), Tag = tag };
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var col = go.AddComponent<BoxCollider2D>();
        col.Size = new Vector2(0.5f, 0.5f);
        col.IsTrigger = trigger;
        var box = go.AddComponent<HitRecorder>();
        box.maxHealth = box.health = 10000f;
        return box;
    }

    [Fact]
    public void A_light_waits_about_a_second_then_touches_at_most_twenty_solid_non_player_objects_each_pass()
    {
        using var f = new TitanFixture();
        var centre = new Vector2(0f, 300f);
        var lightGo = new GameObject("TestLight");
        lightGo.Transform.Position = new Vector3(centre, 0f);
        lightGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var col = lightGo.AddComponent<BoxCollider2D>();
        col.Size = new Vector2(20f, 20f);
        col.IsTrigger = true;
        // The light is switched off before its component is added, so its wait is measured from
        // the SetActive(true) below and not from the setup step.
        lightGo.SetActive(false);
        lightGo.AddComponent<TiviWomenScreenLight>();
        var boxes = new List<HitRecorder>();
        // The 5 by 5 grid runs from -8 to 8 on both axes, inside the trigger's reach of 10 each
        // way. Box 7, for example, lies at (0, -4) from the centre.
        for (int i = 0; i < 25; i++) boxes.Add(Box(centre + new Vector2(-8f + (i % 5) * 4f, -8f + (i / 5) * 4f)));
        var player = Box(centre + new Vector2(1f, 1f), TagAndLayer.playerTag);
        var ghost = Box(centre + new Vector2(-1f, 1f), trigger: true);
        f.Host.Step();
        lightGo.SetActive(true);
        f.Host.StepSeconds(0.75f);
        Assert.All(boxes, b => Assert.Empty(b.damages));
        // This brings the time lit to 1.25 s, enough for the first pass. The lower bound of 1
        // below proves that a pass ran at all.
        f.Host.StepSeconds(0.5f);
        int hurt = boxes.Count(b => b.damages.Count == 1);
        Assert.InRange(hurt, 1, TiviWomenScreenLight.MaxResults);
        Assert.All(boxes.SelectMany(b => b.damages), d => Assert.InRange(d, 20f, 29f));
        Assert.Empty(player.damages);
        Assert.Empty(ghost.damages);
        // hidden: no more passes
        lightGo.SetActive(false);
        int total = boxes.Sum(b => b.damages.Count);
        f.Host.StepSeconds(2.5f);
        Assert.Equal(total, boxes.Sum(b => b.damages.Count));
    }
}
