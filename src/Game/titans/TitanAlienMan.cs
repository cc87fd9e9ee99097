/*
 * Runs the alien's fire breath as a sequence: StartAttack launches SpitFire, which plays the flame
 * and then calls BurnTargetByRaycast on each tick. The loop has no exit of its own and runs until
 * the sequence is stopped from outside. The ray starts at the fireDirection node, which
 * TitanAlienTemplate places at the mouth.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Titans;

/// <summary>The flying titan that breathes fire: ten times a second its flame hurts, pushes and lights what its ray crosses.</summary>
public class TitanAlienMan : TitanHeadGunner
{
    public const float Tick = 0.1f;
    public const float FlameLength = 40f;
    public const int MaxHits = 10;
    public const float Push = 15000f;

    public Transform? fireDirection;
    public ParticleSystem? breathFire;
    /// <summary>
    /// Reused by each tick to spare an allocation. MaxHits is only the starting capacity, not a
    /// limit.
    /// </summary>
    public readonly List<RaycastHit2D> hits = new(MaxHits);

    private readonly WaitForSeconds _tick = new(Tick);

    protected override ParticleSystem? AttackEffect => breathFire;

    protected override void InitComponents()
    {
        base.InitComponents();
        fireDirection = Child("fireDirection");
        breathFire = ChildComponent<ParticleSystem>("breathFire");
    }

    protected override void StartAttack() => StartSequence(SpitFire());

    private IEnumerator SpitFire()
    {
        breathFire?.Play();
        // Delays the first damage until 0.1 s after the flame appears.
        yield return _tick;
        while (true)
        {
            BurnTargetByRaycast();
            yield return _tick;
        }
    }

    public void BurnTargetByRaycast()
    {
        if (fireDirection == null) return;
        var d = Aim(fireDirection);
        // The cap is applied here: with 14 hits reported, only the first 10 entries are handled.
        int n = Math.Min(Physics2D.RaycastAll(fireDirection.Position2, d, hits, FlameLength, TagAndLayer.GetToiletLaserHitLayer()), MaxHits);
        for (int i = 0; i < n; i++)
        {
            var go = hits[i].Collider?.GameObject;
            if (go == null || go.Tag == TagAndLayer.playerTag) continue;
            var obj = go.GetComponent<ObjBase>();
            if (obj == null) continue;
            obj.Damage(Rng.Range(5, 10));
            obj.IAddVelocityForce(d * Push);
            obj.IStartBurn();
        }
    }
}
