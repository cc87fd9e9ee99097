using System.Numerics;

namespace Bricktown.Engine.Scenes;

/// <summary>
/// Position (with z), z rotation in degrees and scale of a node, local to its parent, with cached
/// world values. Negative scale flips; a flipped parent mirrors its children's rotation.
/// Any change marks the subtree dirty and gives it a new <see cref="ChangeStamp"/>, which the physics
/// bridge compares to tell a user move from its own write.
/// </summary>
public sealed class Transform
{
    private static long s_stamp;

    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Vector2 _localTilt = Vector2.One;

    private bool _dirty = true;
    // the draw clock at which this subtree was last marked dirty (a new node's never was)
    private long _markedAt = -1;
    private Vector3 _worldPosition;
    private float _worldAngle;
    private Vector3 _worldScale = Vector3.One;
    private float _sin, _cos = 1f;
    private Vector2 _worldTilt = Vector2.One;

    internal readonly List<Transform> ChildList = new();

    public GameObject GameObject { get; }
    public Transform? Parent { get; internal set; }
    public long ChangeStamp { get; private set; }

    internal Transform(GameObject owner)
    {
        GameObject = owner;
        ChangeStamp = Interlocked.Increment(ref s_stamp);
    }

    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    public Transform Root
    {
        get { var t = this; while (t.Parent != null) t = t.Parent; return t; }
    }

