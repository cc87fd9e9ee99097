using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.World.Debug;

/// <summary>
/// A developer's hand in the world until the skills exist: while enabled, X hits the block under the
/// pointer and F sets it on fire. Off by default; goes when the skills land.
/// </summary>
public sealed class WorldDebugTools : Component
{
    public Key damageKey = Key.X;
    public Key igniteKey = Key.F;
    public float damagePerHit = 60f;

    private static readonly List<Collider2D> s_hits = new();

    protected override void Awake() => Enabled = false;

    protected override void Update()
    {
        var input = GameObject.Runtime.Input;
        bool hit = input.GetKeyDown(damageKey), burn = input.GetKeyDown(igniteKey);
        if (!hit && !burn) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var at = cam.ScreenToWorldPoint(input.PointerPosition);
        if (hit) DamageAt(at, damagePerHit);
        if (burn) IgniteAt(at);
    }

    /// <summary>The world object whose collider holds the point, or null.</summary>
    public static ObjBase? ObjectAt(Vector2 world)
    {
        Runtime.Current.Physics.OverlapPoint(world, s_hits, TagAndLayer.GetObjectBaseSpearFireLayers());
        ObjBase? found = null;
        for (int i = 0; i < s_hits.Count && found == null; i++)
            found = s_hits[i].GameObject.GetComponent<ObjBase>();
        s_hits.Clear();
        return found;
    }

    public static bool DamageAt(Vector2 world, float amount)
    {
        var o = ObjectAt(world);
        o?.Damage(amount);
        return o != null;
    }

    public static bool IgniteAt(Vector2 world)
    {
        var o = ObjectAt(world);
        o?.IStartBurn();
        return o != null;
    }
}
