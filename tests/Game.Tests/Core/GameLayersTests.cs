/*
 * Checks that the physics layer table built by GameLayers agrees with the game's own list of layer
 * names, and that chosen pairs of layers collide or pass through each other as intended. Layers
 * are looked up by name throughout, so the matrix test does not depend on their numbers.
 */
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Core;

public class GameLayersTests
{
    [Fact]
    public void The_physics_table_numbers_layers_as_the_game_does()
    {
        var t = GameLayers.Create();
        for (int i = 0; i < TagAndLayer.LayerNames.Count; i++)
        {
            // A layer's number is its position in LayerNames, so inserting or moving a name
            // renumbers the layers after it.
            Assert.Equal(i, t.NameToLayer(TagAndLayer.LayerNames[i]));
            Assert.Equal(TagAndLayer.NameToLayer(TagAndLayer.LayerNames[i]), t.NameToLayer(TagAndLayer.LayerNames[i]));
        }
        using var host = new HeadlessHost();
        Assert.Equal(TagAndLayer.NameToLayer("building"), LayerMask.NameToLayer("building"));
    }

    [Theory]
    [InlineData("building", "ground", true)]
    [InlineData("building", "building", true)]
    [InlineData("shards", "shards", false)]    // loose rubble stays cheap
    [InlineData("shards", "human", false)]
    [InlineData("humanInCage", "building", false)]
    [InlineData("humanInCage", "humanCage", true)]
    [InlineData("PostProcessing", "building", false)]
    [InlineData("bomb", "building", true)]
    public void The_matrix_keeps_its_rules(string a, string b, bool collide)
    {
        var t = GameLayers.Create();
        Assert.Equal(collide, t.GetCollision(t.NameToLayer(a), t.NameToLayer(b)));
        // The reversed pair is checked as well, because a rule set for one order only would make
        // contacts depend on which layer comes first.
        Assert.Equal(collide, t.GetCollision(t.NameToLayer(b), t.NameToLayer(a)));
    }
}
