using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

public class TriggerAtLoadTests
{
    private static GameObject Water(Vector2 centre, Vector2 size, bool onBody)
    {
        var w = new GameObject("water");
        w.Transform.Position2 = centre;
        if (onBody) w.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var c = w.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = true;
        return w;
    }

    public enum Start { AwakeBeforeWater, AsleepBeforeWater, LoadedAsleepWithWater, LoadedAsleepWaterFirst }

    // a box resting on the ground inside a pool: whatever its sleep state and whichever came first,
    // it reports entering the water once, and nothing more while it lies there
    [Theory]
    [InlineData(Start.AwakeBeforeWater, false)]
    [InlineData(Start.AsleepBeforeWater, false)]
    [InlineData(Start.AsleepBeforeWater, true)]
    [InlineData(Start.LoadedAsleepWithWater, false)]
    [InlineData(Start.LoadedAsleepWaterFirst, false)]
    [InlineData(Start.LoadedAsleepWaterFirst, true)]
    public void BodyLyingInATriggerGetsOneEnter(Start start, bool waterOnBody)
    {
        using var s = new PhysicsScene();
        s.Ground();
        if (start == Start.LoadedAsleepWaterFirst) Water(new Vector2(0, 1), new Vector2(6, 2), waterOnBody);
        var box = s.Box(new Vector2(0, 0.5f), name: "crate");
        var rb = box.GetComponent<Rigidbody2D>()!;
        var log = box.AddComponent<ContactLog>();
        if (start is Start.LoadedAsleepWithWater or Start.LoadedAsleepWaterFirst) rb.StartAwake = false;
        if (start == Start.LoadedAsleepWithWater) Water(new Vector2(0, 1), new Vector2(6, 2), waterOnBody);
        if (start is Start.AwakeBeforeWater or Start.AsleepBeforeWater)
        {
            s.Step(start == Start.AsleepBeforeWater ? 200 : 2);
            Assert.Equal(start == Start.AsleepBeforeWater, rb.IsSleeping);
            log.Events.Clear();
            Water(new Vector2(0, 1), new Vector2(6, 2), waterOnBody);
        }
        s.Step(100);
        Assert.Equal(new[] { "tenter:water" }, log.Events.Where(e => e.StartsWith("t")));
        // woken only to be seen: at rest it goes back to sleep
        Assert.True(rb.IsSleeping);
    }
}
