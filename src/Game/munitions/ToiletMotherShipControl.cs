/*
 * Drives one mothership visit from AttackThisPos to the despawn. The fly-in tween's completion
 * starts StartAttackProcess, a sequence that aims, grows the beams, bores with LaserAttackAuto,
 * sweeps with DragLaserForward, fades and calls FlyAway. The boring phase runs AttackStep per
 * frame and beam, each ray restarting at the last hit point; the sweep casts from the muzzles
 * instead, in SweepStep. Both phases share the lastGunHit and lastEyeHit targets. OnDisable stops
 * the sequences and resets the parts, so a pooled ship starts its next visit at rest.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The mothership: flies in from one side, stops 30 to 45 short of the tapped x, shakes its head, aims
/// its gun and eye and bores two parallel beams through the city for 1.19 s (each frame each beam
/// hurts and pushes the first object on its ray and carries on from that surface; the eye beam passes
/// teleport gates), sweeps them 15° onward for 2 s, lets them fade and flies off past the map border.
/// Moved by tweens only.
/// </summary>
public sealed class ToiletMotherShipControl : Component, IMotherShipEntry
{
    /// <summary>
    /// Used with SetSpeedBased, so it is units per second and not a duration; the exit flies at 1.5
    /// times this, 52.5.
    /// </summary>
    public static float moveSpeed = 35f;
    /// <summary>
    /// Applied per step, not per second: each frame while boring, every second update in the sweep.
    /// At 60 frames per second the 1.19 s give 71 steps, so a gun beam that always has a target
    /// deals 71 * 30 = 2130.
    /// </summary>
    public static float eyeLaserDame = 18f, gunLaserDame = 30f;
    /// <summary>
    /// Multiplied by a direction that is not normalized, so the push also grows with that vector's
    /// length: an aim point 40 away gives 40 * 1500 from the gun.
    /// </summary>
    public static float eyeLaserForce = 1000f, gunLaserForce = 1500f;
    public static float laserExplodeRadius = 3f, laserExplodeDame = 30f, laserExplodeForce = 300f;
    public static float laserAttackDistance = 160f, laserAttackTime = 1.19f;
    public static float laserInGunWidth = 0.3f, laserInEyeWidth = 0.24f;
    /// <summary>
    /// Everything means "not filled yet"; the first ship to wake sets both masks for all. The
    /// ground mask serves only the drawn sweep lines, the other one the rays that hurt.
    /// </summary>
    public static int laserHitLayer = LayerMask.Everything, groundLayer = LayerMask.Everything;
    public static PrefabsExplodeEffectName ToiletLaserBurning = PrefabsExplodeEffectName.ToiletLaserBurning;
    public static PrefabsExplodeEffectName ToiletLaserExplode = PrefabsExplodeEffectName.ToiletLaserExplode;

    public const float LaserExplodeGap = 0.6f;
    /// <summary>
    /// Counts colliders, not damaged objects: one without an ObjBase still uses up a place.
    /// </summary>
    public const int LaserExplodeTakes = 3;
    public const float AimRayLength = 120f, SweepDrawLength = 220f, SweepAngle = 15f, SweepTime = 2f;
    /// <summary>How many gates one eye ray may pass in a step: a ray leaving a port straight into a port must end.</summary>
    public const int MaxGatePasses = 4;
    // rays restart on the surface they last hit; backing off finds that surface again
    private const float SurfaceBackOff = 0.02f;

    /// <summary>
    /// Looked up by child name in Awake and null when the child is missing; users test for that or
    /// fall back to another position.
    /// </summary>
    public Transform? head, body1, body2, body3, engine, mainGunAxis, gunCenterPos, headAxis, headCenterPos;
    public LineRenderer? gunLaser, eyeLaser;
    public ParticleSystem? gunLaserStartEffect, gunLaserEndEffect, eyeLaserStartEffect, eyeLaserEndEffect;
    public RaycastHit2D laserHit;
    /// <summary>
    /// The target of each beam, kept between steps so the component is looked up again only when
    /// the ray meets something else. The sweep carries on with the targets the boring phase left.
    /// </summary>
    public ObjBase? lastGunHit, lastEyeHit;
    /// <summary>
    /// Where each beam's next boring ray begins. Once the object there is gone, the ray reaches
    /// what lies behind it.
    /// </summary>
    public Vector2 lastGunHitPos, lastEyeHitPos;
    public float lastTimeEyeLaserExplode, lastTimeGunLaserExplode;

    /// <summary>Laser explosions of this ship, per beam (for the player nothing; for checks).</summary>
    public int gunExplosions { get; private set; }
    public int eyeExplosions { get; private set; }

    private readonly List<Collider2D> _found = new();
    /// <summary>
    /// One timer for both beams, so together they show at most one burning effect per 0.6 s.
    /// </summary>
    private float _lastBurning;
    private int _sweepCount;
    private bool _lookRight;
    private Action? _sweepStep;

    protected override void Awake()
    {
        var t = Transform;
        Transform? F(string n) => VoskFunction.FindFirstChildWithName(t, n);
        head = F("head"); body1 = F("body1"); body2 = F("body2"); body3 = F("body3"); engine = F("engine");
        mainGunAxis = F("mainGunAxis"); gunCenterPos = F("gunCenterPos"); headAxis = F("headAxis"); headCenterPos = F("headCenterPos");
        gunLaser = F("gunLaser")?.GameObject.GetComponent<LineRenderer>();
        eyeLaser = F("eyeLaser")?.GameObject.GetComponent<LineRenderer>();
        gunLaserStartEffect = F("gunLaserStartEffect")?.GameObject.GetComponent<ParticleSystem>();
        gunLaserEndEffect = F("gunLaserEndEffect")?.GameObject.GetComponent<ParticleSystem>();
        eyeLaserStartEffect = F("eyeLaserStartEffect")?.GameObject.GetComponent<ParticleSystem>();
        eyeLaserEndEffect = F("eyeLaserEndEffect")?.GameObject.GetComponent<ParticleSystem>();
        if (laserHitLayer == LayerMask.Everything) laserHitLayer = TagAndLayer.GetToiletLaserHitLayer();
        if (groundLayer == LayerMask.Everything) groundLayer = LayerMask.GetMask(TagAndLayer.groundLayerMask);
        _sweepStep = SweepStep;
    }

    private static CameraShake? Cam => CameraShake.HasLiveInstance ? CameraShake.instance : null;
    /// <summary>
    /// Read anew on each use because the muzzle moves with the ship and its parts; without a line
    /// the ship's own position stands in.
    /// </summary>
    private Vector2 GunOrigin => gunLaser?.Transform.Position2 ?? Transform.Position2;
    private Vector2 EyeOrigin => eyeLaser?.Transform.Position2 ?? Transform.Position2;

    public void AttackThisPos(float x, float y) => AttackThisPos(new Vector2(x, y));

    public void AttackThisPos(Vector2 attackPos)
    {
        if (engine != null) engine.LocalRotation = -14f;
        // The start position has to be set first: GetMovePos takes its height from the ship, which
        // makes the flight level.
        bool fromLeft = SetStartPos(attackPos);
        SetScale(fromLeft);
        var h = GetMovePos(attackPos, fromLeft);
        Transform.TweenMove(new Vector3(h, 0f), moveSpeed).SetSpeedBased().SetEase(Ease.InOutSine).OnComplete(() =>
        {
            engine?.TweenLocalRotate(0f, 0.85f).SetEase(Ease.InOutSine).SetDelay(0.2f);
            StartSequence(StartAttackProcess(attackPos, fromLeft));
        });
    }

    /// <summary>Puts the ship beyond the view edge on the side away from the tap (either side near the camera's x); true when from the left.</summary>
    public bool SetStartPos(Vector2 attackPos)
    {
        var cam = CameraShake.ViewCamera;
        float c = cam?.Transform.Position.X ?? 0f;
        // With the camera at x 0, a tap at 100 brings the ship in from the left and one at -60
        // from the right. A tap strictly between -40 and 40 picks a side at random.
        bool fromLeft = c - 40f < attackPos.X && attackPos.X < c + 40f ? VoskFunction.TrueOrFasle() : attackPos.X > c;
        var shake = Cam;
        // Without a camera shake the view is taken as 60 to each side, so with the camera at 0 the
        // ship starts at -70 or 70.
        float x = fromLeft ? (shake?.GetLeftPosButOriginalSize().X ?? c - 60f) - 10f : (shake?.GetRightPosButOriginalSize().X ?? c + 60f) + 10f;
        float y = (shake?.GetCameraTopEdgePos().Y ?? attackPos.Y + 40f) + Rng.Range(-30f, -20f);
        Transform.Position = new Vector3(x, y, 0f);
        return fromLeft;
    }

    /// <summary>
    /// The ship is mirrored, not turned, when it comes from the right. That is why the aiming code
    /// below reverses directions or adds 180° when lookRight is false.
    /// </summary>
    public void SetScale(bool fromLeft) => Transform.LocalScale = fromLeft ? Vector3.One : new Vector3(-1f, 1f, 1f);

    /// <summary>
    /// For a tap at x 100 the ship stops between 55 and 70 from the left, or between 130 and 145
    /// from the right.
    /// </summary>
    public Vector2 GetMovePos(Vector2 attackPos, bool fromLeft) =>
        new(attackPos.X + (fromLeft ? Rng.Range(-45f, -30f) : Rng.Range(30f, 45f)), Transform.Position.Y);

    private IEnumerator StartAttackProcess(Vector2 attackPos, bool fromLeft)
    {
        ShakeHead(2f);
        yield return new WaitForSeconds(2.3f);
        bool lookRight = fromLeft;
        _lookRight = lookRight;
        RotateGun(attackPos, lookRight);
        float b = GetBodyRotate(attackPos);
        // Has to run before the lean tweens start, because it poses the body directly and leaves
        // it at 0.
        var e = GetLasreEyePosInFuture(b);
        body1?.TweenLocalRotate(b, 0.2f);
        body2?.TweenLocalRotate(b, 0.2f);
        body3?.TweenLocalRotate(b, 0.2f);
        RotateHeadToStartAttack(attackPos, e, lookRight);
        // The turns take 0.2 s, so gun, head and body have settled before the beams leave their
        // muzzles.
        yield return new WaitForSeconds(0.4f);
        MunitionSounds.Play(audioEnum.ToiletShootLaser);
        LaserMoveToAttackPos(gunLaser, gunLaserStartEffect, gunLaserEndEffect, laserInGunWidth, attackPos, 0.1f);
        // Shifting the aim by the distance between the muzzles makes the beams parallel. With the
        // gun at (0, 0), the eye at (2, 5) and the tap at (40, -30), the eye aims at (42, -25),
        // and both directions are (40, -30).
        LaserMoveToAttackPos(eyeLaser, eyeLaserStartEffect, eyeLaserEndEffect, laserInEyeWidth, attackPos + (EyeOrigin - GunOrigin), 0.1f);
        yield return new WaitForSeconds(0.1f);
        yield return LaserAttackAuto(lookRight, attackPos);
        yield return new WaitForSeconds(0.2f);
        yield return DragLaserForward(lookRight);
        yield return FadeLaser();
        yield return new WaitForSeconds(0.2f);
        RotatePartsToStartPos();
        engine?.TweenLocalRotate(-14f, 0.3f).SetEase(Ease.InOutSine).SetDelay(0.5f);
        // Outlasts the 0.5 s return of the head, so the shake that follows does not compete with
        // that tween.
        yield return new WaitForSeconds(0.8f);
        ShakeHead(5f);
        FlyAway(fromLeft);
    }

    public void ShakeHead(float duration) =>
        headAxis?.TweenShakeRotation(duration, new Vector3(0f, 0f, 50f), 50, 90f, true).SetEase(Ease.Linear);

    public void RotateGun(Vector2 pos, bool lookRight)
    {
        if (mainGunAxis == null) return;
        var from = gunCenterPos?.Position2 ?? mainGunAxis.Position2;
        var d = lookRight ? pos - from : from - pos;
        mainGunAxis.TweenRotate(VoskFunction.DirectionToQuaternion(d), 0.2f).SetEase(Ease.InSine);
    }

    /// <summary>
    /// Leans by +10 for a tap above the head and by -10 for one below or level with it.
    /// </summary>
    public float GetBodyRotate(Vector2 attackPos) => attackPos.Y > (head?.Position.Y ?? Transform.Position.Y) ? 10f : -10f;

    /// <summary>Where the eye will be once the body has leaned by angle.</summary>
    public Vector2 GetLasreEyePosInFuture(float angle)
    {
        // Measures by posing: the body is leaned, the eye position read and the body put back to 0
        // in the same call. Any other lean it had before is lost.
        SetBodyLean(angle);
        var at = EyeOrigin;
        SetBodyLean(0f);
        return at;
    }

    private void SetBodyLean(float angle)
    {
        if (body1 != null) body1.LocalRotation = angle;
        if (body2 != null) body2.LocalRotation = angle;
        if (body3 != null) body3.LocalRotation = angle;
    }

    public void RotateHeadToStartAttack(Vector2 attackPos, Vector2 eyeInFuture, bool lookRight)
    {
        if (headAxis == null) return;
        // The same shift as for the eye beam's aim, but with the predicted eye position, since the
        // body is still leaning while the head turns.
        var target = attackPos + (eyeInFuture - GunOrigin);
        var from = headCenterPos?.Position2 ?? headAxis.Position2;
        // On a mirrored ship the vector is reversed: a target 40 to the left and 30 below gives
        // (40, 30), so the head turns to 36.9°.
        var d = lookRight ? target - from : from - target;
        headAxis.TweenRotate(MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg, 0.2f).SetEase(Ease.InSine);
    }

    // one beam grows from its origin to what it meets on the way to the aim point
    private void LaserMoveToAttackPos(LineRenderer? line, ParticleSystem? start, ParticleSystem? end, float width, Vector2 aim, float moveTime)
    {
        if (line == null) return;
        start?.Play();
        end?.Play();
        var origin = line.Transform.Position2;
        var hit = Physics2D.Raycast(origin, aim - origin, AimRayLength, laserHitLayer);
        line.GameObject.SetActive(true);
        line.StartWidth = width;
        // Starts with no length, and stays so if the ray meets nothing; the first boring step then
        // draws the beam.
        SetLine(line, origin, origin);
        if (!hit) return;
        Tween.Value(origin, hit.Point, moveTime, p =>
        {
            // The start point is read again on each update so the beam stays on its muzzle while
            // the tip travels.
            SetLine(line, line.Transform.Position2, p);
            if (end != null) end.Transform.Position = new Vector3(p, 0f);
        }).SetOwner(GameObject);
    }

    private static void SetLine(LineRenderer line, Vector2 a, Vector2 b)
    {
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(a, 0f));
        line.SetPosition(1, new Vector3(b, 0f));
    }

    private IEnumerator LaserAttackAuto(bool lookRight, Vector2 laserGunAttackPos)
    {
        // Taken once from the gun and used for both beams, which keeps them parallel for the whole
        // phase.
        var direction = laserGunAttackPos - GunOrigin;
        float remaining = laserAttackTime;
        // Restart points from an earlier visit would begin the rays somewhere else in the city, so
        // both go back to the muzzles.
        lastGunHitPos = GunOrigin;
        lastEyeHitPos = EyeOrigin;
        while (true)
        {
            remaining -= Time.DeltaTime;
            if (remaining <= 0f) yield break;
            GunLaserDame(direction);
            EyeLaserDame(lastEyeHitPos, direction);
            yield return null;
        }
    }

    private RaycastHit2D CastFrom(Vector2 start, Vector2 direction, float length, int layer)
    {
        var n = Mathf.SafeNormalize(direction);
        // The length grows by the same amount as the start moves back, so the far end stays put:
        // from x 10 with length 160 the ray runs from 9.98 to 170. Starting exactly on the surface
        // could miss it.
        return Physics2D.Raycast(start - n * SurfaceBackOff, n, length + SurfaceBackOff, layer);
    }

    public void GunLaserDame(Vector2 direction)
    {
        int n = gunExplosions;
        // The restart point moves only on a hit. On a miss p is the far end of the drawn beam, and
        // starting there would skip everything in between.
        if (AttackStep(lastGunHitPos, direction, GunOrigin, false, gunLaser, gunLaserEndEffect, ref lastGunHit, ref lastTimeGunLaserExplode,
                gunLaserDame, gunLaserForce, ref n, out var p) != null)
            lastGunHitPos = p;
        gunExplosions = n;
    }

    public void EyeLaserDame(Vector2 startPos, Vector2 direction) => EyeLaserDame(startPos, direction, 0);

    private void EyeLaserDame(Vector2 startPos, Vector2 direction, int gatePasses)
    {
        int n = eyeExplosions;
        // After a gate, a ray that meets nothing is drawn to a tip measured from the port and not
        // from the eye.
        var hitObj = AttackStep(startPos, direction, EyeOrigin, gatePasses > 0, eyeLaser, eyeLaserEndEffect, ref lastEyeHit, ref lastTimeEyeLaserExplode,
            eyeLaserDame, eyeLaserForce, ref n, out var p);
        // Stored before the call below, which reads the counter again for its own step.
        eyeExplosions = n;
        if (hitObj == null) return;
        lastEyeHitPos = p;
        // Passes 0 to 3 may go on, so one step casts at most five rays. When a ray beyond the gate
        // hits, the next frame restarts there; when it misses, the restart point stays on the gate
        // and the beam enters it again.
        if (gatePasses < MaxGatePasses && hitObj.Tag == TagAndLayer.teleportGateTag && hitObj.GetComponent<ITeleportPortOut>() is { } port)
            EyeLaserDame(port.GetPortOut(), direction, gatePasses + 1);
    }

    // One damage step of a beam: its ray from start, the line drawn from the beam's origin to what it
    // meets (or its full length), the target hurt and pushed, a laser explosion at most every 0.6 s.
    // Returns what the ray met, with the point.
    private GameObject? AttackStep(Vector2 start, Vector2 direction, Vector2 origin, bool tipFromStart, LineRenderer? line, ParticleSystem? end,
        ref ObjBase? target, ref float lastExplode, float dame, float force, ref int explosions, out Vector2 p)
    {
        laserHit = CastFrom(start, direction, laserAttackDistance, laserHitLayer);
        // On a miss the tip lies 160 from the muzzle, although the ray began at the last hit: with
        // the muzzle at 0 and the start at 50, the ray reaches 210 but the line ends at 160.
        p = laserHit ? laserHit.Point : (tipFromStart ? start : origin) + Mathf.SafeNormalize(direction) * laserAttackDistance;
        if (line != null) SetLine(line, origin, p);
        if (end != null) end.Transform.Position = new Vector3(p, 0f);
        if (!laserHit) return null;
        var hitObj = laserHit.Collider!.GameObject;
        // Looked up again when the old target is gone or the ray meets another object. The result
        // is null for an object without ObjBase, which stops the beam but takes no damage.
        if (target == null || !EngineObject.Exists(target) || target.GameObject != hitObj) target = hitObj.GetComponent<ObjBase>();
        if (target != null)
        {
            target.Damage(dame);
            target.IAddVelocityForce(direction * force);
            // Each beam passes in its own time, so the gun's explosion does not hold back the
            // eye's.
            if (Time.TimeSinceStart > lastExplode + LaserExplodeGap)
            {
                lastExplode = Time.TimeSinceStart;
                explosions++;
                LaserExplode(p);
            }
        }
        return hitObj;
    }

    public void LaserExplode(Vector2 pos)
    {
        Physics2D.OverlapCircleAll(pos, laserExplodeRadius, _found, laserHitLayer);
        // Takes the first three in the order the query returns them; they are not sorted by
        // distance.
        int n = Math.Min(_found.Count, LaserExplodeTakes);
        for (int i = 0; i < n; i++)
        {
            var col = _found[i];
            if (!EngineObject.Exists(col)) continue;
            var obj = col.GameObject.GetComponent<ObjBase>();
            if (obj == null) continue;
            obj.Damage(laserExplodeDame);
            var o = obj.Transform.Position2 - pos;
            float len = o.Length();
            // An object exactly at the centre has no outward direction; the length test avoids
            // dividing by zero and gives it no push.
            obj.IAddVelocityForce(len > 1e-5f ? o / len * laserExplodeForce : Vector2.Zero);
        }
        _found.Clear();
        if (UIMenu.effectIsOn) SpawnEffect(ToiletLaserExplode, pos);
    }

    private static void SpawnEffect(PrefabsExplodeEffectName name, Vector2 at)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(name));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(at, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        // Activated last, once position and parent are set, so the effect does not start at its
        // old place.
        fx.SetActive(true);
    }

    private IEnumerator DragLaserForward(bool lookRight)
    {
        MunitionSounds.Play(audioEnum.ToiletLaser);
        if (headAxis != null)
        {
            var endAt = eyeLaserEndEffect?.Transform.Position2 ?? EyeOrigin;
            var e = endAt - EyeOrigin;
            // Sets the head to the angle the eye beam has now, so the sweep continues from there.
            // Facing left, a beam along (-40, -30) is at -143.1°, and adding 180 gives the
            // mirrored head's 36.9°.
            headAxis.Rotation = MathF.Atan2(e.Y, e.X) * Mathf.Rad2Deg + (lookRight ? 0f : 180f);
            // Read after the head was set, because the eye's position may have changed with it.
            var s = EyeOrigin - (headCenterPos?.Position2 ?? headAxis.Position2);
            float a = MathF.Atan2(s.Y, s.X) * Mathf.Rad2Deg + (lookRight ? 0f : 180f);
            _sweepCount = 0;
            _lastBurning = 0f;
            // Adding on the right and subtracting on the left swings both ways outward: -37°
            // becomes -22° facing right, and 37° becomes 22° facing left, which is the mirror
            // image.
            headAxis.TweenRotate(lookRight ? a + SweepAngle : a - SweepAngle, SweepTime).SetEase(Ease.Linear).OnUpdate(_sweepStep);
        }
        // Waits out the sweep and 0.5 s more, with the beams still shown; the fade must not start
        // while SweepStep is drawing.
        yield return new WaitForSeconds(SweepTime + 0.5f);
    }

    /// <summary>
    /// Runs on each update of the head tween. Both beams follow the line from the head's centre to
    /// the eye; they are redrawn every time but hurt only on even counts. The rays start at the
    /// muzzles, so each finds the first object in its way and not one deeper in.
    /// </summary>
    private void SweepStep()
    {
        _sweepCount++;
        var origin = EyeOrigin;
        var s = origin - (headCenterPos?.Position2 ?? origin);
        DrawSweep(eyeLaser, eyeLaserStartEffect, eyeLaserEndEffect, origin, s);
        if (_sweepCount % 2 == 0)
        {
            var hit = Physics2D.Raycast(origin, s, AimRayLength, laserHitLayer);
            if (hit)
            {
                var obj = hit.Collider!.GameObject;
                // the eye keeps no target once it has none
                if (lastEyeHit != null && EngineObject.Exists(lastEyeHit) && lastEyeHit.GameObject != obj)
                {
                    lastEyeHit = obj.GetComponent<ObjBase>();
                    // Shakes the camera when the eye beam passes from another object onto the
                    // ground, not on each step along it.
                    if (lastEyeHit != null && obj.Tag == TagAndLayer.groundTag) MunitionServices.Shaker?.ShakeByBombingC130();
                }
                if (lastEyeHit != null && EngineObject.Exists(lastEyeHit))
                {
                    lastEyeHit.Damage(eyeLaserDame);
                    lastEyeHit.IAddVelocityForce(s * eyeLaserForce);
                    Burning(hit.Point);
                }
            }
        }
        // Turned before the gun's muzzle is read, so the gun beam starts from this update's
        // position.
        if (mainGunAxis != null && headAxis != null) mainGunAxis.Rotation = headAxis.Rotation;
        var gunOrigin = GunOrigin;
        DrawSweep(gunLaser, gunLaserStartEffect, gunLaserEndEffect, gunOrigin, s);
        if (_sweepCount % 2 == 0)
        {
            var hit = Physics2D.Raycast(gunOrigin, s, AimRayLength, laserHitLayer);
            if (hit)
            {
                var obj = hit.Collider!.GameObject;
                // Unlike the eye, the gun takes a new target even when it had none.
                if (lastGunHit == null || !EngineObject.Exists(lastGunHit) || lastGunHit.GameObject != obj) lastGunHit = obj.GetComponent<ObjBase>();
                if (lastGunHit != null)
                {
                    lastGunHit.Damage(gunLaserDame);
                    lastGunHit.IAddVelocityForce(s * gunLaserForce);
                    Burning(hit.Point);
                }
            }
        }
    }

    private void DrawSweep(LineRenderer? line, ParticleSystem? start, ParticleSystem? end, Vector2 origin, Vector2 s)
    {
        // Looks for ground only, so the drawn beam runs through buildings down to the ground while
        // the damage ray stops at the first object.
        var hit = Physics2D.Raycast(origin, s, SweepDrawLength, groundLayer);
        if (hit)
        {
            if (start != null) start.Transform.Position = new Vector3(origin, 0f);
            if (end != null) end.Transform.Position = new Vector3(hit.Point, 0f);
            // With no ground in reach the line keeps its previous points, and the end effect goes
            // to its last tip; that needs a line with at least two points.
            if (line != null) SetLine(line, origin, hit.Point);
        }
        else if (end != null && line != null && line.PositionCount > 1) end.Transform.Position = line.GetPosition(1);
    }

    private void Burning(Vector2 at)
    {
        if (!UIMenu.effectIsOn || !(Time.TimeSinceStart > _lastBurning + LaserExplodeGap)) return;
        _lastBurning = Time.TimeSinceStart;
        SpawnEffect(ToiletLaserBurning, at);
    }

    private IEnumerator FadeLaser()
    {
        float g = gunLaser?.StartWidth ?? 0f, e = eyeLaser?.StartWidth ?? 0f;
        // Narrows by 2 per second and cuts off once both are at 0.2 or less: the gun's 0.3 takes
        // about 0.05 s. A missing line counts as 0 and does not hold up the loop.
        while (g > 0.2f || e > 0.2f)
        {
            g -= 2f * Time.DeltaTime;
            e -= 2f * Time.DeltaTime;
            if (gunLaser != null) gunLaser.StartWidth = g;
            if (eyeLaser != null) eyeLaser.StartWidth = e;
            yield return null;
        }
        gunLaser?.GameObject.SetActive(false);
        eyeLaser?.GameObject.SetActive(false);
        gunLaserStartEffect?.Stop();
        gunLaserEndEffect?.Stop();
        eyeLaserStartEffect?.Stop();
        eyeLaserEndEffect?.Stop();
    }

    public void RotatePartsToStartPos()
    {
        mainGunAxis?.TweenLocalRotate(0f, 0.5f);
        headAxis?.TweenLocalRotate(0f, 0.5f);
        body1?.TweenLocalRotate(0f, 0.5f);
        body2?.TweenLocalRotate(0f, 0.5f);
        body3?.TweenLocalRotate(0f, 0.5f);
    }

    public void FlyAway(bool fromLeft)
    {
        // Keeps the direction it came in, across the city and 10 past the opposite border. The
        // despawn hangs on this tween's completion.
        float x = fromLeft ? MainMap.rightBorderPos.X + 10f : MainMap.leftBorderPos.X - 10f;
        Transform.TweenMove(new Vector3(x, Transform.Position.Y, 0f), moveSpeed * 1.5f).SetSpeedBased().SetEase(Ease.InOutSine)
            .OnComplete(() => PoolMgr.Despawn(GameObject, false));
    }

    protected override void OnDisable()
    {
        // Ends an attack that is cut short; otherwise its later steps would go on with a ship that
        // is no longer shown.
        StopAllSequences();
        ResetParts();
    }

    public void ResetParts()
    {
        Tween.Kill(Transform);
        if (engine != null) Tween.Kill(engine);
        foreach (var t in new[] { mainGunAxis, headAxis, body1, body2, body3 })
        {
            if (t == null) continue;
            // Killed before the angle is set, since a running tween would write its own angle over
            // the 0.
            Tween.Kill(t);
            t.LocalRotation = 0f;
        }
        // The fade leaves the lines narrow, so hiding them also restores their widths.
        if (gunLaser != null) { gunLaser.GameObject.SetActive(false); gunLaser.StartWidth = laserInGunWidth; }
        if (eyeLaser != null) { eyeLaser.GameObject.SetActive(false); eyeLaser.StartWidth = laserInEyeWidth; }
        // Dropped so that the next visit does not begin with a target from this one.
        lastGunHit = null;
        lastEyeHit = null;
    }
}
