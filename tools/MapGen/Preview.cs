/*
 * Paints a city's blocks as flat rectangles and saves them as a PNG, encoded here by hand. Write
 * sizes one RGB buffer, has Fill paint sky, ground, a red line and then the blocks, and passes it
 * to Png, which wraps it in checksummed chunks. Later fills cover earlier ones, so their order
 * matters. City heights grow upwards but picture rows grow downwards, so rows are measured from
 * maxY.
 */
using System.IO.Compression;
using Bricktown.Game.Content;

namespace Bricktown.Tools.MapGen;

/// <summary>A flat-coloured picture of a city, for checking its look without the game.</summary>
static class Preview
{
    const int Scale = 5;

    public static void Write(City city, string path)
    {
        // Min and Max throw on a city without blocks. The margin of 4 units gives 20 pixels on
        // each side.
        double minX = city.Blocks.Min(b => b.MinX) - 4, maxX = city.Blocks.Max(b => b.MaxX) + 4;
        // The top is never below ground + 62, which keeps the red line at ground + 60 in view. A
        // low city is thus 64 units or 320 rows high.
        double maxY = Math.Max(city.Blocks.Max(b => b.MaxY), City.Ground + 60) + 2, minY = City.Ground - 2;
        int w = (int)((maxX - minX) * Scale), h = (int)((maxY - minY) * Scale);
        var px = new byte[w * h * 3];
        Fill(px, w, 0, 0, w, h, (200, 225, 240));
        int groundRow = (int)((maxY - City.Ground) * Scale);
        Fill(px, w, 0, groundRow, w, h, (110, 90, 60));
        int topRow = (int)((maxY - (City.Ground + 60)) * Scale);
        Fill(px, w, 0, topRow, w, topRow + 1, (255, 0, 0));
        foreach (var b in city.Blocks)
        {
            int x0 = (int)Math.Round((b.MinX - minX) * Scale), x1 = (int)Math.Round((b.MaxX - minX) * Scale);
            int y0 = (int)Math.Round((maxY - b.MaxY) * Scale), y1 = (int)Math.Round((maxY - b.MinY) * Scale);
            var col = Colour(b.Shape.Material);
            // The half-bright rectangle becomes the outline, at least one pixel each way so that
            // thin blocks still show.
            Fill(px, w, x0, y0, Math.Max(x1, x0 + 1), Math.Max(y1, y0 + 1), ((byte)(col.r / 2), (byte)(col.g / 2), (byte)(col.b / 2)));
            // Inset by one pixel: a 10 by 5 block keeps an 8 by 3 interior, while one only 2
            // pixels thick stays dark.
            if (x1 - x0 > 2 && y1 - y0 > 2) Fill(px, w, x0 + 1, y0 + 1, x1 - 1, y1 - 1, col);
        }
        File.WriteAllBytes(path, Png(px, w, h));
    }

    static (byte r, byte g, byte b) Colour(BlockMaterial m) => m switch
    {
        BlockMaterial.Brick => (180, 70, 50),
        BlockMaterial.Stone => (150, 150, 140),
        BlockMaterial.Concrete => (190, 190, 185),
        BlockMaterial.Iron => (90, 95, 110),
        BlockMaterial.Glass => (140, 210, 240),
        BlockMaterial.Wood => (170, 120, 60),
        BlockMaterial.Furniture => (200, 150, 90),
        BlockMaterial.Appliance => (240, 240, 240),
        BlockMaterial.Machine => (120, 160, 120),
        BlockMaterial.Screen => (40, 40, 60),
        BlockMaterial.Lamp => (255, 230, 90),
        BlockMaterial.Tank => (230, 60, 40),
        BlockMaterial.Vehicle => (60, 120, 220),
        BlockMaterial.CarPart => (240, 200, 40),
        BlockMaterial.Container => (40, 150, 140),
        BlockMaterial.Cable => (30, 30, 30),
        BlockMaterial.Plant => (60, 170, 60),
        BlockMaterial.Weapon => (80, 100, 60),
        _ => (220, 120, 200),
    };

    /// <summary>
    /// x1 and y1 are exclusive, and the rectangle is clipped to the picture.
    /// </summary>
    static void Fill(byte[] px, int w, int x0, int y0, int x1, int y1, (byte r, byte g, byte b) c)
    {
        int h = px.Length / 3 / w;
        for (int y = Math.Max(0, y0); y < Math.Min(h, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(w, x1); x++)
            {
                int i = (y * w + x) * 3;
                px[i] = c.r; px[i + 1] = c.g; px[i + 2] = c.b;
            }
    }

    static byte[] Png(byte[] rgb, int w, int h)
    {
        using var raw = new MemoryStream();
        // The inner scope closes the compressor before raw is read, since closing writes the last
        // data and the checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < h; y++)
            {
                // Each PNG row starts with a filter byte; 0 means unfiltered.
                z.WriteByte(0);
                z.Write(rgb, y * w * 3, w * 3);
            }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, (uint)w);
        BigEndian(ihdr, 4, (uint)h);
        // Eight bits per channel, colour type 2 (RGB).
        ihdr[8] = 8; ihdr[9] = 2;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length, so it runs on from one call to the
        // next and is inverted once at the end.
        uint crc = Crc(head.AsSpan(4), 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BigEndian(tail, 0, crc);
        s.Write(tail);
    }

    static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }

    /// <summary>
    /// PNG stores integers highest byte first: 258 becomes 0, 0, 1, 2.
    /// </summary>
    static void BigEndian(byte[] a, int o, uint v)
    {
        a[o] = (byte)(v >> 24); a[o + 1] = (byte)(v >> 16); a[o + 2] = (byte)(v >> 8); a[o + 3] = (byte)v;
    }
}
