/*
 * Names the pooled templates in four enums and turns each name into the resource path it is loaded
 * from. PrefabConfig fills one dictionary per enum when it is first touched.
 * PoolMgr.LoadPrefabsFromResource then wraps every path in a PrefabInfo, which loads the template
 * on first request. A path is a folder plus the member's own name, so renaming a member changes
 * the resource that is looked up. A wrong path shows up only as a logged error when that template
 * is first asked for.
 */
namespace Bricktown.Game.Core;

public sealed partial class PoolMgr
{
    /// <summary>Pooled skill actors, their projectiles and skill effects.</summary>
    public enum PrefabsSkillName
    {
        /// <summary>
        /// Each row opens with an explicit number and the rest count up from it, so GBU_57Bomb is 9
        /// and Tornado starts the next row at 10. Adding a name inside a full row would give its
        /// last name the same value as the next row's first, and the two would then share one
        /// dictionary entry.
        /// </summary>
        ClusterBomb = 0, ClusterMiniBombs, AtomBomb, TimeBomb, RpgGun, RpgBullet, CruiseMissile, ArtilleryTruck, ArtilleryRocket, GBU_57Bomb,
        Tornado = 10, Volcano, LavaBlock, LavaBlockHitEffect, ThunderEffect, ThunderExplodeYellow, ThunderExplodeBlue, IceColumn, Dragon, Worm,
        ToiletMotherShip = 20, BlackHole, BlackHoleSuck, TeleportGate, MeteoriteBlock, MeteoriteBlockChildren, GravityWeapon, Vines, NutOfVines, LaserSwordSlash,
        LaserSwordSpark = 30, BlackHoleExplodeEffect, MeteoriteBlockExplodeEffect, MeteoriteBlockChildrenExplodeEffect, a10Warthog, a10WarthogBullet, C130Hercules, C130HerculesBomb, DroneBomb, Tank,
        TankDeadBody = 40, TankBulletRefeclect, tankMachineGunBullet, AH64Apache, AH64ApacheMissile, K300PBastionTruck, K300PBastionMissile, K300PBastionLid, MarinFireWork, FireWork,
        UFO = 50, speakMan, speakerManBullet, AcidRain, AcidTexture, ShockWaveExplode, LoudSpeakerBomb, MiniLoudSpeakerBomb, ClickGun, ClickGunBullet,
        ClickGunBulletPoppedOut = 60, Magnet, PizzaBomba, KamikazeSkibidi, KamikazeSkibidiFragments, Hwasong12, Hwasong12Missile, Yo_Yo, LightingBall, Geysers,
        MonsterPlant = 70, clockManBullet, TiviManSlashAttack, SonaManBullet, SonaManBulletExplode, FireDrag, ToiletEmperorBullet, AstroToiletBullet, LightGun, LightGunBullet,
        DragonDance = 80, C130HerculesBullet,
    }

    /// <summary>Pooled explosion and hit effects; <c>none</c> and <c>randomExplode</c> have no template.</summary>
    public enum PrefabsExplodeEffectName
    {
        /// <summary>
        /// Neither of these two gets a path, so asking PoolMgr for one logs an error and returns
        /// null.
        /// </summary>
        none = 0, randomExplode,
        /// <summary>
        /// These nine must stay consecutive from 2 to 10: GetRandomExplodeEffect draws 1 to 9, adds
        /// 1 and casts the sum to this enum, so a draw of 3 gives 4, RandomExplode3.
        /// </summary>
        RandomExplode1 = 2, RandomExplode2, RandomExplode3, RandomExplode4, RandomExplode5, RandomExplode6, RandomExplode7, RandomExplode8, RandomExplode9,
        /// <summary>
        /// Must stay at 11 to 14, because GetKamikazeSkibidiExplode casts a draw of 1 to 4 plus 10;
        /// a draw of 2 gives 12, RandomGreateExplode2.
        /// </summary>
        RandomGreateExplode1 = 11, RandomGreateExplode2, RandomGreateExplode3, RandomGreateExplode4,
        LavaBlockEffect = 15, ClusterBombEffect, PetroDetructionEffect, AtomBombEffect, AtomBombEffectInWater,
        TankHitEffect = 20, TankReflectEffect, ToiletLaserBurning, ToiletLaserExplode, K300PHitEffect, IceSpark, MeteoParentExplodeEffect, HumanBloodEffect,
        FireWorkExplode1 = 28, FireWorkExplode2, FireWorkExplode3, FireWorkExplode4, FireWorkExplode5,
        GroundBreak = 33, GroundMelt, UFOMiniLaserExplode, SpeakerManBulletExplode, SpeakerManBlood, ArtilleryTruckDetruction, TankDetruction,
        MiniLoudSpeakerBombExplosion = 40, CameraManHammerHit, Hwasong12MissileExplosion, KamikazeSkibidiFragmentsExplode, remainLighting, ClockManBulletExplode,
        DrillDamagerEffect = 46, AstroToiletBlood, AstroToiletBulletExplode, ToiletEmperorBulletExplode,
        LightGunBulletExplode = 50, LightGunBulletIncreaseSize, DragonDancePortal, DragonDancePortalColapse,
    }

    /// <summary>Pooled block effects: dust, fire, petrol blast, vines, smoke, water splash.</summary>
    public enum PrefabsBuildingEffectName
    {
        DirtFromBuildingBreak1 = 0, DirtFromBuildingBreak2, DirtFromBuildingBreak3, DirtThroughBuilding, DirtByBulletHitBuilding,
        /// <summary>
        /// PetroDetructionEffect is also a member of PrefabsExplodeEffectName; both build the path
        /// "Effects/PetroDetructionEffect", though each has its own PrefabInfo.
        /// </summary>
        FireBurnBuilding = 5, PetroDetructionEffect, VinesEffect, BlackSmokeRemain, WaterSparkEffect,
    }

