/*
 * Checks the options and edge cases of ray queries that start inside a collider. Both tests use
 * the same two circles, one around the origin and one centred at x = 4, so the name of the first
 * hit tells whether the starting collider counted. Raycast, RaycastAll and Linecast are asked in
 * turn, because they must agree.
 */
using System.Numerics;
using Bricktown.Engine.Physics;

namespace Bricktown.Engine.Tests.Physics;

public class RayOptionTests
{
    // A ray from the middle of a unit circle towards a second circle further on.
    [Theory]
    [InlineData(false, null, "beyond")]
    [InlineData(false, true, "inside")]
    [InlineData(true, null, "inside")]
    [InlineData(true, false, "beyond")]
    public void StartInsideIsDecidedPerRay(bool global, bool? perRay, string first)
    {
        using var s = new PhysicsScene();
        s.Circle(Vector2.Zero, 1f, "inside", body: false);
        s.Circle(new Vector2(4, 0), 0.5f, "beyond", body: false);
        s.Step();
        s.World.QueriesStartInColliders = global;
        // A null option falls back to the world's switch, while true or false overrides it: with
        // the switch on and false passed, the ray passes over "inside" and finds "beyond".
        Assert.Equal(first, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, startInColliders: perRay).Collider!.GameObject.Name);
        Assert.Equal(first, Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0), startInColliders: perRay).Collider!.GameObject.Name);
        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, startInColliders: perRay).Select(h => h.Collider!.GameObject.Name);
        // Starting inside adds the first circle to the list and does not end the ray there.
        Assert.Equal(first == "inside" ? new[] { "inside", "beyond" } : new[] { "beyond" }, all);
        // the option is this ray's alone: the global switch is untouched
        Assert.Equal(global, s.World.QueriesStartInColliders);
    }

    /// <summary>
    /// One value in each row spoils the ray and the other two would give a hit, so a failure points
    /// at that value. A direction of length 1e-9 counts as none, though it is not zero.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float> Degenerate => new()
    {
        { Vector2.Zero, Vector2.Zero, 10f },
        { Vector2.Zero, new Vector2(1e-9f, 0), 10f },
        { Vector2.Zero, Vector2.UnitX, 0f },
        { Vector2.Zero, Vector2.UnitX, -3f },
        { Vector2.Zero, Vector2.UnitX, float.NaN },
        { Vector2.Zero, new Vector2(float.NaN, 0), 10f },
        { Vector2.Zero, new Vector2(float.PositiveInfinity, 0), 10f },
        { new Vector2(float.NaN, 0), Vector2.UnitX, 10f },
    };

    // even from inside a collider with start-inside on, which would otherwise report a hit at the origin
    [Theory]
    [MemberData(nameof(Degenerate))]
    public void DegenerateRaysAlwaysMiss(Vector2 origin, Vector2 direction, float distance)
    {
        using var s = new PhysicsScene();
        s.Circle(Vector2.Zero, 1f, "inside", body: false);
        s.Circle(new Vector2(4, 0), 0.5f, "beyond", body: false);
        s.Step();
        s.World.QueriesStartInColliders = true;
        Assert.False(Physics2D.Raycast(origin, direction, distance));
        Assert.Empty(Physics2D.RaycastAll(origin, direction, distance));
        // A line from a point to itself has no length, and must miss for the NaN origin too.
        Assert.False(Physics2D.Linecast(origin, origin));
    }
}
