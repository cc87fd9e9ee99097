using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>One recorded point of a sword stroke: where the pointer was, the way it moved, and how far from the stroke's start (at least 30).</summary>
public readonly record struct cuttingInfor(Vector2 startCut, Vector2 cutDirection, float cutDistance);

/// <summary>
/// The laser sword: a fast stroke records the points where the pointer jumped more than 5 units in a
/// frame (shown as a preview line); at release a glowing slash races along them and each segment's ray
/// pushes every world object it crosses with one large random force. The sword itself deals no damage.
/// </summary>
public sealed class LaserSwordManager : SkillManagerBase<LaserSwordManager>
{
    public const int MaxPoints = 100;
    public const float MinJump = 5f, MinCutDistance = 30f, SlashSpeed = 1200f, TrailLinger = 0.5f;
    public const int ForceMin = 35000, ForceMax = 60000;

    public List<cuttingInfor> cuttingInfors = new();
    public int cutingLayer;
    public LineRenderer? preCutting;
    public Vector2 startCuttingPos, lastMousePos, currenMousePos;
    public TrailRenderer? trailCut;
    public readonly List<RaycastHit2D> hits = new();

    private readonly WaitForSeconds _linger = new(TrailLinger);
    // every slash still lent, not only the latest: strokes overlap, and each must go back when the sword is put away
    private readonly List<TrailRenderer> _lent = new();

    protected override void InitInAwake()
    {
        base.InitInAwake();
        cutingLayer = TagAndLayer.GetBulletHitLayer();
        preCutting = VoskFunction.FindFirstChildWithName(Transform, "preCutting")?.GameObject.GetComponent<LineRenderer>();
    }

    protected override void InitInStart()
    {
        base.InitInStart();
        // the scene may add the preview line after the manager woke
        preCutting ??= VoskFunction.FindFirstChildWithName(Transform, "preCutting")?.GameObject.GetComponent<LineRenderer>();
    }

    protected override void StartDragSkillProcess()
    {
        base.StartDragSkillProcess();
        lastMousePos = VoskFunction.GetMousePosInWorld();
        startCuttingPos = lastMousePos;
        if (preCutting == null) return;
        preCutting.PositionCount = 1;
        preCutting.SetPosition(0, new Vector3(startCuttingPos, 0f));
    }

    protected override void UpdateDragSkillOnMouseDrag()
    {
        base.UpdateDragSkillOnMouseDrag();
        Record(VoskFunction.GetMousePosInWorld());
    }

    /// <summary>One moved frame of the stroke at world point p.</summary>
    public void Record(Vector2 p)
    {
        currenMousePos = p;
        if (Vector2.Distance(p, lastMousePos) > MinJump && cuttingInfors.Count < MaxPoints)
        {
            var dir = Vector2.Normalize(p - lastMousePos);
            cuttingInfors.Add(new cuttingInfor(p, dir, MathF.Max(Vector2.Distance(startCuttingPos, p), MinCutDistance)));
            if (preCutting != null)
            {
                int n = preCutting.PositionCount;
                preCutting.PositionCount = n + 1;
                preCutting.SetPosition(n, new Vector3(p, 0f));
            }
        }
        lastMousePos = p;
    }

    protected override void ReleaseDragSkill()
    {
        base.ReleaseDragSkill();
        CuttingAnimation2();
        if (preCutting != null) preCutting.PositionCount = 0;
    }

    /// <summary>Replays the recorded stroke: the slash runs along it and each segment is cut as the slash starts it.</summary>
    public void CuttingAnimation2()
    {
        if (cuttingInfors.Count == 0) return;
        var points = cuttingInfors;
        cuttingInfors = new List<cuttingInfor>();
        var trail = GetCuttingEffect();
        trailCut = trail;
        if (trail != null) _lent.Add(trail);
        if (trail == null)
        {
            // no slash to show: the cuts still happen
            for (int i = 0; i + 1 < points.Count; i++) Cut(points, i);
            return;
        }
        var way = new Vector3[Math.Max(2, points.Count)];
        for (int i = 0; i < way.Length; i++) way[i] = new Vector3(points[Math.Min(i, points.Count - 1)].startCut, 0f);
        trail.Transform.Position = way[0];
        trail.Clear();
        trail.GameObject.SetActive(true);
        trail.Transform.TweenPath(way, SlashSpeed, PathType.Linear, 10).OnWaypoint(i =>
        {
            if (i + 1 < points.Count) Cut(points, i);
        }).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => StartSequence(GiveBack(trail)));
    }

    private void Cut(List<cuttingInfor> points, int i)
    {
        MunitionSounds.Play(audioEnum.LaserSword);
        var p = points[i];
        CuttingPhysic(p.startCut, p.cutDirection, Vector2.Distance(p.startCut, points[i + 1].startCut));
    }

    private IEnumerator GiveBack(TrailRenderer trail)
    {
        yield return _linger;
        GiveBackNow(trail);
    }

    private void GiveBackNow(TrailRenderer trail)
    {
        _lent.Remove(trail);
        if (trailCut == trail) trailCut = null;
        if (!EngineObject.Exists(trail)) return;
        Tween.Kill(trail.Transform);
        PoolMgr.Despawn(trail.GameObject, false);
    }

    /// <summary>A slash trail from the pool under the skill holder, still inactive.</summary>
    public TrailRenderer? GetCuttingEffect()
    {
        if (!PoolMgr.HasLiveInstance) return null;
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.LaserSwordSlash));
        if (obj == null) return null;
        obj.Transform.SetParent(pool.skillObjHolder, true);
        return obj.GetComponent<TrailRenderer>();
    }

    /// <summary>One cutting ray: every world object along it gets the same large push; a spark at the farthest hit.</summary>
    public void CuttingPhysic(Vector2 startPos, Vector2 direction, float distance)
    {
        float factor = Rng.Range(ForceMin, ForceMax);
        Physics2D.RaycastAll(startPos, direction, hits, distance, cutingLayer);
        for (int i = 0; i < hits.Count; i++)
        {
            var col = hits[i].Collider;
            if (col == null || !EngineObject.Exists(col)) continue;
            col.GameObject.GetComponent<ObjBase>()?.IAddVelocityForce(direction * factor);
        }
        if (hits.Count > 0) CuttingSparkEffect(hits[^1].Point, direction);
        hits.Clear();
    }

    public void CuttingSparkEffect(Vector2 pos, Vector2 direction)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.LaserSwordSpark));
        if (obj == null) return;
        obj.Transform.SetParent(pool.effectHolder, true);
        obj.SetActive(true);
        obj.Transform.Position = new Vector3(pos, 0f);
        var back = -direction;
        obj.Transform.Rotation = MathF.Atan2(back.Y, back.X) * Mathf.Rad2Deg - 90f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllSequences();
        for (int i = _lent.Count - 1; i >= 0; i--) GiveBackNow(_lent[i]);
        trailCut = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllSequences();
    }
}
