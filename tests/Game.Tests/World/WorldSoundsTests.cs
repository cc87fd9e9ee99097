/*
 * Checks that WorldSounds.Ids can be indexed by enum value: one entry per WorldSound, each
 * printing that member's name.
 */
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.World;

public class WorldSoundsTests
{
    [Fact]
    public void Every_world_sound_plays_the_identifier_of_its_own_name()
    {
        var sounds = Enum.GetValues<WorldSound>();
        Assert.Equal(sounds.Length, WorldSounds.Ids.Length);
        foreach (var s in sounds) Assert.Equal(s.ToString(), WorldSounds.Ids[(int)s].ToString());
    }
}
