/*
 * Defines the block types as fixed data: a number, a name, a size, a material and a structural
 * flag for each. BlockShapes holds the rows in Table and, when the class is first used, BuildIndex
 * turns them into the ByName dictionary. Callers walk the rows through All, or look one up by
 * exact name with TryGet when the name may be unknown and Get when it must exist. Nothing changes
 * after that first use, so a new block type means a new row in Table.
 */
namespace Bricktown.Game.Content;

/// <summary>What a block is made of; drives its picture, its sounds and how the city generator uses it.</summary>
public enum BlockMaterial
{
    /// <summary>
    /// In the table the Brick, Stone, Concrete and Iron rows are all structural, but other
    /// materials differ, so read BlockShape.Structural instead of deriving it from the material.
    /// </summary>
    Brick,
    Stone,
    Concrete,
    Iron,
    /// <summary>
    /// No Glass row is structural, although the two panes are 4 units high like a wall segment.
    /// </summary>
    Glass,
    /// <summary>
    /// The one material found on both sides: WoodenPoles and WoodenWall are structural, while the
    /// door, box and stairs are not.
    /// </summary>
    Wood,
    Furniture,
    Appliance,
    /// <summary>
    /// Also holds parts that might be looked for elsewhere, such as TankWheel, which isn't a
    /// CarPart.
    /// </summary>
    Machine,
    Screen,
    Lamp,
    Tank,
    Vehicle,
    /// <summary>
    /// Single pieces of a car, such as SedanTire; whole cars and trucks are listed as Vehicle.
    /// </summary>
    CarPart,
    Container,
    Cable,
    Decoration,
    Plant,
    Weapon,
}

/// <summary>
/// Footprint of one block type in world units, unrotated and at scale 1. The box is centred on the
/// block's position (every template, cars included, puts its root at the centre of its bounding box).
/// </summary>
public readonly record struct BlockShape(int Value, string Name, float Width, float Height, BlockMaterial Material, bool Structural)
{
    /// <summary>
    /// Distance from the block's position to its left or right edge: BrickWall is 0.64 wide, so at
    /// x = 10 it reaches from 9.68 to 10.32. A rotated or scaled block needs its own calculation.
    /// </summary>
    public float HalfWidth => Width * 0.5f;
    /// <summary>
    /// The same for top and bottom: a BrickWall 4 high reaches 2 units above and below its
    /// position, so to stand on ground at y = 0 it is placed at y = 2.
    /// </summary>
    public float HalfHeight => Height * 0.5f;
}

/// <summary>
/// The one table of block sizes: sprite size, collider size and map layout all read it.
/// A storey is one wall segment (4 units) high; iron pillars span two. Turned by 90 degrees,
/// walls and pillars make the floor slabs and beams (4 or 8 long).
/// </summary>
public static class BlockShapes
{
    /// <summary>Space left between neighbouring blocks in a map, so welded neighbours never touch.</summary>
    public const float LayoutGap = 0.02f;

