using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Titans;

/// <summary>
/// The play scene without a city: a long flat ground slab well below the starting view, so a dropped
/// titan has open sky and a floor, and nothing else to walk into.
/// </summary>
internal sealed class TitanFixture : IDisposable
{
    public const float GroundTop = -31f;

    public readonly TapDropFixture Drop;

    public TitanFixture(params PrefabsSkillName[] fakes)
    {
        Drop = new TapDropFixture(fakes);
        var ground = new GameObject("TestGround") { Layer = TagAndLayer.NameToLayer(TagAndLayer.groundLayerMask), Tag = TagAndLayer.groundTag };
        ground.Transform.Position = new Vector3(0f, GroundTop - 4f, 0f);
        ground.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(4000f, 8f);
    }

    public Bricktown.Engine.HeadlessHost Host => Drop.Host;
    public UIMain Hud => UIMain.instance!;
    public Joystick Move => Hud.GetMoveJoystickUIControlTitan()!;
    public Joystick Attack => Hud.GetAttackJoystickUIControlTitan()!;
    public Button Close => Hud.GetButtonCloseTitanControlUI()!;
    public GameObject Panel => Hud.ControlTitanUI!.GameObject;

    /// <summary>Selects a titan skill and taps the open sky; returns the new titan.</summary>
    public T DropTitan<T>(SkillID skill) where T : TitanBase
    {
        Drop.Select(skill);
        Drop.Tap(TapDropFixture.Sky, frames: 2);
        var titans = Host.Runtime.FindObjectsOfType<T>();
        return Assert.Single(titans);
    }

    /// <summary>Drops a titan and waits until it stands, its panel shown.</summary>
    public T Landed<T>(SkillID skill) where T : TitanBase
    {
        var t = DropTitan<T>(skill);
        Assert.True(Host.StepUntil(() => t.HasLanded, 600), "the titan never landed");
        Host.StepSeconds(1.5f);
        return t;
    }

    /// <summary>Holds keys for some seconds (the titan panel's sticks read them), then lets go.</summary>
    public void HoldKeys(float seconds, params Key[] keys)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameStep);
        Host.Script.HoldKeys(keys).Stick(Vector2.Zero, frames).HoldKeys();
        Host.Step(frames);
        Host.Script.Stick(Vector2.Zero, 1);
        Host.Step();
    }

    public void Dispose() => Drop.Dispose();
}
