using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.World;
using NodeID = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Core;

/// <summary>
/// The map loader: owns the map holder (terrain, blocks, human group, blocks the editor drops), reads
/// a map file in two frames, reconnects the blocks' joints, measures the city and places the borders.
/// </summary>
public class MainMap : Singleton<MainMap>
{
    /// <summary>The map file's record list (the one the loader reads).</summary>
    public sealed class SaveData
    {
        public List<JsonBlock> jsonBlocks = new();
    }

    public const string jsonMapPath = "Data/MapJson/map";
    public const string terrainPath = "Terrain/TerrainInMap";
    public const string humanPath = "Human/HumanInMap/HumanInMap";
    public const string missingMapError = "path to json map is wrong !!";

    public float minBlocksX { get; private set; }
    public float maxBlockX { get; private set; }
    public float maxBlockY { get; private set; }

    public GameObject? leftBorder, topBorder, rightBorder;
    public GameObject? MapLoadFromFile;
    public GameObject? Terrain;

    public Vector2 addPositionToBlock { get; private set; }

    // The positions live in MapBounds (the camera reads them there); these forward to it.
    public static Vector2 leftBorderPos { get => MapBounds.leftBorderPos; set => MapBounds.leftBorderPos = value; }
    public static Vector2 topBorderPos { get => MapBounds.topBorderPos; set => MapBounds.topBorderPos = value; }
    public static Vector2 rightBorderPos { get => MapBounds.rightBorderPos; set => MapBounds.rightBorderPos = value; }

    /// <summary>The blocks of the last load, in file order (record k is block k).</summary>
    public IReadOnlyList<GameObject> PlacedBlocks => _placed;

    private readonly List<GameObject> _placed = new();
    // bumped by every load; a load that finds it changed after its first frame gives up
    private int _loadGeneration;
    private Engine.Sequences.SequenceHandle _warmUp;

    // the store the cached templates came from: a second game in the same process loads its own
    private static ResourceStore? s_templateStore;

    public MainMap() => addPositionToBlock = new Vector2(0f, -3.4f);

    public override void InitOnAwakeFuction()
    {
        base.InitOnAwakeFuction();
        InitComponent();
    }

    public void InitComponent()
    {
        var t = Transform;
        leftBorder = VoskFunction.FindFirstChildWithName(t, "leftBorder")?.GameObject;
        topBorder = VoskFunction.FindFirstChildWithName(t, "topBorder")?.GameObject;
        rightBorder = VoskFunction.FindFirstChildWithName(t, "rightBorder")?.GameObject;
        MapLoadFromFile = VoskFunction.FindFirstChildWithName(t, "MapLoadFromFile")?.GameObject;
        Terrain = VoskFunction.FindFirstChildWithName(t, "Terrain")?.GameObject;
    }

    public Transform? GetHolderTransform() => MapLoadFromFile?.Transform;

    // ---------- locks ----------

    public static bool IsLockMap(int mapIndex) =>
        mapIndex >= 0 && mapIndex < GameConfig2.lockMap.Count && GameConfig2.lockMap[mapIndex];

    public static void UnlockMap(int mapIndex)
    {
        if (mapIndex >= 0 && mapIndex < GameConfig2.lockMap.Count) GameConfig2.lockMap[mapIndex] = false;
    }

    // ---------- loading ----------

    /// <summary>Starts the load on the loader itself.</summary>
    public void LoadMap(int mapIndex) => StartSequence(LoadMapAuto(mapIndex));

    /// <summary>
    /// This frame: clear the old map and place the terrain. Next frame: the blocks, their joints, the
    /// human group and the extent. A later load that starts before the next frame cancels this one.
    /// </summary>
    public IEnumerator LoadMapAuto(int mapIndex)
    {
        int generation = ++_loadGeneration;
        _warmUp.Stop();
        ClearOldMap();
        CreateTerrain(mapIndex);
        yield return null;
        if (generation != _loadGeneration) yield break;
        if (!LoadBlocksFromFile(mapIndex)) yield break;
        CreateHuman(mapIndex);
        SetMinMaxBlockPosInCurrenMap();
        GameObject.Runtime.Log.Info($"map {mapIndex + 1} loaded: {_placed.Count} blocks");
        // The first step after placement can still wake a few islands as their new contacts are
        // sorted out; the city has not moved yet, so it goes back to sleep as it was built.
        yield return Wait.FixedStep;
        if (generation != _loadGeneration) yield break;
        SleepPlacedBlocks();
        if (PoolMgr.HasLiveInstance) _warmUp = StartSequence(MapWarmUp.Run(PoolMgr.instance!, _placed));
    }

