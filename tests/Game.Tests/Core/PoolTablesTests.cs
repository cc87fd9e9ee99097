/*
 * Pins the tables in PrefabConfig that turn the enum names of PoolMgr into resource paths. The
 * tests are plain lookups in static tables, so they need no headless game and can run in any
 * order. Counts catch an entry that was added or dropped, the theories fix chosen paths whose
 * folder or spelling cannot be guessed from the name, and the sweeps hold whole tables against
 * their keys.
 */
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Core;

public class PoolTablesTests
{
    [Fact]
    public void Tables_have_one_entry_per_name_with_a_template()
    {
        // The counts are exact, so adding or removing a table entry means changing the number here
        // too.
        Assert.Equal(82, PrefabConfig.PrefabSkillPath.Count);
        Assert.Equal(10, PrefabConfig.PrefabBuildingEffectPath.Count);
        Assert.Equal(59, PrefabConfig.PrefabPartsBuildingPath.Count);
        Assert.Equal(52, PrefabConfig.PrefabExplodeEffectPath.Count);
        // These two names are valid enum values without a path, so code that looks up an explode
        // effect must cope with a missing key.
        Assert.False(PrefabConfig.PrefabExplodeEffectPath.ContainsKey(PrefabsExplodeEffectName.none));
        Assert.False(PrefabConfig.PrefabExplodeEffectPath.ContainsKey(PrefabsExplodeEffectName.randomExplode));
    }

    /// <summary>
    /// The folder does not follow from the name: LaserSwordSpark lies under Effects and
    /// LaserSwordSlash under Object. Spelling can differ as well: LoudSpeakerBomb maps to a file
    /// with a small s, while MiniLoudSpeakerBomb keeps its capital.
    /// </summary>
    [Theory]
    [InlineData(PrefabsSkillName.ClusterBomb, "Object/ClusterBomb")]
    [InlineData(PrefabsSkillName.GBU_57Bomb, "Object/GBU_57Bomb")]
    [InlineData(PrefabsSkillName.LoudSpeakerBomb, "Object/LoudspeakerBomb")]
    [InlineData(PrefabsSkillName.MiniLoudSpeakerBomb, "Object/MiniLoudSpeakerBomb")]
    [InlineData(PrefabsSkillName.DragonDance, "Object/DragonDance")]
    [InlineData(PrefabsSkillName.LavaBlockHitEffect, "Effects/LavaBlockHitEffect")]
    [InlineData(PrefabsSkillName.ThunderEffect, "Effects/ThunderEffect")]
    [InlineData(PrefabsSkillName.ThunderExplodeYellow, "Effects/ThunderExplodeYellow")]
    [InlineData(PrefabsSkillName.ThunderExplodeBlue, "Effects/ThunderExplodeBlue")]
    [InlineData(PrefabsSkillName.BlackHoleSuck, "Effects/BlackHoleSuck")]
    [InlineData(PrefabsSkillName.LaserSwordSpark, "Effects/LaserSwordSpark")]
    [InlineData(PrefabsSkillName.BlackHoleExplodeEffect, "Effects/BlackHoleExplodeEffect")]
    [InlineData(PrefabsSkillName.MeteoriteBlockExplodeEffect, "Effects/MeteoriteBlockExplodeEffect")]
    [InlineData(PrefabsSkillName.MeteoriteBlockChildrenExplodeEffect, "Effects/MeteoriteBlockChildrenExplodeEffect")]
    [InlineData(PrefabsSkillName.LaserSwordSlash, "Object/LaserSwordSlash")]
    public void Skill_paths(PrefabsSkillName name, string path) => Assert.Equal(path, PrefabConfig.PrefabSkillPath[name]);

    [Fact]
    public void Exactly_nine_skill_templates_live_under_Effects()
    {
        // The theory above lists nine Effects paths, so together with this count they are the
        // complete set; a tenth would fail here.
        Assert.Equal(9, PrefabConfig.PrefabSkillPath.Values.Count(p => p.StartsWith("Effects/", StringComparison.Ordinal)));
        // The leading slash makes the match cover the whole last segment, so a path ending in
        // MiniLoudSpeakerBomb could not pass for a shorter name. The one exception is the file
        // whose spelling differs from its key.
        Assert.All(PrefabConfig.PrefabSkillPath, kv =>
            Assert.EndsWith("/" + (kv.Key == PrefabsSkillName.LoudSpeakerBomb ? "LoudspeakerBomb" : kv.Key.ToString()), kv.Value));
    }

    /// <summary>
    /// Debris is spread over several folders, and related names do not share one: WoodenStairPart2
    /// is in BrokenParts, WoodenCabinetPart1 in BrokenParts3. In these rows the file name equals
    /// the enum name, so the folder is the part that needs checking.
    /// </summary>
    [Theory]
    [InlineData(PrefabsBuildingName.BrickPart1, "BuildingObject/BrokenParts/BrickPart1")]
    [InlineData(PrefabsBuildingName.WoodenStairPart2, "BuildingObject/BrokenParts/WoodenStairPart2")]
    [InlineData(PrefabsBuildingName.WoodenCabinetPart1, "BuildingObject/BrokenParts3/WoodenCabinetPart1")]
    [InlineData(PrefabsBuildingName.WoodenCabinetPart3, "BuildingObject/BrokenParts3/WoodenCabinetPart3")]
    [InlineData(PrefabsBuildingName.GasPart1, "BuildingObject/BrokenParts/GasPart1")]
    [InlineData(PrefabsBuildingName.WashingMachinePart1, "BuildingObject/BrokenParts3/WashingMachinePart1")]
    [InlineData(PrefabsBuildingName.ClothesBasketPart1, "BuildingObject/BrokenParts3/ClothesBasketPart1")]
    [InlineData(PrefabsBuildingName.TurquoiseContainerPart1, "BuildingObject/BrokenParts4/TurquoiseContainerPart1")]
    [InlineData(PrefabsBuildingName.SenselessPart2, "BuildingObject/BrokenParts4/SenselessPart2")]
    [InlineData(PrefabsBuildingName.RocketEnginePart1, "BuildingObject/BrokenParts4/RocketEnginePart1")]
    public void Debris_paths(PrefabsBuildingName name, string path) => Assert.Equal(path, PrefabConfig.PrefabPartsBuildingPath[name]);

    [Theory]
    [InlineData(PrefabsExplodeEffectName.RandomExplode1, "Effects/RandomExplode1")]
    [InlineData(PrefabsExplodeEffectName.PetroDetructionEffect, "Effects/PetroDetructionEffect")]
    [InlineData(PrefabsExplodeEffectName.DragonDancePortalColapse, "Effects/DragonDancePortalColapse")]
    public void Explode_paths(PrefabsExplodeEffectName name, string path) => Assert.Equal(path, PrefabConfig.PrefabExplodeEffectPath[name]);

    [Fact]
    public void The_petrol_blast_is_one_template_in_two_tables()
    {
        // Equal paths are what let both lookups end at the same template, and so at the same pool.
        Assert.Equal(PrefabConfig.PrefabExplodeEffectPath[PrefabsExplodeEffectName.PetroDetructionEffect],
            PrefabConfig.PrefabBuildingEffectPath[PrefabsBuildingEffectName.PetroDetructionEffect]);
        // This table has no exceptions: each path is Effects/ plus the enum name, so a new entry
        // must follow that pattern.
        Assert.All(PrefabConfig.PrefabBuildingEffectPath, kv => Assert.Equal("Effects/" + kv.Key, kv.Value));
    }
}
