using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;

namespace Bricktown.Game.Skills;

/// <summary>
/// The drawn-route skills: while one finger moves, the route is sampled in world points (one each time
/// the finger has gone more than 10 pixels since the last poll) and drawn as a 20-pixel line; when it
/// lifts, a route of at least two points sends the actor along it and the line is cleared.
/// </summary>
public abstract class RouteSkillManager<T> : SkillManagerBase<T> where T : RouteSkillManager<T>
{
    public const float MinStep = 10f;
    public const float PointWait = 0.02f;
    public const float IdleWait = 0.05f;
    public const float LineWidth = 20f;

    public LineRenderer? pathLine;
    public Texture? lineTex;
    public Color lineColor = new(0f, 1f, 0f, 1f);
    public List<Vector2> pathPoints = new();
    public int pathIndex;
    public Vector2 mouseDownPos, lastMousePos;

    private readonly WaitForSeconds _afterPoint = new(PointWait), _idle = new(IdleWait);
    private bool _sampling;

    /// <summary>A route is being drawn.</summary>
    public bool IsDrawing => hasSetDragBeginPos;

    /// <summary>Route points taken at most.</summary>
    public abstract int MaxPoints { get; }

    /// <summary>Sends the actor along the route; the route has at least two points.</summary>
    protected abstract void Launch(List<Vector2> route);

    protected override void InitInAwake()
    {
        base.InitInAwake();
        var go = new GameObject("Path", Transform);
        pathLine = go.AddComponent<LineRenderer>();
        pathLine.WidthInPixels = true;
        pathLine.StartWidth = pathLine.EndWidth = LineWidth;
        pathLine.JoinCorners = true;
        pathLine.Texture = lineTex;
        pathLine.Color = lineColor;
        pathLine.SortingOrder = 500;
        pathLine.PositionCount = 0;
    }

    protected override void HandleSkillOther()
    {
        if (!TryGetSingleTouch(out var touch)) return;
        var pointer = touch.Position;
        if (touch.Phase == TouchPhase.Began)
        {
            clickOutUI = !VoskFunction.isClickInUI();
            if (!clickOutUI) return;
            hasSetDragBeginPos = false;
            mouseDownPos = pointer;
            clickDownTime = Now;
        }
        else if (touch.Phase == TouchPhase.Moved || touch.Phase == TouchPhase.Stationary)
        {
            if (!clickOutUI || hasSetDragBeginPos) return;
            if (Now < clickDownTime + TIME_TO_DRAG_CAMERA && Vector2.Distance(pointer, mouseDownPos) > THRESHOLD_TO_BEGIN_DRAG_CAMERA)
            {
                hasSetDragBeginPos = true;
                StartSequence(DrawPoints());
            }
        }
        else if (touch.Phase == TouchPhase.Ended || touch.Phase == TouchPhase.Canceled)
        {
            Loader();
            Reset();
            ReleaseSkillOther();
        }
    }

    private IEnumerator DrawPoints()
    {
        _sampling = true;
        while (_sampling)
        {
            var p = GameObject.Runtime.Input.PointerPosition;
            if (Vector2.Distance(p, lastMousePos) > MinStep)
            {
                var w = MunitionsSpawn.ScreenToWorld(p);
                AppendLinePoint(w);
                pathIndex++;
                if (pathIndex >= MaxPoints) _sampling = false;
                pathPoints.Add(w);
                lastMousePos = p;
                yield return _afterPoint;
            }
            else
            {
                lastMousePos = p;
                yield return _idle;
            }
        }
    }

    private void AppendLinePoint(Vector2 w)
    {
        if (pathLine == null) return;
        int n = pathLine.PositionCount;
        pathLine.PositionCount = n + 1;
        pathLine.SetPosition(n, new Vector3(w, 0f));
    }

    /// <summary>The launch: nothing for fewer than two points.</summary>
    public void Loader()
    {
        if (pathPoints.Count < 2) return;
        Launch(pathPoints);
    }

    /// <summary>Ends the current route: sampling stops, the line vanishes and a new empty route begins.</summary>
    public void Reset()
    {
        StopAllSequences();
        _sampling = false;
        if (pathLine != null) pathLine.PositionCount = 0;
        pathIndex = 0;
        pathPoints = new List<Vector2>();
        hasSetDragBeginPos = false;
    }
}
