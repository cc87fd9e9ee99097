/*
 * Checks the embedded city maps, and checks that the checker itself can fail. The tests hand JSON
 * text to MapLint.Check, which turns each record into a world-space box through ReadRecord and
 * then passes the accepted boxes to CheckLayout for gaps, joints and chains to the ground. Faults
 * are gathered as strings in one shared list instead of being thrown, so a single run reports
 * many. City tests want that list empty and then measure the boxes; broken-map tests look for a
 * phrase in it, so rewording a message can fail them.
 */
using System.Reflection;
using System.Text.Json;
using Bricktown.Game.Content;

namespace Bricktown.Game.Tests;

/// <summary>
/// Lint over the committed city files: every record is well formed, every block stands on the
/// ground or on, under or beside the block its joint holds, and no two blocks touch or overlap
/// (welded neighbours that touch keep a city awake).
/// </summary>
public class MapFileTests
{
    const double Ground = -30.88;
    /// <summary>
    /// Added to the file's y before anything is compared with Ground. A brick block at file y
    /// -26.63 is centred at -30.03, and its half height of 0.85 puts its bottom at -30.88.
    /// </summary>
    const double PlaceOffsetY = -3.4;
    /// <summary>
    /// Applies to every pair, jointed or not. With MaxContactGap it leaves joint partners a gap of
    /// 0.015 to 0.03: closer counts as too close, wider as not touching.
    /// </summary>
    const double MinGap = 0.015;
    const double MaxContactGap = 0.03;
    /// <summary>
    /// How far partners must reach past each other along the other axis, so that meeting at a
    /// corner is no support.
    /// </summary>
    const double MinContactOverlap = 0.05;
    const int MinBlocks = 600;
    const int MaxBlocks = 1500;

