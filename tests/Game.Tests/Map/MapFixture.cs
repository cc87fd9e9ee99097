using System.Globalization;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Map;

/// <summary>
/// A headless game with the real play scene (and the starting camera the scene is shown through),
/// or a small one with just the loader, the ground and hand-written map texts.
/// </summary>
public sealed class MapFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public Runtime Rt => Host.Runtime;
    public MainMap Map => MainMap.instance!;
    public GameObject Holder => Map.MapLoadFromFile!;

    public static MapFixture PlayScene()
    {
        var f = new MapFixture();
        BricktownScene.Register(f.Rt);
        f.Host.LoadScene(BricktownScene.Name);
        f.AddCamera();
        f.Host.Step();
        return f;
    }

    /// <summary>The real block templates and scene, with the given texts as map files 1, 2, ….</summary>
    public static MapFixture WithMaps(params string[] maps)
    {
        var f = new MapFixture();
        BricktownScene.Register(f.Rt);
        for (int i = 0; i < maps.Length; i++)
        {
            var text = maps[i];
            f.Rt.Resources.RegisterText(MainMap.jsonMapPath + (i + 1), () => text);
        }
        return f;
    }

    public MapFixture Start()
    {
        Host.LoadScene(BricktownScene.Name);
        AddCamera();
        Host.Step();
        return this;
    }

    private void AddCamera()
    {
        if (Camera.Main != null) return;
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>().OrthographicSize = 34f;
    }

    /// <summary>Loads map <paramref name="index"/> through the shell and runs both steps of the load.</summary>
    public void Load(int index)
    {
        MainGame.instance!.LoadMap(index);
        Host.Step(2);
    }

    public GameObject Block(string name) => Map.PlacedBlocks.First(b => b.Name == name);

    public Rigidbody2D GroundBody => Bricktown.Game.World.GroundLayer.instance!.GetComponent<Rigidbody2D>()!;

    public void Dispose()
    {
        Host.Dispose();
        MainMap.ResetTemplateCache();
    }

    // ---------- map text ----------

    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Rec(string name, string id, float x, float y, string partner = "", float ax = 0, float ay = 0, string rot = "\"rot\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},", string scale = "\"scale\":{\"x\":1,\"y\":1,\"z\":1},") =>
        $"{{\"objName\":\"{name}\",\"iD\":\"{id}\",\"pos\":{{\"x\":{F(x)},\"y\":{F(y)}}},{rot}{scale}\"connectedRbName\":\"{partner}\",\"connectedAnchor\":{{\"x\":{F(ax)},\"y\":{F(ay)}}}}}";

    public static string Doc(params string[] records) => "{\"jsonBlocks\":[" + string.Join(",", records) + "]}";
}
