/*
 * Checks how an orthographic camera maps screen pixels to world points and back, and which camera
 * counts as the main one. Screen y grows upwards, and the view takes its shape from the screen or,
 * if set, from the camera's target texture.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(5f, 1820, 1080, 0f)]
    [InlineData(12.5f, 1820, 1080, 0f)]
    [InlineData(3f, 800, 600, 30f)]
    [InlineData(40f, 1280, 720, -90f)]
    public void ScreenAndWorldRoundTrip(float size, int w, int h, float rotation)
    {
        using var host = new HeadlessHost();
        RenderContext.Of(host.Runtime).SetScreenSize(w, h);
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(3, -2, -10);
        var node = new GameObject("cam", holder.Transform) { Tag = Camera.MainCameraTag };
        // The holder's (3, -2) plus this (1, 1) puts the view centre at (4, -1), so a camera that
        // used its local position would fail.
        node.Transform.LocalPosition = new Vector3(1, 1, 0);
        node.Transform.Rotation = rotation;
        var cam = node.AddComponent<Camera>();
        cam.OrthographicSize = size;
        // the view centre is the node's world position and the view is 2·size tall
        Assert.Equal(new Vector2(w / 2f, h / 2f), cam.WorldToScreenPoint(new Vector2(4, -1)));
        // Only an unturned view has level edges to compare. Size 5 at 1820 x 1080 puts the top at
        // y = 4 and the left edge at about x = -4.43.
        if (rotation == 0)
        {
            var top = cam.ScreenToWorldPoint(new Vector2(w / 2f, h));
            Assert.Equal(-1f + size, top.Y, 3);
            var left = cam.ScreenToWorldPoint(new Vector2(0, h / 2f));
            Assert.Equal(4f - size * w / h, left.X, 3);
        }
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(w, h), new Vector2(13, h - 7) })
        {
            var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void TiltBecomesAViewOffsetAndMainCameraPrefersTheTag()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("a").AddComponent<Camera>();
        // An untagged camera serves as main while no active camera has the tag.
        Assert.Same(first, Camera.Main);
        var tagged = new GameObject("b") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        tagged.TiltDistance = 10f;
        tagged.Transform.LocalEulerAngles = new Vector3(0, 45f, 0);
        // The shift is distance times the tangent of the angle: 10 · tan 45° = 10. Pitch moves the
        // centre down in the same way.
        Assert.Equal(10f, tagged.ViewCenter.X, 3);
        tagged.Transform.LocalEulerAngles = new Vector3(45f, 0, 0);
        Assert.Equal(-10f, tagged.ViewCenter.Y, 3);
        tagged.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void RenderTextureCameraUsesItsTextureAspect()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("m").AddComponent<Camera>();
        cam.TargetTexture = new RenderTexture("m", 200, 100);
        cam.OrthographicSize = 1f;
        Assert.Equal(2f, cam.Aspect);
        // Size 1 at aspect 2 shows 4 x 2 units around the origin, so (2, 1) is the top right
        // corner.
        Assert.Equal(new Vector2(200, 100), cam.WorldToScreenPoint(new Vector2(2, 1)));
    }
}
