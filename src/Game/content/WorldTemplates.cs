using System.Numerics;
using System.Text.Json;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Content;

/// <summary>
/// The per-map ground ("Terrain/TerrainInMapN": a static body on layer "ground", diggable pictures in
/// chunks with colliders that follow them, a bedrock slab below).
/// The ground runs under the whole city and far enough beyond it that the camera never sees its end.
/// </summary>
public static class WorldTemplates
{
    public const int MapCount = 8;
    public const float Depth = 21f;
    public const float ChunkWidth = 40f;
    public const float Margin = 140f;
    public const float RiverDepth = 2.6f;
    /// <summary>Maps whose ground is cut by a river under their bridge.</summary>
    private static readonly int[] RiverMaps = { 5 };

    public sealed record Layout(float CityMin, float CityMax, float X0, float X1, List<(float X0, float X1)> Channels);

    private static readonly object Gate = new();
    // a sheet is painted for one layout: another map text under the same number paints its own
    private static readonly Dictionary<int, (Layout Layout, SpriteSheet Sheet)> s_sheets = new();
    private static readonly MapTextCache<Layout> s_layouts = new();
    private static Sprite? s_water;

    public static string TerrainSheetPath(int map) => "Texture/Terrain/TerrainInMap" + map;

    public static void RegisterTerrain(ResourceStore store)
    {
        for (int n = 1; n <= MapCount; n++)
        {
            int map = n;
            store.RegisterSheet(TerrainSheetPath(map), () => TerrainSheet(map, store));
            store.RegisterTemplate(MainMap.terrainPath + map, () => BuildTerrain(map, store));
        }
    }

    /// <summary>The city's extent and the ground's, read from the map file (the file's x is the world's).</summary>
    public static Layout GetLayout(int map, ResourceStore store) =>
        s_layouts.Get(map, store.LoadText(MainMap.jsonMapPath + map), text => MakeLayout(map, text));

    private static Layout MakeLayout(int map, string? text)
    {
        float min = -100, max = 100;
        var channels = new List<(float, float)>();
        if (text != null && MapFileReader.TryRead(text, out var blocks, out _) && blocks.Count > 0)
        {
            min = float.MaxValue; max = float.MinValue;
            var feet = new List<(float X0, float X1)>();
            var high = new List<(float X0, float X1)>();
            foreach (var b in blocks)
            {
                if (!BlockShapes.TryGet(b.iD, out var shape)) continue;
                bool turned = MathF.Abs(MathF.Abs(MapFileReader.ZDegrees(b.rot, out _)) - 90f) < 1f;
                float w = turned ? shape.Height : shape.Width, h = turned ? shape.Width : shape.Height;
                float x0 = b.pos.X - w / 2, x1 = b.pos.X + w / 2, bottom = b.pos.Y - 3.4f - h / 2;
                min = MathF.Min(min, x0); max = MathF.Max(max, x1);
                if (MathF.Abs(bottom - GroundLayer.GroundSurfaceYPos) < 0.05f) feet.Add((x0, x1));
                else if (bottom > GroundLayer.GroundSurfaceYPos + 4f) high.Add((x0, x1));
            }
            if (Array.IndexOf(RiverMaps, map) >= 0) channels = RiverUnderDeck(feet, high);
        }
        float g0 = MathF.Floor((min - Margin) / ChunkWidth) * ChunkWidth;
        float g1 = MathF.Ceiling((max + Margin) / ChunkWidth) * ChunkWidth;
        return new Layout(min, max, g0, g1, channels);
    }

    // The river runs in the gaps between the feet that a deck spans, leaving every foot on firm ground.
    private static List<(float, float)> RiverUnderDeck(List<(float X0, float X1)> feet, List<(float X0, float X1)> high)
    {
        const float MinGap = 8f, Shore = 0.6f;
        feet.Sort((a, b) => a.X0.CompareTo(b.X0));
        var result = new List<(float, float)>();
        float reach = float.MinValue;
        for (int i = 0; i + 1 < feet.Count; i++)
        {
            reach = MathF.Max(reach, feet[i].X1);
            float a = reach, b = feet[i + 1].X0;
            if (b - a < MinGap) continue;
            float mid = (a + b) / 2;
            bool spanned = false;
            foreach (var hb in high) if (hb.X0 <= mid && hb.X1 >= mid) { spanned = true; break; }
            if (spanned) result.Add((a + Shore, b - Shore));
        }
        return result;
    }

