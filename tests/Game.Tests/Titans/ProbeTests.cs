/*
 * Writes a trace of a ClockMan titan landing, walking with Key.D and turning back with Key.A to
 * the test output. It asserts nothing, so it fails only when something throws, for example when no
 * titan was dropped.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using Xunit.Abstractions;

namespace Bricktown.Game.Tests.Titans;

public class ProbeTests(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        using var f = new TapDropFixture();
        var g = new Bricktown.Engine.Scenes.GameObject("TestGround") { Layer = Bricktown.Game.Core.TagAndLayer.NameToLayer("ground"), Tag = "ground" };
        // The box is 8 high and centred at -35, so its walkable top lies at -31.
        g.Transform.Position = new Vector3(0, -35, 0);
        g.AddComponent<Bricktown.Engine.Physics.BoxCollider2D>().Size = new Vector2(2000, 8);
        f.Select(SkillID.ClockMan);
        f.Tap(TapDropFixture.Sky);
        var t = ClockManDrop.instance!.LastTitan!;
        for (int i = 0; i < 12; i++)
        {
            f.Host.StepSeconds(0.5f);
            // The label is the start of the interval, but the values are read after the half
            // second has run: the line marked 0.0 shows the state at 0.5 s.
            o.WriteLine($"{i * 0.5f:F1} root {t.Transform.Position2} feet {t.totalFootCollision} landed {t.HasLanded} f1 {t.Foot1!.Transform.Position2}");
        }
        f.Host.Script.HoldKeys(Key.D);
        for (int i = 0; i < 16; i++)
        {
            f.Host.Script.Stick(Vector2.Zero, 30);
            f.Host.Step(30);
            o.WriteLine($"walk {i * 0.5f:F1} root {t.Transform.Position2} feet {t.totalFootCollision} move {t.isMove} f1 {t.Foot1!.Transform.Position2} f2 {t.Foot2!.Transform.Position2}");
        }
        // No frame is queued between these two calls, so the titan goes from D straight to A
        // without a neutral frame.
        f.Host.Script.HoldKeys();
        f.Host.Script.HoldKeys(Key.A);
        for (int i = 0; i < 8; i++)
        {
            f.Host.Script.Stick(Vector2.Zero, 30);
            f.Host.Step(30);
            o.WriteLine($"back {i * 0.5f:F1} root {t.Transform.Position2} dir {t.direction} feet {t.totalFootCollision} f1 {t.Foot1!.Transform.Position2}");
        }
    }
}
