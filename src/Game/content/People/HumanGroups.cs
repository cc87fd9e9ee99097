using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Content;

/// <summary>
/// The people of each city ("Human/HumanInMap/HumanInMapN"), read off the map file: rooms (a floor, a
/// ceiling and a wall on each side) get a caged pacer or two, a few of them someone seated on a chair, and
/// the open stretches of street between buildings get walkers. The plan is worked out once per map file;
/// each load builds fresh people from it.
/// </summary>
public static class HumanGroups
{
    /// <summary>Most rooms that get people, and most walkers, per city.</summary>
    public const int MaxRooms = 16, MaxWalkers = 4;
    /// <summary>Most people seated on chairs per city, one in a room.</summary>
    public const int MaxSeated = 3;
    private const float Gap = 0.02f;

    public sealed record Room(float X0, float X1, float Floor, float Ceiling)
    {
        public float Width => X1 - X0;
        public float Mid => (X0 + X1) / 2;
    }

    /// <summary>A chair of a room someone sits on: the hips' x, the top of the seat, and the way the sitter faces.</summary>
    public sealed record Seat(int Room, float X, float SeatTop, bool FaceRight);

    /// <param name="Fences">x of the low fences at the city's two ends, which the edge walkers turn at.</param>
    public sealed record Plan(List<Room> Rooms, List<(float X, float Floor, bool Right)> Walkers, List<float> Fences, List<Seat> Seats);

    /// <summary>How far beyond the city's last things the edge walkers start.</summary>
    private const float EdgeWalk = 5f;

    private readonly record struct Box(float X0, float X1, float Y0, float Y1, bool Solid, bool Car = false, bool Chair = false, bool Mirrored = false);

    private static readonly MapTextCache<Plan> s_plans = new();

    public static void Register(ResourceStore store)
    {
        for (int n = 1; n <= WorldTemplates.MapCount; n++)
        {
            int map = n;
            store.RegisterTemplate(MainMap.humanPath + map, () => Build(map, store));
        }
    }

    public static Plan GetPlan(int map, ResourceStore store) =>
        s_plans.Get(map, store.LoadText(MainMap.jsonMapPath + map), text => MakePlan(map, text, store));

    public static GameObject Build(int map, ResourceStore store)
    {
        var plan = GetPlan(map, store);
        var root = new GameObject("HumanInMap" + map);
        int k = 0;
        foreach (var room in plan.Rooms)
        {
            var cage = Cage(root.Transform, "Room" + k, room);
            var holder = VoskFunction.FindFirstChildWithName(cage.Transform, "HumanHolder")!;
            int people = room.Width > 9f ? 2 : 1;
            for (int i = 0; i < people; i++)
            {
                float t = people == 1 ? 0.5f : 0.3f + 0.4f * i;
                bool right = ((map * 7 + k * 3 + i) & 1) == 0;
                Place(HumanTemplates.Build(right, caged: true), holder, new Vector2(room.X0 + t * room.Width, room.Floor));
            }
            foreach (var seat in plan.Seats)
                if (seat.Room == k) Sit(holder, seat);
            k++;
        }
        foreach (var (x, floor, right) in plan.Walkers) Place(HumanTemplates.Build(right), root.Transform, new Vector2(x, floor));
        for (int i = 0; i < plan.Fences.Count; i++) Fence(root.Transform, plan.Fences[i], i == 0 ? -1f : 1f);
        // the cars parked above the ground are caged with the map's people, once the blocks stand
        VehicleCages.Build(map, store, new GameObject("VehicleCages", root.Transform).Transform);
        return root;
    }

    /// <summary>Length of the walk laid outward from each end of the city.</summary>
    public const float WalkLength = 16f;