    /// <summary>
    /// Rows run from value 1 to 104 without gaps, so the row for a value sits at index value - 1:
    /// BrickBlock, value 10, is All[9]. Nothing checks this when the table is read, so add new
    /// types at the end with the next number. Names must be unique, because they are the lookup
    /// keys. Each row gives value, name, width, height, material and structural flag in that order,
    /// and swapping the two sizes would still compile.
    /// </summary>
    private static readonly BlockShape[] Table =
    [
        new(1, "BrickWall", 0.64f, 4f, BlockMaterial.Brick, true),
        new(2, "StoneWall", 0.64f, 4f, BlockMaterial.Stone, true),
        new(3, "WoodenPoles", 0.3f, 4.3f, BlockMaterial.Wood, true),
        new(4, "WoodenWall", 0.5f, 4f, BlockMaterial.Wood, true),
        new(5, "ConcretePillar", 0.36f, 4f, BlockMaterial.Concrete, true),
        new(6, "RedIronPillar", 0.4f, 8f, BlockMaterial.Iron, true),
        new(7, "GrayIronPillar", 0.4f, 8f, BlockMaterial.Iron, true),
        new(8, "Glass", 0.35f, 4f, BlockMaterial.Glass, false),
        new(9, "TemperedGlass", 0.35f, 4f, BlockMaterial.Glass, false),
        new(10, "BrickBlock", 1.7f, 1.7f, BlockMaterial.Brick, true),
        new(11, "SteelBlock", 1.5f, 1.5f, BlockMaterial.Iron, true),
        new(12, "WoodenTable", 3.6f, 2f, BlockMaterial.Furniture, false),
        new(13, "WoodenChairs", 1.28f, 2.74f, BlockMaterial.Furniture, false),
        new(14, "WoodenDoor", 1.88f, 3.07f, BlockMaterial.Wood, false),
        new(15, "WoodenBed", 4.69f, 2.04f, BlockMaterial.Furniture, false),
        new(16, "LEDLight", 3.61f, 0.84f, BlockMaterial.Lamp, false),
        new(17, "Light", 1.73f, 1.62f, BlockMaterial.Lamp, false),
        new(18, "Petro", 2.67f, 3.79f, BlockMaterial.Tank, false),
        new(19, "TV", 3f, 2f, BlockMaterial.Screen, false),
        new(20, "Can", 2.2f, 3.4f, BlockMaterial.Decoration, false),
        new(21, "Sedan", 8.03f, 3.2f, BlockMaterial.Vehicle, false),
        new(22, "WoodenBox", 2f, 2f, BlockMaterial.Wood, false),
        new(23, "WoodenStairShort", 2.4f, 1.3f, BlockMaterial.Wood, false),
        new(24, "WoodenStairNormal", 3.4f, 2.2f, BlockMaterial.Wood, false),
        new(25, "WoodenStairLong", 4.6f, 3.4f, BlockMaterial.Wood, false),
        new(26, "Bottle1", 0.45f, 1.1f, BlockMaterial.Decoration, false),
        new(27, "Bottle2", 0.5f, 1.25f, BlockMaterial.Decoration, false),
        new(28, "Bottle3", 0.55f, 1.0f, BlockMaterial.Decoration, false),
        new(29, "Bottle4", 0.45f, 1.35f, BlockMaterial.Decoration, false),
        new(30, "Bottle5", 0.6f, 1.15f, BlockMaterial.Decoration, false),
        new(31, "Bottle6", 0.5f, 0.9f, BlockMaterial.Decoration, false),
        new(32, "Bottle7", 0.55f, 1.3f, BlockMaterial.Decoration, false),
        new(33, "Bottle8", 0.6f, 1.05f, BlockMaterial.Decoration, false),
        new(34, "Bottle9", 0.5f, 1.2f, BlockMaterial.Decoration, false),
        new(35, "WoodenCabinet1", 2.8f, 3f, BlockMaterial.Furniture, false),
        new(36, "WoodenCabinet2", 1.9f, 3.4f, BlockMaterial.Furniture, false),
        new(37, "WoodenCabinet3", 5.3f, 6.45f, BlockMaterial.Furniture, false),
        new(38, "WoodenCabinet4", 2.68f, 1.59f, BlockMaterial.Furniture, false),
        new(39, "WoodenCabinet5", 3.15f, 3.16f, BlockMaterial.Furniture, false),
        new(40, "WoodenCabinet6", 3.57f, 4.55f, BlockMaterial.Furniture, false),
        new(41, "WoodenCabinet7", 3.21f, 4f, BlockMaterial.Furniture, false),
        new(42, "RedPickupTruck", 8.89f, 3.4f, BlockMaterial.Vehicle, false),
        new(43, "GreenPickupTruck", 8.89f, 3.4f, BlockMaterial.Vehicle, false),
        new(44, "YellowPickupTruck", 8.89f, 3.4f, BlockMaterial.Vehicle, false),
        new(45, "TurquoiseTruck", 15.8f, 4.6f, BlockMaterial.Vehicle, false),
        new(46, "GreenTruck", 15.8f, 4.6f, BlockMaterial.Vehicle, false),
        new(47, "PurpleTruck", 15.8f, 4.6f, BlockMaterial.Vehicle, false),
        new(48, "PoliceCar", 8.2f, 3.4f, BlockMaterial.Vehicle, false),
        new(49, "Gas", 1.5f, 2.6f, BlockMaterial.Tank, false),
        new(50, "WashingMachine", 2.66f, 3f, BlockMaterial.Appliance, false),
        new(51, "Oven", 2.3f, 2.3f, BlockMaterial.Appliance, false),
        new(52, "Refrigerator", 1.91f, 3.84f, BlockMaterial.Appliance, false),
        new(53, "WallPaintings", 0.64f, 4f, BlockMaterial.Decoration, false),
        new(54, "FilingCabinet", 1.6f, 2.6f, BlockMaterial.Furniture, false),
        new(55, "CactusPots1", 0.8f, 1.2f, BlockMaterial.Plant, false),
        new(56, "CactusPots2", 1f, 1.5f, BlockMaterial.Plant, false),
        new(57, "CactusPots3", 0.9f, 1f, BlockMaterial.Plant, false),
        new(58, "FlowerBasket", 1.4f, 1f, BlockMaterial.Plant, false),
        new(59, "ClothesBasket", 1.5f, 1.2f, BlockMaterial.Decoration, false),
        new(60, "FlowerVase1", 0.6f, 1.3f, BlockMaterial.Plant, false),
        new(61, "FlowerVase2", 0.7f, 1.5f, BlockMaterial.Plant, false),
        new(62, "FlowerVase3", 0.65f, 1.1f, BlockMaterial.Plant, false),
        new(63, "FlowerVase4", 0.8f, 1.4f, BlockMaterial.Plant, false),
        new(64, "TurquoiseSedan", 8.03f, 3.2f, BlockMaterial.Vehicle, false),
        new(65, "YellowSedan", 8.03f, 3.2f, BlockMaterial.Vehicle, false),
        new(66, "TurquoiseContainer", 14.6f, 6.8f, BlockMaterial.Container, false),
        new(67, "GreenContainer", 14.6f, 6.8f, BlockMaterial.Container, false),
        new(68, "PurpleContainer", 14.6f, 6.8f, BlockMaterial.Container, false),
        new(69, "MagnifyingGlass", 1f, 1.6f, BlockMaterial.Glass, false),
        new(70, "HardString", 0.64f, 4f, BlockMaterial.Cable, false),
        new(71, "SedanTire", 1.56f, 1.56f, BlockMaterial.CarPart, false),
        new(72, "YellowSedanFront", 3.15f, 1.83f, BlockMaterial.CarPart, false),
        new(73, "YellowSedanBack", 2.2f, 2f, BlockMaterial.CarPart, false),
        new(74, "YellowSedanFrontDoor", 2.55f, 2.32f, BlockMaterial.CarPart, false),
        new(75, "YellowSedanBackDoor", 2.46f, 2.43f, BlockMaterial.CarPart, false),
        new(76, "YellowSedanFrame", 9.18f, 2.63f, BlockMaterial.CarPart, false),
        new(77, "TruckEngine", 2.4f, 1.8f, BlockMaterial.CarPart, false),
        new(78, "AirConditioner", 2.31f, 1.21f, BlockMaterial.Machine, false),
        new(79, "CentrifugalFurnace", 4.63f, 3.24f, BlockMaterial.Machine, false),
        new(80, "ComputerTree", 2.2f, 3.24f, BlockMaterial.Machine, false),
        new(81, "ElectricChargeRemover", 2.2f, 2.2f, BlockMaterial.Machine, false),
        new(82, "ElectrictTower", 2.2f, 4.4f, BlockMaterial.Machine, false),
        new(83, "TechnocomCompute", 2.6f, 2f, BlockMaterial.Machine, false),
        new(84, "Teleprompter", 2.6f, 4.62f, BlockMaterial.Screen, false),
        new(85, "TelevisionWall", 2.87f, 2.3f, BlockMaterial.Screen, false),
        new(86, "TeslaEmit", 1.8f, 6.9f, BlockMaterial.Machine, false),
        new(87, "VilaEngine", 5.72f, 2.7f, BlockMaterial.Machine, false),
        new(88, "WallDashboard", 2f, 1.7f, BlockMaterial.Screen, false),
        new(89, "EliteRedIron", 1.05f, 8.37f, BlockMaterial.Iron, true),
        new(90, "Conveyor", 4.13f, 1.24f, BlockMaterial.Machine, false),
        new(91, "ElevatorMotor", 2.38f, 1.85f, BlockMaterial.Machine, false),
        new(92, "IndustrialGasCylinders", 2.44f, 1.5f, BlockMaterial.Tank, false),
        new(93, "RocketEngine", 5f, 8.69f, BlockMaterial.Machine, false),
        new(94, "Cable", 0.73f, 2.84f, BlockMaterial.Cable, false),
        new(95, "RedCable", 0.73f, 2.84f, BlockMaterial.Cable, false),
        new(96, "FusionReactor", 2.86f, 1.5f, BlockMaterial.Machine, false),
        new(97, "MiniEngine", 1.94f, 1.3f, BlockMaterial.Machine, false),
        new(98, "TankWheel", 1.3f, 1.3f, BlockMaterial.Machine, false),
        new(99, "RocketEngineV2", 1.67f, 2.34f, BlockMaterial.Machine, false),
        new(100, "SignalingDevice", 13.65f, 1.47f, BlockMaterial.Lamp, false),
        new(101, "ActivationSwitch", 1.2f, 1.2f, BlockMaterial.Machine, false),
        new(102, "Propeller", 6.95f, 1.47f, BlockMaterial.Machine, false),
        new(103, "BlackBox", 1.45f, 0.59f, BlockMaterial.Machine, false),
        new(104, "AntiAircraftGuns", 4.78f, 2.08f, BlockMaterial.Weapon, false),
    ];

