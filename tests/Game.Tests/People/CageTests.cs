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
    // A room on the ground: two dynamic wall blocks (asleep), a cage fitted between them, two people in it.
    private sealed class Room : IDisposable
    {
        public readonly HumanKit K = new();
        public readonly BlockBase Left, Right;
        public readonly HumanCage Cage;
        public readonly HumanControl A, B;

        public Room(bool walls = true)
        {
            // without walls the blocks stand well away from the cage
            float side = walls ? 4.25f : 30f;
            Left = K.W.Block<BrickWallNode>(N.BrickWall, new Vector2(-side, 2.5f), health: 1000, dynamic: true, size: new Vector2(0.5f, 5f));
            Right = K.W.Block<BrickWallNode>(N.BrickWall, new Vector2(side, 2.5f), health: 1000, dynamic: true, size: new Vector2(0.5f, 5f));
            var room = new HumanGroups.Room(-4f, 4f, 0f, 4.6f);
            var prefab = new Prefab("Test/Room", () =>
            {
                var root = new GameObject("group");
                var cage = HumanGroups.Cage(root.Transform, "Room", room);
                var holder = VoskFunction.FindFirstChildWithName(cage.Transform, "HumanHolder")!;
                foreach (var x in new[] { -2f, 2f })
                {
                    var h = HumanTemplates.Build(true, caged: true);
                    h.Transform.SetParent(holder, false);
                    h.Transform.Position = new Vector3(x, HumanTemplates.HeadAboveSoles + 0.02f, 0f);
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

        public void Dispose() => K.Dispose();
    }

    [Fact]
    public void Caged_people_sleep_in_place_until_a_watched_block_wakes_then_all_walk_free()
    {
        using var r = new Room();
        r.K.Host.StepSeconds(4f);
        Assert.True(r.A.isInCage && r.B.isInCage);
        Assert.Equal(2, r.Cage.blockOverFloorCageRb2.Count);
        Assert.False(r.A.GetComponent<Rigidbody2D>()!.IsAwake);
        Assert.False(r.A.IsWalking);
        Assert.Equal(TagAndLayer.NameToLayer("humanInCage"), r.A.GameObject.Layer);

        r.Right.rb2!.WakeUp();
        r.Right.rb2.Velocity = new Vector2(0f, 0.5f);
        r.K.Host.StepSeconds(1.2f);
        Assert.False(r.A.isInCage);
        Assert.False(r.B.isInCage);
        Assert.Equal(TagAndLayer.NameToLayer("human"), r.B.GameObject.Layer);
        Assert.True(r.Cage.isHideCage);
        Assert.Equal(HumanTemplates.HeadLift, r.A.head!.Force.Y);
        r.K.Host.StepSeconds(2.5f);
        Assert.True(r.A.IsWalking);
    }

    [Fact]
    public void A_hit_lets_one_person_out_and_opens_the_wall_for_the_other()
    {
        using var r = new Room();
        r.K.Host.StepSeconds(2f);
        VoskFunction.FindFirstChildWithName(r.A.Transform, "Up_Body")!.GameObject.GetComponent<HumanPart>()!.Damage(1f);
        Assert.False(r.A.isInCage);
        Assert.True(r.Cage.isHideCage);
        Assert.False(r.Cage.wallOfCage!.ActiveSelf);
        Assert.True(r.B.isInCage);
        Assert.Equal(TagAndLayer.NameToLayer("humanInCage"), r.B.GameObject.Layer);
    }

    [Fact]
    public void A_cage_touching_no_block_is_open_from_the_start_but_its_people_stay_caged_until_hit()
    {
        using var r = new Room(walls: false);
        r.K.Host.StepSeconds(2f);
        Assert.True(r.Cage.isHideCage);
        Assert.Empty(r.Cage.blockOverFloorCageRb2);
        Assert.True(r.A.isInCage && r.B.isInCage);
        Assert.False(r.A.GetComponent<Rigidbody2D>()!.IsAwake);
        VoskFunction.FindFirstChildWithName(r.B.Transform, "Foot2")!.GameObject.GetComponent<HumanPart>()!.Damage(1f);
        Assert.False(r.B.isInCage);
        Assert.True(r.A.isInCage);
    }
}
