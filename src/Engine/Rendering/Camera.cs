using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// An orthographic camera. <see cref="OrthographicSize"/> is half the view height in world units; the
/// aspect comes from the view (the window, or <see cref="TargetTexture"/>). Its world pose is its node's
/// (a holder plus a child offset). The Euler x/y tilt that camera shakes give the node (and its parents)
/// becomes a view offset of <see cref="TiltDistance"/>·tan(angle). Screen points are pixels, origin at the
/// bottom left, y up.
/// </summary>
public sealed class Camera : Scenes.Component
{
    public const string MainCameraTag = "MainCamera";

    private RenderContext? _ctx;

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.55f, 0.75f, 0.95f, 1f);
    /// <summary>Cameras render in increasing depth.</summary>
    public int Depth { get; set; }
    /// <summary>Render into this picture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Node layers this camera shows (bit per layer).</summary>
    public int CullingMask { get; set; } = ~0;
    /// <summary>Distance of the camera from the z = 0 plane, which turns a tilt into a view offset.</summary>
    public float TiltDistance { get; set; } = 10f;

    public static Camera? Main => RenderContext.Current.MainCamera;

    private RenderContext Ctx => _ctx ??= RenderContext.Of(GameObject.Runtime);

    protected internal override void OnEnable() { if (!Ctx.Cameras.Contains(this)) Ctx.Cameras.Add(this); }
    protected internal override void OnDisable() => Ctx.Cameras.Remove(this);
    protected internal override void OnDestroy() => Ctx.Cameras.Remove(this);

    public int PixelWidth => TargetTexture?.Width ?? Ctx.ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? Ctx.ScreenHeight;
    public float Aspect => PixelWidth / (float)PixelHeight;
    /// <summary>Pixels per world unit.</summary>
    public float Zoom => PixelHeight / (2f * MathF.Max(1e-4f, OrthographicSize));
    /// <summary>View rectangle in pixels: left, bottom, width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect => (0, 0, PixelWidth, PixelHeight);

    /// <summary>The view offset from the x/y tilt of this node and its parents.</summary>
    public Vector2 TiltOffset
    {
        get
        {
            float rx = 0, ry = 0;
            for (var t = Transform; t != null; t = t.Parent) { var e = t.LocalEulerAngles; rx += e.X; ry += e.Y; }
            if (rx == 0 && ry == 0) return Vector2.Zero;
            return new Vector2(TiltDistance * MathF.Tan(ry * Mathf.Deg2Rad), -TiltDistance * MathF.Tan(rx * Mathf.Deg2Rad));
        }
    }

    /// <summary>The world point at the middle of the view.</summary>
    public Vector2 ViewCenter => Transform.Position2 + TiltOffset;
    public float ViewRotation => Transform.Rotation;

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var rel = Mathf.Rotate(world - ViewCenter, -ViewRotation) * Zoom;
        return rel + new Vector2(PixelWidth * 0.5f, PixelHeight * 0.5f);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => new(WorldToScreenPoint(new Vector2(world.X, world.Y)), world.Z - Transform.Position.Z);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var rel = (screen - new Vector2(PixelWidth * 0.5f, PixelHeight * 0.5f)) / Zoom;
        return Mathf.Rotate(rel, ViewRotation) + ViewCenter;
    }

    /// <summary>The z of the result is the camera's z plus the given z (a depth in front of the camera).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => new(ScreenToWorldPoint(new Vector2(screen.X, screen.Y)), Transform.Position.Z + screen.Z);

    /// <summary>Viewport coordinates: (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 ViewportToWorldPoint(Vector2 viewport) => ScreenToWorldPoint(viewport * new Vector2(PixelWidth, PixelHeight));
    public Vector2 WorldToViewportPoint(Vector2 world) => WorldToScreenPoint(world) / new Vector2(PixelWidth, PixelHeight);

    /// <summary>Axis-aligned world bounds of the view (min, max), rotation included.</summary>
    public (Vector2 Min, Vector2 Max) ViewBounds
    {
        get
        {
            float hh = OrthographicSize, hw = hh * Aspect;
            var (s, c) = MathF.SinCos(ViewRotation * Mathf.Deg2Rad);
            float ex = MathF.Abs(hw * c) + MathF.Abs(hh * s), ey = MathF.Abs(hw * s) + MathF.Abs(hh * c);
            var center = ViewCenter;
            return (center - new Vector2(ex, ey), center + new Vector2(ex, ey));
        }
    }
}
