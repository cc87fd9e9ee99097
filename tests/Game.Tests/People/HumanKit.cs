using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Tests.World;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.People;

/// <summary>The world kit (pool, fire, a flat static ground with its top at y 0) plus people and walls.</summary>
internal sealed class HumanKit : IDisposable
{
    public readonly WorldKit W;
    public HeadlessHost Host => W.Host;

    public HumanKit(ulong seed = 7) => W = new WorldKit(seed: seed);

    /// <summary>A human standing with its soles on y = <paramref name="floor"/>.</summary>
    public HumanControl Human(float x, bool right = true, float floor = 0f, Transform? parent = null, bool caged = false,
        Action<GameObject>? setUp = null)
    {
        var prefab = new Prefab("Test/Human", () =>
        {
            var g = HumanTemplates.Build(right, caged);
            setUp?.Invoke(g);
            return g;
        });
        var pos = new Vector3(x, floor + HumanTemplates.HeadAboveSoles + 0.02f, 0f);
        var go = GameObject.Instantiate(prefab, pos, 0f, parent);
        return go.GetComponent<HumanControl>()!;
    }

    /// <summary>A static wall of the given layer standing on the ground.</summary>
    public GameObject Wall(float x, float height = 6f, string layer = "building")
    {
        var go = new GameObject("wall" + x) { Layer = TagAndLayer.NameToLayer(layer) };
        go.Transform.Position = new Vector3(x, height / 2, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, height);
        return go;
    }

    public void Dispose() => W.Dispose();
}
