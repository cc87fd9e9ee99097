/*
 * Registers a template for each building-part name and works out how that piece looks. Register
 * gives the store a delegate per name; when one runs, Build decodes the name with SourceOf, takes
 * the size from Geometry and asks PieceSprite for a cut of the block's icon, with OutlinedShape
 * tinted by MaterialColour as the fallback. Geometry feeds both the body size and the pixel cut,
 * so the two stay in step. Cuts are cached per resource store, the outline once for the process.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;
using PartName = Bricktown.Game.Core.PoolMgr.PrefabsBuildingName;

namespace Bricktown.Game.Content;

/// <summary>
/// The debris templates: each piece is a cut of its block's picture (a band of a tall block, a
/// quarter of a squat one) on a small body. Without the block's picture the piece is a plain
/// outlined shape in the material's colour.
/// </summary>
public static class DebrisTemplates
{
    /// <summary>Which block a piece comes from, which cut it is, and of how many.</summary>
    public readonly record struct PieceSource(N Block, int Index, int Count);

    /// <summary>
    /// Splits the name at its last "Part": BrickPart3 would give stem "Brick", index 2 (numbers in
    /// names start at 1, indexes at 0) and block BrickWall.
    /// </summary>
    public static PieceSource SourceOf(PartName name)
    {
        var s = name.ToString();
        int p = s.LastIndexOf("Part", StringComparison.Ordinal);
        var stem = s[..p];
        int index = int.Parse(s[(p + 4)..]) - 1;
        int count = 0;
        // Counts the names that share the stem. Each PartName must contain "Part": without it
        // LastIndexOf gives -1 and the slice throws, so one odd name would break this call for all
        // pieces.
        foreach (var other in Enum.GetValues<PartName>())
        {
            var o = other.ToString();
            int q = o.LastIndexOf("Part", StringComparison.Ordinal);
            if (o[..q] == stem) count++;
        }
        // Stems that differ from their NodeID name are mapped by hand. Any other stem must match a
        // NodeID exactly, or Enum.Parse throws.
        var block = stem switch
        {
            "Brick" => N.BrickWall,
            "WoodenStair" => N.WoodenStairNormal,
            "WoodenCabinet" => N.WoodenCabinet1,
            "Senseless" => N.CentrifugalFurnace,
            _ => Enum.Parse<N>(stem),
        };
        return new PieceSource(block, index, count);
    }

    public static void Register(ResourceStore store)
    {
        foreach (var name in Enum.GetValues<PartName>())
        {
            var n = name;
            // The path is looked up now, but Build waits until the delegate is invoked, so
            // registering makes no objects or sprites.
            store.RegisterTemplate(PoolMgr.PrefabConfig.PrefabPartsBuildingPath[n], () => Build(n));
        }
    }

    /// <summary>The piece's size in world units and its cut of the block, as fractions (x, y, w, h) from the bottom left.</summary>
    public static (Vector2 size, Vector4 cut) Geometry(PieceSource src)
    {
        var shape = BlockShapes.Get(src.Block.ToString());
        float w = shape.Width, h = shape.Height;
        // A long side at least 1.5 times the short one means bands along the long side; otherwise
        // the block is cut into quarters.
        if (MathF.Max(w, h) / MathF.Min(w, h) >= 1.5f)
        {
            // At least three bands, even for fewer pieces. A 1 × 3 block with two pieces has f =
            // 1/3, so index 1 gets size (1, 1) and cut (0, 1/3, 1, 1/3).
            int bands = Math.Max(3, src.Count);
            float f = 1f / bands, at = (src.Index % bands) * f;
            return h >= w ? (new Vector2(w, h * f), new Vector4(0, at, 1, f)) : (new Vector2(w * f, h), new Vector4(at, 0, f, 1));
        }
        // Bit 0 of the cell picks left or right and bit 1 bottom or top: index 3 is the top right
        // quarter, and index 4 wraps to the bottom left.
        int cell = src.Index % 4;
        return (new Vector2(w * 0.5f, h * 0.5f), new Vector4((cell & 1) * 0.5f, (cell >> 1) * 0.5f, 0.5f, 0.5f));
    }

    private static GameObject Build(PartName name)
    {
        var src = SourceOf(name);
        var (size, _) = Geometry(src);
        var go = new GameObject(name.ToString()) { Layer = TagAndLayer.NameToLayer(TagAndLayer.shardsLayerMask) };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.AngularDrag = 0.5f;
        var box = go.AddComponent<BoxCollider2D>();
        // The box is a tenth smaller than the picture in each direction, so neighbouring pieces
        // start with a gap between their colliders.
        box.Size = size * 0.9f;
        box.Friction = 0.6f;
        if (name == PartName.GasPart1) go.AddComponent<GasPart>();
        else go.AddComponent<BrockenPart>();

        var look = new GameObject("mainSprite", go.Transform);
        var sr = look.AddComponent<SpriteRenderer>();
        var sprite = PieceSprite(name, src) ?? OutlinedShape(Material(src.Block));
        sr.Sprite = sprite;
        var drawn = sprite.Size;
        // Stretches the sprite to the world size whatever its pixel size. The scale sits on the
        // child, so the body and its collider are not scaled.
        look.Transform.LocalScale = new Vector3(size.X / drawn.X, size.Y / drawn.Y, 1f);
        // The texture name prefix set in OutlinedShape marks the fallback; change both together,
        // or the plain shape loses its colour. Real cuts keep their own colours.
        if (sprite.Texture.Name.StartsWith("outline:", StringComparison.Ordinal)) sr.Color = MaterialColour(src.Block, name);

        var dust = new GameObject("duskTrail", go.Transform);
        var ps = dust.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 14f;
        ps.Shape = ParticleShape.Circle;
        ps.Radius = MathF.Min(size.X, size.Y) * 0.4f;
        ps.StartLifetime = new MinMax(0.5f, 0.9f);
        ps.StartSpeed = new MinMax(0.1f, 0.4f);
        ps.StartSize = new MinMax(0.15f, 0.35f);
        ps.StartColor = new MinMaxColor(new Color(0.8f, 0.74f, 0.64f, 0.75f), new Color(0.6f, 0.55f, 0.5f, 0.75f));
        // Dust stays where it was emitted, so a moving piece leaves a trail. At 14 a second living
        // up to 0.9 s, about 13 are alive, well below the cap of 30.
        ps.SimulationSpace = SimulationSpace.World;
        ps.MaxParticles = 30;
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, Color.White) }, new[] { (0f, 1f), (1f, 0f) });
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 1.4f);
        return go;
    }

    // ---------- pictures ----------

    private static readonly ConditionalWeakTable<ResourceStore, Dictionary<PartName, Sprite>> s_cuts = new();

    /// <summary>The cut of the block's picture for this piece, made once per game; null without the picture.</summary>
    public static Sprite? PieceSprite(PartName name, PieceSource src)
    {
        if (!Runtime.HasCurrent) return null;
        // The weak table does not keep a store alive, so its cuts can be collected with it. Null
        // results are not cached, and a later call tries again.
        var cache = s_cuts.GetOrCreateValue(Runtime.Current.Resources);
        if (cache.TryGetValue(name, out var made)) return made;
        if (!TumblebrickData.blocksDataDict.TryGetValue(src.Block, out var record)) return null;
        var whole = record.icon;
        if (whole == null) return null;
        var (_, cut) = Geometry(src);
        var r = whole.Rect;
        // At least one pixel each way, so a tiny icon cannot give an empty cut, whose size Build
        // would divide by.
        int x = r.X + (int)MathF.Round(cut.X * r.Width), w = Math.Max(1, (int)MathF.Round(cut.Z * r.Width));
        int hPx = Math.Max(1, (int)MathF.Round(cut.W * r.Height));
        // texture rows run top-down: the bottom of the cut is the last of its rows
        int yFromBottom = (int)MathF.Round(cut.Y * r.Height);
        // For an icon 96 rows high and the middle third, hPx and yFromBottom are both 32, so y is
        // 32 below the rect's top; the bottom third gives 64.
        int y = r.Y + r.Height - yFromBottom - hPx;
        var piece = new Sprite(name.ToString(), whole.Texture, new RectInt(x, y, w, hPx), new Vector2(w / 2f, hPx / 2f), whole.PixelsPerUnit);
        cache[name] = piece;
        return piece;
    }

    private static readonly Dictionary<int, Sprite> s_outlines = new();

    /// <summary>A white box with a dark rim, tinted by the renderer; one per process.</summary>
    public static Sprite OutlinedShape(BlockMaterial material)
    {
        const int size = 24;
        // The lock spans lookup and creation, so two threads cannot each build the texture.
        lock (s_outlines)
        {
            if (s_outlines.TryGetValue(0, out var s)) return s;
            var tex = new Texture("outline:piece", size, size);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    bool rim = x < 2 || y < 2 || x >= size - 2 || y >= size - 2;
                    tex.SetPixel(x, y, rim ? new Color(0.35f, 0.35f, 0.35f, 1f) : Color.White);
                }
            s = Sprite.Whole(tex, size);
            s_outlines[0] = s;
            return s;
        }
    }

    /// <summary>
    /// A block without a shape counts as Decoration, which MaterialColour answers with its default
    /// colour.
    /// </summary>
    public static BlockMaterial Material(N block) =>
        BlockShapes.TryGet(block.ToString(), out var shape) ? shape.Material : BlockMaterial.Decoration;

    public static Color MaterialColour(N block, PartName name)
    {
        // A colour word at the start of the piece's name wins over the block's material.
        var s = name.ToString();
        if (s.StartsWith("Turquoise", StringComparison.Ordinal)) return new Color(0.25f, 0.75f, 0.72f);
        if (s.StartsWith("Green", StringComparison.Ordinal)) return new Color(0.35f, 0.65f, 0.3f);
        if (s.StartsWith("Purple", StringComparison.Ordinal)) return new Color(0.55f, 0.35f, 0.7f);
        return Material(block) switch
        {
            BlockMaterial.Brick => new Color(0.75f, 0.33f, 0.24f),
            BlockMaterial.Stone => new Color(0.6f, 0.6f, 0.58f),
            BlockMaterial.Concrete => new Color(0.74f, 0.73f, 0.7f),
            BlockMaterial.Iron => new Color(0.45f, 0.47f, 0.52f),
            BlockMaterial.Glass => new Color(0.62f, 0.85f, 0.95f, 0.7f),
            BlockMaterial.Wood or BlockMaterial.Furniture => new Color(0.64f, 0.44f, 0.24f),
            BlockMaterial.Appliance => new Color(0.9f, 0.9f, 0.88f),
            BlockMaterial.Machine => new Color(0.5f, 0.55f, 0.62f),
            BlockMaterial.Tank => new Color(0.8f, 0.2f, 0.15f),
            BlockMaterial.Plant => new Color(0.35f, 0.65f, 0.3f),
            _ => new Color(0.8f, 0.75f, 0.6f),
        };
    }
}
