using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Tests.Map;
using Bricktown.Game.World;
using Xunit.Abstractions;

namespace Bricktown.Game.Tests.People;

public class CityPeopleTests(ITestOutputHelper o)
{
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)]
    public void Every_city_has_a_dozen_people_who_stay_in_their_rooms_while_it_rests(int map)
    {
        using var f = MapFixture.PlayScene();
        f.Load(map);
        f.Host.StepSeconds(4f);
        var people = f.Holder.GetComponentsInChildren<HumanControl>();
        var caged = people.Where(p => p.isInCage).ToList();
        int awake = f.Rt.Physics.AwakeBodyCount;
        var walkers = people.Count(p => !p.isInCage);
        o.WriteLine($"map {map + 1}: {people.Count} people, {caged.Count} caged, {walkers} walking, awake bodies {awake}, dead {people.Count(p => p.isDead)}");
        Assert.True(people.Count >= 12, $"{people.Count} people");
        Assert.All(caged, p => Assert.False(p.GetComponent<Rigidbody2D>()!.IsAwake));
        Assert.DoesNotContain(people, p => p.isDead);
    }

    // the people are planned from the map file: a hand-written map under the same number, in the same
    // process, must neither take the city's plan nor leave its own plan behind for the city
    [Fact]
    public void A_hand_written_map_under_a_city_s_number_keeps_its_own_people()
    {
        static int People(MapFixture f)
        {
            using (f)
            {
                f.Load(1);
                return f.Holder.GetComponentsInChildren<HumanControl>().Count;
            }
        }
        var small = MapFixture.Doc(MapFixture.Rec("a", "BrickBlock", 0, 0));

        int city = People(MapFixture.PlayScene());
        int handWritten = People(MapFixture.WithMaps(small, small).Start());
        int cityAgain = People(MapFixture.PlayScene());

        Assert.True(city >= 12, $"{city} people");
        Assert.True(handWritten < city, $"{handWritten} people on one brick");
        Assert.Equal(city, cityAgain);
    }
}

public class BrokenGroupTests
{
    [Fact]
    public void A_broken_human_group_is_logged_once_and_the_map_loads_without_people()
    {
        using var f = MapFixture.PlayScene();
        f.Rt.Resources.RegisterTemplate(MainMap.humanPath + 2, () => throw new InvalidOperationException("no people here"));
        f.Load(1);
        f.Load(1);
        Assert.True(f.Map.PlacedBlocks.Count > 400);
        Assert.Empty(f.Holder.GetComponentsInChildren<HumanControl>());
        Assert.Single(f.Rt.Log.Lines, l => l.Text.Contains("human group " + MainMap.humanPath + 2, StringComparison.Ordinal));
        f.Host.StepSeconds(1f);
        Assert.True(f.Holder.ActiveSelf);
    }
}
