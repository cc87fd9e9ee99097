using Bricktown.Engine.Timing;
using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions;

/// <summary>
/// Base of the pooled trigger projectiles: launched with a slight random spread, counting down its
/// lifetime on game time, hitting once. Bullets fly far faster than the solver may move a body, so a
/// bullet with a <see cref="SweptMover2D"/> is moved by a cast along its path each fixed step and never
/// passes through a thin wall; without one its body carries it.
/// </summary>
public abstract class BulletBase : Component, IClickableToMoveBlock
{
    public const float MaxSpread = 1.7f;

    /// <summary>The colour of the bullet the block editor holds (one slot for every bullet class).</summary>
    public static Color colorBeforeSelecting;

    public float dame;
    public float speed;
    public Rigidbody2D? rb2;
    public bool isHit;
    public float lifeTime = 2f;
    public float remainLifeTime;
    public SpriteRenderer? mainSprite;
    public SweptMover2D? mover;

    // ---------- interface slots ----------

    public void IOnSelecting()
    {
        if (mainSprite == null) return;
        colorBeforeSelecting = mainSprite.Color;
        mainSprite.Color = BombBase.DragTint;
    }

    public void IOnDraging(Vector2 deltaPos) => Transform.Position += new Vector3(deltaPos.X, deltaPos.Y, 0f);

    void IClickableToMoveBlock.IOnEndSelecting() => IOnEndSelecting();

    // ---------- lifecycle ----------

    protected override void Awake()
    {
        InitData();
        InitComponents();
    }

    protected override void Update()
    {
        remainLifeTime -= Time.DeltaTime;
        if (remainLifeTime < 0f) DisableBullet();
    }

    protected virtual void InitComponents()
    {
        rb2 = GetComponent<Rigidbody2D>();
        mover = GetComponent<SweptMover2D>();
        mainSprite = VoskFunction.FindFirstChildWithName(Transform, "mainSprite")?.GameObject.GetComponent<SpriteRenderer>();
        // the sweep reports what the bullet's layer meets
        if (mover != null) mover.HitMask = GameObject.Runtime.Physics.Layers.CollisionMask(GameObject.Layer);
    }

    protected virtual void InitData() { }

    public virtual void SetStart(Vector2 spawnPos, Vector2 direction, float multiplySpeed)
    {
        remainLifeTime = lifeTime;
        isHit = false;
        var v = Mathf.Rotate(direction, Rng.Range(-MaxSpread, MaxSpread));
        // local up axis along the flight
        Transform.SetPositionAndRotation(new Vector3(spawnPos, 0f), Mathf.Angle(v) - 90f);
        var velocity = v * speed * multiplySpeed;
        if (mover != null) mover.Velocity = velocity;
        else if (rb2 != null) rb2.Velocity = velocity;
    }

    protected virtual void OnHit(Collider2D collider)
    {
        isHit = true;
        DisableBullet();
    }

    protected virtual void DisableBullet() => PoolMgr.Despawn(GameObject, false);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isHit) OnHit(other);
    }

    public virtual void IOnEndSelecting()
    {
        if (mainSprite != null) mainSprite.Color = colorBeforeSelecting;
        if (rb2 != null) rb2.Position = Transform.Position2;
    }
}

/// <summary>
/// The object-base family of the destructible war machines and the dragon. It adds no behaviour; it
/// exists so these actors form one family.
/// </summary>
public class VehicleBase : ObjBase { }
