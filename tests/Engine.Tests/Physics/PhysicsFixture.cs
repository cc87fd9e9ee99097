/*
 * Gives the physics tests a world to run in and a recorder for its callbacks. PhysicsScene owns a
 * headless host, makes its runtime the current one and fills the world through its helpers; a test
 * creates it before any object, steps it and disposes it. ContactLog is added to a node and turns
 * the callbacks into short strings that a test compares as a whole list.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

/// <summary>A headless runtime with one fixed step per frame and helpers to build small scenes.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    public PhysicsWorld2D World => Host.Runtime.Physics;

    public PhysicsScene()
    {
        // Frame step and fixed step must stay equal, or Step(n) would no longer mean n physics
        // steps; 50 of them make one second.
        Host.FrameStep = 0.02f;
        Host.Runtime.Clock.FixedDeltaTime = 0.02f;
        // Tests create objects and call Physics2D without passing a runtime, so this one has to be
        // current before they start.
        Host.Runtime.MakeCurrent();
        World.Layers = TestLayers();
    }

    /// <summary>A few named layers like a game would set up; "PostProcessing" collides with nothing.</summary>
    public static PhysicsLayers TestLayers()
    {
        var t = new PhysicsLayers();
        string[] names = { "Default", "ground", "building", "shards", "human", "PostProcessing" };
        for (int i = 0; i < names.Length; i++) t.SetName(i, names[i]);
        // 5 is the index of "PostProcessing" in the array above; the two must change together.
        t.SetCollidesWithAll(5, false);
        return t;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public GameObject Ground(float y = 0f, float width = 40f)
    {
        var g = new GameObject("ground");
        // y is the height of the top surface: the box is 1 high, so its centre goes half a unit
        // lower. With no Rigidbody2D it stays put.
        g.Transform.Position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        return g;
    }

    public GameObject Box(Vector2 pos, Vector2? size = null, string name = "box", Transform? parent = null, int layer = 0)
    {
        var go = new GameObject(name, parent) { Layer = layer };
        go.Transform.Position2 = pos;
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = size ?? Vector2.One;
        return go;
    }

    /// <summary>
    /// With body: false the object is a collider alone, which forces do not move.
    /// </summary>
    public GameObject Circle(Vector2 pos, float radius = 0.5f, string name = "ball", int layer = 0, bool body = true)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position2 = pos;
        if (body) go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records every physics callback its node receives.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public readonly List<Vector2> RelativeVelocities = new();
    public Action<Collision2D>? OnEnter;
    /// <summary>
    /// Stays are only counted, so that Events holds nothing but changes, however long a contact
    /// lasts.
    /// </summary>
    public int Stays;

    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        Events.Add("enter:" + c.GameObject.Name);
        RelativeVelocities.Add(c.RelativeVelocity);
        // Called after the event is recorded, so a handler already finds it in Events.
        OnEnter?.Invoke(c);
    }
    protected internal override void OnCollisionStay2D(Collision2D c) => Stays++;
    protected internal override void OnCollisionExit2D(Collision2D c) => Events.Add("exit:" + c.GameObject.Name);
    protected internal override void OnTriggerEnter2D(Collider2D other) { Events.Add("tenter:" + other.GameObject.Name); }
    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("texit:" + other.GameObject.Name);
    /// <summary>
    /// Logs the joint's runtime type, as in "break:FixedJoint2D".
    /// </summary>
    protected internal override void OnJointBreak2D(Joint2D joint) => Events.Add("break:" + joint.GetType().Name);
}
