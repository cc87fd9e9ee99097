using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Input;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;

namespace Bricktown.Game.Munitions.Debug;

/// <summary>
/// Drops munitions at the pointer until the skill managers exist. Keys 1–6 pick the kind (atom bomb,
/// cluster bomb, bunker buster, C4 charge, a burst of bullets, a cruise missile on a fixed route); a tap drops it; Enter fires the C4 chain.
/// Off unless <see cref="enabledDrop"/> is set.
/// </summary>
public sealed class MunitionsDebugDrop : Component
{
    public enum Kind { AtomBomb = 1, ClusterBomb, GBU_57Bomb, TimeBomb, Bullets, CruiseMissile }

    public bool enabledDrop;
    public Kind current = Kind.AtomBomb;
    /// <summary>Bombs start this far above the pointer, so they fall before they hit.</summary>
    public float dropHeight = 12f;

    private C4Manager? _c4;

    /// <summary>Adds an enabled dropper (with its C4 manager) to the running scene.</summary>
    public static MunitionsDebugDrop Install()
    {
        var go = new GameObject("MunitionsDebugDrop");
        // taps are this dropper's: its charge planter takes no input of its own
        if (!C4Manager.HasLiveInstance) go.AddComponent(new C4Manager { skillType = SkillType.other });
        var drop = go.AddComponent<MunitionsDebugDrop>();
        drop.enabledDrop = true;
        return drop;
    }

    protected override void Start() => _c4 = GetComponent<C4Manager>() ?? C4Manager.instance;

    protected override void Update()
    {
        if (!enabledDrop) return;
        var input = GameObject.Runtime.Input;
        for (int k = 1; k <= (int)Kind.CruiseMissile; k++)
            if (input.GetKeyDown(Key.Alpha0 + k)) current = (Kind)k;
        if (input.GetKeyDown(Key.Enter)) _c4?.TriggerAll();
        if (!input.PointerWentUp || GameObject.Runtime.Interface.IsPointerOverInterface()) return;
        var cam = Camera.Main;
        if (cam == null) return;
        Drop(current, cam.ScreenToWorldPoint(input.PointerPosition));
    }

    public void Drop(Kind kind, Vector2 at)
    {
        var above = at + new Vector2(0f, dropHeight);
        switch (kind)
        {
            case Kind.AtomBomb: MunitionsSpawn.DropAtomBomb(above); break;
            case Kind.ClusterBomb: MunitionsSpawn.DropClusterBomb(above); break;
            case Kind.GBU_57Bomb: MunitionsSpawn.DropGBU_57(above); break;
            case Kind.TimeBomb: _c4?.SetTimeBomb(at); break;
            case Kind.Bullets: FireBullets(at); break;
            case Kind.CruiseMissile: CruiseMissileDebugRoute.Launch(CruiseMissileDebugRoute.RouteTo(at)); break;
        }
    }

    // a short burst from the upper left towards the point
    private static void FireBullets(Vector2 at)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var template = Resources.LoadTemplate(Content.BricktownScene.MunitionsDebugBulletPath);
        var from = at + new Vector2(-20f, 12f);
        var dir = Mathf.SafeNormalize(at - from);
        for (int i = 0; i < 6; i++)
        {
            var obj = PoolMgr.SpawnPool(template);
            if (obj == null) return;
            obj.SetActive(true);
            obj.Transform.SetParent(PoolMgr.instance!.skillObjHolder, true);
            obj.GetComponent<BulletBase>()?.SetStart(from - dir * (i * 1.5f), dir, 1f);
        }
    }
}