    private static SpriteSheet TerrainSheet(int map, ResourceStore store)
    {
        var layout = GetLayout(map, store);
        lock (Gate)
        {
            if (s_sheets.TryGetValue(map, out var known) && ReferenceEquals(known.Layout, layout)) return known.Sheet;
            var items = new List<(string, Painter)>();
            int k = 0;
            for (float x = layout.X0; x < layout.X1 - 0.01f; x += ChunkWidth, k++)
                items.Add(("chunk" + k, TerrainArt.Chunk(map, x, x + ChunkWidth, Depth, layout.CityMin, layout.CityMax, layout.Channels, RiverDepth)));
            var sheet = Atlas.Pack(TerrainSheetPath(map), items, TerrainArt.PixelsPerUnit);
            s_sheets[map] = (layout, sheet);
            return sheet;
        }
    }

    private static Sprite Water()
    {
        lock (Gate)
        {
            if (s_water != null) return s_water;
            var p = new Painter(32, 32);
            p.Fill(Rgba.Hex(0x3f8fd0, 170));
            p.Rect(0, 0, 32, 3, Rgba.Hex(0xbfe6ff, 220));
            for (int x = 0; x < 32; x += 8) p.Rect(x, 8, 4, 1, Rgba.Hex(0xbfe6ff, 120));
            s_water = Atlas.Pack("Texture/Terrain/water", new[] { ("water", p) }, 32f).Sprites[0];
            return s_water;
        }
    }

    // The water's trigger: what falls in hears of it, and the surface throws a splash.
    private static void Wet(GameObject water, Vector2 size)
    {
        int layer = LayerMask.NameToLayer(TagAndLayer.waterLayerMask);
        if (layer >= 0) water.Layer = layer;
        water.Tag = TagAndLayer.waterTag;
        var box = water.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        new GameObject("topRight", water.Transform) { Layer = water.Layer }.Transform.LocalPosition = new Vector3(size.X / 2, size.Y / 2, 0f);
        new GameObject("botLeft", water.Transform) { Layer = water.Layer }.Transform.LocalPosition = new Vector3(-size.X / 2, -size.Y / 2, 0f);
        water.AddComponent<VoskWaterPhysic>();
        // water brakes what is dropped into it, so a bomb meant to go off in the water does so before
        // it reaches the bed; only bombs, so rubble lying in the river can still go to sleep
        var brake = water.AddComponent<AreaEffector2D>();
        brake.ColliderMask = TagAndLayer.GetMask(TagAndLayer.bombLayerMask);
        brake.Drag = WaterDrag;
    }

    /// <summary>Drag of the water on bombs (per second, of the body's speed).</summary>
    public const float WaterDrag = 20f;

    public static GameObject BuildTerrain(int map, ResourceStore store)
    {
        var layout = GetLayout(map, store);
        int groundLayer = LayerMask.NameToLayer(TagAndLayer.groundLayerMask);
        var root = new GameObject("TerrainInMap" + map) { Tag = TagAndLayer.groundTag };
        if (groundLayer >= 0) root.Layer = groundLayer;
        root.Transform.Position = new Vector3(0f, GroundLayer.GroundSurfaceYPos, 0f);
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Static;

        // a slab under the diggable depth, so nothing falls out of the world through a deep hole
        var bedrock = root.AddComponent<BoxCollider2D>();
        bedrock.Size = new Vector2(layout.X1 - layout.X0, 4f);
        bedrock.Offset = new Vector2((layout.X0 + layout.X1) / 2, -Depth - 2f);

        var sheet = store.LoadSheet(TerrainSheetPath(map));
        int k = 0;
        for (float x = layout.X0; x < layout.X1 - 0.01f; x += ChunkWidth, k++)
        {
            var chunk = new GameObject("chunk" + k, root.Transform) { Tag = TagAndLayer.groundTag, Layer = root.Layer };
            chunk.Transform.LocalPosition = new Vector3(x + ChunkWidth / 2, -Depth / 2, 0f);
            var picture = new GameObject("mainSprite", chunk.Transform) { Tag = TagAndLayer.groundTag, Layer = root.Layer };
            var sr = picture.AddComponent<SpriteRenderer>();
            sr.SortingOrder = -5;
            sr.Sprite = sheet?.Find("chunk" + k);
            var d = picture.AddComponent<DestructibleSprite>();
            d.CellSize = 4;
            chunk.AddComponent<TerrainGround>();
        }

        int c = 0;
        foreach (var (x0, x1) in layout.Channels)
        {
            var water = new GameObject("water" + c++, root.Transform);
            var sr = water.AddComponent<SpriteRenderer>();
            sr.Sprite = Water();
            sr.DrawMode = SpriteDrawMode.Sliced;
            float h = RiverDepth - 0.25f;
            sr.Size = new Vector2(x1 - x0 + 0.6f, h);
            sr.SortingOrder = 8;
            water.Transform.LocalPosition = new Vector3((x0 + x1) / 2, -RiverDepth + h / 2, 0f);
            Wet(water, sr.Size);
        }
        return root;
    }
}
