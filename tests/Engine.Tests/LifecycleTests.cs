/*
 * Pins down the order in which the engine runs creation, activation, first-frame, update and
 * destruction hooks, and also how templates are instantiated and components looked up. Tests drive
 * a headless host by hand: they build objects, call Step, and compare a shared string list with
 * the exact sequence expected. HookRecorder components write to that list as "Name.Hook", so a
 * failed comparison shows which hook moved. The list is cleared between phases, so an assertion
 * covers only what happened since the last clear. The host must exist before any GameObject is
 * made and is disposed when the test ends.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Hands the host over undisposed, so the caller has to put it in a using declaration of its
    /// own.
    /// </summary>
    private static (HeadlessHost host, List<string> log) NewHost()
    {
        var host = new HeadlessHost();
        return (host, new List<string>());
    }

    /// <summary>
    /// Walks one scene through its whole life, with later phases building on the state left by
    /// earlier ones: C and D are created while A is hidden, get their Start in the step that
    /// destroys A, and are themselves destroyed by the reload. Moving a phase changes the lists
    /// expected after it.
    /// </summary>
    [Fact]
    public void Hooks_run_in_order_through_activation_hiding_reparenting_destroy_and_reload()
    {
        var (host, log) = NewHost();
        using var _ = host;
        HookRecorder? a = null;
        // The builder runs again on reload, so the captured variable a is then replaced by the new
        // scene's component.
        host.Runtime.Scenes.Register("S", () =>
        {
            var goA = new GameObject("A");
            // The journal is set before the component is attached, because Awake runs during
            // attachment when the object is live and would otherwise go unrecorded.
            a = goA.AddComponent(new HookRecorder { Journal = log });
            var goB = new GameObject("B", goA.Transform);
            goB.AddComponent(new HookRecorder { Journal = log });
            log.Add("built");
        });
        host.LoadScene("S");
        // every creation step of the scene ran after the builder and before any first-frame step
        Assert.Equal(new[] { "built", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, log);

        log.Clear();
        host.Step();
        Assert.Equal(new[] { "A.Start", "B.Start" }, log);

        // hiding the parent deactivates the subtree; each already reports inactive
        log.Clear();
        a!.GameObject.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable(active=False)", "B.OnDisable(active=False)" }, log);

        // an object made under a hidden parent is created only when the parent is shown
        log.Clear();
        // Hidden carries no recorder, so only its children show up in the log.
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        // C starts at the root and active, so it gets Awake and OnEnable at once; D, made below
        // under the hidden parent, gets neither. The pair shows both ways of ending up under a
        // hidden parent.
        var c = new GameObject("C");
        c.AddComponent(new HookRecorder { Journal = log });
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, log);
        log.Clear();
        var d = new GameObject("D", hidden.Transform);
        d.AddComponent(new HookRecorder { Journal = log });
        Assert.Empty(log);
        // Reparenting under an inactive object acts like hiding: C loses its active state
        // immediately, without a step.
        c.Transform.SetParent(hidden.Transform);
        Assert.Equal(new[] { "C.OnDisable(active=False)" }, log);
        log.Clear();
        hidden.SetActive(true);
        // D precedes C because it became a child of Hidden first. C has no second Awake, since its
        // creation already ran before the move.
        Assert.Equal(new[] { "D.Awake", "D.OnEnable", "C.OnEnable" }, log);

        // re-showing A runs activation again but never creation
        log.Clear();
        a.GameObject.SetActive(true);
        Assert.Equal(new[] { "A.OnEnable", "B.OnEnable" }, log);

        // destroy: dead at once, hooks at the end of the frame
        log.Clear();
        // Destruction has two stages: the object and its components stop existing for Exists
        // immediately, while their hooks wait for the end of the next step.
        EngineObject.Destroy(a.GameObject);
        Assert.False(EngineObject.Exists(a.GameObject));
        Assert.False(EngineObject.Exists(a));
        Assert.Empty(log);
        host.Step();
        // C and D have not been stepped since they were made, so their Start falls in this frame,
        // ahead of the destroy hooks. C comes first here although D was enabled first, as C was
        // created earlier. Teardown finishes A, with OnDisable then OnDestroy, before it goes on
        // to B.
        Assert.Equal(new[] { "C.Start", "D.Start", "A.OnDisable(active=False)", "A.OnDestroy", "B.OnDisable(active=False)", "B.OnDestroy" }, log);

        // a reload destroys everything that does not survive and builds the scene again
        log.Clear();
        var keeper = new GameObject("Keeper");
        keeper.AddComponent(new HookRecorder { Journal = log });
        keeper.DontDestroyOnLoad();
        // Drops Keeper's own Awake and OnEnable, so that the empty log after LoadScene proves the
        // load is deferred to the next step.
        log.Clear();
        host.Runtime.Scenes.LoadScene("S");
        Assert.Empty(log);
        host.Step();
        Assert.Contains("C.OnDestroy", log);
        Assert.Contains("D.OnDestroy", log);
        Assert.DoesNotContain("Keeper.OnDestroy", log);
        Assert.True(log.IndexOf("D.OnDestroy") < log.IndexOf("built"));
        // No A.Start follows, so the new scene is built after this frame's Start pass and gets its
        // first-frame hooks one step later.
        Assert.Equal(new[] { "built", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, log.Skip(log.IndexOf("built")));
        Assert.True(keeper.IsAlive);
        Assert.Equal("S", host.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The recorder leaves updates out unless RecordUpdates is set, which keeps the other tests'
    /// lists short.
    /// </summary>
    [Fact]
    public void Updates_run_only_after_start_and_follow_frame_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var go = new GameObject("U");
        var r = go.AddComponent(new HookRecorder { Journal = log, RecordUpdates = true });
        log.Clear();
        host.FrameStep = 0.02f; // exactly one fixed step a frame
        host.Step();
        Assert.Equal(new[] { "U.Start", "U.FixedUpdate", "U.Update", "U.LateUpdate" }, log);
        log.Clear();
        // Disabling the component leaves its object active, hence active=True here, where hiding
        // the object reports False.
        r.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "U.OnDisable(active=True)" }, log);
        log.Clear();
        r.Enabled = true;
        host.Step();
        // Start is missing because it runs once in a component's life; enabling it again brings
        // back only OnEnable and the updates.
        Assert.Equal(new[] { "U.OnEnable", "U.FixedUpdate", "U.Update", "U.LateUpdate" }, log);
    }

    /// <summary>
    /// Bad is created before Good and throws in Start and Update, so Good's three updates show that
    /// a failing component does not cut the frame short for others.
    /// </summary>
    [Fact]
    public void A_throwing_hook_is_logged_and_the_loop_goes_on()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var bad = new GameObject("Bad").AddComponent<HookRecorder>();
        bad.RecordUpdates = true;
        // Set after attachment, so Awake and OnEnable have already passed and only the stepped
        // hooks can throw.
        bad.OnHook = (_, hook) => { if (hook is "Update" or "Start") throw new InvalidOperationException("boom " + hook); };
        var good = new GameObject("Good").AddComponent<HookRecorder>();
        good.Journal = log; good.RecordUpdates = true;
        host.Step(3);
        Assert.Equal(3, log.Count(l => l == "Good.Update"));
        // One failure from Start plus one from Update in three frames gives at least four errors.
        Assert.True(host.Log.ErrorCount >= 4);
        Assert.True(host.Log.Contains("boom Start"));
    }

    [Fact]
    public void A_first_frame_step_that_hides_its_own_object_completes_and_deactivates()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = new GameObject("Self").AddComponent<HookRecorder>();
        r.Journal = log;
        // SetActive runs OnDisable synchronously inside Start, so its entry lands before "after
        // hide"; the rest of Start still completes.
        r.OnHook = (rec, hook) => { if (hook == "Start") { rec.GameObject.SetActive(false); rec.Journal!.Add("after hide"); } };
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "Self.Start", "Self.OnDisable(active=False)", "after hide" }, log);
    }

    /// <summary>
    /// The parent is both moved and turned, so that local and world poses differ and a mix-up of
    /// the two rules shows in the numbers.
    /// </summary>
    [Fact]
    public void Instantiate_places_the_template_by_each_pose_rule()
    {
        using var host = new HeadlessHost();
        var template = host.Runtime.Resources.RegisterTemplate("Things/Box", () =>
        {
            var go = new GameObject("Box");
            go.Transform.LocalPosition = new Vector3(1, 2, 0);
            go.Transform.LocalRotation = 30;
            return go;
        });
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;

        var atRoot = GameObject.Instantiate(template);
        Assert.Null(atRoot.Parent);
        AssertNear(new Vector2(1, 2), atRoot.Transform.Position2);

        // The template's pose is taken as a world pose, so the parent's offset and 90 degree turn
        // must be cancelled out in the local values.
        var keepWorld = GameObject.Instantiate(template, parent.Transform, keepWorldPose: true);
        Assert.Same(parent.Transform, keepWorld.Parent);
        AssertNear(new Vector2(1, 2), keepWorld.Transform.Position2);
        Assert.Equal(30, keepWorld.Transform.Rotation, 3);

        var keepLocal = GameObject.Instantiate(template, parent.Transform, keepWorldPose: false);
        AssertNear(new Vector2(1, 2), new Vector2(keepLocal.Transform.LocalPosition.X, keepLocal.Transform.LocalPosition.Y));
        // Local (1, 2) turned by 90 degrees is (-2, 1), and adding the parent's (10, 0) gives (8,
        // 1). The rotations add up too: 90 + 30 = 120.
        AssertNear(new Vector2(8, 1), keepLocal.Transform.Position2);
        Assert.Equal(120, keepLocal.Transform.Rotation, 3);

        // An explicit pose is in world space even when a parent is passed.
        var atPose = GameObject.Instantiate(template, new Vector3(-5, 7, 0), 45, parent.Transform);
        AssertNear(new Vector2(-5, 7), atPose.Transform.Position2);
        Assert.Equal(45, atPose.Transform.Rotation, 3);
        Assert.NotSame(atRoot, keepWorld);
        Assert.Equal("Box", atPose.Name);
    }

    [Fact]
    public void Dormant_instantiation_runs_creation_only_until_first_shown()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var template = host.Runtime.Resources.RegisterTemplate("Pool/Puff", () =>
        {
            var go = new GameObject("Puff");
            go.AddComponent(new HookRecorder { Journal = log });
            new GameObject("Child", go.Transform).AddComponent(new HookRecorder { Journal = log });
            return go;
        });
        // Awake reaches the child as well, although the copy is inactive; an ordinary object under
        // a hidden parent would wait until shown.
        var obj = GameObject.InstantiateDormant(template);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(new[] { "Puff.Awake", "Child.Awake" }, log);
        log.Clear();
        obj.SetActive(true);
        Assert.Equal(new[] { "Puff.OnEnable", "Child.OnEnable" }, log);
    }

    [Fact]
    public void Component_lookup_finds_classes_and_interfaces_in_order()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("R");
        var mid = new GameObject("M", root.Transform);
        var leaf = new GameObject("L", mid.Transform);
        // Attached to the middle object before the leaf, so the expected order matches a search
        // that meets parents before their children.
        var first = mid.AddComponent<HookRecorder>();
        var second = leaf.AddComponent<HookRecorder>();
        var inactive = new GameObject("I", root.Transform);
        inactive.SetActive(false);
        var hiddenOne = inactive.AddComponent<Marker>();

        Assert.Same(first, root.GetComponentInChildren<HookRecorder>());
        // Asking for the base class still yields the recorder, so a Transform does not count as a
        // match.
        Assert.Same(first, root.GetComponentInChildren<Component>());
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(hiddenOne, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Equal(new[] { first, second }, root.GetComponentsInChildren<HookRecorder>());
        Assert.Same(second, leaf.GetComponentInParent<HookRecorder>());
        // N has no recorder of its own, so the search climbs to its parent; the leaf above found
        // its own first.
        Assert.Same(first, new GameObject("N", mid.Transform).GetComponentInParent<HookRecorder>());
        Assert.Same(root.Transform, leaf.Transform.Root);
        Assert.Same(leaf, root.FindInTree("L"));
        Assert.Null(root.FindInTree("l"));

        // Lookup skips a destroyed component immediately, without waiting for a step.
        EngineObject.Destroy(first);
        Assert.Null(mid.GetComponent<HookRecorder>());
    }

    private interface IMarker { }
    private sealed class Marker : Component, IMarker { }

    /// <summary>
    /// Compares by distance rather than per coordinate, leaving room for the rounding that rotation
    /// brings in.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tol = 1e-4f)
    {
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }
}
