/*
 * Turns each block type into one lookup record, so other code can go from a NodeID to its icon,
 * template path, debris and effect settings by dictionary lookup. The static constructor does the
 * work: it fills the template paths first, then calls FillRecords, which makes one Add call per
 * type. Small helpers build the icon address, debris list and overlay values for those calls, and
 * Add joins them into path strings and stores the record. Add reads the template path table, so
 * that table must be complete before FillRecords runs. The dictionary fields are readonly, but
 * their contents are shared and can still be changed by any caller.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using Part = Bricktown.Game.Core.PoolMgr.PrefabsBuildingName;

namespace Bricktown.Game.Core;

/// <summary>
/// The block catalogue: every block, car and car part type, its template path and its record
/// (icon, crack sprite, template, debris, fire spread, dust, vine/acid overlay). Built once per run
/// at first use; the sprites and templates behind the paths resolve when first read.
/// </summary>
public static class TumblebrickData
{
    /// <summary>Block types. The names are the map file's `iD` values and must not change.</summary>
    public enum NodeID
    {
        /// <summary>
        /// The first member of each row has a fixed number and the rest count up by one, so Sedan
        /// is 21 and Bottle4 is 29. An eleventh name in the Can row would get 30, the same value as
        /// Bottle5; the two types would then share one dictionary key, and ToString could return
        /// either name.
        /// </summary>
        None = 0,
        BrickWall = 1, StoneWall, WoodenPoles, WoodenWall, ConcretePillar, RedIronPillar, GrayIronPillar, Glass, TemperedGlass,
        BrickBlock = 10, SteelBlock, WoodenTable, WoodenChairs, WoodenDoor, WoodenBed, LEDLight, Light, Petro, TV,
        Can = 20, Sedan, WoodenBox, WoodenStairShort, WoodenStairNormal, WoodenStairLong, Bottle1, Bottle2, Bottle3, Bottle4,
        Bottle5 = 30, Bottle6, Bottle7, Bottle8, Bottle9, WoodenCabinet1, WoodenCabinet2, WoodenCabinet3, WoodenCabinet4, WoodenCabinet5,
        WoodenCabinet6 = 40, WoodenCabinet7, RedPickupTruck, GreenPickupTruck, YellowPickupTruck, TurquoiseTruck, GreenTruck, PurpleTruck, PoliceCar, Gas,
        WashingMachine = 50, Oven, Refrigerator, WallPaintings, FilingCabinet, CactusPots1, CactusPots2, CactusPots3, FlowerBasket, ClothesBasket,
        FlowerVase1 = 60, FlowerVase2, FlowerVase3, FlowerVase4, TurquoiseSedan, YellowSedan, TurquoiseContainer, GreenContainer, PurpleContainer, MagnifyingGlass,
        HardString = 70, SedanTire, YellowSedanFront, YellowSedanBack, YellowSedanFrontDoor, YellowSedanBackDoor, YellowSedanFrame, TruckEngine, AirConditioner, CentrifugalFurnace,
        ComputerTree = 80, ElectricChargeRemover, ElectrictTower, TechnocomCompute, Teleprompter, TelevisionWall, TeslaEmit, VilaEngine, WallDashboard, EliteRedIron,
        Conveyor = 90, ElevatorMotor, IndustrialGasCylinders, RocketEngine, Cable, RedCable, FusionReactor, MiniEngine, TankWheel, RocketEngineV2,
        SignalingDevice = 100, ActivationSwitch, Propeller, BlackBox, AntiAircraftGuns,
        /// <summary>
        /// Lies outside the run 1 to 104 that the constructor loops over, so it gets a record but
        /// no template path.
        /// </summary>
        Magnet = 1000,
    }

    /// <summary>
    /// Reading even this field for the first time runs the static constructor and so builds the
    /// whole catalogue.
    /// </summary>
    public static readonly Vector3 zeroVector;
    public static readonly Vector3 oneVector;

    /// <summary>"Blocks/" + name for every type from 1 to 104.</summary>
    public static readonly Dictionary<NodeID, string> blocksPrefabsPath;

    /// <summary>Empty here; the map loader fills it from <see cref="blocksPrefabsPath"/> at its first load.</summary>
    public static readonly Dictionary<NodeID, Prefab> blocksPrefabs;

    /// <summary>One record per type; no record for <see cref="NodeID.None"/>.</summary>
    public static readonly Dictionary<NodeID, blockData> blocksDataDict;

    /// <summary>
    /// The runtime runs this once, just before the first access to a static field of the class;
    /// using the enum alone does not trigger it. An exception thrown in here would surface as a
    /// TypeInitializationException, and the class would stay unusable for the rest of the process.
    /// </summary>
    static TumblebrickData()
    {
        zeroVector = Vector3.Zero;
        oneVector = Vector3.One;
        blocksPrefabs = new Dictionary<NodeID, Prefab>();
        blocksPrefabsPath = new Dictionary<NodeID, string>();
        // The upper bound is the value of AntiAircraftGuns, the last type of the unbroken run. A
        // type added as 105 needs this bound raised, or its record gets a null template path.
        for (int v = 1; v <= 104; v++)
        {
            var id = (NodeID)v;
            // Joining the enum value to the text inserts its member name, so 1 gives
            // "Blocks/BrickWall". Renaming a member therefore changes its template path too. A
            // number without a member would give its digits instead, such as "Blocks/105".
            blocksPrefabsPath[id] = "Blocks/" + id;
        }
        blocksDataDict = new Dictionary<NodeID, blockData>();
        // Must come after the path loop and after blocksDataDict is created, because Add reads the
        // first and writes to the second.
        FillRecords();
    }

    // ---------- record construction ----------

    private readonly record struct Icon(string Sheet, string? Sprite);

    /// <summary>
    /// The sprite has the same name as the enum member, so renaming a member also changes which
    /// sprite is looked up on the sheet.
    /// </summary>
    private static Icon Bld(NodeID id) => new(blockData.pathToBuildingTexture, id.ToString());
    /// <summary>
    /// For types that borrow another type's sprite: HardString and Cable use GrayIronPillar,
    /// RedCable uses RedIronPillar.
    /// </summary>
    private static Icon Bld(string sprite) => new(blockData.pathToBuildingTexture, sprite);
    private static Icon Dec(NodeID id) => new(blockData.pathToDecoratedTexture, id.ToString());
    private static Icon Mac(NodeID id) => new(blockData.pathToMachenicTexture, id.ToString());
    /// <summary>
    /// Each vehicle has its own sheet below the car folder, so the sheet name is joined on with a
    /// slash and the sprite is named separately.
    /// </summary>
    private static Icon Car(string sheet, string sprite) => new(blockData.pathToCarFile + "/" + sheet, sprite);
    /// <summary>
    /// The second pair is zero unless given; the pickups and sedans pass a negative y there.
    /// </summary>
    private static VineInformation V(float w, float h, float x = 0, float y = 0) => new(new Vector2(w, h), new Vector2(x, y));
    /// <summary>
    /// Each call makes a new list, so no two records share one. Types without debris pass null to
    /// Add rather than an empty list.
    /// </summary>
    private static List<Part> P(params Part[] parts) => new(parts);

    /// <summary>
    /// Names for the three bool arguments of Add, which come in the order crack, fire, dirt. They
    /// are all plain bools, so the compiler accepts a swapped pair such as Fire in the crack
    /// position.
    /// </summary>
    private const bool Crack = true, NoCrack = false, Fire = true, NoFire = false, Dirt = true, NoDirt = false;

    /// <summary>
    /// Builds the record of one type and stores it under its id. A null icon leaves both sprite
    /// paths null, and null parts or vine are passed on as they are.
    /// </summary>
    private static void Add(NodeID id, Icon? icon, bool crack, List<Part>? parts, bool fire, bool dirt, VineInformation? vine)
    {
        string? iconPath = null, crackPath = null;
        if (icon is { } i)
        {
            // The form "sheet,name" is what VoskFunction.LoadSprite splits at its first comma, so
            // a sheet path must not contain a comma. Without a sprite name the sheet path stands
            // alone and means the whole image.
            iconPath = i.Sprite == null ? i.Sheet : i.Sheet + "," + i.Sprite;
            // The crack sprite is expected on the same sheet, with "cracked" put before the icon's
            // name: BrickWall gives "sheet,crackedBrickWall". An icon without a sprite name gets
            // no crack path even when crack is true.
            if (crack && i.Sprite != null) crackPath = i.Sheet + ",cracked" + i.Sprite;
        }
        // A missing id leaves prefabPath null instead of throwing; Magnet depends on this.
        blocksPrefabsPath.TryGetValue(id, out var prefabPath);
        // Assigning through the indexer means a second Add for the same id silently replaces the
        // first record, where Dictionary.Add would throw.
        blocksDataDict[id] = new blockData(iconPath, crackPath, prefabPath)
        {
            createDirtEffectWhenDead = dirt,
            partBreakName = parts,
            spearFireAroundWhenBurning = fire,
            vineInformation = vine,
        };
    }

    /// <summary>
    /// A new type needs a line here as well as an enum member; without it, indexing blocksDataDict
    /// by that type throws KeyNotFoundException.
    /// </summary>
    private static void FillRecords()
    {
        Add(NodeID.BrickWall, Bld(NodeID.BrickWall), Crack, P(Part.BrickPart1, Part.BrickPart2), Fire, Dirt, V(0.64f, 4));
        Add(NodeID.StoneWall, Bld(NodeID.StoneWall), Crack, P(Part.StoneWallPart1, Part.StoneWallPart2), Fire, Dirt, V(0.64f, 4));
        Add(NodeID.WoodenPoles, Bld(NodeID.WoodenPoles), NoCrack, P(Part.WoodenPolesPart1), Fire, NoDirt, V(0.3f, 4.3f));
        Add(NodeID.WoodenWall, Bld(NodeID.WoodenWall), NoCrack, P(Part.WoodenWallPart1), Fire, Dirt, V(0.5f, 4));
        Add(NodeID.ConcretePillar, Bld(NodeID.ConcretePillar), Crack, P(Part.ConcretePillarPart1), NoFire, NoDirt, V(0.36f, 4));
        Add(NodeID.RedIronPillar, Bld(NodeID.RedIronPillar), NoCrack, null, NoFire, NoDirt, V(0.4f, 8));
        Add(NodeID.GrayIronPillar, Bld(NodeID.GrayIronPillar), NoCrack, null, NoFire, NoDirt, V(0.4f, 8));
        Add(NodeID.Glass, Bld(NodeID.Glass), NoCrack, P(Part.GlassPart1, Part.GlassPart2), Fire, NoDirt, V(0.35f, 4));
        Add(NodeID.TemperedGlass, Bld(NodeID.TemperedGlass), NoCrack, P(Part.TemperedGlassPart1, Part.TemperedGlassPart2), Fire, NoDirt, V(0.35f, 4));
        Add(NodeID.BrickBlock, Bld(NodeID.BrickBlock), Crack, P(Part.BrickBlockPart1, Part.BrickBlockPart2), Fire, Dirt, V(1.7f, 1.7f));
        Add(NodeID.SteelBlock, Bld(NodeID.SteelBlock), NoCrack, null, NoFire, NoDirt, V(1.5f, 1.5f));
        Add(NodeID.WoodenTable, Dec(NodeID.WoodenTable), Crack, P(Part.WoodenTablePart1), Fire, NoDirt, V(3.6f, 2));
        Add(NodeID.WoodenChairs, Dec(NodeID.WoodenChairs), Crack, P(Part.WoodenChairsPart1), Fire, NoDirt, V(1.28f, 2.74f));
        Add(NodeID.WoodenDoor, Bld(NodeID.WoodenDoor), Crack, P(Part.WoodenDoorPart1), Fire, NoDirt, V(1.88f, 3.07f));
        Add(NodeID.WoodenBed, Dec(NodeID.WoodenBed), Crack, P(Part.WoodenBedPart1, Part.WoodenBedPart2), Fire, NoDirt, V(4.69f, 2.04f));
        Add(NodeID.LEDLight, Dec(NodeID.LEDLight), Crack, null, Fire, NoDirt, V(3.61f, 0.84f));
        Add(NodeID.Light, Dec(NodeID.Light), Crack, null, Fire, NoDirt, V(1.73f, 1.62f));
        Add(NodeID.Petro, Dec(NodeID.Petro), NoCrack, null, NoFire, NoDirt, V(2.67f, 3.79f));
        Add(NodeID.TV, Dec(NodeID.TV), Crack, null, Fire, NoDirt, null);
        Add(NodeID.Can, Dec(NodeID.Can), Crack, P(Part.CanPart1), Fire, NoDirt, V(2.2f, 3.4f));
        Add(NodeID.WoodenBox, Bld(NodeID.WoodenBox), Crack, P(Part.WoodenBoxPart1), Fire, NoDirt, V(2, 2));
        Add(NodeID.WoodenStairShort, Bld(NodeID.WoodenStairShort), Crack, P(Part.WoodenStairPart1), Fire, NoDirt, null);
        Add(NodeID.WoodenStairNormal, Bld(NodeID.WoodenStairNormal), Crack, P(Part.WoodenStairPart1), Fire, NoDirt, null);
        Add(NodeID.WoodenStairLong, Bld(NodeID.WoodenStairLong), Crack, P(Part.WoodenStairPart1, Part.WoodenStairPart2), Fire, NoDirt, null);
        // Relies on Bottle1 to Bottle9 being consecutive, 26 to 34, across two enum rows. A member
        // placed between them would get a bottle's record as well.
        for (var id = NodeID.Bottle1; id <= NodeID.Bottle9; id++)
            Add(id, Dec(id), NoCrack, null, NoFire, NoDirt, null);
        // The seven cabinets differ in icon and overlay size but share one debris part.
        Add(NodeID.WoodenCabinet1, Dec(NodeID.WoodenCabinet1), Crack, P(Part.WoodenCabinetPart1), Fire, NoDirt, V(2.8f, 3));
        Add(NodeID.WoodenCabinet2, Dec(NodeID.WoodenCabinet2), Crack, P(Part.WoodenCabinetPart1), Fire, NoDirt, V(1.9f, 3.4f));
        Add(NodeID.WoodenCabinet3, Dec(NodeID.WoodenCabinet3), Crack, P(Part.WoodenCabinetPart1), Fire, NoDirt, V(5.3f, 6.45f));
        Add(NodeID.WoodenCabinet4, Dec(NodeID.WoodenCabinet4), Crack, P(Part.WoodenCabinetPart1), Fire, NoDirt, V(2.68f, 1.59f));
        Add(NodeID.WoodenCabinet5, Dec(NodeID.WoodenCabinet5), Crack, P(Part.WoodenCabinetPart1), Fire, NoDirt, V(3.15f, 3.16f));
        Add(NodeID.WoodenCabinet6, Dec(NodeID.WoodenCabinet6), Crack, P(Part.WoodenCabinetPart1), Fire, NoDirt, V(3.57f, 4.55f));
        Add(NodeID.WoodenCabinet7, Dec(NodeID.WoodenCabinet7), Crack, P(Part.WoodenCabinetPart1), Fire, NoDirt, V(3.21f, 4));
        // The enum name serves as both sheet and sprite stem: RedPickupTruck uses the sheet
        // "RedPickupTruck" and the sprite "RedPickupTruckIcon".
        foreach (var id in new[] { NodeID.RedPickupTruck, NodeID.GreenPickupTruck, NodeID.YellowPickupTruck })
            Add(id, Car(id.ToString(), id + "Icon"), NoCrack, null, Fire, NoDirt, V(8.89f, 2.29f, 0, -0.67f));
        foreach (var id in new[] { NodeID.TurquoiseTruck, NodeID.GreenTruck, NodeID.PurpleTruck })
            Add(id, Car(id.ToString(), id + "Icon"), NoCrack, null, Fire, NoDirt, null);
        // Kept out of the loop above because its sprite name has no "Icon" ending.
        Add(NodeID.PoliceCar, Car("PoliceCar", "PoliceCar"), NoCrack, null, Fire, NoDirt, null);
        Add(NodeID.Gas, Dec(NodeID.Gas), NoCrack, P(Part.GasPart1), Fire, NoDirt, null);
        Add(NodeID.WashingMachine, Dec(NodeID.WashingMachine), NoCrack, P(Part.WashingMachinePart1, Part.WashingMachinePart2), Fire, NoDirt, V(2.66f, 3));
        Add(NodeID.Oven, Dec(NodeID.Oven), NoCrack, P(Part.OvenPart1, Part.OvenPart2), Fire, NoDirt, V(2.3f, 2.3f));
        Add(NodeID.Refrigerator, Dec(NodeID.Refrigerator), NoCrack, P(Part.RefrigeratorPart1), Fire, NoDirt, V(1.91f, 3.84f));
        Add(NodeID.WallPaintings, Dec(NodeID.WallPaintings), NoCrack, P(Part.WallPaintingsPart1), Fire, NoDirt, V(0.64f, 4));
        Add(NodeID.FilingCabinet, Dec(NodeID.FilingCabinet), NoCrack, P(Part.FilingCabinetPart1), Fire, NoDirt, null);
        for (var id = NodeID.CactusPots1; id <= NodeID.CactusPots3; id++)
            Add(id, Dec(id), NoCrack, null, NoFire, NoDirt, null);
        Add(NodeID.FlowerBasket, Dec(NodeID.FlowerBasket), NoCrack, P(Part.FlowerBasketPart1), Fire, NoDirt, null);
        Add(NodeID.ClothesBasket, Dec(NodeID.ClothesBasket), NoCrack, P(Part.ClothesBasketPart1), Fire, NoDirt, null);
        // Same consecutive-value rule as the bottles, here 60 to 63, but these types do spread
        // fire.
        for (var id = NodeID.FlowerVase1; id <= NodeID.FlowerVase4; id++)
            Add(id, Dec(id), NoCrack, null, Fire, NoDirt, null);
        // entered late, as the catalogue has always done; nothing depends on the order
        Add(NodeID.Sedan, Car("Sedan", "SedanIcon"), NoCrack, null, Fire, NoDirt, V(8.03f, 2.3f, 0, -0.43f));
        Add(NodeID.TurquoiseSedan, Car("TurquoiseSedan", "TurquoiseSedanIcon"), NoCrack, null, Fire, NoDirt, V(8.03f, 2.3f, 0, -0.43f));
        Add(NodeID.YellowSedan, Car("YellowSedan", "YellowSedanIcon"), NoCrack, null, Fire, NoDirt, V(8.03f, 2.3f, 0, -0.43f));
        // The container's icon and crack sprite are on the sheet of the truck of the same colour,
        // so the sheet name differs from the type name.
        Add(NodeID.TurquoiseContainer, Car("TurquoiseTruck", "TurquoiseContainer"), Crack,
            P(Part.TurquoiseContainerPart1, Part.TurquoiseContainerPart2, Part.TurquoiseContainerPart3, Part.TurquoiseContainerPart4), NoFire, NoDirt, V(14.6f, 6.8f));
        Add(NodeID.GreenContainer, Car("GreenTruck", "GreenContainer"), Crack,
            P(Part.GreenContainerPart1, Part.GreenContainerPart2, Part.GreenContainerPart3, Part.GreenContainerPart4), NoFire, NoDirt, V(14.6f, 6.8f));
        Add(NodeID.PurpleContainer, Car("PurpleTruck", "PurpleContainer"), Crack,
            P(Part.PurpleContainerPart1, Part.PurpleContainerPart2, Part.PurpleContainerPart3, Part.PurpleContainerPart4), NoFire, NoDirt, V(14.6f, 6.8f));
        Add(NodeID.MagnifyingGlass, Dec(NodeID.MagnifyingGlass), NoCrack, null, NoFire, NoDirt, null);
        // Only the icon is borrowed; the template path still comes from the type's own name,
        // "Blocks/HardString".
        Add(NodeID.HardString, Bld("GrayIronPillar"), NoCrack, null, NoFire, NoDirt, V(0.64f, 4));
        Add(NodeID.SedanTire, Car("Sedan", "Tire"), NoCrack, null, Fire, NoDirt, V(1.79f, 1.56f));
        Add(NodeID.YellowSedanFront, Car("YellowSedan", "YellowSedanFront"), NoCrack, null, NoFire, NoDirt, V(3.15f, 1.83f));
        Add(NodeID.YellowSedanBack, Car("YellowSedan", "YellowSedanBack"), NoCrack, null, NoFire, NoDirt, V(2.2f, 2));
        Add(NodeID.YellowSedanFrontDoor, Car("YellowSedan", "YellowSedanFrontDoor"), NoCrack, null, NoFire, NoDirt, V(2.55f, 2.32f));
        Add(NodeID.YellowSedanBackDoor, Car("YellowSedan", "YellowSedanBackDoor"), NoCrack, null, NoFire, NoDirt, V(2.46f, 2.43f));
        Add(NodeID.YellowSedanFrame, Car("YellowSedan", "YellowSedanFrame"), NoCrack, null, NoFire, NoDirt, V(9.18f, 2.63f));
        Add(NodeID.TruckEngine, Car("GreenTruck", "TruckEngine"), NoCrack, null, Fire, NoDirt, V(0.64f, 4));
        Add(NodeID.AirConditioner, Mac(NodeID.AirConditioner), NoCrack, null, NoFire, NoDirt, V(2.31f, 1.21f));
        // SenselessPart1 is a shared debris part, also used by TeslaEmit, VilaEngine and
        // WallDashboard.
        Add(NodeID.CentrifugalFurnace, Mac(NodeID.CentrifugalFurnace), NoCrack, P(Part.SenselessPart1), Fire, NoDirt, V(4.63f, 3.24f));
        Add(NodeID.ComputerTree, Mac(NodeID.ComputerTree), NoCrack, null, Fire, NoDirt, V(2.2f, 3.24f));
        Add(NodeID.ElectricChargeRemover, Mac(NodeID.ElectricChargeRemover), NoCrack, null, Fire, NoDirt, V(2.2f, 2.2f));
        Add(NodeID.ElectrictTower, Mac(NodeID.ElectrictTower), NoCrack, null, Fire, NoDirt, V(2.2f, 2.2f));
        Add(NodeID.TechnocomCompute, Mac(NodeID.TechnocomCompute), NoCrack, null, Fire, NoDirt, V(2.6f, 2));
        Add(NodeID.Teleprompter, Mac(NodeID.Teleprompter), NoCrack, null, Fire, NoDirt, V(2.6f, 4.62f));
        Add(NodeID.TelevisionWall, Mac(NodeID.TelevisionWall), NoCrack, null, Fire, NoDirt, V(2.87f, 2.3f));
        Add(NodeID.TeslaEmit, Mac(NodeID.TeslaEmit), NoCrack, P(Part.SenselessPart1), Fire, NoDirt, V(1.8f, 6.9f));
        Add(NodeID.VilaEngine, Mac(NodeID.VilaEngine), NoCrack, P(Part.SenselessPart1), Fire, NoDirt, V(5.72f, 2.7f));
        Add(NodeID.WallDashboard, Mac(NodeID.WallDashboard), NoCrack, P(Part.SenselessPart1), Fire, NoDirt, V(2, 1.7f));
        Add(NodeID.EliteRedIron, Bld(NodeID.EliteRedIron), NoCrack, null, NoFire, NoDirt, V(1.05f, 8.37f));
        Add(NodeID.Conveyor, Mac(NodeID.Conveyor), NoCrack, P(Part.ConveyorPart1), Fire, NoDirt, V(4.13f, 1.24f));
        Add(NodeID.ElevatorMotor, Mac(NodeID.ElevatorMotor), NoCrack, P(Part.ElevatorMotorPart1), Fire, NoDirt, V(2.38f, 1.85f));
        Add(NodeID.IndustrialGasCylinders, Mac(NodeID.IndustrialGasCylinders), NoCrack, P(Part.IndustrialGasCylindersPart1), Fire, NoDirt, V(2.44f, 1.5f));
        Add(NodeID.RocketEngine, Mac(NodeID.RocketEngine), NoCrack, P(Part.RocketEnginePart1), Fire, NoDirt, V(5, 8.69f));
        Add(NodeID.Cable, Bld("GrayIronPillar"), NoCrack, null, NoFire, NoDirt, V(0.73f, 2.84f));
        Add(NodeID.RedCable, Bld("RedIronPillar"), NoCrack, null, NoFire, NoDirt, V(0.73f, 2.84f));
        Add(NodeID.FusionReactor, Mac(NodeID.FusionReactor), NoCrack, null, Fire, NoDirt, V(2.86f, 1.5f));
        Add(NodeID.MiniEngine, Mac(NodeID.MiniEngine), NoCrack, null, Fire, NoDirt, V(1.94f, 1.3f));
        Add(NodeID.TankWheel, Mac(NodeID.TankWheel), NoCrack, null, Fire, NoDirt, V(1.3f, 1.3f));
        Add(NodeID.RocketEngineV2, Mac(NodeID.RocketEngineV2), NoCrack, null, Fire, NoDirt, V(1.67f, 2.34f));
        Add(NodeID.SignalingDevice, Mac(NodeID.SignalingDevice), NoCrack, null, Fire, NoDirt, V(13.65f, 1.47f));
        Add(NodeID.ActivationSwitch, Mac(NodeID.ActivationSwitch), NoCrack, null, Fire, NoDirt, null);
        Add(NodeID.Propeller, Mac(NodeID.Propeller), NoCrack, null, Fire, NoDirt, V(6.95f, 1.47f));
        Add(NodeID.BlackBox, Mac(NodeID.BlackBox), NoCrack, null, Fire, NoDirt, V(1.45f, 0.59f));
        // The null sprite name makes the icon path just the image path, with no comma, so the
        // whole image is the icon.
        Add(NodeID.AntiAircraftGuns, new Icon("Texture/AntiAircraftGuns", null), NoCrack, null, NoFire, NoDirt, V(4.78f, 2.08f));
        // Has neither icon nor template path, so code that walks the records must expect null for
        // both paths.
        Add(NodeID.Magnet, null, NoCrack, null, NoFire, NoDirt, V(12.73f, 1.6f));
    }
}