    public void ClearOldMap()
    {
        _placed.Clear();
        var holder = MapLoadFromFile;
        if (holder == null) return;
        VoskFunction.ClearChildren(holder.Transform);
    }

    public void CreateTerrain(int mapIndex)
    {
        var terrainNode = Terrain;
        if (terrainNode != null && terrainNode.Transform.ChildCount > 0)
            EngineObject.Destroy(terrainNode.Transform.GetChild(0).GameObject);
        var template = Resources.LoadTemplate(terrainPath + (mapIndex + 1));
        if (template == null || MapLoadFromFile == null) return;
        GameObject.Instantiate(template, MapLoadFromFile.Transform, keepWorldPose: true);
    }

    /// <summary>The map's people; a missing or broken group is logged and the map goes on without them.</summary>
    public void CreateHuman(int mapIndex)
    {
        if (MapLoadFromFile == null) return;
        var path = humanPath + (mapIndex + 1);
        var template = Resources.LoadTemplate(path);
        if (template == null)
        {
            if (_missingHumans.Add(path)) GameObject.Runtime.Log.Info($"warning: no human group {path}; the map has no people");
            return;
        }
        try { GameObject.Instantiate(template, MapLoadFromFile.Transform, keepWorldPose: false); }
        catch (Exception e)
        {
            if (_missingHumans.Add(path)) GameObject.Runtime.Log.Error($"human group {path} is broken, the map has no people: {e.Message}");
        }
    }

    private readonly HashSet<string> _missingHumans = new();

    /// <summary>
    /// Places the blocks of the map file under the hidden holder and reconnects their joints. Returns
    /// false when a record stopped the load (unknown type, or a type without a template).
    /// </summary>
    public bool LoadBlocksFromFile(int mapIndex)
    {
        var holder = MapLoadFromFile;
        if (holder == null) return false;
        var log = GameObject.Runtime.Log;
        holder.SetActive(false);
        _placed.Clear();

        var text = Resources.LoadText(jsonMapPath + (mapIndex + 1));
        if (text == null)
        {
            log.Error(missingMapError);
            return true;
        }
        if (!MapFileReader.TryRead(text, out var records, out var why))
        {
            log.Error($"map {mapIndex + 1} is broken, nothing placed: {why}");
            return true;
        }
        int piled = MapFileReader.RemovePiles(records, out var spot, out var most);
        if (piled > 0)
            log.Error($"map {mapIndex + 1}: {piled} records left out, piled on one another ({most} at ({spot.X:0.##}, {spot.Y:0.##}); " +
                      $"at most {MapFileReader.MaxBlocksPerSpot} blocks may share a spot); the rest of the map loads");
        var data = new SaveData { jsonBlocks = records };

        LoadTemplatesOnce();

        var ground = GroundBody();
        var parent = holder.Transform;
        var blocks = data.jsonBlocks;
        for (int k = 0; k < blocks.Count; k++)
        {
            var rec = blocks[k];
            if (!MapFileReader.TryParseId(rec.iD, out var id))
            {
                log.Error($"map {mapIndex + 1}: record {k} ({rec.objName}) has an unknown iD \"{rec.iD}\"; the load stops");
                return false;
            }
            if (!TumblebrickData.blocksPrefabs.TryGetValue(id, out var template) || template == null)
            {
                log.Error($"map {mapIndex + 1}: record {k} ({rec.objName}): no template for {id}; the load stops");
                return false;
            }
            var angle = MapFileReader.ZDegrees(rec.rot, out _);
            var position = new Vector3(rec.pos.X + addPositionToBlock.X, rec.pos.Y + addPositionToBlock.Y, 0f);
            var block = GameObject.Instantiate(template, position, angle, parent);
            block.Transform.LocalScale = rec.scale;
            block.Name = rec.objName;
            _placed.Add(block);
        }

        ConnectJoints(blocks, ground);
        holder.SetActive(true);
        // building a body's colliders wakes it; a city that starts asleep stays so until it is disturbed
        SleepPlacedBlocks();
        return true;
    }

    private void SleepPlacedBlocks()
    {
        foreach (var b in _placed)
        {
            if (!EngineObject.Exists(b)) continue;
            var rb = b.GetComponent<Rigidbody2D>();
            if (rb != null && !rb.StartAwake) rb.Sleep();
        }
    }

