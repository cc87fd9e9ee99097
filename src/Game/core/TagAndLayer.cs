/*
 * Turns layer names into the bit masks that say which layers each weapon, effect or tool reaches.
 * A layer's number is its index in LayerNames; NameToLayer finds it, GetMask sets that bit, and
 * the Get...Layers methods combine the results. Many of them start from the shared BodyLayers set
 * and add a few layers, while others list their layers in full because they leave out some body
 * layer or need only a few. Changing BodyLayers thus changes the first group only.
 */
namespace Bricktown.Game.Core;

/// <summary>
/// Tag and layer names of the scene and the composite layer masks that decide what each weapon,
/// effect and tool can touch. The layer numbers live in <see cref="LayerNames"/> only; masks are
/// built from names at every call, so callers take them once at set-up.
/// </summary>
public static class TagAndLayer
{
    // ---------- tags ----------
    public static readonly string nodeTag = "node";
    public static readonly string bombTag = "bomb";
    /// <summary>
    /// The text "ground" is both a tag and a layer name, as is "bomb"; the two are separate things,
    /// and only the layer fields below belong in GetMask.
    /// </summary>
    public static readonly string groundTag = "ground";
    public static readonly string limitTag = "limit";
    public static readonly string teleportGateTag = "teleportGate";
    public static readonly string notTeleportTag = "notTeleport";
    public static readonly string waterTag = "water";
    public static readonly string playerTag = "Player";
    public static readonly string titanTag = "titan";

    // ---------- layer names (texts, despite the suffix) ----------
    public static readonly string postProcessingLayerMask = "PostProcessing";
    /// <summary>
    /// These fields must stay above LayerNames: static initializers run in textual order, so a
    /// field moved below the table would be copied into it as null and its layer would no longer be
    /// found by name.
    /// </summary>
    public static readonly string backGroundBuildingLayerMask = "backGroundBuilding";
    public static readonly string buildingLayerMask = "building";
    public static readonly string buildingIronLayerMask = "buildingIron";
    public static readonly string shardsLayerMask = "shards";
    public static readonly string bulletLayerMask = "bullet";
    public static readonly string contactWithGroundLayerMask = "contactWithGround";
    public static readonly string groundLayerMask = "ground";
    public static readonly string gunLayerMask = "gun";
    public static readonly string bombLayerMask = "bomb";
    public static readonly string limitColliderLayerMask = "limitCollider";
    public static readonly string vehicleLayerMask = "vehicle";
    public static readonly string vehicleInCageLayerMask = "vehicleInCage";
    public static readonly string humanLayerMask = "human";
    public static readonly string wormLayerMask = "worm";
    public static readonly string decorateLayerMask = "decorate";
    /// <summary>
    /// The people in a cage (17) and the cage itself (18) are different layers; only humanInCage is
    /// part of BodyLayers.
    /// </summary>
    public static readonly string humanInCage = "humanInCage";
    public static readonly string humanCage = "humanCage";
    public static readonly string weapon = "weapon";
    /// <summary>
    /// Capital W, unlike the tag "water". Lookup is case-sensitive, so passing waterTag to
    /// NameToLayer gives -1.
    /// </summary>
    public static readonly string waterLayerMask = "Water";
    public static readonly string magneticLayerMask = "magnetic";

    /// <summary>
    /// A compile-time constant, so its place relative to the table does not matter.
    /// </summary>
    public const string DefaultLayerName = "Default";

    /// <summary>
    /// The layer table: index = layer number. This is the one place the numbers are fixed; the
    /// physics layer takes its name table from here. Index 0 is the engine's default layer.
    /// </summary>
    public static readonly IReadOnlyList<string> LayerNames = new[]
    {
        DefaultLayerName,              // 0
        postProcessingLayerMask,       // 1
        backGroundBuildingLayerMask,   // 2
        buildingLayerMask,             // 3
        buildingIronLayerMask,         // 4
        shardsLayerMask,               // 5
        bulletLayerMask,               // 6
        contactWithGroundLayerMask,    // 7
        groundLayerMask,               // 8
        gunLayerMask,                  // 9
        bombLayerMask,                 // 10
        limitColliderLayerMask,        // 11
        vehicleLayerMask,              // 12
        vehicleInCageLayerMask,        // 13
        humanLayerMask,                // 14
        wormLayerMask,                 // 15
        decorateLayerMask,             // 16
        humanInCage,                   // 17
        humanCage,                     // 18
        weapon,                        // 19
        waterLayerMask,                // 20
        magneticLayerMask,             // 21
    };

