using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.Core;

/// <summary>
/// Draws the rope a joint stands for between two anchor points: a curve that sags with the slack
/// while the rope is longer than the gap, a straight line once it is taut. Either end hangs on a node,
/// or the second is a fixed world point.
/// </summary>
public class BaseRopeController : Component
{
    public const int CurveSamples = 24;
    public const float FixedEndSlackWidth = 0.01f;

    /// <summary>The sag factor for a relative slack from 0 to 1.</summary>
    public AnimationCurve curveDeltaLength = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public LineRenderer? ropeLine;
    public Transform? trPoint1, trPoint2;
    public float defLengthRope;
    public SequenceHandle? corouUpdateRope;
    public Joint2D? jointConnect;
    public Vector2 fixedPosConnect;
    public Vector2 anchorPosCache, connectAnchorPosCache;
    public float ropeWidth = 0.1f;

    private readonly Vector3[] _points = new Vector3[CurveSamples];
    private readonly WaitForSeconds _firstWait = new(0.1f);

    protected override void Awake()
    {
        ropeLine = GetComponent<LineRenderer>();
        if (ropeLine != null)
        {
            ropeLine.SortingOrder = 30;
            ropeLine.UseWorldSpace = true;
            ropeLine.PositionCount = 0;
        }
    }

    protected override void OnDisable()
    {
        StopAllSequences();
        corouUpdateRope = null;
        if (jointConnect != null && EngineObject.Exists(jointConnect)) EngineObject.Destroy(jointConnect);
        jointConnect = null;
        trPoint1 = null;
        trPoint2 = null;
    }

    public virtual void OutOfInitDistance() { }
    public virtual void InsideInitDistance() { }

    /// <summary>A rope between anchors on two nodes (each in its node's local coordinates).</summary>
    public void MakeConnection(Joint2D joint, Transform node1, Transform node2, Vector2 anchorPos, Vector2 connectAnchorPos)
    {
        anchorPosCache = anchorPos;
        connectAnchorPosCache = connectAnchorPos;
        jointConnect = joint;
        trPoint1 = node1;
        trPoint2 = node2;
        defLengthRope = Vector2.Distance(End1(), End2());
        Restart(UpdateRope());
    }

    /// <summary>A rope from an anchor on a node to a fixed world point (its x and y).</summary>
    public void MakeConnection(Joint2D joint, Transform node1, Vector3 fixedPos, Vector2 anchorPos)
    {
        fixedPosConnect = new Vector2(fixedPos.X, fixedPos.Y);
        jointConnect = joint;
        trPoint1 = node1;
        trPoint2 = null;
        anchorPosCache = anchorPos;
        defLengthRope = Vector2.Distance(End1(), fixedPosConnect);
        Restart(UpdateRopeFixed());
    }

    private void Restart(IEnumerator routine)
    {
        if (corouUpdateRope is { } running) StopSequence(running);
        corouUpdateRope = StartSequence(routine);
    }

    private Vector2 End1() => trPoint1!.TransformPoint(anchorPosCache);
    private Vector2 End2() => trPoint2!.TransformPoint(connectAnchorPosCache);

    private IEnumerator UpdateRope()
    {
        var joint = jointConnect;
        yield return _firstWait;
        while (Alive(trPoint1) && Alive(trPoint2) && joint != null && EngineObject.Exists(joint))
        {
            DrawRope(End1(), End2(), false);
            yield return Wait.FixedStep;
        }
    }

    private IEnumerator UpdateRopeFixed()
    {
        var joint = jointConnect;
        while (Alive(trPoint1) && joint != null && EngineObject.Exists(joint))
        {
            DrawRope(End1(), fixedPosConnect, true);
            yield return Wait.FixedStep;
        }
    }

    private static bool Alive(Transform? t) => t != null && EngineObject.Exists(t.GameObject);

    /// <summary>Lays the line from p1 to p2: sagging while the rope is slack, straight while taut.</summary>
    public void DrawRope(Vector2 p1, Vector2 p2, bool fixedEnd)
    {
        float d = Vector2.Distance(p1, p2), L = defLengthRope;
        if (L >= d)
        {
            InsideInitDistance();
            if (ropeLine == null)
            {
                if (!fixedEnd) GameObject.Runtime.Log.Error("rope line null");
                return;
            }
            var (c1, c2) = SagHandles(p1, p2, L, curveDeltaLength);
            Bezier.SampleCubic(new Vector3(p1, 0f), new Vector3(c1, 0f), new Vector3(c2, 0f), new Vector3(p2, 0f), _points);
            ropeLine.PositionCount = CurveSamples;
            ropeLine.SetPositions(_points);
            SetWidth(fixedEnd ? FixedEndSlackWidth : ropeWidth);
        }
        else
        {
            OutOfInitDistance();
            if (ropeLine == null) return;
            ropeLine.PositionCount = 2;
            ropeLine.SetPosition(0, new Vector3(p1, 0f));
            ropeLine.SetPosition(1, new Vector3(p2, 0f));
            SetWidth(ropeWidth);
        }
    }

    /// <summary>The two inner control points of a slack rope of length L between p1 and p2.</summary>
    public static (Vector2 c1, Vector2 c2) SagHandles(Vector2 p1, Vector2 p2, float L, AnimationCurve curve)
    {
        float d = Vector2.Distance(p1, p2);
        float s = L > 0f ? curve.Evaluate((L - d) / L) : 0f;
        var drop = new Vector2(0f, 0.75f * L * s);
        return (p1 + 0.25f * (p2 - p1) - drop, p1 + 0.75f * (p2 - p1) - drop);
    }

    private void SetWidth(float w)
    {
        ropeLine!.StartWidth = w;
        ropeLine.EndWidth = w;
    }

    /// <summary>The low middle point of a rope of length L; defined for 10 L ≥ |dx|.</summary>
    public static Vector2 CalculatorPointCenter(Vector2 point1, Vector2 point2, float lengthRope)
    {
        float dx = point2.X - point1.X, dy = point2.Y - point1.Y;
        float s = MathF.Abs(MathF.Sqrt(100f * lengthRope * lengthRope - dx * dx) - dy) * 0.5f;
        float k = MathF.Abs(dy) + 2f * s;
        return new Vector2(point1.X + dx * (k > 0f ? MathF.Min(1f, s / k) : 1f), point1.Y - s);
    }

    /// <summary>The rope's settings: both node paths, the three anchors and its length.</summary>
    public virtual List<object> GetParasObject() => new()
    {
        PathOf(trPoint1), PathOf(trPoint2),
        anchorPosCache.X, anchorPosCache.Y, connectAnchorPosCache.X, connectAnchorPosCache.Y,
        fixedPosConnect.X, fixedPosConnect.Y, defLengthRope,
    };

    public static string PathOf(Transform? t)
    {
        if (t == null) return "";
        return t.Parent == null ? t.GameObject.Name : t.Parent.GameObject.Name + "/" + t.GameObject.Name;
    }

    /// <summary>Takes the rope's length back (the ninth value) and pins the distance joint to it.</summary>
    public virtual void SetParasObject(IReadOnlyList<string> paras)
    {
        if (paras.Count < 9 || !float.TryParse(paras[8], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var length))
        {
            GameObject.Runtime.Log.Error("rope settings unreadable: " + string.Join(";", paras));
            return;
        }
        defLengthRope = length;
        var distance = jointConnect?.GameObject.GetComponent<DistanceJoint2D>();
        if (distance == null) return;
        distance.AutoConfigureDistance = false;
        distance.Distance = defLengthRope;
    }
}
