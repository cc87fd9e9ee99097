/*
 * Turns Aether's contact callbacks, which come per pair of fixtures, into one enter, stay and exit
 * per pair of colliders, and passes them to the components that override the matching hook.
 * OnBeginContact and OnEndContact count contacts in _pairs and queue events; joint breaks and
 * sweeps join the same queue. DispatchEvents drains it later through Deliver, while DeliverStays
 * walks _stayPairs directly. Both paths to colliders end in SendTo, which asks the per-type cache
 * s_hooks whom to call. One Collision2D is refilled before each collision message, so its values
 * last only until the next.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Bricktown.Engine.Scenes;
using AFixed = nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Bricktown.Engine.Physics;

public sealed partial class PhysicsWorld2D
{
    private enum EventKind : byte { Begin, End, JointBreak, SweepEnter, SweepExit }

    /// <summary>
    /// Kind decides which fields are filled: a joint break sets only Joint, and a sweep has the
    /// mover in Node, its own collider (or null) in A and the hit one in B.
    /// </summary>
    private struct PhysicsEvent
    {
        public EventKind Kind;
        public bool Trigger;
        public Collider2D? A, B;
        public Joint2D? Joint;
        public GameObject? Node;
        public Vector2 RelVel, P0, P1, Normal;   // normal points from A to B
        public int Points;
    }

    /// <summary>One collider pair that touches through one or more Aether contacts.</summary>
    private sealed class ContactPair
    {
        public Collider2D A = null!, B = null!;
        /// <summary>
        /// Live contacts between the two; the pair begins as this goes from 0 to 1 and ends as it
        /// returns to 0.
        /// </summary>
        public int Count;
        /// <summary>
        /// Fixed at the first contact, so enter and exit are of the same kind even if IsTrigger
        /// changes in between.
        /// </summary>
        public bool Trigger;
        /// <summary>
        /// The pair's own slot in _stayPairs, or -1 when it is not listed; it allows removal
        /// without a search.
        /// </summary>
        public int StayIndex = -1;
    }

    /// <summary>
    /// Swapped with _delivering for each round, so events raised by handlers never change the list
    /// being walked.
    /// </summary>
    private List<PhysicsEvent> _events = new();
    private List<PhysicsEvent> _delivering = new();
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<ContactPair> _stayPairs = new();
    private readonly Stack<ContactPair> _pairPool = new();
    private readonly Collision2D _collision = new();

    /// <summary>Collider pairs touching now.</summary>
    public int TouchingPairCount => _pairs.Count;

    private static long PairKey(Collider2D a, Collider2D b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        // The smaller id takes the high half, so ids 7 and 3 give the same key in either order.
        // The uint cast keeps a negative id's sign bits out of the high half.
        return ((long)x << 32) | (uint)y;
    }

    private bool OnBeginContact(Contact contact)
    {
        // ColliderOf maps a still twin's fixture to the collider it copies, so contacts with the
        // twin and with the body itself count towards one pair.
        if (ColliderOf(contact.FixtureA) is not { } ca || ColliderOf(contact.FixtureB) is not { } cb || ca == cb) return true;
        var key = PairKey(ca, cb);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
            pair.A = ca; pair.B = cb; pair.Count = 0;
            pair.Trigger = ca.IsTrigger || cb.IsTrigger;
            _pairs.Add(key, pair);
        }
        // Two fixtures of one collider landing on the same floor count 1, then 2; only the first
        // queues an event.
        if (++pair.Count > 1) return true;

        var ev = new PhysicsEvent { Kind = EventKind.Begin, Trigger = pair.Trigger, A = ca, B = cb };
        if (!pair.Trigger)
        {
            // The geometry is copied now because delivery comes later, when Aether may have
            // changed or reused the contact.
            contact.GetWorldManifold(out var normal, out AFixed.FixedArray2<AFixed.Vector2> pts);
            int n = Math.Min(contact.Manifold.PointCount, 2);
            ev.Points = n;
            ev.Normal = normal.ToN();
            // Without manifold points, the velocities are compared at the centre of A's body
            // instead.
            var at = n > 0 ? pts[0] : ca.Body!.WorldCenter;
            if (n > 0) ev.P0 = pts[0].ToN();
            if (n > 1) ev.P1 = pts[1].ToN();
            var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(at);
            var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(at);
            ev.RelVel = (vb - va).ToN();
        }
        _events.Add(ev);
        // Effectors are told at once, unlike components, which wait for the queue.
        if (pair.Trigger) EffectorPairChanged(ca, cb, true);
        // Decided only here: a component with a stay hook added while the pair already touches
        // hears no stays until the pair parts and meets again.
        if (WantsStay(ca) || WantsStay(cb)) { pair.StayIndex = _stayPairs.Count; _stayPairs.Add(pair); }
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (ColliderOf(contact.FixtureA) is not { } ca || ColliderOf(contact.FixtureB) is not { } cb) return;
        var key = PairKey(ca, cb);
        if (!_pairs.TryGetValue(key, out var pair)) return;
        if (--pair.Count > 0) return;
        _pairs.Remove(key);
        // A and B come from the pair, not from this contact, whose fixtures may be in the other
        // order than at the first one.
        _events.Add(new PhysicsEvent { Kind = EventKind.End, Trigger = pair.Trigger, A = pair.A, B = pair.B });
        if (pair.Trigger) EffectorPairChanged(pair.A, pair.B, false);
        if (pair.StayIndex >= 0)
        {
            // The last pair fills the hole: removing slot 1 of four moves slot 3 there and sets
            // its StayIndex to 1.
            int last = _stayPairs.Count - 1;
            if (pair.StayIndex != last) { _stayPairs[pair.StayIndex] = _stayPairs[last]; _stayPairs[pair.StayIndex].StayIndex = pair.StayIndex; }
            _stayPairs.RemoveAt(last);
            pair.StayIndex = -1;
        }
        // Cleared so that the pool does not keep colliders alive.
        pair.A = null!; pair.B = null!;
        _pairPool.Push(pair);
    }

    private static void EffectorPairChanged(Collider2D a, Collider2D b, bool begin)
    {
        if (a.IsTrigger && a.Effector != null) a.Effector.OnOverlap(b, begin);
        if (b.IsTrigger && b.Effector != null) b.Effector.OnOverlap(a, begin);
    }

    internal void RaiseJointBreak(Joint2D joint) => _events.Add(new PhysicsEvent { Kind = EventKind.JointBreak, Joint = joint });

    internal void RaiseSweep(GameObject mover, Collider2D? own, Collider2D hit, bool enter) =>
        _events.Add(new PhysicsEvent { Kind = enter ? EventKind.SweepEnter : EventKind.SweepExit, Node = mover, A = own, B = hit });

    /// <summary>Whether two colliders touch now (at least one Aether contact).</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => _pairs.ContainsKey(PairKey(a, b));

    // ---------- delivery ----------

    private void DispatchEvents()
    {
        // Events raised by handlers are delivered in the next round, up to 16 rounds; whatever is
        // left then waits for the next call, so handlers that keep raising events cannot hang the
        // loop.
        for (int guard = 0; guard < 16 && _events.Count > 0; guard++)
        {
            (_events, _delivering) = (_delivering, _events);
            for (int i = 0; i < _delivering.Count; i++)
            {
                var ev = _delivering[i];
                try { Deliver(in ev); }
                catch (Exception e) { _rt.Log.Exception("physics event", e); }
            }
            _delivering.Clear();
        }
    }

    private void Deliver(in PhysicsEvent ev)
    {
        switch (ev.Kind)
        {
            case EventKind.JointBreak:
            {
                var j = ev.Joint!;
                if (j.OwnerOrNull == null) return;
                var comps = j.GameObject.ComponentList;
                for (int i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    // The broken joint still hears of its own break when its destruction has been
                    // requested; other components in that state are skipped.
                    if (c.DestroyRequested && c != j) continue;
                    if (!Overrides(c, Hook.JointBreak)) continue;
                    try { c.OnJointBreak2D(j); } catch (Exception e) { _rt.Log.Exception($"OnJointBreak2D of {c}", e); }
                }
                return;
            }
            case EventKind.SweepEnter:
            case EventKind.SweepExit:
            {
                bool enter = ev.Kind == EventKind.SweepEnter;
                var hook = enter ? Hook.TriggerEnter : Hook.TriggerExit;
                SendTrigger(ev.Node!, ev.B!, hook, enter);
                if (ev.A != null) SendToTargets(ev.B!, ev.A, hook, enter);
                return;
            }
        }

        var a = ev.A!; var b = ev.B!;
        bool begin = ev.Kind == EventKind.Begin;
        if (ev.Trigger)
        {
            // Enter needs an active node but exit does not, so a node deactivated while touching
            // still hears the exit.
            var hook = begin ? Hook.TriggerEnter : Hook.TriggerExit;
            SendToTargets(a, b, hook, begin);
            SendToTargets(b, a, hook, begin);
        }
        else
        {
            var hook = begin ? Hook.CollisionEnter : Hook.CollisionExit;
            // Each side gets the other's velocity relative to itself and a normal pointing towards
            // itself. If A falls at (0,-5) onto a resting B, A receives (0,5) and normal (0,1),
            // and B receives both negated.
            _collision.Set(a, b, ev.RelVel, ev.Points, ev.P0, ev.P1, -ev.Normal);
            SendCollision(a, hook, begin);
            _collision.Set(b, a, -ev.RelVel, ev.Points, ev.P0, ev.P1, ev.Normal);
            SendCollision(b, hook, begin);
        }
    }

    private void DeliverStays()
    {
        if (_stayPairs.Count == 0) return;
        _busy = true;
        try
        {
            for (int i = 0; i < _stayPairs.Count; i++)
            {
                var p = _stayPairs[i];
                var ba = p.A.Body; var bb = p.B.Body;
                // A pair stays silent while neither body is awake; a missing body counts as
                // asleep.
                if ((ba == null || !ba.Awake) && (bb == null || !bb.Awake)) continue;
                // Kept in locals because OnEndContact nulls the pair's fields when it ends.
                var a = p.A; var b = p.B;
                if (p.Trigger)
                {
                    SendToTargets(a, b, Hook.TriggerStay, true);
                    SendToTargets(b, a, Hook.TriggerStay, true);
                }
                else
                {
                    // Stay messages name the colliders but carry no points, velocity or normal.
                    _collision.Set(a, b, default, 0, default, default, default);
                    SendCollision(a, Hook.CollisionStay, true);
                    _collision.Set(b, a, default, 0, default, default, default);
                    SendCollision(b, Hook.CollisionStay, true);
                }
            }
        }
        finally { _busy = false; }
    }

    private void SendToTargets(Collider2D self, Collider2D other, Hook hook, bool needActive) => SendToCollider(self, other, hook, needActive);

    /// <summary>
    /// Collision hooks read _collision, so it must be set for this receiver before the call.
    /// </summary>
    private void SendCollision(Collider2D self, Hook hook, bool needActive) => SendToCollider(self, null, hook, needActive);

    // The collider's own node hears it, and so does its body's node when that is another one.
    private void SendToCollider(Collider2D self, Collider2D? other, Hook hook, bool needActive)
    {
        if (self.OwnerOrNull == null) return;
        var node = self.GameObject;
        SendTo(node, other, hook, needActive);
        var rbNode = self.AttachedRigidbody?.OwnerOrNull;
        if (rbNode != null && rbNode != node) SendTo(rbNode, other, hook, needActive);
    }

    private void SendTrigger(GameObject node, Collider2D other, Hook hook, bool needActive) => SendTo(node, other, hook, needActive);

    private void SendTo(GameObject node, Collider2D? other, Hook hook, bool needActive)
    {
        if (node.DestroyFinished || (needActive && !node.ActiveInHierarchy)) return;
        var comps = node.ComponentList;
        // Count is read on each pass, so the list may change while handlers run.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.DestroyRequested || !Overrides(c, hook)) continue;
            // Caught per component, so one failing handler does not keep the event from the rest.
            try
            {
                switch (hook)
                {
                    case Hook.TriggerEnter: c.OnTriggerEnter2D(other!); break;
                    case Hook.TriggerStay: c.OnTriggerStay2D(other!); break;
                    case Hook.TriggerExit: c.OnTriggerExit2D(other!); break;
                    case Hook.CollisionEnter: c.OnCollisionEnter2D(_collision); break;
                    case Hook.CollisionStay: c.OnCollisionStay2D(_collision); break;
                    case Hook.CollisionExit: c.OnCollisionExit2D(_collision); break;
                }
            }
            catch (Exception e) { _rt.Log.Exception($"{hook} of {c}", e); }
        }
    }

    // ---------- which hooks a component type overrides ----------

    [Flags]
    internal enum Hook
    {
        /// <summary>
        /// Separate bits let one cached value hold a type's whole set and let WantsStay test two
        /// hooks at once.
        /// </summary>
        CollisionEnter = 1, CollisionStay = 2, CollisionExit = 4,
        TriggerEnter = 8, TriggerStay = 16, TriggerExit = 32, JointBreak = 64,
    }

    /// <summary>
    /// Reflection is costly, so its result is kept per type and shared by all worlds; a race at
    /// worst computes the same value twice.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Hook> s_hooks = new();

    /// <summary>Resolves a component type's hooks ahead of its first event.</summary>
    internal static void PrepareHooks(Type componentType) => s_hooks.GetOrAdd(componentType, FindHooks);

    private static bool Overrides(Component c, Hook hook) => (s_hooks.GetOrAdd(c.GetType(), FindHooks) & hook) != 0;

    private static Hook FindHooks(Type t)
    {
        const BindingFlags f = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        Hook h = 0;
        void Check(string name, Type arg, Hook bit)
        {
            // An override anywhere between Component and the type moves DeclaringType away from
            // Component, so inherited overrides count too.
            if (t.GetMethod(name, f, new[] { arg })?.DeclaringType != typeof(Component)) h |= bit;
        }
        Check(nameof(Component.OnCollisionEnter2D), typeof(Collision2D), Hook.CollisionEnter);
        Check(nameof(Component.OnCollisionStay2D), typeof(Collision2D), Hook.CollisionStay);
        Check(nameof(Component.OnCollisionExit2D), typeof(Collision2D), Hook.CollisionExit);
        Check(nameof(Component.OnTriggerEnter2D), typeof(Collider2D), Hook.TriggerEnter);
        Check(nameof(Component.OnTriggerStay2D), typeof(Collider2D), Hook.TriggerStay);
        Check(nameof(Component.OnTriggerExit2D), typeof(Collider2D), Hook.TriggerExit);
        Check(nameof(Component.OnJointBreak2D), typeof(Joint2D), Hook.JointBreak);
        return h;
    }

    /// <summary>
    /// Looks at the same nodes SendToCollider would reach: the collider's own and, if different,
    /// its body's.
    /// </summary>
    private static bool WantsStay(Collider2D c)
    {
        if (c.OwnerOrNull == null) return false;
        if (NodeWants(c.GameObject)) return true;
        var rbNode = c.AttachedRigidbody?.OwnerOrNull;
        return rbNode != null && rbNode != c.GameObject && NodeWants(rbNode);

        static bool NodeWants(GameObject go)
        {
            var comps = go.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (Overrides(comps[i], Hook.CollisionStay | Hook.TriggerStay)) return true;
            return false;
        }
    }
}
