using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Content;

/// <summary>
/// Cages for the cars a city parks above the ground (on a deck or a floor), so they stay put until the
/// blocks under them move. Read off the map file; each cage takes in the car it was fitted round when
/// the map's groups are made, right after the blocks are placed.
/// </summary>
public static class VehicleCages
{
    public sealed record Spot(Vector2 Centre, Vector2 Size);

    private static readonly MapTextCache<List<Spot>> s_spots = new();

    public static List<Spot> Spots(int map, ResourceStore store) =>
        s_spots.Get(map, store.LoadText(MainMap.jsonMapPath + map), FindSpots);

    private static List<Spot> FindSpots(string? text)
    {
        var spots = new List<Spot>();
        if (text == null || !MapFileReader.TryRead(text, out var blocks, out _)) return spots;
        var cars = new HashSet<string>(VehicleTemplates.Cars.Select(c => c.Id.ToString()));
        foreach (var b in blocks)
        {
            if (!cars.Contains(b.iD) || !BlockShapes.TryGet(b.iD, out var shape)) continue;
            var c = new Vector2(b.pos.X, b.pos.Y - 3.4f);
            if (c.Y - shape.Height / 2 > GroundLayer.GroundSurfaceYPos + 0.5f) spots.Add(new Spot(c, new Vector2(shape.Width, shape.Height)));
        }
        return spots;
    }

    /// <summary>The cages of a map, under <paramref name="parent"/>.</summary>
    public static void Build(int map, ResourceStore store, Transform parent)
    {
        int k = 0;
        foreach (var spot in Spots(map, store))
        {
            var cage = new GameObject("VehicleCage" + k++, parent);
            cage.Transform.Position = new Vector3(spot.Centre, 0f);
            new GameObject("VehicleHolder", cage.Transform);
            var wall = new GameObject("wallOfCage", cage.Transform) { Layer = LayerMask.NameToLayer(TagAndLayer.humanCage) };
            wall.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            var box = wall.AddComponent<BoxCollider2D>();
            // reaches a little below the car into what it stands on; a trigger, so nothing meets it
            box.Size = spot.Size + new Vector2(0.2f, 0.6f);
            box.Offset = new Vector2(0f, -0.2f);
            box.IsTrigger = true;
            cage.AddComponent<VehicleCageTakeIn>();
            cage.AddComponent<VehicleCage>();
        }
    }
}

/// <summary>On creation, moves the car standing in the cage's wall under the cage's "VehicleHolder".</summary>
public sealed class VehicleCageTakeIn : Component
{
    private static readonly List<Collider2D> s_found = new();

    protected override void Awake()
    {
        var holder = VoskFunction.FindFirstChildWithName(Transform, "VehicleHolder");
        var wall = VoskFunction.FindFirstChildWithName(GameObject, "wallOfCage")?.GetComponent<BoxCollider2D>();
        if (holder == null || wall == null) return;
        var centre = Transform.Position2 + wall.Offset;
        Physics2D.OverlapBoxAll(centre, wall.Size, 0f, s_found, TagAndLayer.GetMask(TagAndLayer.vehicleLayerMask, TagAndLayer.vehicleInCageLayerMask));
        foreach (var c in s_found)
        {
            var car = c.GetComponentInParent<VehicleControl>();
            if (car == null || car.Transform.Parent == holder) continue;
            var d = car.Transform.Position2 - centre;
            if (MathF.Abs(d.X) > wall.Size.X / 2 || MathF.Abs(d.Y) > wall.Size.Y / 2) continue;
            car.Transform.SetParent(holder, true);
        }
        s_found.Clear();
    }
}
