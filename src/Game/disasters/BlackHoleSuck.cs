using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// The black hole's mouth: swallows (deactivates) what its trigger touches, sends bombs and other
/// pooled objects back to the pool, keeps about two in seven other swallowed bodies and throws those
/// out when the hole ends.
/// </summary>
public sealed class BlackHoleSuck : Component
{
    public const float EatingEffectGap = 0.1f;
    public const float ThrowSpread = 5f;

    /// <summary>The kept bodies in the order they were swallowed; an entry may be null (a collider without a body).</summary>
    public readonly List<Rigidbody2D?> holdBackAfewItem = new();
    public float lastTimeCreateEatingEffect = float.MinValue;

    // only what the hole pulls may be swallowed: never the ground, the borders or the water
    private static int s_swallowLayers = -1;

    protected override void Awake()
    {
        if (s_swallowLayers == -1) s_swallowLayers = TagAndLayer.GetPointEffector2DBlackHoleLayers();
    }

    private Vector2 Centre => (Transform.Parent ?? Transform).Position2;

    protected override void OnTriggerEnter2D(Collider2D other) => Swallow(other);

    public void Swallow(Collider2D c)
    {
        if (!EngineObject.Exists(c)) return;
        var obj = c.GameObject;
        if (!obj.ActiveInHierarchy) return;
        bool bomb = obj.Tag == TagAndLayer.bombTag;
        if (!bomb && !LayerMask.Contains(s_swallowLayers, obj.Layer)) return;
        CreateEatingEffect(c.Transform.Position2);
        if (bomb)
        {
            PoolMgr.Despawn(obj, false);
            return;
        }
        // a lent object goes back to its pool at once: kept, it would be lost to the pool should the hole end early
        if (PoolMgr.IsLent(obj))
        {
            PoolMgr.Despawn(obj, true);
            return;
        }
        if (Rng.Range(0, 7) <= 1) holdBackAfewItem.Add(c.AttachedRigidbody);
        obj.SetActive(false);
    }

    public void CreateEatingEffect(Vector2 pos)
    {
        float now = Time.TimeSinceStart;
        if (now < lastTimeCreateEatingEffect + EatingEffectGap) return;
        lastTimeCreateEatingEffect = now;
        var d = pos - Centre;
        DisasterServices.ShowSkillEffect(PrefabsSkillName.BlackHoleSuck, pos, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
    }

    /// <summary>Throws the kept bodies out around the centre, then empties the list.</summary>
    public void Explode()
    {
        var centre = Centre;
        for (int i = 0; i < holdBackAfewItem.Count; i++)
        {
            var rb = holdBackAfewItem[i];
            if (rb == null || !EngineObject.Exists(rb)) continue;
            var at = centre + new Vector2(Rng.Range(-ThrowSpread, ThrowSpread), Rng.Range(-ThrowSpread, ThrowSpread));
            rb.Transform.Position = new Vector3(at, 0f);
            rb.GameObject.SetActive(true);
            var dir = Mathf.SafeNormalize(at - centre);
            // the lower bound is below zero on purpose: a body may drift back a little
            rb.Velocity = dir * Rng.Range(-0.5f, 50f);
            rb.AngularVelocity = Rng.Range(-150, 150);
        }
        holdBackAfewItem.Clear();
        MunitionSounds.Play(audioEnum.MediumExplosion);
    }

    public void ClearHeld() => holdBackAfewItem.Clear();
}
