using Bricktown.Engine.Physics;

namespace Bricktown.Game.Core;

/// <summary>
/// The game's collision layers: the numbering of <see cref="TagAndLayer.LayerNames"/> and the matrix. Each row lists the layers a layer
/// collides with (the matrix is made symmetric). Rules behind it: decoration and interface layers touch
/// nothing; debris does not collide with debris or people, so loose rubble stays cheap; caged people only
/// meet their cage, the ground and the borders, so a cage inside a building cannot keep the building's
/// islands awake; triggers (water, bullets) see every body layer.
/// </summary>
public static class GameLayers
{
    private static readonly string[] Body = { "building", "buildingIron", "vehicle", "human", "decorate", "humanInCage", "vehicleInCage", "magnetic" };

    // layer -> layers it collides with (besides what earlier rows already granted)
    private static readonly (string layer, string[] with)[] Rows =
    {
        ("Default", new[] { "Default", "Water", "building", "buildingIron", "shards", "bullet", "contactWithGround", "ground", "gun", "bomb", "limitCollider", "vehicle", "vehicleInCage", "human", "worm", "decorate", "weapon", "magnetic" }),
        ("Water", new[] { "building", "buildingIron", "shards", "bullet", "bomb", "vehicle", "vehicleInCage", "human", "humanInCage", "worm", "decorate", "weapon", "magnetic" }),
        ("building", new[] { "building", "buildingIron", "shards", "bullet", "ground", "bomb", "limitCollider", "vehicle", "vehicleInCage", "human", "worm", "decorate", "weapon", "magnetic" }),
        ("buildingIron", new[] { "buildingIron", "shards", "bullet", "ground", "bomb", "limitCollider", "vehicle", "vehicleInCage", "human", "worm", "decorate", "weapon", "magnetic" }),
        ("shards", new[] { "ground", "limitCollider", "vehicle", "decorate", "magnetic" }),
        ("bullet", new[] { "ground", "limitCollider", "vehicle", "vehicleInCage", "human", "humanInCage", "humanCage", "worm", "decorate", "weapon", "magnetic" }),
        ("contactWithGround", new[] { "ground", "limitCollider" }),
        ("ground", new[] { "gun", "bomb", "vehicle", "vehicleInCage", "human", "humanInCage", "decorate", "weapon", "magnetic" }),
        ("gun", new[] { "limitCollider" }),
        ("bomb", new[] { "bomb", "limitCollider", "vehicle", "vehicleInCage", "human", "humanInCage", "humanCage", "worm", "decorate", "weapon", "magnetic" }),
        ("limitCollider", new[] { "vehicle", "vehicleInCage", "human", "humanInCage", "decorate", "weapon", "magnetic" }),
        ("vehicle", new[] { "vehicle", "human", "worm", "decorate", "weapon", "magnetic" }),
        ("vehicleInCage", new[] { "vehicleInCage", "humanCage" }),
        ("human", new[] { "worm", "decorate", "weapon", "magnetic" }),
        ("worm", new[] { "decorate", "weapon", "magnetic" }),
        ("decorate", new[] { "decorate", "weapon", "magnetic" }),
        ("humanInCage", new[] { "humanCage" }),
        ("weapon", new[] { "weapon", "magnetic" }),
        ("magnetic", new[] { "magnetic" }),
    };

    /// <summary>The six body layers and the two caged ones, for callers that build masks by group.</summary>
    public static IReadOnlyList<string> BodyLayers => Body;

    public static PhysicsLayers Create()
    {
        var t = new PhysicsLayers();
        var names = TagAndLayer.LayerNames;
        for (int i = 0; i < names.Count; i++) t.SetName(i, names[i]);
        for (int i = 0; i < PhysicsLayers.Count; i++) t.SetCollidesWithAll(i, false);
        foreach (var (layer, with) in Rows)
            foreach (var other in with) t.SetCollision(layer, other, true);
        return t;
    }
}
