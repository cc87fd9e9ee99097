/*
 * Flies one reusable rocket from launch to its quiet end. SpawnBullet re-arms the object and
 * stamps activeTime, the clock that both the boost in FixedUpdate and the time limit in Update
 * read. While wailForSmokeClears is false, Update turns the picture along the velocity and a
 * contact sets off the explosion. disableThis raises that flag, which makes the flight methods
 * return early, and WaitSmoke hands over to the base class's disableThis once the trail has died.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// The turret's rocket: kicked off along its facing, it accelerates along its flight from 0.5 s,
/// explodes on its first contact and ends unexploded after 3.5 s; either way it waits, hidden, until
/// its smoke trail has died out.
/// </summary>
public sealed class RpgBullet : BombBase, ITeleportable
{
    public static float initialForce = 10f;
    public static float acceleration = 120f;
    public const float BoostAfter = 0.5f;
    public const float FlightTime = 3.5f;

    public float activeTime;
    public Transform? mainSpriteNode;
    public ParticleSystem? smokeTrail;
    /// <summary>
    /// Raised by disableThis and lowered by SpawnBullet; in between, the object is still active but
    /// must neither move, time out nor explode.
    /// </summary>
    public bool wailForSmokeClears;

    protected override void InitComponents()
    {
        base.InitComponents();
        smokeTrail = VoskFunction.FindFirstChildWithName(Transform, "smokeTrail")?.GameObject.GetComponent<ParticleSystem>();
        mainSpriteNode = VoskFunction.FindFirstChildWithName(Transform, "mainSprite");
        explodeInfo = new ExplodeInfo(Transform, 1.2f, 70f, 4, new Vector2(48f, 65f), PrefabsExplodeEffectName.randomExplode, new Vector3(1.5f));
    }

    public void SpawnBullet()
    {
        // disableThis left the collider, the picture and the smoke off and the body static, so
        // each is switched back here.
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = true;
        wailForSmokeClears = false;
        mainSpriteNode?.GameObject.SetActive(true);
        smokeTrail?.Play();
        var rb = bombInfo.rb2;
        if (rb != null)
        {
            // a reused rocket must not keep the speed it ended with
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Velocity = Vector2.Zero;
            rb.AddForce(Transform.Right * initialForce, ForceMode2D.Impulse);
        }
        activeTime = Time.TimeSinceStart;
        MunitionSounds.Play(audioEnum.MissileFly, 0.5f);
    }

    protected override void FixedUpdate()
    {
        if (wailForSmokeClears || Time.TimeSinceStart - activeTime <= BoostAfter) return;
        var rb = bombInfo.rb2;
        if (rb == null) return;
        var v = rb.Velocity;
        float len = v.Length();
        // Dividing by a zero length would put NaN into the velocity, and a rocket at rest has no
        // direction to speed up in.
        if (len < 0.00001f) return;
        // v / len has length 1, so the heading stays and the speed grows by acceleration × step:
        // with a step of 0.02 s, a speed of 10 becomes 12.4.
        rb.Velocity = v + v / len * (acceleration * Time.FixedDeltaTime);
    }

    protected override void Update()
    {
        if (wailForSmokeClears) return;
        var rb = bombInfo.rb2;
        // Below a speed of 0.1 (0.01 squared) the direction means little, so the last rotation is
        // kept.
        if (rb != null && rb.Velocity.LengthSquared() > 0.01f) Transform.Rotation = Mathf.Angle(rb.Velocity);
        if (Time.TimeSinceStart - activeTime > FlightTime) disableThis();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (wailForSmokeClears || bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByTimeBomb();
    }

    /// <summary>Ends the flight: no collider, no picture, no new smoke, and the body held still until the trail is gone.</summary>
    public override void disableThis()
    {
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = false;
        wailForSmokeClears = true;
        mainSpriteNode?.GameObject.SetActive(false);
        smokeTrail?.Stop();
        if (bombInfo.rb2 != null)
        {
            bombInfo.rb2.Velocity = Vector2.Zero;
            bombInfo.rb2.BodyType = RigidbodyType2D.Static;
        }
        // A sequence is started only on an active object; on an inactive one the base class's
        // disableThis is not reached from here.
        if (GameObject.ActiveInHierarchy) StartSequence(WaitSmoke());
    }

    private IEnumerator WaitSmoke()
    {
        // The trail is polled every third frame; with no trail at all the wait ends at once.
        while (smokeTrail != null && smokeTrail.IsSystemAlive())
            for (int i = 0; i < 3; i++) yield return null;
        base.disableThis();
    }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        StopAllSequences();
    }

    public void ITeleport(Vector2 _pos)
    {
        // Comes out 3 units ahead of the given point along its facing: facing along +X, a target
        // of (10, 0) gives (13, 0). Transform and body both get the point, so they agree.
        var p = _pos + Transform.Right * 3f;
        Transform.Position = new Vector3(p, 0f);
        if (bombInfo.rb2 != null) bombInfo.rb2.Position = p;
    }
}
