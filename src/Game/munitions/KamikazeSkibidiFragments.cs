/*
 * Fits the burning rock to the fragments the flyer throws: its own timings, a small blast record
 * and no explosion sound. OnActive calls StartLife, and the first contact leads to Explode, which
 * runs the base explosion and then BurnAround. IExplodePhysics and IExplodeEffect each make their
 * own draw, so a fragment may blast without showing it or show it without blasting, while the
 * burning depends on neither.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// A burning fragment of the kamikaze flyer: thrown with its collider off for a moment, it may blast
/// its surroundings a little on its first contact and sets fire to what lies around it. One that
/// touches nothing is removed after 17 s.
/// </summary>
public sealed class KamikazeSkibidiFragments : Disasters.BurningRock
{
    /// <summary>
    /// Measured by the first fragment and shared by the rest; -1 means not measured yet, and 0 is
    /// stored when there is no trail.
    /// </summary>
    public static float fireTrailLifeTime = -1f;
    public static float lifeTime = 17f;
    public static float timeEnableColliderFromActive = 0.3f;
    public const float BurnRadius = 5f;
    public const int BurnLimit = 4;


    private readonly List<Collider2D> _burn = new();

    protected override float ColliderDelay => timeEnableColliderFromActive;
    protected override float LifeTime => lifeTime;
    protected override float? MeasuredTrailLife => fireTrailLifeTime;

    protected override void InitComponents()
    {
        base.InitComponents();
        if (fireTrailLifeTime == -1f) fireTrailLifeTime = fireTrail != null ? VoskFunction.GetParticleLongestLifeTime(fireTrail.GameObject) : 0f;
        explodeInfo = new ExplodeInfo(Transform, 5f, 20f, 4, new Vector2(30f, 45f), PrefabsExplodeEffectName.KamikazeSkibidiFragmentsExplode, Vector3.One);
    }

    protected override void OnActive()
    {
        base.OnActive();
        StartLife();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Later contacts are ignored, so the blast, the fire and the possible shake come from the
        // first one only.
        if (bombInfo.isExplode) return;
        Explode();
        if (VoskFunction.GetRandom(20)) MunitionServices.Shaker?.ShakeByBombingC130();
    }

    protected override void Explode()
    {
        base.Explode();
        BurnAround();
    }

    protected override void PlayExplodeSound() { }

    public override void IExplodePhysics()
    {
        if (VoskFunction.GetRandom(40)) base.IExplodePhysics();
    }

    public override void IExplodeEffect()
    {
        // Here a successful draw skips the effect, so a higher number means fewer effects, the
        // reverse of the draw in IExplodePhysics.
        if (!UIMenu.effectIsOn || VoskFunction.GetRandom(70) || !PoolMgr.HasLiveInstance) return;
        MunitionKit.ShowEffect(explodeInfo.effectName, Transform.Position2);
    }

    private void BurnAround()
    {
        Physics2D.OverlapCircleAll(Transform.Position2, BurnRadius, _burn, TagAndLayer.GetBombCanApplyLayers());
        // The limit counts colliders looked at, not objects lit: one that is gone or has no
        // ObjBase still uses up one of the four places.
        for (int i = 0; i < _burn.Count && i < BurnLimit; i++)
            if (EngineObject.Exists(_burn[i])) _burn[i].GameObject.GetComponent<ObjBase>()?.IStartBurn();
        _burn.Clear();
    }
}