    public int SiblingIndex => Parent?.ChildList.IndexOf(this) ?? GameObject.Runtime.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent.ChildList;
        Parent.GameObject.MarkDrawChanged();
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this exact name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in ChildList) if (c.GameObject.Name == name) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent) if (t == other) return true;
        return false;
    }

    // ---------- local pose ----------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Local z rotation in degrees.</summary>
    public float LocalRotation
    {
        get => _localEuler.Z;
        set { _localEuler.Z = value; MarkDirty(); }
    }

    /// <summary>
    /// Local Euler angles. Only z turns the node; x and y tilt it out of the plane, which drawing shows as a
    /// squash (see <see cref="Tilt"/>) and the physics ignores.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; UpdateLocalTilt(); MarkDirty(); }
    }

    /// <summary>
    /// How much the x/y tilt of this node and its ancestors shrinks its picture along its own x and y axes:
    /// cos of the y angle for x, cos of the x angle for y, multiplied down the chain. Negative when the back shows.
    /// </summary>
    public Vector2 Tilt
    {
        get { Refresh(); return _worldTilt; }
    }

    private void UpdateLocalTilt()
    {
        // exact values at whole quarter turns so an untilted node stays exactly 1
        _localTilt = new Vector2(CosDeg(_localEuler.Y), CosDeg(_localEuler.X));
    }

    private static float CosDeg(float deg)
    {
        if (deg == 0f) return 1f;
        float m = deg % 360f;
        if (m < 0) m += 360f;
        if (m == 0f) return 1f;
        if (m == 90f || m == 270f) return 0f;
        if (m == 180f) return -1f;
        return MathF.Cos(m * Mathf.Deg2Rad);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    // ---------- world pose ----------

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set { LocalPosition = LocalOf(value); }
    }

    public Vector2 Position2
    {
        get { Refresh(); return new Vector2(_worldPosition.X, _worldPosition.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float Rotation
    {
        get { Refresh(); return _worldAngle; }
        set { LocalRotation = LocalAngleOf(value); }
    }

    // a world position and z rotation in the parent's space
    private Vector3 LocalOf(Vector3 world) => Parent == null ? world : Parent.InverseTransformPoint3(world);

    private float LocalAngleOf(float world)
    {
        if (Parent == null) return world;
        Parent.Refresh();
        return (world - Parent._worldAngle) * Parent.FlipSign;
    }

    public Vector3 EulerAngles
    {
        get { Refresh(); return new Vector3(_localEuler.X, _localEuler.Y, _worldAngle); }
        set { _localEuler.X = value.X; _localEuler.Y = value.Y; UpdateLocalTilt(); Rotation = value.Z; }
    }

    /// <summary>World scale as the product of the chain's scales (shear from rotated non-uniform parents is ignored).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    /// <summary>-1 when the world scale mirrors (an odd number of flips), else 1.</summary>
    public float FlipSign
    {
        get { Refresh(); return _worldScale.X * _worldScale.Y < 0 ? -1f : 1f; }
    }

    public Vector2 Right { get { Refresh(); return new Vector2(_cos, _sin); } }
    public Vector2 Up { get { Refresh(); return new Vector2(-_sin, _cos); } }

    // one change mark for both
    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        if (SetLocalPose(position, rotation)) MarkDirty();
    }

    /// <summary>
    /// The physics' own write of a body's pose, every step for every awake body. Below the body, a
    /// subtree already marked dirty since the last draw-list build is left as it is: the steps a frame
    /// catches up, and bodies nothing draws, walk their art once per build instead of once per step.
    /// Its stamps stay older, which is safe here: the write itself acknowledges the colliders and
    /// nested bodies below it.
    /// </summary>
    internal void WriteBodyPose(Vector3 position, float rotation)
    {
        if (!SetLocalPose(position, rotation)) return;
        MarkDirty(Interlocked.Increment(ref s_stamp), GameObject.Runtime.DrawClock, skipMarked: true);
        Parent?.GameObject.MarkDrawChanged();
    }

    // true when the local pose changed
    private bool SetLocalPose(Vector3 position, float rotation)
    {
        float angle = LocalAngleOf(rotation);
        var local = LocalOf(position);
        if (_localPosition == local && _localEuler.Z == angle) return false;
        _localPosition = local;
        _localEuler.Z = angle;
        return true;
    }

    public void Translate(Vector2 delta) => Position += new Vector3(delta, 0);
    public void Rotate(float degrees) => LocalRotation += degrees;

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        var x = local.X * _worldScale.X; var y = local.Y * _worldScale.Y;
        return new Vector2(_worldPosition.X + x * _cos - y * _sin, _worldPosition.Y + x * _sin + y * _cos);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = TransformPoint(new Vector2(local.X, local.Y));
        return new Vector3(p, _worldPosition.Z + local.Z * _worldScale.Z);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Refresh();
        var dx = world.X - _worldPosition.X; var dy = world.Y - _worldPosition.Y;
        var x = dx * _cos + dy * _sin; var y = -dx * _sin + dy * _cos;
        return new Vector2(SafeDiv(x, _worldScale.X), SafeDiv(y, _worldScale.Y));
    }

    internal Vector3 InverseTransformPoint3(Vector3 world)
    {
        var p = InverseTransformPoint(new Vector2(world.X, world.Y));
        return new Vector3(p, SafeDiv(world.Z - _worldPosition.Z, _worldScale.Z));
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        Refresh();
        return new Vector2(local.X * _cos - local.Y * _sin, local.X * _sin + local.Y * _cos);
    }

    public Vector2 InverseTransformDirection(Vector2 world)
    {
        Refresh();
        return new Vector2(world.X * _cos + world.Y * _sin, -world.X * _sin + world.Y * _cos);
    }

    private static float SafeDiv(float v, float s) => MathF.Abs(s) < 1e-12f ? 0f : v / s;

    // ---------- hierarchy ----------

    /// <summary>
    /// Re-parents the node. With <paramref name="worldPositionStays"/> the world pose is kept;
    /// otherwise the local pose is kept and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {GameObject.Name} under its own descendant {parent.GameObject.Name}");

        Vector3 pos = default, scale = default; float rot = 0;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        var wasActive = GameObject.ActiveInHierarchy;
        var runtime = GameObject.Runtime;
        Parent?.GameObject.MarkDrawChanged();
        if (Parent != null) Parent.ChildList.Remove(this);
        else runtime.RemoveRoot(GameObject);
        Parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else runtime.AddRoot(GameObject);

        if (worldPositionStays)
        {
            MarkDirty();
            if (parent == null) { _localPosition = pos; _localEuler.Z = rot; _localScale = scale; }
            else
            {
                var ps = parent.LossyScale;
                _localPosition = parent.InverseTransformPoint3(pos);
                _localEuler.Z = (rot - parent.Rotation) * parent.FlipSign;
                _localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        runtime.Lifecycle.OnHierarchyChanged(GameObject, wasActive);
    }

    /// <summary>Detaches without touching the hierarchy bookkeeping of the runtime (used by destruction).</summary>
    internal void DetachForDestroy()
    {
        if (Parent != null) { Parent.GameObject.MarkDrawChanged(); Parent.ChildList.Remove(this); Parent = null; }
    }

    internal void MarkDirty()
    {
        var stamp = Interlocked.Increment(ref s_stamp);
        MarkDirty(stamp, GameObject.Runtime.DrawClock);
        Parent?.GameObject.MarkDrawChanged();
    }

    private void MarkDirty(long stamp, long drawClock, bool skipMarked = false)
    {
        _dirty = true;
        _markedAt = drawClock;
        GameObject.DrawChangedAt = drawClock;
        ChangeStamp = stamp;
        var list = ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // dirty and marked in this build interval: so is its whole subtree, and nothing has read it since
            if (skipMarked && c._dirty && c._markedAt == drawClock) continue;
            c.MarkDirty(stamp, drawClock, skipMarked);
        }
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (Parent == null)
        {
            _worldPosition = _localPosition;
            _worldAngle = _localEuler.Z;
            _worldScale = _localScale;
            _worldTilt = _localTilt;
        }
        else
        {
            Parent.Refresh();
            var p = Parent.TransformPoint(new Vector2(_localPosition.X, _localPosition.Y));
            _worldPosition = new Vector3(p, Parent._worldPosition.Z + _localPosition.Z * Parent._worldScale.Z);
            _worldAngle = Parent._worldAngle + Parent.FlipSignRaw * _localEuler.Z;
            _worldScale = Parent._worldScale * _localScale;
            _worldTilt = Parent._worldTilt * _localTilt;
        }
        (_sin, _cos) = MathF.SinCos(_worldAngle * Mathf.Deg2Rad);
        _dirty = false;
    }

    private float FlipSignRaw => _worldScale.X * _worldScale.Y < 0 ? -1f : 1f;
}
