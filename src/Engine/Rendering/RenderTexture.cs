namespace Bricktown.Engine.Rendering;

/// <summary>
/// A picture a camera renders into (the magnifier), drawn elsewhere through a draw item's
/// <see cref="DrawItem.RenderSource"/>. The backend owns the GPU side and follows <see cref="Version"/>.
/// </summary>
public sealed class RenderTexture
{
    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Version { get; private set; }

    public RenderTexture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "render texture size must be positive");
        Name = name; Width = width; Height = height;
    }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width; Height = height; Version++;
    }
}
