using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.People;

public class CageTests
{
    // A room on the ground or on a static slab: two dynamic wall blocks (asleep), a cage fitted between
    // them, two people in it.
    private sealed class Room : IDisposable
    {
        public readonly HumanKit K = new();
        public readonly BlockBase Left, Right;
        public readonly HumanCage Cage;
        public readonly HumanControl A, B;
        public readonly float Floor;

        public Room(bool walls = true, float floor = 0f)
        {
            Floor = floor;
            if (floor > 0f) K.W.Block<BrickWallNode>(N.BrickWall, new Vector2(0f, floor - 0.25f), health: 1000, size: new Vector2(12f, 0.5f));
            // without walls the blocks stand well away from the cage
            float side = walls ? 4.25f : 30f;
            Left = K.W.Block<BrickWallNode>(N.BrickWall, new Vector2(-side, floor + 2.5f), health: 1000, dynamic: true, size: new Vector2(0.5f, 5f));
            Right = K.W.Block<BrickWallNode>(N.BrickWall, new Vector2(side, floor + 2.5f), health: 1000, dynamic: true, size: new Vector2(0.5f, 5f));
            var room = new HumanGroups.Room(-4f, 4f, floor, floor + 4.6f);
            var prefab = new Prefab("Test/Room", () =>
            {
                var root = new GameObject("group");
                var cage = HumanGroups.Cage(root.Transform, "Room", room);
                var holder = VoskFunction.FindFirstChildWithName(cage.Transform, "HumanHolder")!;
                foreach (var x in new[] { -2f, 2f })
                {
                    var h = HumanTemplates.Build(true, caged: true);
                    h.Transform.SetParent(holder, false);
                    h.Transform.Position = new Vector3(x, floor + HumanTemplates.HeadAboveSoles + 0.02f, 0f);
                }
                return root;
            });
            K.Host.StepSeconds(1f);
            Left.rb2!.Sleep();
            Right.rb2!.Sleep();
            var group = GameObject.Instantiate(prefab);
            Cage = group.GetComponentInChildren<HumanCage>()!;
            var people = group.GetComponentsInChildren<HumanControl>();
            A = people[0];
            B = people[1];
        }

        /// <summary>Runs <paramref name="seconds"/>, the span each person's head crossed and its lowest height over the floor.</summary>
        public (float span, float low)[] Watch(float seconds, params HumanControl[] people)
        {
            var lo = people.Select(p => p.Transform.Position.X).ToArray();
            var hi = lo.ToArray();
            var low = people.Select(_ => float.MaxValue).ToArray();
            for (float t = 0; t < seconds; t += 0.1f)
            {
                K.Host.StepSeconds(0.1f);
                for (int i = 0; i < people.Length; i++)
                {
                    var p = people[i].Transform.Position;
                    lo[i] = MathF.Min(lo[i], p.X);
                    hi[i] = MathF.Max(hi[i], p.X);
                    low[i] = MathF.Min(low[i], p.Y - Floor);
                    Assert.InRange(p.X, -4f, 4f);   // never out of the room
                }
            }
            return people.Select((_, i) => (hi[i] - lo[i], low[i])).ToArray();
        }

        public void Dispose() => K.Dispose();
    }

    // a walking head bobs between about 1.3 and 3.4 over the soles; one that went through the floor is below it

    [Fact]
    public void Caged_people_pace_their_room_without_waking_it_until_a_watched_block_wakes_then_all_walk_free()
    {
        using var r = new Room();
        var seen = r.Watch(10f, r.A, r.B);
        Assert.True(r.A.isInCage && r.B.isInCage);
        Assert.Equal(2, r.Cage.blockOverFloorCageRb2.Count);
        // they walk up and down between the walls, the walls they pace between sleep on
        Assert.All(seen, s => Assert.True(s.span > 1.5f, $"paced {s.span}"));
        Assert.All(seen, s => Assert.True(s.low > 0f, $"head down to {s.low}"));
        Assert.False(r.Left.rb2!.IsAwake);
        Assert.False(r.Right.rb2!.IsAwake);
        Assert.Equal(TagAndLayer.NameToLayer("humanInCage"), r.A.GameObject.Layer);

        r.Right.rb2!.WakeUp();
        r.Right.rb2.Velocity = new Vector2(0f, 0.5f);
        // let out, each is held up on its feet again (a stride that lifts both feet leaves it limp for a moment)
        float t = 0f;
        for (; t < 1.2f && r.A.isInCage; t += 0.05f) r.K.Host.StepSeconds(0.05f);
        Assert.Equal(HumanTemplates.HeadLift, r.A.head!.Force.Y);
        r.K.Host.StepSeconds(1.2f - t);
        Assert.False(r.A.isInCage);
        Assert.False(r.B.isInCage);
        Assert.Equal(TagAndLayer.NameToLayer("human"), r.B.GameObject.Layer);
        Assert.True(r.Cage.isHideCage);
        r.K.Host.StepSeconds(2.5f);
        Assert.True(r.A.IsWalking);
    }