    /// <summary>Layer number of an exact (case-sensitive) name; -1 when the table lacks it.</summary>
    public static int NameToLayer(string name)
    {
        // A linear search on each call, and GetMask runs it once per name, which is why masks are
        // worth keeping rather than rebuilding every frame.
        for (int i = 0; i < LayerNames.Count; i++)
            if (string.Equals(LayerNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer number; the empty string for a number without a name.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < LayerNames.Count ? LayerNames[layer] : "";

    /// <summary>One bit per named layer; a name the table lacks adds no bit.</summary>
    public static int GetMask(params string[] layerNames)
    {
        // Starts with no layers, so a call with no names, or only unknown ones, returns 0.
        int mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            // Skipping -1 matters: C# uses only the low five bits of the shift count, so 1 << -1
            // would set bit 31. For the same reason the table must not grow past 32 names, as
            // layer 32 would set the bit of layer 0.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    // the six body layers, in their fixed order
    private static int BodyLayers() => GetMask(buildingLayerMask, buildingIronLayerMask, vehicleLayerMask, humanLayerMask, decorateLayerMask, humanInCage);

    /// <summary>
    /// Layers 3 and 4, so the mask is 8 + 16 = 24.
    /// </summary>
    public static int GetBuildingBlockLayer() => GetMask(buildingLayerMask, buildingIronLayerMask);
    /// <summary>
    /// Body layers plus weapon (19) and caged vehicles (13); fire and the camera man's hammer use
    /// the same set.
    /// </summary>
    public static int GetBombCanApplyLayers() => BodyLayers() | GetMask(weapon, vehicleInCageLayerMask);
    /// <summary>
    /// The body layers plus shards and caged vehicles, written out in full.
    /// </summary>
    public static int GetPointEffector2DBlackHoleLayers() =>
        GetMask(buildingLayerMask, buildingIronLayerMask, shardsLayerMask, vehicleLayerMask, humanLayerMask, decorateLayerMask, humanInCage, vehicleInCageLayerMask);
    /// <summary>
    /// Differs from the smashable set below only in leaving out shards: the gravity weapon can
    /// smash debris but not pull it.
    /// </summary>
    public static int GetPullableGravityWeaponLayers() => BodyLayers() | GetMask(vehicleInCageLayerMask);
    public static int GetSmashableGravityWeaponLayers() =>
        GetMask(buildingLayerMask, buildingIronLayerMask, shardsLayerMask, vehicleLayerMask, humanLayerMask, decorateLayerMask, humanInCage, vehicleInCageLayerMask);
    /// <summary>
    /// Leaves out human and humanInCage, so it cannot be built from BodyLayers.
    /// </summary>
    public static int GetC4CanSetLayers() => GetMask(buildingLayerMask, buildingIronLayerMask, vehicleLayerMask, decorateLayerMask, vehicleInCageLayerMask);
    /// <summary>
    /// Includes ground, so a hit test with this mask can also return the terrain.
    /// </summary>
    public static int GetThunderCanHitLayers() => BodyLayers() | GetMask(groundLayerMask, vehicleInCageLayerMask);
    public static int GetFireCanHitLayers() => BodyLayers() | GetMask(weapon, vehicleInCageLayerMask);
    public static int GetPetrolCanHitLayers() => BodyLayers() | GetMask(vehicleInCageLayerMask);
    public static int GetBulletHitLayer() => BodyLayers() | GetMask(vehicleInCageLayerMask);
    public static int GetToiletLaserHitLayer() => BodyLayers() | GetMask(groundLayerMask, vehicleInCageLayerMask);
    public static int GetObjectBaseSpearFireLayers() => BodyLayers() | GetMask(vehicleInCageLayerMask);
    public static int GetLimitLayer() => GetMask(limitColliderLayerMask);
    /// <summary>
    /// The widest set built on BodyLayers: it adds bombs, bullets and contactWithGround, which the
    /// other masks here lack.
    /// </summary>
    public static int GetClickToMoveLayer() =>
        BodyLayers() | GetMask(bombLayerMask, contactWithGroundLayerMask, bulletLayerMask, vehicleInCageLayerMask, weapon);
    /// <summary>
    /// Covers ground and water as well, but not humanInCage, although free humans and caged
    /// vehicles are in.
    /// </summary>
    public static int GetCorrosiveByAcidRainLayer() =>
        GetMask(buildingLayerMask, buildingIronLayerMask, vehicleLayerMask, vehicleInCageLayerMask, decorateLayerMask, humanLayerMask, groundLayerMask, waterLayerMask);
    /// <summary>
    /// Narrower than the corrosion mask above: only layers 3, 4 and 16.
    /// </summary>
    public static int GetSpearByAcidRainLayer() => GetMask(buildingLayerMask, buildingIronLayerMask, decorateLayerMask);
    public static int GetClingingByVinesLayer() => GetMask(buildingLayerMask, buildingIronLayerMask, decorateLayerMask, vehicleLayerMask, vehicleInCageLayerMask);
    /// <summary>
    /// Neither of the caged layers is included here.
    /// </summary>
    public static int GetImpactWithWaterLayer() => GetMask(buildingLayerMask, buildingIronLayerMask, decorateLayerMask, vehicleLayerMask, humanLayerMask);
    public static int GetCameraManHammerDamagerLayer() => BodyLayers() | GetMask(weapon, vehicleInCageLayerMask);
    /// <summary>
    /// Plain building blocks are left out: 16 for buildingIron plus 65536 for decorate gives 65552.
    /// </summary>
    public static int GetDeviceNodeLayer() => GetMask(buildingIronLayerMask, decorateLayerMask);
}
