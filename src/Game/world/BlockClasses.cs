using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.World;

/// <summary>The class and the full health of one block type.</summary>
/// <param name="StandIn">
/// The type's own class (a machine, a lamp, a car or a car part) is not written yet; a plain
/// breakable block stands in for it until then.
/// </param>
public readonly record struct BlockClassInfo(Type Type, float MaxHealth, bool StandIn = false);

/// <summary>
/// Which block class every catalogue type uses, and its health. Block templates attach their class
/// with <see cref="AttachTo"/>.
/// </summary>
public static class BlockClasses
{
    /// <summary>Nominal health of unbreakable steel (it never loses any).</summary>
    public const float SteelHealth = 1000f;

    public static readonly IReadOnlyDictionary<N, BlockClassInfo> Table = Build();

    public static BlockClassInfo Get(N id) => Table.TryGetValue(id, out var info) ? info : new BlockClassInfo(typeof(NotCrackAndBrockenNoPartsNode), 100f, true);

    /// <summary>
    /// Adds the type's class to a template root while it is being built (before its creation step)
    /// and sets its type and health.
    /// </summary>
    public static BlockBase AttachTo(GameObject root, N id)
    {
        var info = Get(id);
        var block = (BlockBase)root.AddComponent(info.Type);
        block.ID = id;
        block.maxHealth = info.MaxHealth;
        return block;
    }

    private static Dictionary<N, BlockClassInfo> Build()
    {
        var t = new Dictionary<N, BlockClassInfo>();
        void Set(Type type, float health, params N[] ids)
        {
            foreach (var id in ids) t[id] = new BlockClassInfo(type, health);
        }
        void StandIn(float health, params N[] ids)
        {
            foreach (var id in ids) t[id] = new BlockClassInfo(typeof(NotCrackAndBrockenNoPartsNode), health, true);
        }

        Set(typeof(BrickWallNode), 150, N.BrickWall);
        Set(typeof(BrickBlockNode), 150, N.BrickBlock);
        Set(typeof(StoneWallNode), 200, N.StoneWall);
        Set(typeof(WoodenPolesNode), 80, N.WoodenPoles);
        Set(typeof(WoodenWallNode), 100, N.WoodenWall);
        Set(typeof(ConcretePillarNode), 250, N.ConcretePillar);
        Set(typeof(SteelNode), SteelHealth, N.RedIronPillar, N.GrayIronPillar, N.SteelBlock, N.EliteRedIron);
        Set(typeof(SteelCanBrockenNode), 80, N.HardString);
        Set(typeof(RubberNode), 80, N.Cable, N.RedCable);
        Set(typeof(GlassNode), 40, N.Glass);
        Set(typeof(GlassNode), 80, N.TemperedGlass);
        Set(typeof(GlassNode), 30, N.MagnifyingGlass);
        Set(typeof(WoodenTable), 80, N.WoodenTable);
        Set(typeof(WoodenChairs), 60, N.WoodenChairs);
        Set(typeof(WoodenDoor), 100, N.WoodenDoor);
        Set(typeof(WoodenBed), 100, N.WoodenBed);
        Set(typeof(WoodenStair), 100, N.WoodenStairShort, N.WoodenStairNormal, N.WoodenStairLong);
        // the cabinet class, not the bare wooden base, which keeps no cracked picture
        Set(typeof(WoodenCabinet), 60, N.WoodenBox, N.WoodenCabinet1, N.WoodenCabinet2, N.WoodenCabinet3,
            N.WoodenCabinet4, N.WoodenCabinet5, N.WoodenCabinet6, N.WoodenCabinet7);
        Set(typeof(Petro), 50, N.Petro);
        Set(typeof(Gas), 40, N.Gas);
        Set(typeof(TVNode), 80, N.TV);
        Set(typeof(Can), 40, N.Can);
        Set(typeof(NotCrackAndBrockenNoPartsNode), 20,
            N.Bottle1, N.Bottle2, N.Bottle3, N.Bottle4, N.Bottle5, N.Bottle6, N.Bottle7, N.Bottle8, N.Bottle9,
            N.CactusPots1, N.CactusPots2, N.CactusPots3, N.FlowerBasket, N.FlowerVase1, N.FlowerVase2, N.FlowerVase3, N.FlowerVase4);
        Set(typeof(WashingMachineNode), 120, N.WashingMachine);
        Set(typeof(OvenNode), 100, N.Oven);
        Set(typeof(RefrigeratorNode), 150, N.Refrigerator);
        Set(typeof(WallPaintingsNode), 40, N.WallPaintings);
        Set(typeof(FilingCabinetNode), 100, N.FilingCabinet);
        Set(typeof(ClothesBasketNode), 40, N.ClothesBasket);
        Set(typeof(Container), 300, N.TurquoiseContainer, N.GreenContainer, N.PurpleContainer);
        Set(typeof(TankWheelNode), 120, N.TankWheel);
        Set(typeof(PropellerNode), 120, N.Propeller);
        Set(typeof(AntiAircraftGunsNode), 120, N.AntiAircraftGuns);
        Set(typeof(Magnet), SteelHealth, N.Magnet);

        // lamps, machines, screens and panels (tap-switched devices)
        Set(typeof(LEDLightNode), 60, N.LEDLight);
        Set(typeof(LightNode), 60, N.Light);
        Set(typeof(SignalingDeviceNode), 80, N.SignalingDevice);
        Set(typeof(AirConditionerNode), 120, N.AirConditioner);
        Set(typeof(CentrifugalFurnaceNode), 120, N.CentrifugalFurnace);
        Set(typeof(ComputerTreeNode), 120, N.ComputerTree);
        Set(typeof(ElectricChargeRemoverNode), 120, N.ElectricChargeRemover);
        Set(typeof(ElectrictTowerNode), 120, N.ElectrictTower);
        Set(typeof(TechnocomComputeNode), 120, N.TechnocomCompute);
        Set(typeof(TeleprompterNode), 120, N.Teleprompter);
        Set(typeof(TelevisionWallNode), 120, N.TelevisionWall);
        Set(typeof(TeslaEmitNode), 120, N.TeslaEmit);
        Set(typeof(VilaEngineNode), 120, N.VilaEngine);
        Set(typeof(WallDashboardNode), 120, N.WallDashboard);
        Set(typeof(ConveyorNode), 120, N.Conveyor);
        Set(typeof(ElevatorMotor), 120, N.ElevatorMotor);
        Set(typeof(IndustrialGasCylindersNode), 120, N.IndustrialGasCylinders);
        Set(typeof(RocketEngineNode), 120, N.RocketEngine, N.RocketEngineV2);
        Set(typeof(FusionReactorNode), 120, N.FusionReactor);
        Set(typeof(MiniEngineNode), 120, N.MiniEngine);
        Set(typeof(ActivationSwitchNode), 120, N.ActivationSwitch);
        Set(typeof(BlackBoxNode), 120, N.BlackBox);
        // cars and car parts
        StandIn(150, N.Sedan, N.RedPickupTruck, N.GreenPickupTruck, N.YellowPickupTruck, N.TurquoiseTruck, N.GreenTruck,
            N.PurpleTruck, N.PoliceCar, N.TurquoiseSedan, N.YellowSedan, N.SedanTire, N.YellowSedanFront, N.YellowSedanBack,
            N.YellowSedanFrontDoor, N.YellowSedanBackDoor, N.YellowSedanFrame, N.TruckEngine);
        return t;
    }
}
