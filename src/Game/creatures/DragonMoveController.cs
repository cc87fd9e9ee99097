using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Creatures;

/// <summary>
/// A segmented flyer: the head flies at a constant speed along its right axis and turns toward its
/// target; each body part replays the pose the head had a fixed distance of travel earlier, so the
/// body traces the head's path. The pose history is sampled every 0.001 units of head travel and kept
/// in a ring just long enough for the last part.
/// </summary>
public sealed class DragonMoveController : Component
{
    public const float deltaDistanceCachePos = 0.001f;
    public const int SamplesPerPart = 20;

    public float minSpeed = 30f;
    public float rotateSpeed = 300f;
    public Transform? trTarget;
    public int maxChildIgnore;

    public float currentSpeed;
    public Rigidbody2D? rigi2d;
    public Vector2 targetPos;
    public readonly List<Transform> bodyParts = new();
    public readonly List<int> indexUpdateParts = new();
    public readonly List<Transform> dragonPart = new();
    public Vector2 lastHeadPos;
    public int maxSplit;
    public Vector3 initPos;

    // the head's pose history as a ring: _count samples, the newest at _head - 1
    private (Vector2 pos, float rot)[] _history = Array.Empty<(Vector2, float)>();
    private int _head, _count;

    /// <summary>Samples held now; never more than the last part reads back.</summary>
    public int HistoryCount => _count;
    public int HistoryCapacity => _history.Length;

    protected override void Awake()
    {
        int parts = Math.Max(0, Transform.ChildCount - maxChildIgnore);
        for (int i = 0; i < parts; i++) bodyParts.Add(Transform.GetChild(i));
        rigi2d = GetComponent<Rigidbody2D>();
        int furthest = 0;
        for (int i = 0; i < bodyParts.Count; i++)
        {
            int k = (int)MathF.Round(Transform.LocalScale.Y * SamplesPerPart * (i + 1), MidpointRounding.ToEven);
            indexUpdateParts.Add(k);
            furthest = Math.Max(furthest, k);
        }
        // one more than the furthest replay, since a part whose distance equals the history's length waits
        _history = new (Vector2, float)[furthest + 1];
        currentSpeed = minSpeed;
    }

    protected override void Start()
    {
        foreach (var p in bodyParts)
        {
            p.SetParent(null, true);
            dragonPart.Add(p);
        }
    }

    protected override void OnEnable()
    {
        _head = _count = 0;
        lastHeadPos = rigi2d?.Position ?? Transform.Position2;
        initPos = Transform.Position;
        foreach (var p in bodyParts)
        {
            if (ReferenceEquals(p.Parent, Transform)) p.LocalPosition = Vector3.Zero;
            p.Position = initPos;
        }
    }

    protected override void FixedUpdate()
    {
        if (trTarget != null && EngineObject.Exists(trTarget.GameObject)) targetPos = trTarget.Position2;
        var pos = rigi2d?.Position ?? Transform.Position2;
        var to = targetPos - pos;
        var dir = to.Length() > 1e-5f ? Vector2.Normalize(to) : Vector2.Zero;
        var right = Transform.Right;
        if (rigi2d != null)
        {
            rigi2d.AngularVelocity = rotateSpeed * (dir.Y * right.X - dir.X * right.Y);
            rigi2d.Velocity = right * currentSpeed;
        }
        Sample(pos, Transform.Rotation);
        Replay();
    }

    /// <summary>Adds the samples along the straight line from the last sampled position to the head's.</summary>
    public void Sample(Vector2 pos, float rotation)
    {
        float d = Vector2.Distance(lastHeadPos, pos);
        if (d < deltaDistanceCachePos) return;
        maxSplit = (int)(d / deltaDistanceCachePos);
        // only the newest samples can ever be read again: a long jump skips the rest
        int first = Math.Max(0, maxSplit - _history.Length);
        for (int s = first; s < maxSplit; s++)
        {
            float t = Math.Clamp((float)s / maxSplit, 0f, 1f);
            _history[_head] = (lastHeadPos + (pos - lastHeadPos) * t, rotation);
            _head = (_head + 1) % _history.Length;
            if (_count < _history.Length) _count++;
        }
        lastHeadPos = pos;
    }

    /// <summary>Puts every part on the head's pose its replay distance back, from the last part to the first.</summary>
    public void Replay()
    {
        for (int i = bodyParts.Count - 1; i >= 0; i--)
        {
            int k = indexUpdateParts[i];
            if (k >= _count || k <= 0) continue;
            var (p, r) = _history[(_head - k + _history.Length) % _history.Length];
            var part = bodyParts[i];
            if (!EngineObject.Exists(part.GameObject)) continue;
            part.Position = new Vector3(p, 0f);
            part.Rotation = r;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var p in dragonPart)
            if (EngineObject.Exists(p.GameObject)) Destroy(p.GameObject);
        dragonPart.Clear();
    }
}