    /// <summary>
    /// Must stay below Table: static fields are initialised in the order they are written, and
    /// BuildIndex would meet a null Table if this one came first.
    /// </summary>
    private static readonly Dictionary<string, BlockShape> ByName = BuildIndex();

    /// <summary>All 104 block types in ascending value order.</summary>
    public static IReadOnlyList<BlockShape> All => Table;

    /// <summary>
    /// For an unknown name it returns false and shape is a default value with number 0, a null name
    /// and zero size, so check the result before using the shape. A null name throws.
    /// </summary>
    public static bool TryGet(string name, out BlockShape shape) => ByName.TryGetValue(name, out shape);

    /// <summary>
    /// For names that have to exist: a misspelt one stops here with the name in the message instead
    /// of carrying on with a zero-sized block.
    /// </summary>
    public static BlockShape Get(string name) =>
        ByName.TryGetValue(name, out var shape) ? shape : throw new KeyNotFoundException($"no block type named '{name}'");

    private static Dictionary<string, BlockShape> BuildIndex()
    {
        // Ordinal comparison makes names case-sensitive: "Glass" is found, "glass" isn't. The
        // capacity is the number of rows, so the dictionary needn't grow while it is filled.
        var index = new Dictionary<string, BlockShape>(Table.Length, StringComparer.Ordinal);
        // Add throws on a repeated name where the indexer would silently replace the earlier row.
        // As this runs in a static initialiser, a duplicate shows up as a
        // TypeInitializationException at the first use of the class.
        foreach (var shape in Table)
            index.Add(shape.Name, shape);
        return index;
    }
}
