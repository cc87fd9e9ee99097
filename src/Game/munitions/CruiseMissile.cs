/*
 * LoadPath starts a path tween that carries the missile while a callback turns the nose toward the
 * next route point. When the path ends, MoveWhenLoseControl replaces it with one fast straight
 * move, and the end of that move explodes the missile; a collision can do so at any earlier
 * moment. The explosion's last step, disableThis, only hides and freezes the missile, and a
 * sequence gives it to the pool later. OnActive undoes that hiding, so a borrowed missile must be
 * activated before it is sent off.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The cruise missile flies a drawn route at a steady speed, its nose turning toward the next point at
/// a limited rate. At the route's end it loses control: 150 units straight on, faster, then it explodes
/// in the air unless it touched something first. After an explosion it stays hidden until its trail
/// has faded.
/// </summary>
public sealed class CruiseMissile : BombBase, ITeleportable
{
    public static float speed = 30f;
    public static float rotationSpeed = 200f;
    public const float LostControlTurnRate = 150f;
    public const float LostControlDistance = 150f;
    /// <summary>
    /// Shared by all missiles and measured by the first one that has a trail; zero means not
    /// measured yet.
    /// </summary>
    public static float fireTrailLifeTime;

    public AnimationCurve lostControlMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Vector3 lookAtPos;
    public ParticleSystem? fireTrail;
    public ParticleSystem? fireTrailWhenLoseControl;
    public Transform? mainSpriteNode;

    /// <summary>
    /// The full route including the start point, while the tween receives only the points after it.
    /// </summary>
    private Vector3[] _waypoints = Array.Empty<Vector3>();
    private Vector2 _lostDirection;
    private Action? _steer, _steerLost, _routeDone, _lostDone;
    private Action<int>? _reached;
    private readonly WaitForSeconds _trailWait = new(0f);

    protected override void InitComponents()
    {
        base.InitComponents();
        mainSpriteNode = VoskFunction.FindFirstChildWithName(Transform, "mainSprite");
        var trail = VoskFunction.FindFirstChildWithName(Transform, "fireTrail");
        fireTrail = trail?.GameObject.GetComponent<ParticleSystem>();
        fireTrailWhenLoseControl = VoskFunction.FindFirstChildWithName(Transform, "fireTrailWhenLoseControl")?.GameObject.GetComponent<ParticleSystem>();
        explodeInfo = new ExplodeInfo(Transform, 2f, 80f, 6, new Vector2(45f, 70f), PrefabsExplodeEffectName.randomExplode, new Vector3(2f, 2f, 2f));
        if (fireTrailLifeTime == 0f && trail != null) fireTrailLifeTime = VoskFunction.GetParticleLongestLifeTime(trail.GameObject);
        // Built once per instance; the aim is read at each call, so a new lookAtPos takes effect
        // without a new callback.
        _steer = () => TurnToward(lookAtPos.XY(), rotationSpeed);
        _steerLost = () => TurnToward(Transform.Position2 + _lostDirection, LostControlTurnRate);
        _routeDone = MoveWhenLoseControl;
        _lostDone = () => { if (!bombInfo.isExplode) Explode(); };
        // On a five-point route, index 2 turns the aim to point 3, and index 4 leaves it on the
        // last point.
        _reached = i => { if (i < _waypoints.Length - 1) lookAtPos = _waypoints[i + 1]; };
    }

    protected override void OnActive()
    {
        base.OnActive();
        bool fx = UIMenu.effectIsOn;
        fireTrail?.GameObject.SetActive(fx);
        fireTrailWhenLoseControl?.GameObject.SetActive(fx);
        // Body, collider and sprite are restored here because disableThis switched them off at the
        // end of the previous flight.
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Dynamic;
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = true;
        mainSpriteNode?.GameObject.SetActive(true);
        fireTrail?.Play();
    }

    /// <summary>Flies the route; its first point is where the missile stands.</summary>
    public void LoadPath(IReadOnlyList<Vector2> route)
    {
        // A route needs a start and a goal; a shorter one starts no movement.
        if (route.Count < 2) return;
        if (_waypoints.Length != route.Count) _waypoints = new Vector3[route.Count];
        for (int i = 0; i < route.Count; i++) _waypoints[i] = new Vector3(route[i], 0f);
        lookAtPos = _waypoints[1];
        // the path tween starts from the node, so it is given the points after the first
        var ahead = new Vector3[route.Count - 1];
        Array.Copy(_waypoints, 1, ahead, 0, ahead.Length);
        Transform.TweenPath(ahead, speed, PathType.Linear, 10).OnWaypoint(_reached)
            .SetSpeedBased().SetEase(Ease.Linear).OnUpdate(_steer).OnComplete(_routeDone);
    }

    public void MoveWhenLoseControl()
    {
        fireTrail?.Stop();
        fireTrailWhenLoseControl?.Play();
        // The nose may still be turning when the route ends, so the straight flight follows where
        // it points, not the last route segment.
        _lostDirection = Transform.Right;
        var to = Transform.Position2 + LostControlDistance * _lostDirection;
        // Five times 30 is 150 units per second, so the 150 units last about one second.
        Transform.TweenMove(new Vector3(to, 0f), 5f * speed).SetSpeedBased().SetEase(lostControlMoveCurve)
            .OnUpdate(_steerLost).OnComplete(_lostDone);
    }

    private void TurnToward(Vector2 point, float degreesPerSecond)
    {
        var d = point - Transform.Position2;
        // Closer than 0.00001 units there is no usable direction, so the rotation stays.
        if (d.LengthSquared() < 1e-10f) return;
        // At 200 degrees per second a 0.02 s frame turns the nose by at most 4 degrees.
        Transform.Rotation = Mathf.MoveTowardsAngle(Transform.Rotation, Mathf.Angle(d), degreesPerSecond * Engine.Timing.Time.DeltaTime);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByCruiseMissile();
    }

    /// <summary>
    /// Replaces the immediate return to the pool: the node stays active so the trail can fade,
    /// while the collider, body and sprite are taken out of play.
    /// </summary>
    public override void disableThis()
    {
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = false;
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Static;
        mainSpriteNode?.GameObject.SetActive(false);
        // Ends the flight, so its completion cannot fire while the trail fades.
        Tween.Kill(Transform);
        StartSequence(WailForTrailClear());
    }

    public IEnumerator WailForTrailClear()
    {
        _trailWait.Seconds = fireTrailLifeTime;
        yield return _trailWait;
        // Calling disableThis here would start the wait over again, so the pool return is called
        // directly.
        Despawn();
    }

    /// <summary>
    /// The missile does not jump: it is hidden without a blast, and a second one appears 3.5 units
    /// ahead of the exit with the same heading, already out of control. If none can be lent, the
    /// flight ends here.
    /// </summary>
    public void ITeleport(Vector2 position)
    {
        disableThis();
        var obj = MunitionKit.Lend(PrefabsSkillName.CruiseMissile);
        if (obj == null) return;
        obj.Transform.SetPositionAndRotation(new Vector3(position + 3.5f * Transform.Right, 0f), Transform.Rotation);
        obj.SetActive(true);
        MunitionKit.HangOnSkills(obj);
        // Comes last because it reads the new missile's position and heading, and because
        // activation has just started the normal trail that it stops.
        obj.GetComponent<CruiseMissile>()?.MoveWhenLoseControl();
    }

    public override void IOnEndSelecting()
    {
        base.IOnEndSelecting();
        // The old path would pull the missile back from where the editor dropped it.
        Tween.Kill(Transform);
        MoveWhenLoseControl();
    }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        Tween.Kill(Transform);
    }
}