    /// <summary>Pooled debris pieces.</summary>
    public enum PrefabsBuildingName
    {
        /// <summary>
        /// The numbers here choose the resource folder through PartsFolder, so moving a piece to
        /// another value can send its load to a different folder.
        /// </summary>
        BrickPart1 = 0, BrickPart2, StoneWallPart1, StoneWallPart2, WoodenPolesPart1, WoodenWallPart1, ConcretePillarPart1, GlassPart1, GlassPart2, TemperedGlassPart1,
        TemperedGlassPart2 = 10, BrickBlockPart1, BrickBlockPart2, WoodenChairsPart1, WoodenTablePart1, WoodenBoxPart1, WoodenBedPart1, WoodenBedPart2, WoodenDoorPart1, CanPart1,
        WoodenStairPart1 = 20, WoodenStairPart2, WoodenCabinetPart1, WoodenCabinetPart2, WoodenCabinetPart3, GasPart1, WashingMachinePart1, WashingMachinePart2, OvenPart1, OvenPart2,
        RefrigeratorPart1 = 30, WallPaintingsPart1, FilingCabinetPart1, FlowerBasketPart1, ClothesBasketPart1,
        TurquoiseContainerPart1 = 35, TurquoiseContainerPart2, TurquoiseContainerPart3, TurquoiseContainerPart4, TurquoiseContainerPart5, TurquoiseContainerPart6,
        GreenContainerPart1 = 41, GreenContainerPart2, GreenContainerPart3, GreenContainerPart4, GreenContainerPart5, GreenContainerPart6,
        PurpleContainerPart1 = 47, PurpleContainerPart2, PurpleContainerPart3, PurpleContainerPart4, PurpleContainerPart5, PurpleContainerPart6,
        SenselessPart1 = 53, SenselessPart2, ConveyorPart1, ElevatorMotorPart1, IndustrialGasCylindersPart1, RocketEnginePart1,
    }

    /// <summary>The resource path of every pooled template, by name.</summary>
    public static class PrefabConfig
    {
        /// <summary>
        /// Filled by the static constructor below and read by PoolMgr when it builds its own
        /// tables; a path changed after that has no effect on the PrefabInfo already made.
        /// </summary>
        public static readonly Dictionary<PrefabsSkillName, string> PrefabSkillPath = new();
        public static readonly Dictionary<PrefabsBuildingEffectName, string> PrefabBuildingEffectPath = new();
        public static readonly Dictionary<PrefabsBuildingName, string> PrefabPartsBuildingPath = new();
        public static readonly Dictionary<PrefabsExplodeEffectName, string> PrefabExplodeEffectPath = new();

        // skill effects that live with the other effects
        private static readonly PrefabsSkillName[] SkillEffects =
        {
            PrefabsSkillName.LavaBlockHitEffect, PrefabsSkillName.ThunderEffect, PrefabsSkillName.ThunderExplodeYellow, PrefabsSkillName.ThunderExplodeBlue,
            PrefabsSkillName.BlackHoleSuck, PrefabsSkillName.LaserSwordSpark, PrefabsSkillName.BlackHoleExplodeEffect,
            PrefabsSkillName.MeteoriteBlockExplodeEffect, PrefabsSkillName.MeteoriteBlockChildrenExplodeEffect,
        };

        /// <summary>
        /// Runs once, before the first use of the class, and after the field initializers, so the
        /// dictionaries and SkillEffects already exist here.
        /// </summary>
        static PrefabConfig()
        {
            // Joining an enum value to a string writes its member name: Tornado becomes
            // "Object/Tornado", while ThunderEffect, being listed in SkillEffects, becomes
            // "Effects/ThunderEffect". The spelling exception has to follow the loop, which would
            // otherwise overwrite it.
            foreach (var name in Enum.GetValues<PrefabsSkillName>())
                PrefabSkillPath[name] = (Array.IndexOf(SkillEffects, name) >= 0 ? "Effects/" : "Object/") + name;
            // the resource is spelled with a lower-case s
            PrefabSkillPath[PrefabsSkillName.LoudSpeakerBomb] = "Object/LoudspeakerBomb";

            // The comparison is by number, so the members below 2 are left out.
            foreach (var name in Enum.GetValues<PrefabsExplodeEffectName>())
                if (name >= PrefabsExplodeEffectName.RandomExplode1) PrefabExplodeEffectPath[name] = "Effects/" + name;

            foreach (var name in Enum.GetValues<PrefabsBuildingEffectName>())
                PrefabBuildingEffectPath[name] = "Effects/" + name;

            // CanPart1 is 19 and becomes "BuildingObject/BrokenParts/CanPart1"; OvenPart1 is 28
            // and lands in BrokenParts3.
            foreach (var name in Enum.GetValues<PrefabsBuildingName>())
                PrefabPartsBuildingPath[name] = PartsFolder((int)name) + name;
        }

        /// <summary>
        /// Tests run in order: 0 to 21 and the lone 25 (GasPart1) take the first folder, 22 to 24
        /// and 26 to 34 the second, and 35 (TurquoiseContainerPart1) upwards the third. A new piece
        /// added at the end therefore falls into BrokenParts4 by default.
        /// </summary>
        private static string PartsFolder(int v) =>
            v <= 21 || v == 25 ? "BuildingObject/BrokenParts/"
            : v <= 34 ? "BuildingObject/BrokenParts3/"
            : "BuildingObject/BrokenParts4/";
    }
}