    // First block in file order wins a shared name, as the search from the front would find it.
    private void ConnectJoints(List<JsonBlock> records, Rigidbody2D? ground)
    {
        var byName = new Dictionary<string, int>(_placed.Count, StringComparer.Ordinal);
        for (int i = 0; i < _placed.Count; i++) byName.TryAdd(records[i].objName, i);
        for (int i = 0; i < _placed.Count; i++)
        {
            var joint = _placed[i].GetComponent<FixedJoint2D>();
            if (joint == null) continue;
            var rec = records[i];
            // an empty name means the ground, even when some block is nameless
            if (rec.connectedRbName.Length > 0 && byName.TryGetValue(rec.connectedRbName, out var j))
            {
                joint.ConnectedBody = _placed[j].GetComponent<Rigidbody2D>();
                joint.Anchor = rec.connectedAnchor;
            }
            if (joint.ConnectedBody == null) joint.ConnectedBody = ground;
        }
    }

    private static Rigidbody2D? GroundBody() =>
        GroundLayer.HasLiveInstance ? GroundLayer.instance!.GetComponent<Rigidbody2D>() : null;

    /// <summary>Fills the template cache at the first load of the run (of this game's resources).</summary>
    public static void LoadTemplatesOnce()
    {
        var store = Runtime.Current.Resources;
        if (TumblebrickData.blocksPrefabs.Count > 0 && ReferenceEquals(s_templateStore, store)) return;
        TumblebrickData.blocksPrefabs.Clear();
        s_templateStore = store;
        foreach (var (id, path) in TumblebrickData.blocksPrefabsPath)
            TumblebrickData.blocksPrefabs[id] = store.LoadTemplate(path)!;
    }

    /// <summary>Forgets the cached templates, as a new run would (tests).</summary>
    internal static void ResetTemplateCache()
    {
        TumblebrickData.blocksPrefabs.Clear();
        s_templateStore = null;
    }

    // ---------- extent and borders ----------

    /// <summary>Smallest and largest x and largest y of the active "node" nodes under the holder.</summary>
    public void SetMinMaxBlockPosInCurrenMap()
    {
        float minX = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        int count = 0;
        var holder = MapLoadFromFile;
        if (holder != null && holder.ActiveInHierarchy)
        {
            var queue = new Queue<Transform>();
            queue.Enqueue(holder.Transform);
            while (queue.Count > 0)
            {
                var t = queue.Dequeue();
                var go = t.GameObject;
                if (!go.ActiveInHierarchy || !go.IsAlive) continue;
                if (go.CompareTag(TagAndLayer.nodeTag))
                {
                    var p = t.Position;
                    minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
                    count++;
                }
                foreach (var c in t.Children) queue.Enqueue(c);
            }
        }
        if (count == 0)
        {
            // nothing to measure: keep the borders around the starting view instead of at the float limits
            var (center, _, top) = ViewGeometry();
            minX = maxX = center.X;
            maxY = top.Y;
            GameObject.Runtime.Log.Info("warning: the map has no measured blocks; the borders frame the starting view");
        }
        minBlocksX = minX; maxBlockX = maxX; maxBlockY = maxY;
    }

    public void DisableMapBorder() => SetBordersActive(false);
    public void ActiveMapBorder() => SetBordersActive(true);

    private void SetBordersActive(bool on)
    {
        leftBorder?.SetActive(on);
        topBorder?.SetActive(on);
        rightBorder?.SetActive(on);
    }

    /// <summary>Places the borders around the measured extent and publishes their positions.</summary>
    public void SetMapBorderPosition()
    {
        var (_, halfWidth, top) = ViewGeometry();
        var left = LeftEdge();
        var l = new Vector2(minBlocksX - halfWidth / 5f, left.Y);
        var tp = new Vector2(top.X, MathF.Max(maxBlockY + 20f, top.Y));
        var r = new Vector2(maxBlockX + halfWidth * 0.25f, left.Y);
        if (leftBorder != null) leftBorder.Transform.Position = new Vector3(l, 0f);
        if (topBorder != null) topBorder.Transform.Position = new Vector3(tp, 0f);
        if (rightBorder != null) rightBorder.Transform.Position = new Vector3(r, 0f);
        leftBorderPos = l;
        topBorderPos = tp;
        rightBorderPos = r;
    }

    // The view as the camera has it now: centre, half width, middle of the top edge.
    private static (Vector2 center, float halfWidth, Vector2 top) ViewGeometry()
    {
        var cam = Runtime.HasCurrent ? Camera.Main : null;
        if (cam == null) return (Vector2.Zero, 0f, Vector2.Zero);
        var c = cam.ViewCenter;
        return (c, cam.OrthographicSize * cam.Aspect, c + new Vector2(0f, cam.OrthographicSize));
    }

    private static Vector2 LeftEdge()
    {
        var (c, hw, _) = ViewGeometry();
        return c - new Vector2(hw, 0f);
    }
}