    /// <summary>
    /// The same eight numbers are repeated as Range(1, 8) in the two tests that compare maps, and
    /// as the expected count of 8; a new city has to be added in each place.
    /// </summary>
    public static TheoryData<int> Maps => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    static string ReadMap(int number)
    {
        // The maps are resources of the assembly that holds BlockShapes, so they are read by exact
        // resource name and not from disk. A wrong name fails with the list of names that do
        // exist.
        var asm = typeof(BlockShapes).Assembly;
        using var stream = asm.GetManifestResourceStream($"Data/MapJson/map{number}")
            ?? throw new InvalidOperationException($"map{number} is not embedded; have: {string.Join(", ", asm.GetManifestResourceNames())}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Map_is_well_formed_and_stands(int number)
    {
        var report = MapLint.Check(ReadMap(number));
        Assert.True(report.Problems.Count == 0, $"map{number}:\n" + string.Join("\n", report.Problems.Take(20)));
        // Comes before the measurements because Min and Max throw on an empty list.
        Assert.InRange(report.Blocks.Count, MinBlocks, MaxBlocks);
        double minX = report.Blocks.Min(b => b.MinX), maxX = report.Blocks.Max(b => b.MaxX);
        double top = report.Blocks.Max(b => b.MaxY);
        Assert.InRange(maxX - minX, 150, 360);
        Assert.InRange(top - Ground, 10, 60.5);
    }

    [Fact]
    public void Every_block_type_appears_in_some_map()
    {
        // Collects ids from accepted blocks only. Magnet and None are refused by the lint, so
        // either one would be reported here if BlockShapes.All listed it.
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (int n in Enumerable.Range(1, 8))
            foreach (var b in MapLint.Check(ReadMap(n)).Blocks)
                used.Add(b.Id);
        var missing = BlockShapes.All.Select(s => s.Name).Where(n => !used.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "never used: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_cities_differ_from_each_other()
    {
        // Same block count and same type mix would mean two maps are copies.
        var signatures = Enumerable.Range(1, 8)
            .Select(n => MapLint.Check(ReadMap(n)).Blocks)
            .Select(bs => $"{bs.Count}:{string.Join(",", bs.GroupBy(b => b.Id).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => g.Key + g.Count()))}")
            .ToList();
        // The groups are sorted by id, so record order does not matter. Positions are not part of
        // the signature: two maps with equal counts of each type clash even when laid out
        // differently.
        Assert.Equal(8, signatures.Distinct().Count());
    }

    // Small broken maps: each must be reported, so the lint above can actually fail.
    const string Ok = "\"rot\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"scale\":{\"x\":1,\"y\":1,\"z\":1}";

    /// <summary>
    /// Builds one record. Numbers are written with the invariant culture, since a decimal comma
    /// would break the JSON. The rot argument replaces the scale as well, so it must carry both
    /// fields; an empty partner means welded to the ground.
    /// </summary>
    static string Rec(string name, string id, double x, double fileY, string partner = "", string rot = "") =>
        $"{{\"objName\":\"{name}\",\"iD\":\"{id}\",\"pos\":{{\"x\":{x.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"y\":{fileY.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}," +
        (rot.Length > 0 ? rot : Ok) + $",\"connectedRbName\":\"{partner}\",\"connectedAnchor\":{{\"x\":0,\"y\":0}}}}";

    static string Doc(params string[] records) => "{\"jsonBlocks\":[" + string.Join(",", records) + "]}";

    // A brick block on the ground: file y = -30.88 + 3.4 + 0.85.
    const double OnGround = -26.63;
    /// <summary>
    /// One block height of 1.7 plus a gap of 0.02, which lies inside the 0.015 to 0.03 allowed
    /// between partners.
    /// </summary>
    const double Stacked = OnGround + 1.72;

    public static TheoryData<string, string> BrokenMaps => new()
    {
        { Doc(Rec("a", "BrickBlock", 0, OnGround), Rec("b", "BrickBlock", 0, Stacked, "a")), "" },
        { Doc(Rec("a", "Magnet", 0, OnGround)), "unknown iD" },
        { Doc(Rec("a", "None", 0, OnGround)), "unknown iD" },
        { Doc(Rec("a", "Brickwall", 0, OnGround)), "unknown iD" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround), Rec("a", "BrickBlock", 5, OnGround)), "duplicate objName" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround), Rec("b", "BrickBlock", 0, Stacked, "zz")), "names no block" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround + 2)), "not on the ground" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround), Rec("b", "BrickBlock", 0, Stacked + 0.5, "a")), "does not touch" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround), Rec("b", "BrickBlock", 1.0, OnGround)), "too close" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround), Rec("b", "BrickBlock", 1.7, OnGround)), "too close" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround), Rec("b", "BrickBlock", 0, Stacked, "c"), Rec("c", "BrickBlock", 0, Stacked + 1.72, "b")), "never reaches the ground" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround, rot: "\"rot\":{\"x\":0,\"y\":0,\"z\":0.5,\"w\":0.5},\"scale\":{\"x\":1,\"y\":1,\"z\":1}")), "not a unit quaternion" },
        { Doc(Rec("a", "BrickBlock", 0, OnGround, rot: "\"rot\":{\"x\":0,\"y\":0,\"z\":0.3826834,\"w\":0.9238795},\"scale\":{\"x\":1,\"y\":1,\"z\":1}")), "quarter turn" },
        { "{\"jsonBlocks\":[{\"objName\":\"a\"}]}", "missing" },
        { "{\"blocks\":[]}", "jsonBlocks" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void Lint_reports_broken_maps(string json, string expected)
    {
        // A broken map may raise further problems besides the expected one; only the sound map,
        // marked by an empty expectation, must raise none.
        var problems = MapLint.Check(json).Problems;
        if (expected.Length == 0) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Turned_block_uses_swapped_footprint()
    {
        // A brick wall turned a quarter (4 x 0.64) lying on two brick blocks 3 apart.
        string turned = "\"rot\":{\"x\":0,\"y\":0,\"z\":0.7071068,\"w\":0.7071068},\"scale\":{\"x\":1,\"y\":1,\"z\":1}";
        // The slab's centre is the brick's centre plus half a brick (0.85), the gap (0.02) and
        // half the slab's thickness (0.32). Without the swap it would stand 4 high and cut into
        // both bricks.
        string json = Doc(
            Rec("a", "BrickBlock", -1.5, OnGround),
            Rec("b", "BrickBlock", 1.5, OnGround),
            Rec("slab", "BrickWall", 0, OnGround + 0.85 + 0.02 + 0.32, "a", turned));
        var report = MapLint.Check(json);
        Assert.Empty(report.Problems);
        var slab = report.Blocks.Single(b => b.Name == "slab");
        Assert.Equal(4.0, slab.MaxX - slab.MinX, 3);
        Assert.Equal(0.64, slab.MaxY - slab.MinY, 3);
    }

    /// <summary>One block as the lint sees it: its world box after placement.</summary>
    public sealed record Box(string Name, string Id, double MinX, double MinY, double MaxX, double MaxY, string Partner);

    /// <summary>
    /// Blocks holds only the records that gave a box, so it can be shorter than the file's list
    /// whenever Problems is not empty.
    /// </summary>
    public sealed record Report(List<Box> Blocks, List<string> Problems);

    static class MapLint
    {
        public static Report Check(string json)
        {
            var blocks = new List<Box>();
            var problems = new List<string>();
            JsonDocument doc;
            try { doc = JsonDocument.Parse(json); }
            catch (JsonException e) { problems.Add("not JSON: " + e.Message); return new(blocks, problems); }
            // The elements read below belong to the document and are unusable once it is disposed.
            // Boxes hold plain strings and numbers, so they can outlive it.
            using (doc)
            {
                // The kind is tested first because TryGetProperty throws on anything but an
                // object.
                if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("jsonBlocks", out var list) || list.ValueKind != JsonValueKind.Array)
                {
                    problems.Add("root has no jsonBlocks array");
                    return new(blocks, problems);
                }
                var names = new HashSet<string>(StringComparer.Ordinal);
                int index = 0;
                foreach (var rec in list.EnumerateArray())
                {
                    // Counts from zero and advances before the record is read, so rejected records
                    // do not shift the numbers of later ones.
                    string where = $"record {index++}";
                    try
                    {
                        var box = ReadRecord(rec, where, problems);
                        // ReadRecord has already reported why it gave no box.
                        if (box == null) continue;
                        if (!names.Add(box.Name)) problems.Add($"{where}: duplicate objName '{box.Name}'");
                        blocks.Add(box);
                    }
                    catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
                    {
                        // GetProperty throws for an absent field and the getters throw for a wrong
                        // type, so one bad record costs one message, about its first bad field,
                        // and the loop goes on.
                        problems.Add($"{where}: missing or wrong field ({e.Message})");
                    }
                }
            }
            // Runs even after record problems. A rejected block is absent here, so blocks jointed
            // to it are reported as well.
            CheckLayout(blocks, problems);
            return new(blocks, problems);
        }

        static Box? ReadRecord(JsonElement rec, string where, List<string> problems)
        {
            string name = rec.GetProperty("objName").GetString() ?? "";
            string id = rec.GetProperty("iD").GetString() ?? "";
            var pos = rec.GetProperty("pos");
            double x = pos.GetProperty("x").GetDouble(), y = pos.GetProperty("y").GetDouble() + PlaceOffsetY;
            var rot = rec.GetProperty("rot");
            double qx = rot.GetProperty("x").GetDouble(), qy = rot.GetProperty("y").GetDouble();
            double qz = rot.GetProperty("z").GetDouble(), qw = rot.GetProperty("w").GetDouble();
            var scale = rec.GetProperty("scale");
            // A negative scale mirrors the block but leaves its footprint the same size.
            double sx = Math.Abs(scale.GetProperty("x").GetDouble()), sy = Math.Abs(scale.GetProperty("y").GetDouble());
            string partner = rec.GetProperty("connectedRbName").GetString() ?? "";
            // The anchor has no part in the layout; it is read so that a missing or non-finite one
            // is reported.
            var anchor = rec.GetProperty("connectedAnchor");
            double ax = anchor.GetProperty("x").GetDouble(), ay = anchor.GetProperty("y").GetDouble();

            if (name.Length == 0) problems.Add($"{where}: empty objName");
            if (!BlockShapes.TryGet(id, out var shape) || id is "Magnet" or "None")
            {
                problems.Add($"{where} '{name}': unknown iD '{id}'");
                return null;
            }
            if (!double.IsFinite(x) || !double.IsFinite(y) || !double.IsFinite(ax) || !double.IsFinite(ay))
                problems.Add($"{where} '{name}': non-finite number");
            if (Math.Abs(qx * qx + qy * qy + qz * qz + qw * qw - 1) > 1e-4)
            {
                problems.Add($"{where} '{name}': rot is not a unit quaternion");
                return null;
            }
            // Footprints are axis-aligned boxes, so only quarter turns about z are laid out.
            double quarters = 2 * Math.Atan2(qz, qw) / (Math.PI / 2);
            // A z of 0.3826834 with w 0.9238795 is a 45 degree turn, or 0.5 quarters, and is
            // refused. Values near 0.7071068 for both give 1 quarter and pass.
            if (Math.Abs(qx) > 1e-4 || Math.Abs(qy) > 1e-4 || Math.Abs(quarters - Math.Round(quarters)) > 1e-3)
            {
                problems.Add($"{where} '{name}': rotation is not a quarter turn about z");
                return null;
            }
            if (!(sx > 0.1 && sx < 10 && sy > 0.1 && sy < 10)) problems.Add($"{where} '{name}': odd scale");
            // An odd number of quarters swaps the sides. The low bit is also set for negative odd
            // numbers, so -90 degrees swaps like 90.
            bool swap = ((long)Math.Round(quarters) & 1) != 0;
            // Each scale stays with the block's own axis: after a swap the world width is the
            // shape's height times the y scale.
            double w = (swap ? shape.Height : shape.Width) * (swap ? sy : sx);
            double h = (swap ? shape.Width : shape.Height) * (swap ? sx : sy);
            return new Box(name, id, x - w / 2, y - h / 2, x + w / 2, y + h / 2, partner);
        }

        static void CheckLayout(List<Box> blocks, List<string> problems)
        {
            // With duplicate names the first block wins, and joints resolve to it.
            var byName = new Dictionary<string, Box>(StringComparer.Ordinal);
            foreach (var b in blocks) byName.TryAdd(b.Name, b);

            var sorted = blocks.OrderBy(b => b.MinX).ToList();
            for (int i = 0; i < sorted.Count; i++)
            {
                var a = sorted[i];
                // Boxes are sorted by left edge, so once one starts MinGap or more beyond a's
                // right edge, all later ones do too and the scan can stop.
                for (int j = i + 1; j < sorted.Count && sorted[j].MinX < a.MaxX + MinGap; j++)
                {
                    var b = sorted[j];
                    if (Separation(a, b) < MinGap)
                        problems.Add($"'{a.Name}' and '{b.Name}' are too close (they touch or overlap)");
                }
            }

            foreach (var b in blocks)
            {
                if (b.MinY < Ground - 1e-3) problems.Add($"'{b.Name}' reaches below the ground");
                // No partner means a weld to the ground, so the bottom must lie within 0.01 of it,
                // above or below.
                if (b.Partner.Length == 0)
                {
                    if (Math.Abs(b.MinY - Ground) > 0.01) problems.Add($"'{b.Name}' is welded to the ground but not on the ground");
                    continue;
                }
                if (!byName.TryGetValue(b.Partner, out var p))
                {
                    problems.Add($"'{b.Name}': connectedRbName '{b.Partner}' names no block");
                    continue;
                }
                if (!Touches(b, p)) problems.Add($"'{b.Name}' does not touch its joint partner '{p.Name}'");
            }

            // Every chain of joints must end on the ground.
            foreach (var b in blocks)
            {
                var seen = new HashSet<string>(StringComparer.Ordinal);
                var cur = b;
                while (cur.Partner.Length > 0 && byName.TryGetValue(cur.Partner, out var next))
                {
                    // Meeting a name twice means a loop. For b held by c and c held by b, the walk
                    // from b goes to c, back to b, and stops there; the walk from c reports too. A
                    // partner that names no block ends the walk quietly, being reported above.
                    if (!seen.Add(cur.Name)) { problems.Add($"'{b.Name}' never reaches the ground through its joints"); break; }
                    cur = next;
                }
            }
        }

        /// <summary>
        /// The larger of the gaps along x and y, negative only when the boxes overlap on both. Side
        /// by side with no gap gives 0, which is below MinGap.
        /// </summary>
        static double Separation(Box a, Box b) =>
            Math.Max(Math.Max(b.MinX - a.MaxX, a.MinX - b.MaxX), Math.Max(b.MinY - a.MaxY, a.MinY - b.MaxY));

        /// <summary>
        /// True when the boxes nearly meet along one axis and overlap along the other. A negative
        /// separation is an overlap, hence the sign change. A stacked block with a 0.02 gap passes;
        /// raised by 0.5 its gap is 0.52 and it fails.
        /// </summary>
        static bool Touches(Box a, Box b)
        {
            double sepX = Math.Max(b.MinX - a.MaxX, a.MinX - b.MaxX);
            double sepY = Math.Max(b.MinY - a.MaxY, a.MinY - b.MaxY);
            return (sepY >= -1e-3 && sepY <= MaxContactGap && -sepX >= MinContactOverlap)
                || (sepX >= -1e-3 && sepX <= MaxContactGap && -sepY >= MinContactOverlap);
        }
    }
}
