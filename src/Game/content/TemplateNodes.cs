using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Content;

/// <summary>The child-node step every template builder starts its parts with.</summary>
internal static class TemplateNodes
{
    /// <summary>A child on its parent's layer, placed and turned in the parent's space.</summary>
    public static Transform Child(Transform parent, string name, Vector2 at, float rotation = 0f)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalRotation = rotation;
        return go.Transform;
    }
}
