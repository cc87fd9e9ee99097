using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// A rectangle of a texture with a pivot. Rect and pivot are in pixels, the rect's origin at the
/// texture's top-left; the pivot is measured from the rect's bottom-left, as sprite tools do.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture Texture { get; }
    public RectInt Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Slice borders (left, bottom, right, top) in pixels for sliced drawing; zero when not sliced.</summary>
    public Vector4 Border { get; init; }

    public Sprite(string name, Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
    }

    /// <summary>A sprite over the whole texture, pivot in the centre.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f, string? name = null) =>
        new(name ?? texture.Name, texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(texture.Width / 2f, texture.Height / 2f), pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    private Vector2[]? _opaque;
    private int _opaqueVersion = -1;
    private byte _opaqueThreshold;

    /// <summary>
    /// Local points (world units from the pivot) of the pixels whose alpha is above <paramref name="threshold"/>.
    /// Kept with the picture, so every particle system that emits from it shares one array, made again only
    /// when the texture changes.
    /// </summary>
    public Vector2[] OpaquePoints(byte threshold)
    {
        if (_opaque != null && _opaqueVersion == Texture.Version && _opaqueThreshold == threshold) return _opaque;
        var r = Rect;
        int n = 0;
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
                if (Texture.GetAlpha(r.X + x, r.Y + y) > threshold) n++;
        var pts = n == 0 ? Array.Empty<Vector2>() : new Vector2[n];
        n = 0;
        for (int y = 0; y < r.Height && n < pts.Length; y++)
            for (int x = 0; x < r.Width; x++)
                if (Texture.GetAlpha(r.X + x, r.Y + y) > threshold)
                    pts[n++] = new Vector2((x + 0.5f - Pivot.X) / PixelsPerUnit, (r.Height - y - 0.5f - Pivot.Y) / PixelsPerUnit);
        _opaque = pts;
        _opaqueVersion = Texture.Version;
        _opaqueThreshold = threshold;
        return pts;
    }
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);