    // An invisible fence a person high at an end of the city, which the edge walkers turn at instead of
    // pushing the bins and cars that stand there, and a smooth walk outward from it laid just on the
    // ground: a ragdoll walking on the ground's many small cells makes the physics step stutter.
    private static void Fence(Transform parent, float x, float outward)
    {
        var go = new GameObject("fence", parent) { Layer = LayerMask.NameToLayer(TagAndLayer.limitColliderLayerMask) };
        go.Transform.Position = new Vector3(x, GroundLayer.GroundSurfaceYPos, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var fence = go.AddComponent<BoxCollider2D>();
        fence.Size = new Vector2(0.2f, HumanTemplates.Height + 0.6f);
        fence.Offset = new Vector2(0f, fence.Size.Y / 2);
        var walk = go.AddComponent<BoxCollider2D>();
        walk.Size = new Vector2(WalkLength, 0.2f);
        walk.Offset = new Vector2(outward * WalkLength / 2, -0.1f);
    }

    // a seated human's group watches its chair; the human sits caged with its room-mates, on the chair
    // but not touching it, so a resting room stays asleep
    private static void Sit(Transform holder, Seat seat)
    {
        var group = new GameObject("SeatedHuman", holder);
        var human = HumanTemplates.Seated(seat.FaceRight);
        human.Transform.SetParent(group.Transform, false);
        human.Transform.Position = new Vector3(seat.X, seat.SeatTop + HumanTemplates.HeadAboveHips + Gap, 0f);
        group.AddComponent<HumanInChair>();
    }

    private static void Place(GameObject human, Transform parent, Vector2 soles)
    {
        human.Transform.SetParent(parent, false);
        human.Transform.Position = new Vector3(soles.X, soles.Y + HumanTemplates.HeadAboveSoles + Gap, 0f);
    }

    /// <summary>
    /// A cage fitted inside a room: floor, side walls and ceiling, each reaching a little into the block
    /// it lies along, so the cage finds the blocks it watches. The floor with its two ends stands apart
    /// from the wall and stays while anyone is still caged: caged people touch nothing of the building,
    /// so without it they would drop through the floor once the wall is hidden.
    /// </summary>
    public static GameObject Cage(Transform parent, string name, Room room)
    {
        var cage = new GameObject(name, parent);
        cage.Transform.Position = new Vector3(room.Mid, room.Floor, 0f);
        cage.AddComponent<HumanCage>();
        float w = room.Width, h = room.Ceiling - room.Floor;
        var wall = Shell(cage, "wallOfCage");
        var floor = Shell(cage, HumanCage.FloorName);
        foreach (var part in new[] { wall, floor })
        {
            Side(part, new Vector2(0f, -0.13f), new Vector2(w + 0.4f, 0.2f));
            Side(part, new Vector2(-w / 2 - 0.02f, h / 2), new Vector2(0.2f, h));
            Side(part, new Vector2(w / 2 + 0.02f, h / 2), new Vector2(0.2f, h));
        }
        Side(wall, new Vector2(0f, h + 0.1f), new Vector2(w + 0.4f, 0.2f));
        new GameObject("HumanHolder", cage.Transform);
        return cage;
    }

    private static GameObject Shell(GameObject cage, string name)
    {
        var go = new GameObject(name, cage.Transform) { Layer = LayerMask.NameToLayer(TagAndLayer.humanCage) };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Static;
        // only slow pacing feet touch it: no time-of-impact pass for every step they stand on it
        rb.IgnoreCCD = true;
        return go;
    }

    private static void Side(GameObject wall, Vector2 offset, Vector2 size)
    {
        var box = wall.AddComponent<BoxCollider2D>();
        box.Offset = offset;
        box.Size = size;
    }

    // ---------- reading the city ----------

    private static Plan MakePlan(int map, string? text, ResourceStore store)
    {
        var boxes = new List<Box>();
        if (text == null || !MapFileReader.TryRead(text, out var blocks, out _)) return new Plan(new(), new(), new(), new());
        foreach (var b in blocks)
        {
            if (!BlockShapes.TryGet(b.iD, out var shape) || !MapFileReader.TryParseId(b.iD, out var id)) continue;
            bool turned = MathF.Abs(MathF.Abs(MapFileReader.ZDegrees(b.rot, out _)) - 90f) < 1f;
            float w = turned ? shape.Height : shape.Width, h = turned ? shape.Width : shape.Height;
            float x = b.pos.X, y = b.pos.Y - 3.4f;
            var layer = BlockTemplates.Get(id).Layer;
            boxes.Add(new Box(x - w / 2, x + w / 2, y - h / 2, y + h / 2, layer is "building" or "buildingIron", layer == "vehicle",
                id == TumblebrickData.NodeID.WoodenChairs && !turned, b.scale.X < 0f));
        }
        var layout = WorldTemplates.GetLayout(map, store);
        var rooms = FindRooms(boxes);
        // nobody lives over the river, nor in a car park
        rooms.RemoveAll(r => layout.Channels.Any(c => c.X0 < r.X1 && c.X1 > r.X0 && r.Floor < GroundLayer.GroundSurfaceYPos + 0.5f)
            || boxes.Any(b => b.Car && b.X0 < r.X1 && b.X1 > r.X0 && b.Y0 < r.Ceiling && b.Y1 > r.Floor));
        var low = boxes.Where(b => b.Y0 < GroundLayer.GroundSurfaceYPos + HumanTemplates.Height + 0.5f).ToList();
        var fences = low.Count == 0 ? new List<float>() : new List<float> { low.Min(b => b.X0) - 0.6f, low.Max(b => b.X1) + 0.6f };
        var picked = PickRooms(rooms);
        return new Plan(picked, FindWalkers(boxes, layout, map), fences, FindSeats(boxes, picked));
    }

    /// <summary>Top of a chair's seat over its feet, as a share of its height.</summary>
    public const float SeatHeight = 0.45f;
    /// <summary>From the chair's back to the sitter's hips.</summary>
    private const float HipsFromBack = 0.45f;

    // A few chairs standing on the floor of a room with people, one a room, spread over the city.
    private static List<Seat> FindSeats(List<Box> boxes, List<Room> rooms)
    {
        var seats = new List<Seat>();
        for (int r = 0; r < rooms.Count && seats.Count < MaxSeated; r += Math.Max(1, rooms.Count / MaxSeated))
        {
            for (int n = r; n < rooms.Count; n++)
            {
                var room = rooms[n];
                if (seats.Any(s => s.Room == n)) continue;
                var chair = boxes.FirstOrDefault(b => b.Chair && b.X0 >= room.X0 && b.X1 <= room.X1 && MathF.Abs(b.Y0 - room.Floor) < 0.1f);
                if (!chair.Chair) continue;
                // the picture has its back on the left; a mirrored chair has it on the right
                bool right = !chair.Mirrored;
                float x = right ? chair.X0 + HipsFromBack : chair.X1 - HipsFromBack;
                seats.Add(new Seat(n, x, chair.Y0 + SeatHeight * (chair.Y1 - chair.Y0), right));
                break;
            }
        }
        return seats;
    }

    private static List<Room> FindRooms(List<Box> boxes)
    {
        var rooms = new List<Room>();
        var seen = new HashSet<(int, int, int)>();
        const float ground = GroundLayer.GroundSurfaceYPos;
        foreach (var s in boxes)
        {
            if (!s.Solid) continue;
            // slabs carry rooms on their tops; columns standing on the ground have one beside their foot
            if (s.X1 - s.X0 >= 3f && s.X1 - s.X0 > 2f * (s.Y1 - s.Y0)) TryRoom(boxes, (s.X0 + s.X1) / 2, s.Y1, rooms, seen);
            if (MathF.Abs(s.Y0 - ground) < 0.05f) TryRoom(boxes, s.X1 + 1.6f, ground, rooms, seen);
        }
        rooms.Sort((a, b) => a.Floor != b.Floor ? a.Floor.CompareTo(b.Floor) : a.X0.CompareTo(b.X0));
        return rooms;
    }

    private static void TryRoom(List<Box> boxes, float x, float floor, List<Room> rooms, HashSet<(int, int, int)> seen)
    {
        float ceiling = float.MaxValue, left = float.MinValue, right = float.MaxValue;
        float lo = floor + 0.3f, hi = floor + 2.2f;
        foreach (var b in boxes)
        {
            if (!b.Solid) continue;
            if (b.X0 < x + 0.4f && b.X1 > x - 0.4f && b.Y0 > floor + 0.1f) ceiling = MathF.Min(ceiling, b.Y0);
            if (b.Y0 < hi && b.Y1 > lo)
            {
                if (b.X1 <= x + 0.01f) left = MathF.Max(left, b.X1);
                else if (b.X0 >= x - 0.01f) right = MathF.Min(right, b.X0);
                else return; // something solid stands where the person would
            }
        }
        float height = ceiling - floor, width = right - left;
        if (height < HumanTemplates.Height + 0.25f || height > 9f || width < 3f || width > 28f) return;
        if (!seen.Add(((int)MathF.Round(left * 10), (int)MathF.Round(right * 10), (int)MathF.Round(floor * 10)))) return;
        rooms.Add(new Room(left, right, floor, ceiling));
    }

    // Spread over the city: every n-th room in floor order, so high and low, left and right all get people.
    private static List<Room> PickRooms(List<Room> all)
    {
        if (all.Count <= MaxRooms) return all;
        var picked = new List<Room>(MaxRooms);
        var byX = all.OrderBy(r => r.X0).ThenBy(r => r.Floor).ToList();
        float step = byX.Count / (float)MaxRooms;
        for (int i = 0; i < MaxRooms; i++) picked.Add(byX[(int)(i * step + step / 2)]);
        return picked;
    }

    // Open street: a stretch of ground with nothing on it, walled by building blocks (or the map's border)
    // at both ends, since a walker turns only at those and would push anything else along.
    private static List<(float, float, bool)> FindWalkers(List<Box> boxes, WorldTemplates.Layout layout, int map)
    {
        const float ground = GroundLayer.GroundSurfaceYPos;
        var low = boxes.Where(b => b.Y0 < ground + HumanTemplates.Height + 0.5f).OrderBy(b => b.X0).ToList();
        var walkers = new List<(float, float, bool)>();
        if (low.Count == 0) return walkers;
        var gaps = new List<(float A, float B)>();
        var reachBox = low[0];
        foreach (var b in low)
        {
            if (b.X0 - reachBox.X1 >= 12f && reachBox.Solid && b.Solid) gaps.Add((reachBox.X1, b.X0));
            if (b.X1 > reachBox.X1) reachBox = b;
        }
        foreach (var (a, b) in gaps.OrderByDescending(g => g.B - g.A))
        {
            if (walkers.Count >= MaxWalkers - 2) break;
            bool wet = false;
            foreach (var (c0, c1) in layout.Channels) if (c0 < b && c1 > a) wet = true;
            if (!wet) walkers.Add(((a + b) / 2, ground, ((map + walkers.Count) & 1) == 0));
        }
        // beyond the last things of the city on either side, between a fence and the map's border
        walkers.Add((low[0].X0 - EdgeWalk, ground, (map & 1) == 0));
        walkers.Add((reachBox.X1 + EdgeWalk + 1f, ground, (map & 1) == 1));
        return walkers;
    }
}
