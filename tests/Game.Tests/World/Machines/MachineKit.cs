using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World.Machines;

/// <summary>
/// A headless game with the pool, a camera, the tap switcher and an interface panel over the left
/// half of the screen; machines come from their real block templates, welded to nothing and static.
/// </summary>
internal sealed class MachineKit : IDisposable
{
    public readonly HeadlessHost Host;
    public Runtime Rt => Host.Runtime;
    public ClickOnToggleBuildingBlock Switcher = null!;
    public Camera Cam = null!;

    /// <summary>A screen point over the interface panel.</summary>
    public static readonly Vector2 OverUi = new(200, 500);

    public MachineKit(ulong seed = 7)
    {
        WorldKit.ResetStatics();
        ResetStatics();
        TagsSkill.isCloseAllTag = true;
        Host = new HeadlessHost(new RuntimeOptions { Seed = seed });
        BricktownScene.Register(Rt);
        Rt.Scenes.Register("M", () =>
        {
            WorldKit.AddServices();
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            Cam = cam.AddComponent<Camera>();
            Cam.OrthographicSize = 20f;
            cam.Transform.Position = new Vector3(0, 0, -10);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var panel = new GameObject("Panel", canvas.Transform);
            panel.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(500, 1080), Vector2.Zero);
            panel.AddComponent<Image>();
            Switcher = new GameObject("ClickOnToggleBuildingBlock").AddComponent<ClickOnToggleBuildingBlock>();
        });
        Host.LoadScene("M");
        Host.Step();
    }

    public static void ResetStatics()
    {
        ActivationSwitchNode.deviceLayer = LayerMask.Everything;
        IndustrialGasCylindersNode.burnLayer = LayerMask.Everything;
        LightNode.crackedSprite = null;
        LEDLightNode.crackedSprite = null;
        ClickOnToggleBuildingBlock.touchTakenByDevice = false;
    }

    /// <summary>A catalogue block from its template, static so it stays where it is put.</summary>
    public T Make<T>(N id, Vector2 pos, bool asleep = false) where T : BlockBase
    {
        var template = Resources.LoadTemplate(TumblebrickData.blocksPrefabsPath[id])!;
        var go = GameObject.Instantiate(template, new Vector3(pos, 0), 0f);
        var rb = go.GetComponent<Rigidbody2D>()!;
        if (!asleep) rb.BodyType = RigidbodyType2D.Static;
        // a weld with no partner would pin it to the world: leave the blocks free
        var joint = go.GetComponent<FixedJoint2D>();
        if (joint != null) EngineObject.Destroy(joint);
        return go.GetComponent<T>()!;
    }

    public PoolMgr Pool => PoolMgr.instance!;

    public Vector2 Screen(Vector2 world) => Cam.WorldToScreenPoint(world);

    /// <summary>A one-finger tap at a world point: down one frame, up the next.</summary>
    public void Tap(Vector2 world)
    {
        Host.Script.Tap(Screen(world));
        Host.Step(2);
    }

    public static bool On(Transform? t) => t != null && t.GameObject.ActiveSelf;

    public void Dispose()
    {
        Host.Dispose();
        TagsSkill.isCloseAllTag = false;
        WorldSounds.played = null;
        ResetStatics();
    }
}
