using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Munitions.WarMachines;
using Bricktown.Game.Skills;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Skills;

/// <summary>
/// The launch trucks aimed by a tap on a building of a real city, through the play scene's own camera
/// and input: where their rockets and missiles burst against the tapped point.
/// </summary>
public class ArtilleryAimTests
{
    /// <summary>
    /// The screen point of a building block of the loaded city near a screen point, well inside a wall
    /// or roof so that the tap lies on the building.
    /// </summary>
    private static Vector2 OnABuildingNear(Vector2 screen)
    {
        var cam = CameraShake.mainCam!;
        var want = cam.ScreenToWorldPoint(screen);
        var best = MainMap.instance!.PlacedBlocks
            .Where(b => b.ActiveInHierarchy && b.GetComponent<BlockBase>() != null && b.GetComponent<Collider2D>() is { } c && !c.IsTrigger)
            .OrderBy(b => Vector2.Distance(b.Transform.Position2, want)).First();
        return cam.WorldToScreenPoint(best.Transform.Position2);
    }

    private static TapDropFixture City(int map)
    {
        var f = new TapDropFixture();
        MainGame.instance!.LoadMap(map);
        f.Host.StepSeconds(1f);
        return f;
    }

    /// <summary>
    /// Steps until the bombs of a kind lent after the tap have all burst; their burst points, in order.
    /// A missile goes back to the pool in the step it bursts, so a bomb seen in flight that is no longer
    /// lent has burst where it now stands.
    /// </summary>
    private static List<Vector2> Bursts<T>(TapDropFixture f, int expected, float seconds) where T : BombBase
    {
        var flying = new List<T>();
        var at = new List<Vector2>();
        for (int i = 0; i < seconds * 60 && at.Count < expected; i++)
        {
            f.Host.Step();
            foreach (var b in f.Lent<T>())
                if (!b.bombInfo.isExplode && !flying.Contains(b)) flying.Add(b);
            for (int k = flying.Count - 1; k >= 0; k--)
            {
                var b = flying[k];
                if (!b.bombInfo.isExplode && b.GameObject.ActiveSelf) continue;
                at.Add(b.Transform.Position2);
                flying.RemoveAt(k);
            }
        }
        return at;
    }

    public static readonly TheoryData<int, float, float> Taps = new()
    {
        // City 1: its left building (the truck comes from the right, behind the right-hand building),
        // the middle one and the one at the right edge (the truck comes from the left)
        { 0, 560f, 330f }, { 0, 1130f, 300f }, { 0, 1700f, 300f },
        // City 2 and City 5, left and right of the view's centre
        { 1, 700f, 300f }, { 1, 1500f, 300f },
        { 4, 700f, 300f }, { 4, 1500f, 300f },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void The_artillery_salvo_lands_round_the_tapped_building(int map, float sx, float sy)
    {
        using var f = City(map);
        f.Select(SkillID.RocketArtillery);
        var screen = OnABuildingNear(new Vector2(sx, sy));
        var tap = TapDropFixture.World(screen);
        f.Tap(screen);
        var bursts = Bursts<RocketArtilleryMissile>(f, RocketArtilleryTruck.rocketSll, 25f);
        Assert.Equal(RocketArtilleryTruck.rocketSll, bursts.Count);
        var offsets = bursts.Select(b => b.X - tap.X).ToList();
        string said = $"tap {tap}, bursts {string.Join(" ", bursts)}";
        // the aim's own variation (a few per cent of the throw per salvo and per rocket) scatters the
        // rockets along the arc; none is caught far from the tap, and the salvo centres on it
        Assert.True(bursts.All(b => Vector2.Distance(b, tap) < 20f), said);
        Assert.True(MathF.Abs(offsets.Average()) < 10f, said);
    }

    /// <summary>The distance from a point to the half-line that starts at <paramref name="from"/> and runs through <paramref name="through"/>.</summary>
    private static float OffTheLine(Vector2 p, Vector2 from, Vector2 through)
    {
        var d = Vector2.Normalize(through - from);
        float along = MathF.Max(0f, Vector2.Dot(p - from, d));
        return Vector2.Distance(p, from + d * along);
    }

    [Theory]
    [MemberData(nameof(Taps))]
    public void Both_launcher_truck_missiles_dive_from_their_turn_straight_at_the_tapped_point(int map, float sx, float sy)
    {
        using var f = City(map);
        f.Select(SkillID.K300PBastion);
        var screen = OnABuildingNear(new Vector2(sx, sy));
        var tap = TapDropFixture.World(screen);
        f.Tap(screen);
        // where each missile starts its dive (its collider comes on then) and how far its nose points off the tap
        var dives = new Dictionary<K300PBastionMissile, (Vector2 from, float off)>();
        var flying = new List<K300PBastionMissile>();
        var bursts = new List<(Vector2 at, Vector2 from)>();
        for (int i = 0; i < 30 * 60 && bursts.Count < 2; i++)
        {
            f.Host.Step();
            foreach (var m in f.Lent<K300PBastionMissile>())
            {
                if (!m.bombInfo.isExplode && !flying.Contains(m) && !dives.ContainsKey(m)) flying.Add(m);
                if (flying.Contains(m) && !dives.ContainsKey(m) && m.bombInfo.cl2 is { Enabled: true })
                    dives[m] = (m.Transform.Position2, MathF.Abs(Bricktown.Engine.Mathf.DeltaAngle(Bricktown.Engine.Mathf.Angle(m.Transform.Up), Bricktown.Engine.Mathf.Angle(tap - m.Transform.Position2))));
            }
            for (int k = flying.Count - 1; k >= 0; k--)
            {
                var m = flying[k];
                if (!m.bombInfo.isExplode && m.GameObject.ActiveSelf) continue;
                Assert.True(dives.ContainsKey(m), "a missile burst before its dive");
                bursts.Add((m.Transform.Position2, dives[m].from));
                flying.RemoveAt(k);
            }
        }
        string said = $"tap {tap}, dives {string.Join(" ", dives.Values)}, bursts {string.Join(" ", bursts.Select(b => b.at))}";
        Assert.True(bursts.Count == 2, said);
        Assert.All(dives.Values, d => Assert.True(d.off < 2f, said));
        // each bursts on its line toward the tap: on what stands in the way, on the tapped building, or
        // past the tap where the first missile has already blown the building away
        Assert.All(bursts, b => Assert.True(OffTheLine(b.at, b.from, tap) < 4f, said));
    }
}
