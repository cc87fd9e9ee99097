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
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);
