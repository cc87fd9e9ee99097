using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.Skills;

/// <summary>
/// Holds the one selected skill and switches the managers on and off. Managers are reached only
/// through their type's static instance (see <see cref="GetManager"/>), never through a reference
/// kept here. The selection is static, so it outlives a reload of the play scene.
/// </summary>
public class SkillsToggle : Singleton<SkillsToggle>
{
    public static SkillID skillID = SkillID.none;

    /// <summary>Skills that start time-locked, with their lock in seconds; a skill without a row is never locked.</summary>
    public static readonly Dictionary<SkillID, float> lockSkillsTime = new()
    {
        { SkillID.AtomBomb, 300 },
        { SkillID.ClusterBomb, 300 },
        { SkillID.FireWorkBox, 300 },
        { SkillID.Volcano, 600 },
        { SkillID.AcidRain, 600 },
        { SkillID.Meteorite, 600 },
        { SkillID.LaserSword, 600 },
        { SkillID.ShockWave, 600 },
        { SkillID.Dragon, 600 },
        { SkillID.TitanCameraMan, 600 },
        { SkillID.KamikazeSkibidi, 300 },
        { SkillID.A10Warthog, 900 },
        { SkillID.AH64Apache, 900 },
        { SkillID.K300PBastion, 900 },
        { SkillID.Hwasong12, 300 },
        { SkillID.Loudspeaker, 900 },
        { SkillID.Magnet, 900 },
    };

    /// <summary>Switches the current manager off, then selects <paramref name="_skillID"/> (none selects nothing) and shows its caption.</summary>
    public void ActiveSkill(SkillID _skillID)
    {
        DisableCurrenSkill();
        if (_skillID == SkillID.none) return;
        skillID = _skillID;
        ActiveSkillSelecting();
        UIMain.ShowSkillName(_skillID.ToString());
    }

    /// <summary>Switches the current skill's manager off (if it has one) and selects nothing.</summary>
    public void DisableCurrenSkill()
    {
        var manager = GetManager(skillID);
        if (manager != null) manager.DisableSkill();
        skillID = SkillID.none;
    }

    /// <summary>Forgets the selection without touching any manager.</summary>
    public void ResetSkillID() => skillID = SkillID.none;

    private void ActiveSkillSelecting() => GetManager(skillID)?.ActiveSkill();

    /// <summary>
    /// The manager of a skill, through its type's instance. Skills whose manager is not built yet are
    /// served by the stand-in, which reports them as not available when used.
    /// </summary>
    public static ISkillManager? GetManager(SkillID id)
    {
        if (!SkillTable.HasManager(id)) return null;
        switch (id)
        {
            case SkillID.AtomBomb: return Live(DropAtomBombManager.instance);
            case SkillID.GBU_57: return Live(GBU57Manager.instance);
            case SkillID.C4: return Live(C4Manager.instance);
            case SkillID.ClusterBomb: return Live(DropClusterBombManager.instance);
            case SkillID.C130Hercules: return Live(C130HerculesManager.instance);
            case SkillID.RocketArtillery: return Live(RocketArtilleryManager.instance);
            case SkillID.Hwasong12: return Live(Hwasong12Manager.instance);
            case SkillID.K300PBastion: return Live(K300PBastionManager.instance);
            case SkillID.FireWorkBox: return Live(MarinFireWorkManager.instance);
            case SkillID.Loudspeaker: return Live(LoudspeakerDrop.instance);
            case SkillID.Magnet: return Live(MagnetDrop.instance);
            case SkillID.PizzaBomba: return Live(PizzaBombaDrop.instance);
            case SkillID.ShockWave: return Live(ShockWaveManager.instance);
            case SkillID.UFO: return Live(UFOManager.instance);
            case SkillID.ToiletMotherShip: return Live(ToiletMotherShipManager.instance);
            case SkillID.Yo_Yo: return Live(DropYoYo.instance);
            case SkillID.GravityWeapon: return Live(GravityEffectManager.instance);
            case SkillID.Tank: return Live(TankManager.instance);
            case SkillID.ClickGun: return Live(ClickGunSetUp.instance);
            case SkillID.LightGun: return Live(LightGunManager.instance);
            case SkillID.rpg: return Live(RPGManager.instance);
            case SkillID.LaserSword: return Live(LaserSwordManager.instance);
            case SkillID.DroneBomb: return Live(DroneBombManager.instance);
            case SkillID.AH64Apache: return Live(AH64ApacheManager.instance);
            case SkillID.A10Warthog: return Live(A10WarthogManager.instance);
            case SkillID.KamikazeSkibidi: return Live(KamikazeSkibidiManager.instance);
            case SkillID.Meteorite: return Live(MeteoriteManager.instance);
            case SkillID.Thunder: return Live(ThunderManager.instance);
            case SkillID.Tornado: return Live(TornadoManager.instance);
            case SkillID.Fire: return Live(FireManager.instance);
            case SkillID.Quake: return Live(QuakeManager.instance);
            case SkillID.ClockMan: return Live(Titans.ClockManDrop.instance);
            case SkillID.TitanDrillMan: return Live(Titans.DrillManDrop.instance);
            case SkillID.AcidRain: return Live(AcidRainManager.instance);
            case SkillID.BlackHole: return Live(BlackHoleManager.instance);
            case SkillID.Geysers: return Live(CreateGeysers.instance);
            case SkillID.Ice: return Live(IceManager.instance);
            case SkillID.Volcano: return Live(VolcanoManager.instance);
            case SkillID.BallLighting: return Live(DropLightingBall.instance);
            case SkillID.Dragon: return Live(DragonManager.instance);
            case SkillID.MonsterPlant: return Live(MonsterPlantManager.instance);
            case SkillID.Worm: return Live(WormManager.instance);
            case SkillID.TeleportGate: return Live(TeleportManager.instance);
            case SkillID.NutOfVines: return Live(NutOfVinesManager.instance);
            case SkillID.CruiseMissile: return Live(CruiseMissileManager.instance);
            case SkillID.DragonDance: return Live(DragonDanceManager.instance);
            case SkillID.TitanSpeakerMan: return Live(Titans.SpeakerManDrop.instance);
            case SkillID.TitanTVMan: return Live(Titans.TiviManDrop.instance);
            case SkillID.TitanCameraMan: return Live(Titans.CameraManDrop.instance);
            case SkillID.TVWomen: return Live(Titans.TiviWomenDrop.instance);
            case SkillID.TitanAlien: return Live(Titans.TitanAlienDrop.instance);
            case SkillID.ToiletEmperor: return Live(Titans.ToiletEmperorDrop.instance);
            case SkillID.AstroToilet: return Live(Titans.AstroToiletDrop.instance);
            case SkillID.TitanSonar: return Live(Titans.SonaManDrop.instance);
            default:
                return UnavailableSkillManager.Serving(id);
        }
    }

    /// <summary>A manager's instance when it belongs to the running game.</summary>
    public static ISkillManager? Live(Component? manager) =>
        manager != null && EngineObject.Exists(manager) && Engine.Runtime.HasCurrent && manager.GameObject.Runtime == Engine.Runtime.Current
            ? manager as ISkillManager : null;
}
