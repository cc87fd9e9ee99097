/*
 * Follows Singleton through its life: a component registers itself in the static instance when
 * created, runs its start hook on the first step, and stops counting as live when its object or
 * its game goes. Both the instance and the Calls list outlive a host, so tests that read the list
 * clear it first.
 */
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Core;

public class SingletonTests
{
    private sealed class Service : Singleton<Service>
    {
        public static readonly List<string> Calls = new();
        public string Label = "";
        public override void InitOnAwakeFuction() => Calls.Add("awake " + Label + " instance=" + (instance == this));
        public override void InitOnStartFuction() => Calls.Add("start " + Label + " active=" + GameObject.ActiveSelf);
    }

    private static Service Make(string label, bool disableOnStart = false)
    {
        var go = new GameObject(label);
        // Label and flag are set before the component is attached, so that the awake hook already
        // sees them.
        var s = new Service { Label = label, disableOnStart = disableOnStart };
        go.AddComponent(s);
        return s;
    }

    [Fact]
    public void Creation_registers_before_its_hook_and_every_creation_precedes_every_start()
    {
        Service.Calls.Clear();
        using var host = new HeadlessHost();
        Service? a = null, b = null;
        host.Runtime.Scenes.Register("S", () => { a = Make("a"); b = Make("b"); });
        host.LoadScene("S");
        host.Step();

        Assert.Equal(new[] { "awake a instance=True", "awake b instance=True", "start a active=True", "start b active=True" }, Service.Calls);
        // two of one class: the one created last is the instance
        Assert.Same(b, Service.instance);
        Assert.True(Service.HasLiveInstance);
    }

    [Fact]
    public void DisableOnStart_hides_the_object_and_still_runs_the_start_hook()
    {
        Service.Calls.Clear();
        using var host = new HeadlessHost();
        Service? s = null;
        host.Runtime.Scenes.Register("S", () => s = Make("hidden", disableOnStart: true));
        host.LoadScene("S");
        host.Step();

        Assert.False(s!.GameObject.ActiveSelf);
        // The hook finds the object inactive, so hiding comes before the start hook and does not
        // cancel it.
        Assert.Contains("start hidden active=False", Service.Calls);
    }

    [Fact]
    public void An_instance_from_a_destroyed_object_or_another_game_counts_as_absent()
    {
        using (var first = new HeadlessHost())
        {
            first.Runtime.Scenes.Register("S", () => Make("x"));
            first.LoadScene("S");
            // No step has run yet: creation alone is enough to register.
            Assert.True(Service.HasLiveInstance);
        }
        using var second = new HeadlessHost();
        second.Runtime.Scenes.Register("S", () => Make("y"));
        Assert.False(Service.HasLiveInstance); // left over from the first game
        second.LoadScene("S");
        var s = Service.instance!;
        EngineObject.Destroy(s.GameObject);
        // A null check on instance would miss this case, so callers should ask HasLiveInstance.
        Assert.False(Service.HasLiveInstance);
        Assert.Same(s, Service.instance); // nothing clears the field itself
    }
}
