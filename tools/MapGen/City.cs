/*
 * Builds one side-view city block by block and writes it out as JSON. A caller asks for a block
 * through Put, PutLeft or Hang, which turn an edge into a centre and end in Place; Place tests it
 * against the blocks already stored, picks the one it is welded to, and appends it or returns null
 * and counts a refusal. Since a weld can only point to an earlier block, supports must be placed
 * before what rests on them. The seeded generator gives the same numbers for the same sequence of
 * draws.
 */
using System.Globalization;
using System.Text;
using Bricktown.Game.Content;

namespace Bricktown.Tools.MapGen;

/// <summary>One placed block, in world coordinates (the map file stores y 3.4 higher).</summary>
sealed class Block
{
    public required string Name { get; init; }
    public required string Id { get; init; }
    public required BlockShape Shape { get; init; }
    /// <summary>
    /// X and Y are the centre; W and H are the extents after turning, so a turned block holds its
    /// shape's height in W.
    /// </summary>
    public double X, Y, W, H;
    public bool Turned, Mirrored;
    /// <summary>
    /// Null when the block stands on the ground, which also makes its Depth 0; otherwise Depth is
    /// the partner's plus one.
    /// </summary>
    public Block? Partner;
    public double AnchorX, AnchorY;
    public int Depth;

    public double MinX => X - W / 2;
    public double MaxX => X + W / 2;
    public double MinY => Y - H / 2;
    public double MaxY => Y + H / 2;
}

/// <summary>Small deterministic generator (xorshift), so the maps never depend on the runtime's Random.</summary>
sealed class Rng(ulong seed)
{
    /// <summary>
    /// A zero state would stay zero through every xorshift step; the + 1 makes seed 0 start at 1
    /// instead.
    /// </summary>
    private ulong _s = seed * 0x9E3779B97F4A7C15UL + 1;

    public ulong Next()
    {
        _s ^= _s << 13;
        _s ^= _s >> 7;
        _s ^= _s << 17;
        return _s;
    }

    /// <summary>
    /// Keeps the top 53 bits, as many as a double holds exactly, so the result is at least 0 and
    /// below 1.
    /// </summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));
    public double Range(double a, double b) => a + (b - a) * Unit();
    /// <summary>
    /// Int(0, 4) gives 0 to 3. An empty range divides by zero, so Pick throws on an empty list.
    /// </summary>
    public int Int(int a, int bExclusive) => a + (int)(Next() % (ulong)(bExclusive - a));
    public bool Chance(double p) => Unit() < p;
    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];
}

/// <summary>
/// A city under construction. Every placement is checked: it keeps the layout gap to every other
/// block, and it is welded to what it stands on (or hangs from, or leans against), found automatically.
/// A placement that would break either rule is refused and counted.
/// </summary>
sealed class City(string title, ulong seed)
{
    public const double Ground = -30.88;
    public const double FileOffsetY = 3.4;
    public const double Gap = BlockShapes.LayoutGap;
    const double Eps = 1e-4;
    const double MinOverlap = 0.08;

    public string Title { get; } = title;
    public Rng Rng { get; } = new(seed);
    public List<Block> Blocks { get; } = [];
    public int Refused { get; private set; }
    readonly Dictionary<string, int> _counters = new(StringComparer.Ordinal);

    public static double Height(string id, bool turned = false) => turned ? BlockShapes.Get(id).Width : BlockShapes.Get(id).Height;
    public static double Width(string id, bool turned = false) => turned ? BlockShapes.Get(id).Height : BlockShapes.Get(id).Width;

    /// <summary>Stands a block with its bottom at <paramref name="bottom"/>, centred on x.</summary>
    public Block? Put(string id, double cx, double bottom, bool turned = false, bool mirrored = false) =>
        Place(id, cx, bottom + Height(id, turned) / 2, turned, mirrored);

    /// <summary>Hangs a block with its top at <paramref name="top"/>.</summary>
    public Block? Hang(string id, double cx, double top, bool turned = false) =>
        Place(id, cx, top - Height(id, turned) / 2, turned, false);

    /// <summary>Places a block left-aligned at x with its bottom at <paramref name="bottom"/>.</summary>
    public Block? PutLeft(string id, double left, double bottom, bool turned = false, bool mirrored = false) =>
        Put(id, left + Width(id, turned) / 2, bottom, turned, mirrored);

