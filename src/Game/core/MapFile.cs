using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Bricktown.Game.Core;

/// <summary>One block record of a map file.</summary>
public sealed class JsonBlock
{
    public string objName = "";
    public string iD = "";
    public Vector2 pos;
    public Quaternion rot = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
    public string connectedRbName = "";
    public Vector2 connectedAnchor;
}

/// <summary>The map file's single list, declared apart from the loader; the loader reads <see cref="MainMap.SaveData"/>.</summary>
public sealed class SaveData
{
    public List<JsonBlock> jsonBlocks = new();
}

/// <summary>
/// Reads map text into block records. Unknown keys are ignored; a missing rotation is no rotation, a
/// missing scale is unit scale. Anything that would put garbage into the scene (a value of the wrong
/// type, a number that is not finite or absurdly large, a zero scale) makes the whole text invalid:
/// the loader then places nothing rather than half a city in the wrong place.
/// </summary>
public static class MapFileReader
{
    /// <summary>Largest coordinate a map may use; far beyond any city, small enough for float physics.</summary>
    public const float MaxCoordinate = 100000f;
    public const float MaxScale = 100f;
    public const float MinScale = 0.001f;

    /// <summary>Blocks whose centres fall in one square of this side count as one spot.</summary>
    public const float SpotSize = 0.25f;
    /// <summary>More blocks than this on one spot are a pile no city has: they would fight each other without end.</summary>
    public const int MaxBlocksPerSpot = 8;

    /// <summary>
    /// Leaves out the records beyond <see cref="MaxBlocksPerSpot"/> on any one spot (file order decides
    /// which stay). Returns how many went, and the fullest spot with its count in the file.
    /// </summary>
    public static int RemovePiles(List<JsonBlock> blocks, out Vector2 worstSpot, out int worstCount)
    {
        worstSpot = default;
        worstCount = 0;
        var counts = new Dictionary<(long, long), int>(blocks.Count);
        int kept = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            var rec = blocks[i];
            var key = ((long)MathF.Floor(rec.pos.X / SpotSize), (long)MathF.Floor(rec.pos.Y / SpotSize));
            counts.TryGetValue(key, out int n);
            counts[key] = ++n;
            if (n > worstCount) { worstCount = n; worstSpot = rec.pos; }
            if (n <= MaxBlocksPerSpot) blocks[kept++] = rec;
        }
        int removed = blocks.Count - kept;
        blocks.RemoveRange(kept, removed);
        return removed;
    }

    public static bool TryRead(string text, out List<JsonBlock> blocks, out string error)
    {
        blocks = new List<JsonBlock>();
        error = "";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            error = "not JSON: " + e.Message;
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "the text is not a JSON object"; return false; }
            if (!root.TryGetProperty("jsonBlocks", out var list)) { error = "no jsonBlocks list"; return false; }
            if (list.ValueKind != JsonValueKind.Array) { error = "jsonBlocks is not a list"; return false; }
            int index = 0;
            foreach (var rec in list.EnumerateArray())
            {
                if (!TryRecord(rec, out var block, out var why))
                {
                    error = $"record {index}: {why}";
                    blocks.Clear();
                    return false;
                }
                blocks.Add(block);
                index++;
            }
        }
        return true;
    }

    private static bool TryRecord(JsonElement rec, out JsonBlock block, out string why)
    {
        block = new JsonBlock();
        why = "";
        if (rec.ValueKind != JsonValueKind.Object) { why = "not an object"; return false; }
        foreach (var p in rec.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "objName":
                    if (!Text(v, out block.objName)) { why = "objName is not a string"; return false; }
                    break;
                case "iD":
                    // a bare number is accepted like its decimal text
                    if (v.ValueKind == JsonValueKind.Number) block.iD = v.GetRawText();
                    else if (!Text(v, out block.iD)) { why = "iD is not a string"; return false; }
                    break;
                case "connectedRbName":
                    if (!Text(v, out block.connectedRbName)) { why = "connectedRbName is not a string"; return false; }
                    break;
                case "pos":
                    if (!Vec(v, 2, MaxCoordinate, out var pos, out why)) { why = "pos " + why; return false; }
                    block.pos = new Vector2(pos.X, pos.Y);
                    break;
                case "connectedAnchor":
                    if (!Vec(v, 2, MaxCoordinate, out var anchor, out why)) { why = "connectedAnchor " + why; return false; }
                    block.connectedAnchor = new Vector2(anchor.X, anchor.Y);
                    break;
                case "scale":
                    if (!Vec(v, 3, MaxScale, out var scale, out why)) { why = "scale " + why; return false; }
                    if (MathF.Abs(scale.X) < MinScale || MathF.Abs(scale.Y) < MinScale) { why = "scale is zero"; return false; }
                    block.scale = new Vector3(scale.X, scale.Y, scale.Z == 0 ? 1 : scale.Z);
                    break;
                case "rot":
                    if (!Vec(v, 4, 2f, out var q, out why)) { why = "rot " + why; return false; }
                    block.rot = new Quaternion(q.X, q.Y, q.Z, q.W);
                    break;
            }
        }
        return true;
    }

    private static bool Text(JsonElement v, out string s)
    {
        s = "";
        if (v.ValueKind == JsonValueKind.Null) return true;
        if (v.ValueKind != JsonValueKind.String) return false;
        s = v.GetString() ?? "";
        return true;
    }

    private static readonly string[] Axes = { "x", "y", "z", "w" };

    private static bool Vec(JsonElement v, int n, float limit, out Vector4 result, out string why)
    {
        result = default;
        why = "";
        if (v.ValueKind != JsonValueKind.Object) { why = "is not an object"; return false; }
        Span<float> c = stackalloc float[4];
        for (int i = 0; i < n; i++)
        {
            if (!v.TryGetProperty(Axes[i], out var e)) continue;
            if (e.ValueKind != JsonValueKind.Number) { why = $"{Axes[i]} is not a number"; return false; }
            if (!double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d) || Math.Abs(d) > limit)
            {
                why = $"{Axes[i]} is out of range ({e.GetRawText()})";
                return false;
            }
            c[i] = (float)d;
        }
        result = new Vector4(c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>
    /// A type name of the catalogue (exact, case-sensitive) or the decimal value of a defined type.
    /// Flag combinations, signs, spaces and undefined numbers are not types.
    /// </summary>
    public static bool TryParseId(string text, out TumblebrickData.NodeID id)
    {
        id = TumblebrickData.NodeID.None;
        if (string.IsNullOrEmpty(text)) return false;
        bool digits = true;
        foreach (var ch in text) if (ch < '0' || ch > '9') { digits = false; break; }
        if (digits)
        {
            if (text.Length > 9 || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return false;
            id = (TumblebrickData.NodeID)value;
            return Enum.IsDefined(id);
        }
        foreach (var name in Enum.GetNames<TumblebrickData.NodeID>())
            if (string.Equals(name, text, StringComparison.Ordinal)) { id = Enum.Parse<TumblebrickData.NodeID>(name); return true; }
        return false;
    }

    /// <summary>The turn about z, in degrees, of a quaternion; a zero or broken one is no turn.</summary>
    public static float ZDegrees(Quaternion q, out bool wasInvalid)
    {
        wasInvalid = false;
        float len = q.Length();
        if (!(len > 1e-4f)) { wasInvalid = q != default; return 0f; }
        q = Quaternion.Normalize(q);
        float siny = 2f * (q.W * q.Z + q.X * q.Y);
        float cosy = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        return MathF.Atan2(siny, cosy) * VoskFunction.RadToDeg;
    }
}
