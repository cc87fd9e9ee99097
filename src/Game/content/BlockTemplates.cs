/*
 * Turns one table of block types into game objects. Register pairs each shape in BlockShapes.All
 * with its row and gives the store a delegate that calls Build, not a finished block. Build takes
 * name and size from the shape, strength, density and drawing order from the row, the picture
 * through ArtBook, and optional children from blocksDataDict. The table and the dictionary made
 * from it are the shared state. Order matters inside Build: the layer is set before the picture
 * copies it, and children exist before the block class is added.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using NodeID = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Content;

/// <summary>
/// The block templates "Blocks/&lt;type&gt;": one row per type below. A template is a dynamic body
/// (created asleep) with a box collider a little smaller than the footprint (welded neighbours then
/// never touch, so a city at rest can sleep), one fixed joint, tag "node", the catalogue's layer, and
/// the children the block classes look for. The block class goes in the row's last column.
/// </summary>
public static class BlockTemplates
{
    /// <summary>How much smaller than the footprint the collider is, on each side.</summary>
    public const float ColliderInset = 0.01f;

    // Joint strength. Blocks hang on one weld each, so the weld at the foot of a tall tower carries the
    // whole tower; the base values are set well above the heaviest load a city puts on a weld at rest
    // and well below what a blast or a falling storey brings.
    public const float BaseBreakForce = 9000f;
    public const float BaseBreakTorque = 9000f;

    private const string Building = "building", Iron = "buildingIron", Decorate = "decorate", Vehicle = "vehicle";

    /// <summary>
    /// One type: its layer, the strength of its weld (times the base values), its density and friction,
    /// its sorting order in the city, and the block class (null until the class exists).
    /// </summary>
    public sealed record Row(NodeID Id, string Layer, float Strength, float Density, int Order, Type? Class = null, float Friction = 0.6f);

    /// <summary>
    /// An Id may stand here once, since ById is keyed on it, and each shape in BlockShapes.All
    /// needs a row. A higher Order draws in front: glass is 0, a wooden door 1, a brick wall 2 and
    /// vehicles 6, so a car covers the wall behind it.
    /// </summary>
    public static readonly Row[] Rows =
    {
        new(NodeID.BrickWall, Building, 1.0f, 1.0f, 2),
        new(NodeID.StoneWall, Building, 1.2f, 1.1f, 2),
        new(NodeID.WoodenPoles, Building, 0.7f, 0.6f, 2),
        new(NodeID.WoodenWall, Building, 0.8f, 0.6f, 2),
        new(NodeID.ConcretePillar, Building, 1.4f, 1.2f, 2),
        new(NodeID.RedIronPillar, Iron, 2.5f, 1.5f, 3),
        new(NodeID.GrayIronPillar, Iron, 2.5f, 1.5f, 3),
        new(NodeID.Glass, Building, 0.4f, 0.5f, 0),
        new(NodeID.TemperedGlass, Building, 0.6f, 0.6f, 0),
        new(NodeID.BrickBlock, Building, 1.2f, 1.0f, 2),
        new(NodeID.SteelBlock, Iron, 2.5f, 1.5f, 3),
        new(NodeID.WoodenTable, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.WoodenChairs, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.WoodenDoor, Building, 0.4f, 0.5f, 1),
        new(NodeID.WoodenBed, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.LEDLight, Iron, 0.3f, 0.5f, 4),
        new(NodeID.Light, Iron, 0.3f, 0.5f, 4),
        new(NodeID.Petro, Decorate, 0.4f, 0.6f, 4),
        new(NodeID.TV, Iron, 0.3f, 0.5f, 4),
        new(NodeID.Can, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.Sedan, Vehicle, 0.6f, 0.5f, 6),
        new(NodeID.WoodenBox, Decorate, 0.3f, 0.5f, 4),
        new(NodeID.WoodenStairShort, Building, 0.4f, 0.5f, 3),
        new(NodeID.WoodenStairNormal, Building, 0.4f, 0.5f, 3),
        new(NodeID.WoodenStairLong, Building, 0.4f, 0.5f, 3),
        new(NodeID.Bottle1, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.Bottle2, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.Bottle3, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.Bottle4, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.Bottle5, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.Bottle6, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.Bottle7, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.Bottle8, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.Bottle9, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.WoodenCabinet1, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.WoodenCabinet2, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.WoodenCabinet3, Decorate, 0.4f, 0.4f, 4),
        new(NodeID.WoodenCabinet4, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.WoodenCabinet5, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.WoodenCabinet6, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.WoodenCabinet7, Decorate, 0.3f, 0.4f, 4),
        new(NodeID.RedPickupTruck, Vehicle, 0.6f, 0.5f, 6),
        new(NodeID.GreenPickupTruck, Vehicle, 0.6f, 0.5f, 6),
        new(NodeID.YellowPickupTruck, Vehicle, 0.6f, 0.5f, 6),
        new(NodeID.TurquoiseTruck, Vehicle, 1.0f, 0.5f, 6),
        new(NodeID.GreenTruck, Vehicle, 1.0f, 0.5f, 6),
        new(NodeID.PurpleTruck, Vehicle, 1.0f, 0.5f, 6),
        new(NodeID.PoliceCar, Vehicle, 0.6f, 0.5f, 6),
        new(NodeID.Gas, Decorate, 0.3f, 0.6f, 4),
        new(NodeID.WashingMachine, Decorate, 0.4f, 0.6f, 4),
        new(NodeID.Oven, Decorate, 0.4f, 0.6f, 4),
        new(NodeID.Refrigerator, Decorate, 0.4f, 0.6f, 4),
        new(NodeID.WallPaintings, Decorate, 0.6f, 0.8f, 2),
        new(NodeID.FilingCabinet, Decorate, 0.4f, 0.6f, 4),
        new(NodeID.CactusPots1, Decorate, 0.1f, 0.4f, 5),
        new(NodeID.CactusPots2, Decorate, 0.1f, 0.4f, 5),
        new(NodeID.CactusPots3, Decorate, 0.1f, 0.4f, 5),
        new(NodeID.FlowerBasket, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.ClothesBasket, Decorate, 0.1f, 0.3f, 5),
        new(NodeID.FlowerVase1, Decorate, 0.1f, 0.4f, 5),
        new(NodeID.FlowerVase2, Decorate, 0.1f, 0.4f, 5),
        new(NodeID.FlowerVase3, Decorate, 0.1f, 0.4f, 5),
        new(NodeID.FlowerVase4, Decorate, 0.1f, 0.4f, 5),
        new(NodeID.TurquoiseSedan, Vehicle, 0.6f, 0.5f, 6),
        new(NodeID.YellowSedan, Vehicle, 0.6f, 0.5f, 6),
        new(NodeID.TurquoiseContainer, Building, 1.5f, 0.4f, 3),
        new(NodeID.GreenContainer, Building, 1.5f, 0.4f, 3),
        new(NodeID.PurpleContainer, Building, 1.5f, 0.4f, 3),
        new(NodeID.MagnifyingGlass, Decorate, 0.1f, 0.4f, 5),
        new(NodeID.HardString, Iron, 1.5f, 1.0f, 3),
        new(NodeID.SedanTire, Vehicle, 0.4f, 0.6f, 6),
        new(NodeID.YellowSedanFront, Vehicle, 0.5f, 0.5f, 6),
        new(NodeID.YellowSedanBack, Vehicle, 0.5f, 0.5f, 6),
        new(NodeID.YellowSedanFrontDoor, Vehicle, 0.5f, 0.5f, 6),
        new(NodeID.YellowSedanBackDoor, Vehicle, 0.5f, 0.5f, 6),
        new(NodeID.YellowSedanFrame, Vehicle, 0.6f, 0.5f, 6),
        new(NodeID.TruckEngine, Vehicle, 0.5f, 0.8f, 6),
        new(NodeID.AirConditioner, Iron, 0.4f, 0.6f, 4),
        new(NodeID.CentrifugalFurnace, Iron, 0.6f, 0.6f, 4),
        new(NodeID.ComputerTree, Iron, 0.4f, 0.6f, 4),
        new(NodeID.ElectricChargeRemover, Iron, 0.4f, 0.6f, 4),
        new(NodeID.ElectrictTower, Iron, 0.6f, 0.5f, 4),
        new(NodeID.TechnocomCompute, Iron, 0.4f, 0.6f, 4),
        new(NodeID.Teleprompter, Iron, 0.4f, 0.5f, 4),
        new(NodeID.TelevisionWall, Iron, 0.4f, 0.6f, 4),
        new(NodeID.TeslaEmit, Iron, 0.6f, 0.6f, 4),
        new(NodeID.VilaEngine, Iron, 0.6f, 0.6f, 4),
        new(NodeID.WallDashboard, Iron, 0.4f, 0.6f, 4),
        new(NodeID.EliteRedIron, Iron, 3.0f, 1.5f, 3),
        new(NodeID.Conveyor, Iron, 0.6f, 0.6f, 4),
        new(NodeID.ElevatorMotor, Iron, 0.6f, 0.6f, 4),
        new(NodeID.IndustrialGasCylinders, Iron, 0.4f, 0.6f, 4),
        new(NodeID.RocketEngine, Iron, 0.8f, 0.5f, 4),
        new(NodeID.Cable, Iron, 1.0f, 0.8f, 3),
        new(NodeID.RedCable, Iron, 1.0f, 0.8f, 3),
        new(NodeID.FusionReactor, Iron, 0.5f, 0.6f, 4),
        new(NodeID.MiniEngine, Iron, 0.4f, 0.6f, 4),
        new(NodeID.TankWheel, Iron, 0.4f, 0.6f, 4),
        new(NodeID.RocketEngineV2, Iron, 0.4f, 0.6f, 4),
        new(NodeID.SignalingDevice, Iron, 0.6f, 0.4f, 4),
        new(NodeID.ActivationSwitch, Iron, 0.3f, 0.6f, 4),
        new(NodeID.Propeller, Iron, 0.5f, 0.5f, 4),
        new(NodeID.BlackBox, Iron, 0.3f, 0.6f, 4),
        new(NodeID.AntiAircraftGuns, Iron, 0.8f, 0.8f, 4),
    };

    /// <summary>
    /// Static fields initialise in the order they are written, so this has to stay below Rows;
    /// above it, Rows would still be null. A repeated Id makes ToDictionary throw, and the class
    /// then fails at its first use.
    /// </summary>
    private static readonly Dictionary<NodeID, Row> ById = Rows.ToDictionary(r => r.Id);

    /// <summary>
    /// Throws KeyNotFoundException for an id without a row, so callers get no null to check.
    /// </summary>
    public static Row Get(NodeID id) => ById[id];

    public static void Register(ResourceStore store)
    {
        foreach (var shape in BlockShapes.All)
        {
            var id = (NodeID)shape.Value;
            // Looked up here and not inside the delegate, so a missing row fails while registering
            // instead of when the block is built. The loop's variables are new on each pass, so
            // each delegate keeps its own shape and row.
            var row = ById[id];
            store.RegisterTemplate(TumblebrickData.blocksPrefabsPath[id], () => Build(shape, row));
        }
    }

    /// <summary>
    /// Shape and row must describe the same type: name and measurements come from the shape, while
    /// picture, record and class are chosen by the row's Id.
    /// </summary>
    public static GameObject Build(BlockShape shape, Row row)
    {
        var id = row.Id;
        var root = new GameObject(shape.Name) { Tag = TagAndLayer.nodeTag };
        var layer = LayerMask.NameToLayer(row.Layer);
        // A negative index means the name matched no layer; the object then keeps the layer it
        // started with.
        if (layer >= 0) root.Layer = layer;

        var rb = root.AddComponent<Rigidbody2D>();
        rb.StartAwake = false;
        var box = root.AddComponent<BoxCollider2D>();
        // The inset comes off both sides: a 1.2 wide footprint gives a 1.18 collider, and two such
        // neighbours lie 0.02 apart. The floor of 0.02 takes over below a footprint of 0.04, so a
        // thin shape of 0.03 still gets a usable size.
        box.Size = new Vector2(MathF.Max(0.02f, shape.Width - 2 * ColliderInset), MathF.Max(0.02f, shape.Height - 2 * ColliderInset));
        box.Density = row.Density;
        box.Friction = row.Friction;

        var joint = root.AddComponent<FixedJoint2D>();
        // with no partner in the map the block stands on the ground by its foot
        joint.Anchor = new Vector2(0f, -shape.HalfHeight);
        // A stone wall with strength 1.2 holds to 10800, a bottle with 0.1 only to 900. Size plays
        // no part, so a large and a small block of equal strength break at the same force.
        joint.BreakForce = BaseBreakForce * row.Strength;
        joint.BreakTorque = BaseBreakTorque * row.Strength;

        // The picture sits on its own child, so stretching it leaves the collider and joint on the
        // root alone.
        var spriteNode = new GameObject("mainSprite", root.Transform) { Layer = root.Layer };
        var renderer = spriteNode.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = row.Order;
        var path = ArtBook.MainSpritePath(id);
        var sprite = path != null ? Resources.LoadSprite(path) : null;
        if (sprite != null)
        {
            renderer.Sprite = sprite;
            var size = sprite.Size;
            // Stretches the picture to the full footprint, not to the inset collider, so
            // neighbours look joined although their colliders leave a gap. A sprite 4 units wide
            // on a 2 unit shape gets an x scale of 0.5.
            spriteNode.Transform.LocalScale = new Vector3(shape.Width / size.X, shape.Height / size.Y, 1f);
        }

        // A type without a record is allowed: record is then null and the three tests below add no
        // children.
        TumblebrickData.blocksDataDict.TryGetValue(id, out var record);
        if (record is { spearFireAroundWhenBurning: true }) Child(root, "burnEffectPos", Vector2.Zero);
        if (record?.vineInformation != null)
        {
            Child(root, "acidHolderPos", Vector2.Zero);
            Child(root, "vinesHolderPos", Vector2.Zero);
        }
        if (record?.partBreakName is { Count: > 0 } parts) BreakSlots(root, shape, parts.Count);
        MachineTemplates.Attach(root, shape, row.Order);

        // A class named in the row replaces BlockClasses.AttachTo. With Class null, as in all rows
        // above, AttachTo gets the id and the finished object.
        if (row.Class != null) root.AddComponent(row.Class);
        else BlockClasses.AttachTo(root, id);
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 local)
    {
        // The position is relative to the parent. The layer is not copied from it, unlike the
        // picture node's, since these nodes only mark places.
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(local, 0f);
        return go;
    }

    // Debris pieces start where they were in the block: spread along its long side.
    private static void BreakSlots(GameObject root, BlockShape shape, int pieces)
    {
        var holder = Child(root, "breakHolderPos", Vector2.Zero);
        bool tall = shape.Height >= shape.Width;
        float along = tall ? shape.Height : shape.Width;
        // One slot for about 1.2 units of length, but no fewer than the debris parts and no more
        // than 6. A block 4.8 long with 3 parts gets 4 slots; one 1 long with 3 parts gets 3. The
        // part count must not pass 6, because Math.Clamp throws when its lower bound is above the
        // upper.
        int n = Math.Clamp((int)MathF.Round(along / 1.2f), pieces, 6);
        for (int i = 0; i < n; i++)
        {
            // Centres of n equal segments, measured from the middle of the block. With n = 4, t is
            // -0.375, -0.125, 0.125 and 0.375, so on a height of 4.8 the slots lie at -1.8, -0.6,
            // 0.6 and 1.8.
            float t = (i + 0.5f) / n - 0.5f;
            var local = tall ? new Vector2(0f, t * shape.Height) : new Vector2(t * shape.Width, 0f);
            Child(holder, "part" + i, local);
        }
    }
}
