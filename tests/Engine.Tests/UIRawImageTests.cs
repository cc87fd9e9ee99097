/*
 * Checks that a raw image draws nothing until it has a texture, then queues one screen-space item
 * over its rectangle, and that a clone keeps its settings. The draw list is built for the whole
 * scene, so its counts also show that nothing else draws.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using static Bricktown.Engine.Tests.UITestKit;

namespace Bricktown.Engine.Tests;

public class UIRawImageTests
{
    [Fact]
    public void RawImageShowsItsRenderTextureOverItsRectAndCopiesWithIt()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var magnifier = new RenderTexture("magnifier", 256, 256);
        var raw = Node("magnifier", canvas.Transform, Vector2.Zero, new Vector2(300, 200), new Vector2(400, 300)).GameObject.AddComponent<RawImage>();
        raw.Color = new Color(1, 1, 1, 0.5f);
        host.Step();

        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        Assert.Equal(0, list.Count); // no picture yet: nothing, not a white box

        raw.Texture = magnifier;
        raw.SourceRect = new RectInt(0, 0, 128, 128);
        SceneDrawer.Build(host.Runtime, list);
        var it = Assert.Single(list.Items.ToArray());
        Assert.Equal(DrawSpace.Screen, it.Space);
        // A render texture travels in RenderSource, so the ordinary Texture field stays empty.
        Assert.Same(magnifier, it.RenderSource);
        Assert.Null(it.Texture);
        Assert.Equal(new Vector2(400, 300), it.Position);
        Assert.Equal(new Vector2(300, 200), it.Size);
        Assert.Equal(new RectInt(0, 0, 128, 128), it.Source);
        Assert.Equal(0.5f, it.Color.A);

        var copy = UiClone.Instantiate(raw.GameObject, canvas.Transform).GetComponent<RawImage>()!;
        // The clone points at the same render texture object, not at a copy, so both show one
        // picture.
        Assert.Same(magnifier, copy.Texture);
        Assert.Equal(raw.SourceRect, copy.SourceRect);
    }
}
