using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>
/// The root of an interface tree, covering the whole screen. Laid out on a reference resolution
/// (1820 x 1080) and scaled to the screen, matching its width, its height or a blend of the two.
/// Canvases with a higher sort order draw above and take the pointer first.
/// </summary>
public sealed class Canvas : Component, IUiCloneable
{
    public static readonly Vector2 DefaultReferenceResolution = new(1820, 1080);

    private float _match = 0.5f;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    /// <summary>0 scales by width, 1 by height, between blends them (in log space, so halves stay halves).</summary>
    public float MatchWidthOrHeight { get => _match; set => _match = Math.Clamp(value, 0f, 1f); }
    public int SortOrder { get; set; }

    public Vector2 ScreenSize => GameObject.Runtime.Screen.Size;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScale(ScreenSize, ReferenceResolution, _match);

    /// <summary>The canvas size in its own units: the screen divided by the scale.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / reference.X), logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    internal UiLayout Layout
    {
        get
        {
            float s = ScaleFactor;
            return new UiLayout(Matrix3x2.CreateScale(s), ScreenSize / s, Vector2.Zero);
        }
    }

    protected internal override void OnEnable() => GameObject.Runtime.Interface.Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.Interface.Unregister(this);

    Component IUiCloneable.CloneComponent() => new Canvas { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = _match, SortOrder = SortOrder };
}