    public Block? Place(string id, double cx, double cy, bool turned, bool mirrored)
    {
        var shape = BlockShapes.Get(id);
        double w = turned ? shape.Height : shape.Width;
        double h = turned ? shape.Width : shape.Height;
        double minX = cx - w / 2, maxX = cx + w / 2, minY = cy - h / 2, maxY = cy + h / 2;
        if (minY < Ground - Eps) { Refused++; return null; }

        foreach (var b in Blocks)
        {
            // Separation is negative where the two overlap on that axis. One axis with the full
            // gap is enough: 2 apart in x and -1 in y gives 2 and passes.
            double sepX = Math.Max(b.MinX - maxX, minX - b.MaxX);
            double sepY = Math.Max(b.MinY - maxY, minY - b.MaxY);
            if (Math.Max(sepX, sepY) < Gap - Eps) { Refused++; return null; }
        }

        bool onGround = Math.Abs(minY - Ground) < Eps;
        Block? partner = null;
        double best = 0;
        int rank = 9;
        double ax = 0, ay = 0;
        if (!onGround)
        {
            foreach (var b in Blocks)
            {
                double ox = Math.Min(maxX, b.MaxX) - Math.Max(minX, b.MinX);
                double oy = Math.Min(maxY, b.MaxY) - Math.Max(minY, b.MinY);
                int r;
                double overlap, px, py;
                // Rank 0 stands on b, 1 leans against its side, 2 hangs below it. Contact means a
                // distance of exactly Gap within Eps, so callers must add Gap themselves; the weld
                // point lies mid-gap, halfway along the shared edge.
                if (Math.Abs(minY - b.MaxY - Gap) < Eps && ox >= MinOverlap) { r = 0; overlap = ox; px = Math.Max(minX, b.MinX) + ox / 2; py = minY - Gap / 2; }
                else if (Math.Abs(b.MinX - maxX - Gap) < Eps && oy >= MinOverlap) { r = 1; overlap = oy; px = maxX + Gap / 2; py = Math.Max(minY, b.MinY) + oy / 2; }
                else if (Math.Abs(minX - b.MaxX - Gap) < Eps && oy >= MinOverlap) { r = 1; overlap = oy; px = minX - Gap / 2; py = Math.Max(minY, b.MinY) + oy / 2; }
                else if (Math.Abs(b.MinY - maxY - Gap) < Eps && ox >= MinOverlap) { r = 2; overlap = ox; px = Math.Max(minX, b.MinX) + ox / 2; py = maxY + Gap / 2; }
                else continue;
                // The lower rank wins, then the longer contact; on equal contact the block with
                // fewer links to the ground wins, and on a full tie the one placed first stays.
                bool better = partner == null || r < rank || (r == rank && (overlap > best + Eps || (Math.Abs(overlap - best) <= Eps && b.Depth < partner.Depth)));
                if (!better) continue;
                partner = b; rank = r; best = overlap; ax = px; ay = py;
            }
            if (partner == null) { Refused++; return null; }
        }
        else
        {
            ax = cx;
            ay = minY;
        }

        // Anchor in the block's own frame: undo the quarter turn, then the mirror.
        double dx = ax - cx, dy = ay - cy;
        // For a turned block standing on something, dx 0 and dy -h/2 become lx -h/2 and ly 0: its
        // own left edge is now its underside.
        double lx = turned ? dy : dx, ly = turned ? -dx : dy;
        if (mirrored) lx = -lx;

        // Numbers run per id and only placed blocks take one, so Sedan_1 is followed by Sedan_2
        // even if a refusal came between.
        _counters.TryGetValue(id, out int n);
        _counters[id] = ++n;
        var block = new Block
        {
            Name = $"{id}_{n}",
            Id = id,
            Shape = shape,
            X = cx, Y = cy, W = w, H = h,
            Turned = turned, Mirrored = mirrored,
            Partner = partner,
            AnchorX = lx, AnchorY = ly,
            Depth = partner == null ? 0 : partner.Depth + 1,
        };
        Blocks.Add(block);
        return block;
    }

    public double Top(IEnumerable<Block?> blocks)
    {
        double t = Ground;
        foreach (var b in blocks) if (b != null) t = Math.Max(t, b.MaxY);
        return t;
    }

    public string ToJson()
    {
        var sb = new StringBuilder(Blocks.Count * 260);
        sb.Append("{\"jsonBlocks\":[\n");
        for (int i = 0; i < Blocks.Count; i++)
        {
            var b = Blocks[i];
            // Sine and cosine of half of 90 degrees, 0.7071068 each, form the quaternion for a
            // quarter turn about z.
            string q = b.Turned ? "0.7071068" : "0";
            string w = b.Turned ? "0.7071068" : "1";
            sb.Append("{\"objName\":\"").Append(b.Name)
              .Append("\",\"iD\":\"").Append(b.Id)
              .Append("\",\"pos\":{\"x\":").Append(F(b.X)).Append(",\"y\":").Append(F(b.Y + FileOffsetY))
              .Append("},\"rot\":{\"x\":0,\"y\":0,\"z\":").Append(q).Append(",\"w\":").Append(w)
              .Append("},\"scale\":{\"x\":").Append(b.Mirrored ? "-1" : "1").Append(",\"y\":1,\"z\":1}")
              .Append(",\"connectedRbName\":\"").Append(b.Partner?.Name ?? "")
              .Append("\",\"connectedAnchor\":{\"x\":").Append(F(b.AnchorX)).Append(",\"y\":").Append(F(b.AnchorY))
              .Append("}}");
            sb.Append(i + 1 < Blocks.Count ? ",\n" : "\n");
        }
        sb.Append("]}\n");
        return sb.ToString();
    }

    static string F(double v)
    {
        // The invariant culture keeps the decimal point on every machine; a value such as -0.00001
        // rounds to -0 and is written as 0.
        string s = Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
        return s == "-0" ? "0" : s;
    }
}
