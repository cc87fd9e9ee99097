using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;

namespace Bricktown.Game.Disasters;

/// <summary>
/// The drawn stroke of a thunder bolt: a zig-zag from above the view down to the tapped point and on
/// to where the strike lands, flashing twice and gone within a third of a second. The template's
/// particle bolt only spans the tap-to-target leg, which on a building is a block or two long; without
/// the leg from the sky a strike there reads as no lightning at all.
/// </summary>
public sealed class ThunderBolt : Component
{
    /// <summary>How far above the view's top edge the stroke starts.</summary>
    public const float AboveView = 2f;
    public const float StepLength = 2.2f;
    public const float Jitter = 0.8f;
    public const float Life = 0.36f;

    private LineRenderer? glow, core;
    private Color glowColour, coreColour;
    private float age = Life;
    private readonly List<Vector3> points = new();

    protected override void Awake()
    {
        glow = VoskFunction.FindFirstChildWithName(Transform, "boltGlow")?.GameObject.GetComponent<LineRenderer>();
        core = VoskFunction.FindFirstChildWithName(Transform, "boltCore")?.GameObject.GetComponent<LineRenderer>();
        if (glow != null) glowColour = glow.StartColor;
        if (core != null) coreColour = core.StartColor;
    }

    // a pooled bolt must not show the last strike's stroke before it is told the new one
    protected override void OnEnable()
    {
        age = Life;
        Show(0f);
    }

    /// <summary>Lays the stroke from the sky over <paramref name="from"/> to <paramref name="to"/> and starts its flash.</summary>
    public void Strike(Vector2 from, Vector2 to)
    {
        var rng = Rng.Fx;
        float top = MathF.Max(from.Y, ViewTop()) + AboveView;
        points.Clear();
        var sky = new Vector2(from.X + rng.Range(-1.5f, 1.5f), top);
        AddLeg(sky, from, rng, first: true);
        AddLeg(from, to, rng, first: false);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points);
        glow?.SetPositions(span);
        core?.SetPositions(span);
        age = 0f;
        Show(1f);
    }

    private void AddLeg(Vector2 a, Vector2 b, RandomSource rng, bool first)
    {
        var d = b - a;
        float len = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / StepLength));
        var side = len > 1e-4f ? new Vector2(-d.Y, d.X) / len : Vector2.Zero;
        if (first) points.Add(new Vector3(a, 0f));
        for (int i = 1; i <= steps; i++)
        {
            var p = a + d * (i / (float)steps);
            // the ends stay where they are: the stroke meets the tap and the strike exactly
            if (i < steps) p += side * rng.Range(-Jitter, Jitter);
            points.Add(new Vector3(p, 0f));
        }
    }

    private static float ViewTop()
    {
        var cam = Camera.Main;
        return cam == null ? 0f : cam.ViewCenter.Y + cam.OrthographicSize;
    }

    protected override void Update()
    {
        if (age >= Life) return;
        age += Time.DeltaTime;
        // bright, a dip, bright again, then out
        float a = age < 0.07f ? 1f : age < 0.12f ? 0.3f : age < 0.22f ? 1f : 1f - (age - 0.22f) / (Life - 0.22f);
        Show(Mathf.Clamp01(a));
    }

    private void Show(float alpha)
    {
        if (glow != null) glow.Color = glowColour.WithAlpha(glowColour.A * alpha);
        if (core != null) core.Color = coreColour.WithAlpha(coreColour.A * alpha);
    }
}
