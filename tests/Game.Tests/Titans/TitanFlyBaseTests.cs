/*
 * Tests the lift and the departure of TitanFlyBase on a titan assembled here rather than dropped
 * by a skill. Flyer registers a template, instantiates it, wires it to the HUD and returns it
 * landed; the tests then steer it with scripted keys or the close button. The script is fed
 * directly where a check must fall while a key is still held, since HoldKeys releases before it
 * returns.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Titans;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.Titans;

public class TitanFlyBaseTests
{
    // a flying titan on the shared leg kit, with an engine flame; the flying characters come later
    private static TitanFlyBase Flyer(TitanFixture f)
    {
        var plan = new TitanTemplates.BodyPlan("Flyer", Sprite(), new Vector2(5f, 6.8f), Sprite(), new Vector2(5f, 5f), new Vector2(0f, 6f),
            Sprite(), Sprite(), Sprite(), Sprite(), Sprite(), 300f, Heft: 1f);
        f.Host.Runtime.Resources.RegisterTemplate("Object/TestFlyer", () =>
        {
            var body = TitanTemplates.BuildBody(plan, foot => foot ? new TitanFootPartBase() : new TitanPartBase());
            var engine = new GameObject("engineEffect", body.Root.Transform);
            // Silent at the start, so emission seen later comes from the titan starting its
            // engine.
            engine.AddComponent(new ParticleSystem { PlayOnAwake = false, RateOverTime = 30f });
            var t = new TitanFlyBase();
            TitanTemplates.SetGait(t, 1f);
            body.Root.AddComponent(t);
            return body.Root;
        });
        var go = GameObject.Instantiate(f.Host.Runtime.Resources.LoadTemplate("Object/TestFlyer")!, new Vector3(0f, -5f, 0f), 0f);
        var flyer = go.GetComponent<TitanFlyBase>()!;
        var hud = f.Hud;
        // No skill drop runs here, so its work is done by hand: connect the sticks and buttons,
        // hide the HUD and the switch, and only then start the appearance with SetUpInAppeart,
        // which leads to the landing.
        flyer.SetUI(hud.GetAttackJoystickUIControlTitan(), hud.GetMoveJoystickUIControlTitan(), hud.GetButtonCloseTitanControlUI(), hud.GetFlyButtonTitanControl());
        hud.HideMainUIInGame();
        SkillsToggle.instance!.GameObject.SetActive(false);
        flyer.SetUpInAppeart();
        Assert.True(f.Host.StepUntil(() => flyer.HasLanded, 600));
        f.Host.StepSeconds(1f);
        return flyer;
    }

    private static Sprite Sprite() => TitanArt.Blob();

    [Fact]
    public void Holding_the_fly_key_lifts_the_titan_with_its_engine_on_and_letting_go_ends_the_lift()
    {
        using var f = new TitanFixture();
        var t = Flyer(f);
        var fly = f.Hud.GetFlyButtonTitanControl()!;
        Assert.True(fly.GameObject.ActiveSelf, "a flying titan shows the fly button");
        float y0 = t.Transform.Position.Y;
        // HoldKeys lets go of the key and steps one more frame, so the checks below see the state
        // after release.
        f.HoldKeys(1.5f, Key.Space);
        Assert.False(t.IsLifting, "the lift ends with the button");
        Assert.True(t.Transform.Position.Y > y0 + 5f, $"rose from {y0} to {t.Transform.Position.Y}");
        Assert.False(t.engineEffect!.IsEmitting);

        f.Host.Script.HoldKeys(Key.Space).Stick(Vector2.Zero, 10);
        f.Host.Step(10);
        Assert.True(t.IsLifting);
        Assert.True(t.engineEffect.IsEmitting);
        f.Host.Script.HoldKeys().Stick(Vector2.Zero, 1);
        f.Host.Step();
        Assert.False(t.IsLifting);
    }

    [Fact]
    public void Closing_a_flying_titan_hands_the_hud_back_at_once_and_it_flies_off_before_it_is_gone()
    {
        using var f = new TitanFixture();
        var t = Flyer(f);
        // walking when the close comes: the hidden panel's sticks read zero, which must not end the flight out
        f.Host.Script.HoldKeys(Key.D).Stick(Vector2.Zero, 20);
        // Only 10 of the 20 queued frames run before the click, so D is still held when the titan
        // is closed and for 10 frames after.
        f.Host.Step(10);
        f.Close.Click();
        f.Host.Step(10);
        f.Host.Script.HoldKeys();
        Assert.False(f.Panel.ActiveSelf);
        Assert.True(f.Hud.mainUIInGame!.GameObject.ActiveSelf);
        Assert.True(SkillsToggle.instance!.GameObject.ActiveSelf);
        Assert.False(CameraMove.instance!.cameraFollowObject);
        Assert.True(EngineObject.Exists(t));
        float y0 = t.Transform.Position.Y;
        f.Host.StepSeconds(2.5f);
        Assert.True(t.IsLifting);
        Assert.True(t.Transform.Position.Y > y0 + 5f);
        // The waits add up to 3.1 s plus ten frames: the titan still climbs after 2.5 s and is
        // gone by the end.
        f.Host.StepSeconds(0.6f);
        Assert.False(EngineObject.Exists(t));
    }
}
