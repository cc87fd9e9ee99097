/*
 * Loads the cities through MapFixture by zero-based map number and checks the people that come
 * with them. The first tests let a loaded city run without touching it, so whatever moves is the
 * people's own doing, and then disturb one chair to see its sitter get up. InItsRoom gives both of
 * them the bounds of a room, taken from the cage above a person. The later tests load maps more
 * than once, to show that one load leaves nothing wrong behind for the next.
 */
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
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
        var people = f.Holder.GetComponentsInChildren<HumanControl>();
        // The list is fixed before time runs, so a person who gets out during the run stays in it
        // and fails the isInCage check below.
        var caged = people.Where(p => p.isInCage).ToList();
        var bodies = f.Rt.FindObjectsOfType<Rigidbody2D>();
        int pacedAtOnce = 0, otherAwake = 0;
        // 24 samples half a second apart make 12 seconds. Both maxima keep the worst sample, so a
        // single sample with a building block awake is enough to fail.
        for (int i = 0; i < 24; i++)
        {
            f.Host.StepSeconds(0.5f);
            pacedAtOnce = Math.Max(pacedAtOnce, caged.Count(p => p.IsPacing));
            // the building the caged pace in sleeps on
            otherAwake = Math.Max(otherAwake, bodies.Count(b => b.IsAwake && b.BodyType != RigidbodyType2D.Static && b.GetComponent<HumanPart>() == null));
            foreach (var p in caged) Assert.True(InItsRoom(p), $"{p.Transform.Position} is out of its room");
        }
        var walkers = people.Count(p => !p.isInCage);
        o.WriteLine($"map {map + 1}: {people.Count} people, {caged.Count} caged, {walkers} walking, {pacedAtOnce} pacing at most, awake bodies {f.Rt.Physics.AwakeBodyCount}");
        Assert.True(people.Count >= 12, $"{people.Count} people");
        Assert.All(caged, p => Assert.True(p.isInCage));
        // Equality checks two things: the limit on pacers is never passed in a sample, and the
        // city has enough caged people to reach it.
        Assert.Equal(HumanControl.PacingAtOnce, pacedAtOnce);
        Assert.Equal(0, otherAwake);
        Assert.DoesNotContain(people, p => p.isDead);
    }

    // a few people sit on the chairs of their rooms and stay seated, asleep, while the city rests; a chair
    // that moves gets its sitter up: it is woken and falls where the physics takes it
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)]
    public void People_sit_on_chairs_in_their_rooms_until_the_chair_moves(int map)
    {
        using var f = MapFixture.PlayScene();
        f.Load(map);
        // The sitters need time to come to rest, because every part of them must be asleep below.
        f.Host.StepSeconds(3f);
        var seated = f.Holder.GetComponentsInChildren<HumanInChair>().ToList();
        o.WriteLine($"map {map + 1}: {seated.Count} seated");
        Assert.InRange(seated.Count, 1, HumanGroups.MaxSeated);
        foreach (var s in seated)
        {
            var h = s.humanControl!;
            Assert.True(h.isInChair && h.isInCage && !h.IsWalking);
            var chair = s.Chair!.GetComponent<WoodenChairs>();
            Assert.NotNull(chair);
            var hips = VoskFunction.FindFirstChildWithName(h.Transform, "Low_Body")!.Position2;
            var box = s.Chair.GetComponent<Collider2D>()!.Bounds;
            Assert.InRange(hips.X, box.Min.X, box.Max.X);
            // SeatHeight is a fraction of the chair's height, so the hips must be above the seat
            // but no higher than the top of the chair's bounds.
            Assert.InRange(hips.Y, box.Min.Y + HumanGroups.SeatHeight * box.Size.Y, box.Max.Y);
            Assert.DoesNotContain(h.parts, p => p.rb2!.IsAwake);
        }

        var first = seated[0];
        var sitter = first.humanControl!;
        Assert.Equal(0, sitter.totalFootCollision);   // the feet hang over the floor
        first.Chair!.WakeUp();
        first.Chair.Velocity = new System.Numerics.Vector2(3f, 0f);
        f.Host.StepSeconds(0.3f);
        Assert.False(sitter.isInChair);
        Assert.Contains(sitter.parts, p => p.rb2!.IsAwake);
        // a moving chair moves its building too, which lets the room out: the sitter is left to the physics
        f.Host.StepSeconds(3f);
        Assert.True(InItsRoom(sitter), $"{sitter.Transform.Position} is out of its room");
    }

    /// <summary>
    /// Measures from the cage's own position: less than half the floor's width to either side, and
    /// above it. With a floor 8 wide, an offset of 3.9 is inside and 4 is not. There is no upper
    /// limit. It asks for the parent cage and not for isInCage, so it also serves for a sitter who
    /// has been let out.
    /// </summary>
    private static bool InItsRoom(HumanControl p)
    {
        var cage = p.GetComponentInParent<HumanCage>()!;
        var floor = cage.floorOfCage!.GetComponent<BoxCollider2D>()!;
        var at = p.Transform.Position2 - cage.Transform.Position2;
        return MathF.Abs(at.X) < floor.Size.X / 2 && at.Y > 0f;
    }

    // the people are planned from the map file: a hand-written map under the same number, in the same
    // process, must neither take the city's plan nor leave its own plan behind for the city
    [Fact]
    public void A_hand_written_map_under_a_city_s_number_keeps_its_own_people()
    {
        // Disposes the fixture it is given, so the three counts share only what outlives a fixture
        // in the process.
        static int People(MapFixture f)
        {
            using (f)
            {
                f.Load(1);
                return f.Holder.GetComponentsInChildren<HumanControl>().Count;
            }
        }
        // Passed twice below, so that number 1, the one People loads, is a hand-written map as
        // well.
        var small = MapFixture.Doc(MapFixture.Rec("a", "BrickBlock", 0, 0));

        // The order matters: the city goes first so that a plan kept under its number could reach
        // the small map, and last so that the small map's plan could reach the city.
        int city = People(MapFixture.PlayScene());
        int handWritten = People(MapFixture.WithMaps(small, small).Start());
        int cityAgain = People(MapFixture.PlayScene());

        Assert.True(city >= 12, $"{city} people");
        Assert.True(handWritten < city, $"{handWritten} people on one brick");
        Assert.Equal(city, cityAgain);
    }
}

/// <summary>
/// Replaces one human group with a template that throws, to show that the failure costs the map its
/// people and nothing else.
/// </summary>
public class BrokenGroupTests
{
    [Fact]
    public void A_broken_human_group_is_logged_once_and_the_map_loads_without_people()
    {
        using var f = MapFixture.PlayScene();
        // The path ends in 2 for the map loaded as 1, since groups are numbered one above the map
        // index. It must be registered before the load that asks for it.
        f.Rt.Resources.RegisterTemplate(MainMap.humanPath + 2, () => throw new InvalidOperationException("no people here"));
        f.Load(1);
        // The second load meets the same broken group, which is what makes the single log line
        // below a check on repeats.
        f.Load(1);
        Assert.True(f.Map.PlacedBlocks.Count > 400);
        Assert.Empty(f.Holder.GetComponentsInChildren<HumanControl>());
        Assert.Single(f.Rt.Log.Lines, l => l.Text.Contains("human group " + MainMap.humanPath + 2, StringComparison.Ordinal));
        f.Host.StepSeconds(1f);
        Assert.True(f.Holder.ActiveSelf);
    }
}
