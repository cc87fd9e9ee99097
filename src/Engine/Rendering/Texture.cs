namespace Bricktown.Engine.Rendering;

/// <summary>
/// An RGBA texture whose pixels live in managed memory (row 0 at the top). Every change bumps
/// <see cref="Version"/>, which tells the window backend to upload it again.
/// </summary>
public sealed class Texture
{
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, 4 bytes a pixel, rows top to bottom.</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Call after writing into <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R); Pixels[i + 1] = ToByte(c.G); Pixels[i + 2] = ToByte(c.B); Pixels[i + 3] = ToByte(c.A);
        Version++;
    }

    public byte GetAlpha(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? Pixels[(y * Width + x) * 4 + 3] : (byte)0;

    public Texture Clone(string? name = null)
    {
        var t = new Texture(name ?? Name, Width, Height) { Smooth = Smooth };
        Buffer.BlockCopy(Pixels, 0, t.Pixels, 0, Pixels.Length);
        return t;
    }

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
