using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// A glowing rock thrown by the volcano: flies with a fire trail, explodes on its first contact, one
/// time in four also sets the first few colliders around it burning, and goes back to the pool once
/// its trail has faded. A rock that meets nothing ends by itself after its lifetime.
/// </summary>
public sealed class LavaBlock : BurningRock
{
    public const float lifeTime = 17f;
    public const float timeEnableColliderFromActive = 0.3f;
    public const int BurnAroundCount = 4;

    /// <summary>The trail's longest particle life, measured by the first rock; -1 until then.</summary>
    public static float fireTrailLifeTime = -1f;

    public float collisionAngle;

    private readonly List<Collider2D> _found = new();

    protected override float ColliderDelay => timeEnableColliderFromActive;
    protected override float LifeTime => lifeTime;
    protected override float? MeasuredTrailLife => MathF.Max(0f, fireTrailLifeTime);

    protected override void InitComponents()
    {
        base.InitComponents();
        if (fireTrailLifeTime < 0f && fireTrail != null) fireTrailLifeTime = VoskFunction.GetMaxLifeTimeParticle(fireTrail.GameObject);
        explodeInfo = new ExplodeInfo(Transform, 5f, 50f, 4, new Vector2(78f, 90f), PrefabsExplodeEffectName.LavaBlockEffect, Vector3.One);
    }

    protected override void OnActive()
    {
        base.OnActive();
        StartLife();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        var v = Mathf.SafeNormalize(collision.RelativeVelocity);
        collisionAngle = MathF.Atan2(-v.Y, -v.X) * Mathf.Rad2Deg;
        Explode();
        DisasterServices.Shaker?.ShakeByBombingC130();
    }

    protected override void Explode()
    {
        base.Explode();
        if (Rng.Range(0, 4) == 0) BurnAround();
    }

    public override void IExplodeEffect()
    {
        if (!UIMenu.effectIsOn) return;
        DisasterServices.ShowExplodeEffect(explodeInfo.effectName, explodeInfo.explodePosTransform.Position2, collisionAngle + 90f);
    }

    /// <summary>Sets burning what the first few colliders of the query hold; a collider without a world object still uses a place.</summary>
    public void BurnAround()
    {
        Physics2D.OverlapCircleAll(explodeInfo.explodePosTransform.Position2, explodeInfo.radius, _found, bombInfo.explodeToLayer);
        int n = Math.Min(BurnAroundCount, _found.Count);
        for (int i = 0; i < n; i++)
        {
            var c = _found[i];
            if (EngineObject.Exists(c)) c.GameObject.GetComponent<ObjBase>()?.IStartBurn();
        }
        _found.Clear();
    }

    public override void disableThis()
    {
        // a kinematic body keeps its speed: the hidden rock would sail on while its trail fades
        if (bombInfo.rb2 is { } rb)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
        base.disableThis();
    }
}
