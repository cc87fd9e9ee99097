/*
 * Holds the static table behind the skill picker and the functions that turn a skill into its
 * button's object name, printed label and glyph. The table decides which skills share a panel and
 * in which order; ButtonName gives the key by which a button is looked up, and ButtonLabel gives
 * only the visible text. Both fall back to the enumerator's name, so Tank becomes
 * "TankSkillButton" and "Tank". GBU_57 needs its own case because TagsSkill searches for
 * "GBU57SkillButton", without the underscore. A new skill therefore needs a place in the table,
 * and a label case only if its raw name reads badly.
 */
using Bricktown.Engine;
using Bricktown.Game.Skills;

namespace Bricktown.Game.UI;

/// <summary>
/// The picker's categories, in tab order, and the skills each panel holds: every skill that has a
/// manager appears once. The Explosives tab comes first (the first-use lesson points at it).
/// </summary>
public static class SkillCatalog
{
    /// <summary>
    /// TabName and PanelName are object names used as lookup keys, while Title is the readable
    /// text, so a title can change freely but a key cannot. TagsSkill.SelectGbuBomb searches for
    /// "CaterogyExplosives" and "tag_bomb_skill_bt" literally, and the unusual spelling is part of
    /// the key. Record equality compares the Skills array by reference, so two categories with
    /// equal lists in separate arrays are not equal.
    /// </summary>
    public sealed record Category(string TabName, string PanelName, string Title, string Glyph, Color Color, SkillID[] Skills);

    /// <summary>
    /// TagsSkill pairs tabs with panels by child index: pressing tab 2 opens panel 2. Tabs and
    /// panels built from this table must therefore both keep its order, and moving an entry has to
    /// move both. The six groups hold 9, 10, 8, 13, 4 and 10 skills, 54 in total. The array
    /// reference is readonly but its elements are not, so callers should treat the contents as
    /// fixed.
    /// </summary>
    public static readonly Category[] Categories =
    {
        new("CaterogyExplosives", "tag_bomb_skill_bt", "Explosives", "bomb", new Color(0.91f, 0.34f, 0.25f, 1f), new[]
        {
            SkillID.GBU_57, SkillID.AtomBomb, SkillID.ClusterBomb, SkillID.C4, SkillID.FireWorkBox,
            SkillID.PizzaBomba, SkillID.Loudspeaker, SkillID.Magnet, SkillID.Yo_Yo,
        }),
        new("CaterogyWeapons", "tag_weapon_skill_bt", "Weapons", "missile", new Color(0.93f, 0.62f, 0.16f, 1f), new[]
        {
            SkillID.CruiseMissile, SkillID.rpg, SkillID.RocketArtillery, SkillID.Hwasong12, SkillID.K300PBastion,
            SkillID.ClickGun, SkillID.LightGun, SkillID.ShockWave, SkillID.GravityWeapon, SkillID.LaserSword,
        }),
        new("CaterogyVehicles", "tag_vehicle_skill_bt", "Aircraft", "plane", new Color(0.27f, 0.55f, 0.92f, 1f), new[]
        {
            SkillID.A10Warthog, SkillID.KamikazeSkibidi, SkillID.C130Hercules, SkillID.DroneBomb, SkillID.AH64Apache,
            SkillID.Tank, SkillID.UFO, SkillID.ToiletMotherShip,
        }),
        new("CaterogyNature", "tag_nature_skill_bt", "Nature", "bolt", new Color(0.25f, 0.68f, 0.42f, 1f), new[]
        {
            SkillID.Tornado, SkillID.Quake, SkillID.Volcano, SkillID.Thunder, SkillID.Ice, SkillID.Fire,
            SkillID.Meteorite, SkillID.AcidRain, SkillID.Geysers, SkillID.BallLighting, SkillID.BlackHole,
            SkillID.TeleportGate, SkillID.NutOfVines,
        }),
        new("CaterogyCreatures", "tag_creature_skill_bt", "Creatures", "claw", new Color(0.60f, 0.39f, 0.85f, 1f), new[]
        {
            SkillID.Dragon, SkillID.Worm, SkillID.MonsterPlant, SkillID.DragonDance,
        }),
        new("CaterogyTitans", "tag_titan_skill_bt", "Titans", "robot", new Color(0.16f, 0.66f, 0.72f, 1f), new[]
        {
            SkillID.TitanSpeakerMan, SkillID.TitanCameraMan, SkillID.TitanTVMan, SkillID.ClockMan, SkillID.TitanSonar,
            SkillID.TitanAlien, SkillID.TitanDrillMan, SkillID.TVWomen, SkillID.ToiletEmperor, SkillID.AstroToilet,
        }),
    };

    /// <summary>Buttons that other parts of the game look up by name; the rest are named after their skill.</summary>
    public static string ButtonName(SkillID id) => id switch
    {
        SkillID.GBU_57 => "GBU57SkillButton",
        SkillID.C4 => "C4SkillButton",
        _ => id + "SkillButton",
    };

    /// <summary>The short name printed on a skill's button (the HUD caption uses the enumerator name).</summary>
    public static string ButtonLabel(SkillID id) => id switch
    {
        SkillID.rpg => "RPG",
        SkillID.AtomBomb => "Atom Bomb",
        SkillID.CruiseMissile => "Cruise",
        SkillID.RocketArtillery => "Artillery",
        SkillID.GBU_57 => "GBU-57",
        SkillID.ClusterBomb => "Cluster",
        SkillID.BlackHole => "Black Hole",
        SkillID.TeleportGate => "Teleport",
        SkillID.GravityWeapon => "Gravity",
        SkillID.NutOfVines => "Vines",
        SkillID.LaserSword => "Laser Sword",
        SkillID.ToiletMotherShip => "Mothership",
        SkillID.A10Warthog => "A-10",
        SkillID.C130Hercules => "C-130",
        SkillID.DroneBomb => "Drones",
        SkillID.AH64Apache => "Apache",
        SkillID.K300PBastion => "Bastion",
        SkillID.FireWorkBox => "Fireworks",
        SkillID.TitanSpeakerMan => "Speaker Man",
        SkillID.AcidRain => "Acid Rain",
        SkillID.ShockWave => "Shock Wave",
        SkillID.ClickGun => "Click Gun",
        SkillID.Loudspeaker => "Speaker",
        SkillID.TitanCameraMan => "Camera Man",
        SkillID.PizzaBomba => "Pizza Bomb",
        SkillID.KamikazeSkibidi => "Kamikaze",
        SkillID.Hwasong12 => "Hwasong",
        SkillID.Yo_Yo => "Yo-Yo",
        SkillID.MonsterPlant => "Plant",
        SkillID.BallLighting => "Ball Bolt",
        SkillID.TitanTVMan => "TV Man",
        SkillID.ClockMan => "Clock Man",
        SkillID.TitanSonar => "Sonar Man",
        SkillID.TitanAlien => "Alien",
        SkillID.TitanDrillMan => "Drill Man",
        SkillID.TVWomen => "TV Woman",
        SkillID.ToiletEmperor => "Emperor",
        SkillID.AstroToilet => "Astro",
        SkillID.LightGun => "Light Gun",
        SkillID.DragonDance => "Dance",
        _ => id.ToString(),
    };

    /// <summary>The glyph of a skill's button: each skill has its own.</summary>
    public static string Glyph(SkillID id) => UiArt.SkillIconName(id);
}
