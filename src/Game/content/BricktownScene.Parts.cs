using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Content;

/// <summary>The node and sprite steps every template builder of the scene uses.</summary>
public static partial class BricktownScene
{
    private static Transform Node(Transform parent, string name, Vector2 at, float rotation = 0f) =>
        TemplateNodes.Child(parent, name, at, rotation);

    private static GameObject Child(string name, GameObject parent, Vector2 at = default, float rotation = 0f) =>
        Node(parent.Transform, name, at, rotation).GameObject;

    /// <summary>A sprite on its own child node; <paramref name="spritePath"/> is the sheet path and sprite name.</summary>
    private static SpriteRenderer SpriteNode(Transform parent, string name, string spritePath, Vector2 at, int order, float rotation = 0f)
    {
        var sr = Node(parent, name, at, rotation).GameObject.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(spritePath);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A bomb-layer body of the given mass drawn by one sprite child; the caller adds its collider.</summary>
    private static GameObject BombRoot(string name, string sprite, float mass, string sheet = MunitionsSpritePath)
    {
        var root = new GameObject(name) { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        // no continuous collision: the world's substeps already keep a 100 units/s dive from tunnelling,
        // and bullet-mode bodies among a flung city make the step very slow
        var art = new GameObject("mainSprite", root.Transform) { Layer = root.Layer };
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(sheet + sprite);
        sr.SortingOrder = BombSortingOrder;
        return root;
    }
}
