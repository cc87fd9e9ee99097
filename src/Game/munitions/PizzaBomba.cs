/*
 * Runs the pizza bomb from its start to its return to the pool. SetStart restores the parts and
 * starts ExplodeAuto, which runs the flicker beside its own wait, then draws the aiming lines and
 * calls Explode. Dead reaches the same Explode early, and hasExploded lets just one of the two
 * through. Explode cuts with SliceLaserPhysic and starts ShowLaserLineRender through
 * IExplodeEffect; that last sequence despawns the object, so it must not be stopped before its
 * end.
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
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The laser pizza bomb: bounces with a light that blinks ever faster for 4 s, shows its aiming lines
/// for 1 s, then fires its lasers once, each damaging every world object along 40 units, vanishes in
/// the flash and goes back to the pool when the lines have faded. Destroyed early, it fires at once.
/// </summary>
public sealed class PizzaBomba : GadgetBase<PizzaBomba>, IDropStart
{
    /// <summary>
    /// Everything stands for "not filled yet": InitInAwake replaces it once and all bombs share the
    /// result. A narrower mask set beforehand is kept.
    /// </summary>
    public static int laserHitLayer = LayerMask.Everything;
    /// <summary>
    /// Here -1 means "not read yet". The width comes from the first laser line found at index 0 and
    /// is shared, because each fade shrinks the lines' own StartWidth.
    /// </summary>
    public static float laserWidth = -1f;
    public static float maxDistanceSlice = 40f;
    /// <summary>
    /// X is the lower and Y the upper bound of the damage, rolled anew for each hit.
    /// </summary>
    public static Vector2 dameToBlock = new(40f, 80f);
    public const float CountdownTime = 5f, PrelaserTime = 1f, PrelaserStretch = 1.4f;
    public const float DisplayTime = 0.4f, FadeTime = 0.5f;

    public Transform[] spawnLaser = Array.Empty<Transform>();
    public LineRenderer?[] laserLine = Array.Empty<LineRenderer?>();
    public LineRenderer?[] prelaser = Array.Empty<LineRenderer?>();
    public Transform? flickerSprite;
    public float lastTimeCollisionEnter = float.MinValue;

    /// <summary>Set from the laser cut until the next start: a bomb fires once per loan.</summary>
    public bool hasExploded { get; private set; }

    private readonly List<RaycastHit2D> _hits = new();
    private readonly WaitForSeconds _countdown = new(CountdownTime - PrelaserTime);
    private readonly WaitForSeconds _flickerWait = new(0.38f);
    private readonly WaitForSeconds _display = new(DisplayTime);

    public override void InitInAwake()
    {
        base.InitInAwake();
        var holder = VoskFunction.FindFirstChildWithName(Transform, "spawnLaser");
        if (holder != null)
        {
            // The three arrays run in parallel: index i is one laser's origin, its beam and its
            // aiming line. Without the holder they stay empty, and the bomb then fires no laser
            // but still despawns.
            int n = holder.ChildCount;
            spawnLaser = new Transform[n];
            laserLine = new LineRenderer?[n];
            prelaser = new LineRenderer?[n];
            for (int i = 0; i < n; i++)
            {
                var e = holder.GetChild(i);
                spawnLaser[i] = e;
                laserLine[i] = VoskFunction.FindFirstChildWithName(e, "laserLine")?.GameObject.GetComponent<LineRenderer>();
                prelaser[i] = VoskFunction.FindFirstChildWithName(e, "prelaser")?.GameObject.GetComponent<LineRenderer>();
            }
        }
        if (laserHitLayer == LayerMask.Everything) laserHitLayer = TagAndLayer.GetToiletLaserHitLayer();
        if (laserWidth == -1f && laserLine.Length > 0 && laserLine[0] != null) laserWidth = laserLine[0]!.StartWidth;
        flickerSprite = VoskFunction.FindFirstChildWithName(Transform, "flickerSprite");
    }

    /// <summary>
    /// Undoes what Explode leaves behind on a pooled bomb: hidden sprite, disabled collider and
    /// kinematic body. Call it on every loan, since it also clears hasExploded and starts the
    /// countdown.
    /// </summary>
    public void SetStart()
    {
        hasExploded = false;
        Transform.Rotation = 0f;
        foreach (var l in laserLine) l?.GameObject.SetActive(false);
        foreach (var l in prelaser) l?.GameObject.SetActive(false);
        flickerSprite?.GameObject.SetActive(false);
        mainSprite?.GameObject.SetActive(true);
        if (cl2 != null) cl2.Enabled = true;
        if (rb2 != null) rb2.BodyType = RigidbodyType2D.Dynamic;
        StartSequence(ExplodeAuto());
    }

    private IEnumerator ExplodeAuto()
    {
        StartSequence(FlickerAuto(CountdownTime));
        yield return _countdown;
        yield return ShowPrelaserAuto(PrelaserTime);
        Explode();
    }

    private IEnumerator FlickerAuto(float budget)
    {
        // The gaps shrink by 12% each: 0.38, 0.334, 0.294 and so on. They add up to less than 0.38
        // / 0.12 = 3.17 s, so a budget of 5 is not used up and the blinking lasts until Explode
        // stops all sequences.
        float gap = 0.38f;
        budget -= gap;
        if (budget <= 0f) yield break;
        _flickerWait.Seconds = gap;
        yield return _flickerWait;
        while (true)
        {
            if (flickerSprite != null) flickerSprite.GameObject.SetActive(!flickerSprite.GameObject.ActiveSelf);
            gap *= 0.88f;
            budget -= gap;
            if (budget <= 0f) yield break;
            _flickerWait.Seconds = gap;
            yield return _flickerWait;
        }
    }

    private IEnumerator ShowPrelaserAuto(float time)
    {
        foreach (var l in prelaser) l?.GameObject.SetActive(true);
        while (time > 0f)
        {
            // Redrawn every frame because the bomb can still move and turn while it aims.
            for (int i = 0; i < spawnLaser.Length; i++)
            {
                var l = prelaser[i];
                if (l == null) continue;
                var p = spawnLaser[i].Position2;
                l.PositionCount = 2;
                l.SetPosition(0, new Vector3(p, 0f));
                l.SetPosition(1, new Vector3(p + spawnLaser[i].Up * (maxDistanceSlice * PrelaserStretch), 0f));
            }
            yield return null;
            time -= Time.DeltaTime;
        }
        foreach (var l in prelaser) l?.GameObject.SetActive(false);
    }

    private void Explode()
    {
        // its own lasers or a blast may reach it again while it fires: it fires once
        if (hasExploded) return;
        hasExploded = true;
        // Must come before IExplodeEffect, which starts the fade sequence; stopping afterwards
        // would kill the fade and with it the despawn. It also ends the countdown when the bomb
        // was destroyed early.
        StopAllSequences();
        SliceLaserPhysic();
        IExplodeEffect();
        mainSprite?.GameObject.SetActive(false);
        if (cl2 != null) cl2.Enabled = false;
        // Freezes the body so that the origin stays where the beams were drawn while they fade.
        if (rb2 != null) { rb2.BodyType = RigidbodyType2D.Kinematic; rb2.Velocity = Vector2.Zero; rb2.AngularVelocity = 0f; }
        MunitionSounds.Play(audioEnum.LaserSword);
    }

    public void SliceLaserPhysic()
    {
        for (int i = 0; i < spawnLaser.Length; i++)
        {
            var e = spawnLaser[i];
            Physics2D.RaycastAll(e.Position2, e.Up, _hits, maxDistanceSlice, laserHitLayer);
            for (int k = 0; k < _hits.Count; k++)
            {
                var col = _hits[k].Collider;
                if (col == null || !EngineObject.Exists(col)) continue;
                var obj = col.GameObject.GetComponent<ObjBase>();
                // A hit object without ObjBase is passed over and the laser goes on to the next
                // hit. The bomb's own collider can lie on the ray, hence the test against itself.
                if (obj == null || ReferenceEquals(obj, this)) continue;
                obj.Damage(Rng.Range(dameToBlock.X, dameToBlock.Y));
            }
            _hits.Clear();
        }
    }

    public override void IExplodePhysics() => SliceLaserPhysic();

    public override void IExplodeEffect()
    {
        // Started before the effects check, because this sequence also returns the bomb to the
        // pool and has to run with effects off.
        StartSequence(ShowLaserLineRender());
        if (!UIMenu.effectIsOn || Pool == null) return;
        var fx = PoolMgr.SpawnPool(Pool.GetRandomExplodeEffect());
        if (fx == null) return;
        fx.Transform.Position = new Vector3(Transform.Position2, 0f);
        fx.Transform.SetParent(Pool.effectHolder, true);
        fx.Transform.LocalScale = Vector3.One;
        fx.SetActive(true);
    }

    private IEnumerator ShowLaserLineRender()
    {
        for (int i = 0; i < spawnLaser.Length; i++)
        {
            var l = laserLine[i];
            if (l == null) continue;
            var p = spawnLaser[i].Position2;
            // Restores the full width, which the previous loan's fade had shrunk.
            l.StartWidth = laserWidth;
            l.PositionCount = 2;
            l.SetPosition(0, new Vector3(p, 0f));
            l.SetPosition(1, new Vector3(p + spawnLaser[i].Up * maxDistanceSlice, 0f));
            l.GameObject.SetActive(true);
        }
        yield return _display;
        float remaining = FadeTime;
        while (true)
        {
            // Example with 0.1 s frames: remaining goes 0.4, 0.3, 0.2, so the width is multiplied
            // by 0.8, 0.6 and 0.4 and stands at 0.19 of its start, where a linear fade would be at
            // 0.4.
            remaining -= Time.DeltaTime;
            if (remaining <= 0f)
            {
                PoolMgr.Despawn(GameObject, false);
                yield break;
            }
            yield return null;
            // compounding on purpose: the flash collapses faster than a linear fade
            foreach (var l in laserLine)
                if (l != null) l.StartWidth *= remaining / FadeTime;
        }
    }

    public override void Dead()
    {
        base.Dead();
        Explode();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        float now = Time.TimeSinceStart;
        // Contacts within 0.02 s of the last accepted one are ignored, so touching several
        // colliders at once gives one bounce.
        if (!(now > lastTimeCollisionEnter + 0.02f)) return;
        lastTimeCollisionEnter = now;
        if (rb2 == null) return;
        var v = rb2.Velocity;
        if (v.Length() >= 5f) return;
        // Only a bomb slower than 5 is kicked. Each axis keeps its sign and zero counts as
        // positive: (-1, 0) becomes about (-31, 43).
        float a = Rng.Range(30f, 32f), b = Rng.Range(42f, 45f);
        rb2.Velocity = new Vector2(v.X < 0f ? -a : a, v.Y < 0f ? -b : b);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllSequences();
    }
}