    // caged people touch nothing of the building: once the wall is hidden, those still caged must go on
    // standing on their own floor, on the ground floor as high up, until the last of them is let out
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_hit_lets_one_person_out_and_opens_the_wall_while_the_other_stays_on_its_floor(float floor)
    {
        using var r = new Room(floor: floor);
        r.K.Host.StepSeconds(2f);
        VoskFunction.FindFirstChildWithName(r.A.Transform, "Up_Body")!.GameObject.GetComponent<HumanPart>()!.Damage(1f);
        Assert.False(r.A.isInCage);
        Assert.True(r.Cage.isHideCage);
        Assert.False(r.Cage.wallOfCage!.ActiveSelf);
        Assert.True(r.B.isInCage);
        Assert.Equal(TagAndLayer.NameToLayer("humanInCage"), r.B.GameObject.Layer);

        // the one let out leaves, so it cannot knock the walls awake and so free the other
        r.A.GameObject.SetActive(false);
        foreach (var p in r.B.parts) p.rb2!.WakeUp();
        var seen = r.Watch(4f, r.B);

        Assert.True(r.B.isInCage);
        Assert.All(seen, s => Assert.True(s.low > 0f, $"head down to {s.low} over the floor"));
        Assert.True(r.Cage.floorOfCage!.ActiveSelf);
        VoskFunction.FindFirstChildWithName(r.B.Transform, "Foot1")!.GameObject.GetComponent<HumanPart>()!.Damage(1f);
        Assert.False(r.Cage.floorOfCage.ActiveSelf);
    }

    [Fact]
    public void A_cage_touching_no_block_is_open_from_the_start_but_its_people_stay_caged_until_hit()
    {
        using var r = new Room(walls: false);
        r.K.Host.StepSeconds(2f);
        Assert.True(r.Cage.isHideCage);
        Assert.Empty(r.Cage.blockOverFloorCageRb2);
        Assert.True(r.A.isInCage && r.B.isInCage);
        Assert.All(r.Watch(3f, r.A, r.B), s => Assert.True(s.low > 0f, $"head down to {s.low}"));
        VoskFunction.FindFirstChildWithName(r.B.Transform, "Foot2")!.GameObject.GetComponent<HumanPart>()!.Damage(1f);
        Assert.False(r.B.isInCage);
        Assert.True(r.A.isInCage);
    }

    // more caged people than pace at once: they take turns, each gets one, and between turns they sleep
    [Fact]
    public void Caged_people_pace_in_turns_and_sleep_between_them()
    {
        using var k = new HumanKit();
        var prefab = new Prefab("Test/Rooms", () =>
        {
            var root = new GameObject("group");
            for (int i = 0; i < 4; i++)
            {
                var cage = HumanGroups.Cage(root.Transform, "Room" + i, new HumanGroups.Room(10f * i - 4f, 10f * i + 4f, 0f, 4.6f));
                var holder = VoskFunction.FindFirstChildWithName(cage.Transform, "HumanHolder")!;
                foreach (var x in new[] { -2f, 2f })
                {
                    var h = HumanTemplates.Build(x < 0, caged: true);
                    h.Transform.SetParent(holder, false);
                    h.Transform.Position = new Vector3(10f * i + x, HumanTemplates.HeadAboveSoles + 0.02f, 0f);
                }
            }
            return root;
        });
        var people = GameObject.Instantiate(prefab).GetComponentsInChildren<HumanControl>().ToList();
        Assert.True(people.Count > HumanControl.PacingAtOnce);
        var paced = new HashSet<HumanControl>();
        var awakeResting = people.ToDictionary(p => p, _ => 0);
        int mostAtOnce = 0, longestAwakeRest = 0;
        for (float t = 0; t < 60f; t += 0.5f)
        {
            k.Host.StepSeconds(0.5f);
            var pacing = people.Where(p => p.IsPacing).ToList();
            mostAtOnce = Math.Max(mostAtOnce, pacing.Count);
            paced.UnionWith(pacing);
            foreach (var p in people)
            {
                awakeResting[p] = !p.IsPacing && p.parts.Any(x => x.rb2!.IsAwake) ? awakeResting[p] + 1 : 0;
                longestAwakeRest = Math.Max(longestAwakeRest, awakeResting[p]);
            }
        }

        Assert.Equal(HumanControl.PacingAtOnce, mostAtOnce);
        Assert.Equal(people.Count, paced.Count);
        // a turn ends with a second of standing, then the poll puts the body to sleep
        Assert.True(longestAwakeRest * 0.5f <= HumanControl.SettleTime + 1f, $"awake for {longestAwakeRest * 0.5f} s between turns");
        Assert.All(people, p => Assert.True(p.isInCage && !p.isDead));
    }
}
