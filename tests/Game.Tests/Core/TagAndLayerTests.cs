/*
 * Checks TagAndLayer, where a layer's number is its position in LayerNames and a mask sets the bit
 * 1 << number for each of its layers. The mask theory rebuilds the expected value from the table
 * and compares it with the getter's result, while the other tests cover unknown names and the
 * spelling of tags. It is all static data, so no game has to run.
 */
using System.Numerics;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Core;

public class TagAndLayerTests
{
    /// <summary>
    /// Layers shared by many of the rows below, which append their own after a comma. No spaces are
    /// allowed, since the split does not trim.
    /// </summary>
    private const string Body = "building,buildingIron,vehicle,human,decorate,humanInCage";

    [Fact]
    public void The_layer_table_names_every_layer_once_within_the_physics_range()
    {
        var names = TagAndLayer.LayerNames;
        Assert.Equal(22, names.Count);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // With at most 31 layers the highest number is 30, and 1 << 30 still fits a positive int;
        // one more would reach the sign bit.
        Assert.True(names.Count <= 31);
        for (int i = 0; i < names.Count; i++)
        {
            Assert.Equal(i, TagAndLayer.NameToLayer(names[i]));
            Assert.Equal(names[i], TagAndLayer.LayerToName(i));
        }
        Assert.Equal(0, TagAndLayer.NameToLayer("Default"));
        // 22 is the first number past the table, and it gives an empty string instead of an
        // exception.
        Assert.Equal("", TagAndLayer.LayerToName(22));
    }

    /// <summary>
    /// The order of the layers within a row does not matter, as their bits are joined with OR. A
    /// getter that gains or loses a layer needs its row changed to match.
    /// </summary>
    [Theory]
    [InlineData(nameof(TagAndLayer.GetBuildingBlockLayer), "building,buildingIron")]
    [InlineData(nameof(TagAndLayer.GetBombCanApplyLayers), Body + ",weapon,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetPointEffector2DBlackHoleLayers), Body + ",shards,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetPullableGravityWeaponLayers), Body + ",vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetSmashableGravityWeaponLayers), Body + ",shards,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetC4CanSetLayers), "building,buildingIron,vehicle,decorate,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetThunderCanHitLayers), Body + ",ground,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetFireCanHitLayers), Body + ",weapon,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetPetrolCanHitLayers), Body + ",vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetBulletHitLayer), Body + ",vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetToiletLaserHitLayer), Body + ",ground,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetObjectBaseSpearFireLayers), Body + ",vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetLimitLayer), "limitCollider")]
    [InlineData(nameof(TagAndLayer.GetClickToMoveLayer), Body + ",bomb,contactWithGround,bullet,vehicleInCage,weapon")]
    [InlineData(nameof(TagAndLayer.GetCorrosiveByAcidRainLayer), "building,buildingIron,vehicle,vehicleInCage,decorate,human,ground,Water")]
    [InlineData(nameof(TagAndLayer.GetSpearByAcidRainLayer), "building,buildingIron,decorate")]
    [InlineData(nameof(TagAndLayer.GetClingingByVinesLayer), "building,buildingIron,decorate,vehicle,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetImpactWithWaterLayer), "building,buildingIron,decorate,vehicle,human")]
    [InlineData(nameof(TagAndLayer.GetCameraManHammerDamagerLayer), Body + ",weapon,vehicleInCage")]
    [InlineData(nameof(TagAndLayer.GetDeviceNodeLayer), "buildingIron,decorate")]
    public void Mask_getters_hold_exactly_their_layers(string getter, string layers)
    {
        // The getters are public, static and take no arguments, hence the two nulls. Because rows
        // use nameof, a renamed getter breaks the build rather than this lookup.
        var mask = (int)typeof(TagAndLayer).GetMethod(getter)!.Invoke(null, null)!;
        var names = layers.Split(',');
        int expected = 0;
        foreach (var n in names)
        {
            // Looked up in the table directly, so the expected value does not lean on NameToLayer
            // or GetMask.
            var index = Array.IndexOf(TagAndLayer.LayerNames.ToArray(), n);
            // A missing name gives -1, and C# would turn 1 << -1 into bit 31 without complaint.
            // Zero is refused as well, since no row is meant to hold Default.
            Assert.True(index > 0, $"layer {n} not in the table");
            expected |= 1 << index;
        }
        Assert.Equal(expected, mask);
        // Counting bits catches a layer written twice in a row, which the OR would hide: two equal
        // names would set one bit but count as two.
        Assert.Equal(names.Length, BitOperations.PopCount((uint)mask));
    }

    [Fact]
    public void Gravity_and_black_hole_masks_differ_only_by_shards()
    {
        var shards = TagAndLayer.GetMask("shards");
        Assert.Equal(TagAndLayer.GetPointEffector2DBlackHoleLayers(), TagAndLayer.GetSmashableGravityWeaponLayers());
        Assert.Equal(TagAndLayer.GetSmashableGravityWeaponLayers(), TagAndLayer.GetPullableGravityWeaponLayers() | shards);
        // Without this check the line above would also hold if the pullable mask already contained
        // shards.
        Assert.Equal(0, TagAndLayer.GetPullableGravityWeaponLayers() & shards);
    }

    [Theory]
    [InlineData("nope", false)]
    [InlineData("water", false)]   // the tag's spelling; the layer is "Water"
    [InlineData("Building", false)]
    [InlineData("", false)]
    [InlineData("Water", true)]
    [InlineData("building", true)]
    public void Mask_of_one_name(string name, bool known)
    {
        var mask = TagAndLayer.GetMask(name);
        if (known) Assert.Equal(1 << TagAndLayer.NameToLayer(name), mask);
        else Assert.Equal(0, mask);
        // Works as a test for known names because no row uses Default, whose valid number 0 would
        // look like an unknown one.
        Assert.Equal(known, TagAndLayer.NameToLayer(name) > 0);
    }

    /// <summary>
    /// Bomb fails by its capital and missing by its absence. Neither may set even bit 0, which
    /// would quietly add the Default layer to the mask.
    /// </summary>
    [Fact]
    public void Unknown_names_add_no_bit_to_a_mask_of_known_ones() =>
        Assert.Equal(TagAndLayer.GetMask("bomb"), TagAndLayer.GetMask("bomb", "Bomb", "missing"));

    [Fact]
    public void Tags_are_spelled_as_the_scene_uses_them()
    {
        Assert.Equal(new[] { "node", "bomb", "ground", "limit", "teleportGate", "notTeleport", "water", "Player", "titan" },
            new[] { TagAndLayer.nodeTag, TagAndLayer.bombTag, TagAndLayer.groundTag, TagAndLayer.limitTag, TagAndLayer.teleportGateTag,
                TagAndLayer.notTeleportTag, TagAndLayer.waterTag, TagAndLayer.playerTag, TagAndLayer.titanTag });
        // Tag and layer differ just by the capital, so one constant cannot stand in for the other;
        // for bomb, below, the two spellings agree.
        Assert.NotEqual(TagAndLayer.waterTag, TagAndLayer.waterLayerMask);
        Assert.Equal(TagAndLayer.bombTag, TagAndLayer.bombLayerMask);
    }
}
