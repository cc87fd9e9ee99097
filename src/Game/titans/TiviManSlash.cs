/*
 * Carries out one slash wave of the blade titan. The thrower places, turns and activates the
 * pooled object, then calls StartAttack, which plays the picture, strikes once through Damager and
 * starts the wait that returns the object to the pool. The layer mask and picture length are
 * static, so later waves reuse what an earlier one worked out.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Titans;

/// <summary>
/// The TV man's slash wave: pushes everything in a wide circle ahead of it, sometimes hurting it, and
/// goes back to the pool once its picture has played out.
/// </summary>
public sealed class TiviManSlash : Component
{
    public const int MaxExamined = 22;
    public const int DamageChance = 30;

    public static int hitLayer = -1;
    public static float maxLifeTimeEffect = -1f;
    public static float damagerRadius = 14f;
    public static float force = 200f;

    private readonly List<Collider2D> _hits = new();
    private Engine.Rendering.ParticleSystem? _effect;
    private readonly WaitForSeconds _life = new(0f);

    protected override void Awake()
    {
        if (hitLayer == -1) hitLayer = TagAndLayer.GetBombCanApplyLayers();
        var fx = VoskFunction.FindFirstChildWithName(Transform, "SlashEffect");
        _effect = fx?.GameObject.GetComponent<Engine.Rendering.ParticleSystem>();
        // Without a SlashEffect child this stays negative, and DespawnAuto then waits zero
        // seconds.
        if (maxLifeTimeEffect < 0f && fx != null) maxLifeTimeEffect = VoskFunction.GetParticleChildrenFromStartToDead(fx.GameObject);
    }

    public void StartAttack()
    {
        _effect?.Play();
        // With radius 14 the circle reaches from 6 to 34 ahead of the wave; a wave turned by 180
        // strikes to the left.
        Damager(Transform.Position2 + Transform.Right * 20f);
        if (GameObject.ActiveInHierarchy) StartSequence(DespawnAuto());
    }

    /// <summary>The push: measured from the wave itself, 20 behind the circle's centre.</summary>
    public void Damager(Vector2 centre)
    {
        Physics2D.OverlapCircleAll(centre, damagerRadius, _hits, hitLayer);
        // The cap comes before the filters below, so players and colliders without an ObjBase use
        // up places too.
        int n = Math.Min(_hits.Count, MaxExamined);
        var from = Transform.Position2;
        for (int i = 0; i < n; i++)
        {
            var go = _hits[i].GameObject;
            if (go.Tag == TagAndLayer.playerTag) continue;
            var obj = go.GetComponent<ObjBase>();
            if (obj == null) continue;
            if (VoskFunction.GetRandom(DamageChance)) obj.Damage(Rng.Range(20f, 50f));
            var away = obj.Transform.Position2 - from;
            // Normalizing a zero vector gives NaN, so an object on the wave's origin keeps its
            // tiny offset; others leave at 170 to 230 with force 200.
            if (away.LengthSquared() > 1e-8f) away = Vector2.Normalize(away);
            obj.ISetVelocity(away * force * Rng.Range(0.85f, 1.15f));
        }
    }

    private IEnumerator DespawnAuto()
    {
        _life.Seconds = MathF.Max(0f, maxLifeTimeEffect);
        yield return _life;
        PoolMgr.Despawn(GameObject, false);
    }

    /// <summary>
    /// Ends a pending wait, so it can't despawn the wave during a later throw.
    /// </summary>
    protected override void OnDisable() => StopAllSequences();
}
