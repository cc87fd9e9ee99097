namespace Bricktown.Game.Skills;

/// <summary>
/// Every skill of the game. The enumerator names are also the captions the HUD shows when a skill is
/// switched on, so they are part of what the player sees and must not be renamed.
/// </summary>
public enum SkillID
{
    none = 0,
    rpg = 1,
    AtomBomb = 2,
    C4 = 3,
    CruiseMissile = 4,
    RocketArtillery = 5,
    GBU_57 = 6,
    ClusterBomb = 7,
    Tornado = 8,
    Quake = 9,
    Volcano = 10,
    Thunder = 11,
    Ice = 12,
    Fire = 13,
    BlackHole = 14,
    Meteorite = 15,
    TeleportGate = 16,
    GravityWeapon = 17,
    NutOfVines = 18,
    LaserSword = 19,
    Dragon = 20,
    Gozilla = 21,
    Worm = 22,
    ToiletMotherShip = 23,
    A10Warthog = 24,
    C130Hercules = 25,
    Tank = 26,
    DroneBomb = 27,
    AH64Apache = 28,
    K300PBastion = 29,
    FireWorkBox = 30,
    TitanSpeakerMan = 31,
    UFO = 32,
    AcidRain = 33,
    ShockWave = 34,
    ClickGun = 35,
    Loudspeaker = 36,
    Magnet = 37,
    TitanCameraMan = 38,
    PizzaBomba = 39,
    KamikazeSkibidi = 40,
    Hwasong12 = 41,
    Yo_Yo = 42,
    MonsterPlant = 43,
    Geysers = 44,
    BallLighting = 45,
    TitanTVMan = 46,
    ClockMan = 47,
    TitanSonar = 48,
    TitanAlien = 49,
    TitanDrillMan = 50,
    TVWomen = 51,
    ToiletEmperor = 52,
    AstroToilet = 53,
    LightGun = 54,
    DragonDance = 55,
}

/// <summary>The kind of touch a skill manager takes: a tap, a stroke, or its own handling (drawn routes).</summary>
public enum SkillType
{
    click = 0,
    drag = 1,
    other = 2,
}

/// <summary>What the switch knows of each skill besides its manager: the kind of input its manager takes.</summary>
public static class SkillTable
{
    /// <summary>Skills served by a manager: every value but <see cref="SkillID.none"/> and <see cref="SkillID.Gozilla"/>.</summary>
    public static bool HasManager(SkillID id) => id != SkillID.none && id != SkillID.Gozilla && Enum.IsDefined(id);

    /// <summary>The input kind of the skill's manager (taps for skills without one).</summary>
    public static SkillType GetSkillType(SkillID id) => id switch
    {
        SkillID.rpg or SkillID.Fire or SkillID.Meteorite or SkillID.LaserSword or SkillID.A10Warthog
            or SkillID.ClickGun or SkillID.KamikazeSkibidi or SkillID.LightGun => SkillType.drag,
        SkillID.CruiseMissile or SkillID.DragonDance => SkillType.other,
        _ => SkillType.click,
    };
}
