using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;

namespace Bricktown.Engine.Tests;

/// <summary>Small interface trees for the UI tests (reference-sized screen, scale 1 unless changed).</summary>
internal static class UITestKit
{
    public static Canvas MakeCanvas(string name = "Canvas")
    {
        var go = new GameObject(name);
        return go.AddComponent<Canvas>();
    }

    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Place(anchor, size, position, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A 200 x 100 button with an image, centred at a screen point of a scale-1 canvas.</summary>
    public static Button MakeButton(string name, Canvas canvas, Vector2 centre)
    {
        var rect = Node(name, canvas.Transform, Vector2.Zero, new Vector2(200, 100), centre);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>();
    }
}
