using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Core;
using NodeID = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Content.Art;

/// <summary>
/// Which sprite goes on which sheet, at which size, and the sheets themselves, painted on first use
/// and kept for the process (the pixels never change, so every game in the process shares them).
/// </summary>
public static class ArtBook
{
    public const string AntiAircraftGunsPath = "Texture/AntiAircraftGuns";

    private sealed record Entry(string Sprite, float W, float H, bool Cracked, string Recipe);

    private static readonly object Gate = new();
    private static Dictionary<string, List<Entry>>? s_plan;
    private static readonly Dictionary<string, SpriteSheet> s_sheets = new(StringComparer.OrdinalIgnoreCase);
    private static Sprite? s_flak;

    /// <summary>The sheet paths the blocks use (icon sheets plus the blocks' own sprites).</summary>
    public static IEnumerable<string> SheetPaths => Plan().Keys;

    /// <summary>The sprite a block of this type shows: its icon, or its own sprite where the icon is shared.</summary>
    public static string? MainSpritePath(NodeID id)
    {
        if (!TumblebrickData.blocksDataDict.TryGetValue(id, out var rec) || rec.iconPath == null) return null;
        var (sheet, sprite) = Split(rec.iconPath);
        if (sprite == null) return rec.iconPath;
        return SharesIcon(id, sprite) ? sheet + "," + id : rec.iconPath;
    }

    // HardString and the cables show an iron pillar in the palette but have their own size and look.
    private static bool SharesIcon(NodeID id, string sprite) =>
        sprite != id.ToString() && Enum.TryParse<NodeID>(sprite, out var other) && Enum.IsDefined(other) && other != id;

    private static (string sheet, string? sprite) Split(string path)
    {
        int comma = path.IndexOf(',');
        return comma < 0 ? (path, null) : (path[..comma], path[(comma + 1)..]);
    }

    private static Dictionary<string, List<Entry>> Plan()
    {
        lock (Gate)
        {
            if (s_plan != null) return s_plan;
            var plan = new Dictionary<string, List<Entry>>(StringComparer.OrdinalIgnoreCase);
            void Add(string sheet, string sprite, float w, float h, bool cracked, string recipe)
            {
                if (!plan.TryGetValue(sheet, out var list)) plan[sheet] = list = new List<Entry>();
                foreach (var e in list) if (e.Sprite == sprite) return;
                list.Add(new Entry(sprite, w, h, cracked, recipe));
            }
            foreach (var shape in BlockShapes.All)
            {
                var id = (NodeID)shape.Value;
                if (!TumblebrickData.blocksDataDict.TryGetValue(id, out var rec) || rec.iconPath == null) continue;
                var (sheet, sprite) = Split(rec.iconPath);
                if (sprite == null) continue; // a whole sprite of its own
                if (SharesIcon(id, sprite)) { Add(sheet, id.ToString(), shape.Width, shape.Height, false, id.ToString()); continue; }
                Add(sheet, sprite, shape.Width, shape.Height, false, sprite);
                if (rec.crackSpritePath != null)
                {
                    var (_, crack) = Split(rec.crackSpritePath);
                    Add(sheet, crack!, shape.Width, shape.Height, true, sprite);
                }
            }
            s_plan = plan;
            return plan;
        }
    }

    public static SpriteSheet Sheet(string path)
    {
        lock (Gate)
        {
            if (s_sheets.TryGetValue(path, out var sheet)) return sheet;
            var items = new List<(string, Painter)>();
            foreach (var e in Plan()[path]) items.Add((e.Sprite, BlockArt.Paint(e.Recipe, e.W, e.H, e.Cracked)));
            sheet = Atlas.Pack(path, items, BlockArt.PixelsPerUnit);
            s_sheets[path] = sheet;
            return sheet;
        }
    }

    public static Sprite AntiAircraftGuns()
    {
        lock (Gate)
        {
            if (s_flak != null) return s_flak;
            var shape = BlockShapes.Get(nameof(NodeID.AntiAircraftGuns));
            var sheet = Atlas.Pack(AntiAircraftGunsPath, new[] { ("AntiAircraftGuns", BlockArt.Paint("AntiAircraftGuns", shape.Width, shape.Height)) }, BlockArt.PixelsPerUnit);
            s_flak = sheet.Sprites[0];
            return s_flak;
        }
    }

    /// <summary>Registers every block sheet and the single sprite; nothing is painted until first loaded.</summary>
    public static void Register(ResourceStore store)
    {
        foreach (var path in SheetPaths)
        {
            var p = path;
            store.RegisterSheet(p, () => Sheet(p));
        }
        store.RegisterSprite(AntiAircraftGunsPath, AntiAircraftGuns);
    }
}
