/*
 * Makes gas bottles and petrol barrels explode when they break, which can set off other explosives
 * nearby in a chain. In both classes OnBrokenEvent plays the sound, applies the blast through
 * BlockBlast.Run, shows the fireball and then hands over to the base break. Fire reaches the same
 * path through IDamageByFire, which swaps the fire's own damage for a roll scaled to the block's
 * full health. The blast figures are static, so changing one changes it for all blocks of that
 * class.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.World;

/// <summary>
/// The blast of an explosive block: damages, ignites and pushes the first few world objects in reach.
/// Each blast has its own result list, because a blast that breaks another explosive runs that one's
/// blast inside this walk.
/// </summary>
internal static class BlockBlast
{
    /// <summary>
    /// The budget counts objects hit, not colliders found: a missing collider, one without an
    /// ObjBase and the exploding block itself cost nothing. Victims are taken in query order, with
    /// no sorting by distance.
    /// </summary>
    public static void Run(BlockBase self, float radius, int mask, int budget, Vector2 damageRange, float force)
    {
        var found = ColliderLists.Rent();
        var centre = self.Transform.Position2;
        self.GameObject.Runtime.Physics.OverlapCircle(centre, radius, found, mask);
        for (int i = 0; i < found.Count && budget > 0; i++)
        {
            var c = found[i];
            // An earlier hit in this walk may have destroyed this collider's object, so it is
            // checked before its GameObject is read.
            if (!EngineObject.Exists(c)) continue;
            var o = c.GameObject.GetComponent<ObjBase>();
            if (o == null || o == self) continue;
            o.Damage(Rng.Range(damageRange.X, damageRange.Y));
            o.IStartBurn();
            var d = o.Transform.Position2 - centre;
            // Normalizing a zero vector would give NaN, so an object right at the centre gets zero
            // velocity. Elsewhere the push has the full force as its length, near or far.
            var dir = d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
            o.ISetVelocity(dir * force);
            budget--;
        }
        ColliderLists.Return(found);
    }

    public static void FireBall(BlockBase self, bool unitScale)
    {
        // Only the picture depends on the effects setting and the pool; the blast has already been
        // applied by then.
        if (!UIMenu.effectIsOn || !PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetBuildingEffectPrefabs(PoolMgr.PrefabsBuildingEffectName.PetroDetructionEffect));
        if (fx == null) return;
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.Transform.Position = self.Transform.Position;
        fx.SetActive(true);
        if (unitScale) fx.Transform.LocalScale = Vector3.One;
    }
}

/// <summary>The gas bottle: its break is a small blast that sets the neighbours on fire.</summary>
public class Gas : BlockBase, IExplodeObj
{
    public static float damageRadius = 3.5f;
    public static float force = 10f;
    public static int blocksAffectedCount = 5;
    public static Vector2 dameToBlock = new(20f, 40f);
    /// <summary>What the blast reaches; the world's bodies unless the template says otherwise.</summary>
    public int canApplyForceLayer;

    protected override void Awake()
    {
        base.Awake();
        // Zero means unset, so a mask given before Awake is kept.
        if (canApplyForceLayer == 0) canApplyForceLayer = TagAndLayer.GetPetrolCanHitLayers();
    }

    public override void InitCrackSprite() { }
    public override void OnCrackedEvent() { }

    public override void OnBrokenEvent()
    {
        WorldSounds.Play(WorldSound.OilExplode);
        IExplodePhysics();
        IExplodeEffect();
        base.OnBrokenEvent();
    }

    public override void CreateBreakEffect(Vector2 pos) { }

    /// <summary>
    /// The passed damage is ignored. With a full health of 40 the roll gives 36 to 60, so a roll
    /// below 1 stays short of full health.
    /// </summary>
    public override void IDamageByFire(float dame) => BlockDamage(maxHealth * Rng.Range(0.9f, 1.5f));

    /// <summary>
    /// Keeps the base direction but replaces its speed with 15 to 20; a zero vector stays zero.
    /// </summary>
    public override Vector2 GetRandomSpeedForBreakPart()
    {
        var v = base.GetRandomSpeedForBreakPart();
        var len = v.Length();
        var dir = len > 0.00001f ? v / len : Vector2.Zero;
        return dir * Rng.Range(15f, 20f);
    }

    public virtual void IExplodePhysics() =>
        BlockBlast.Run(this, damageRadius, canApplyForceLayer, blocksAffectedCount, dameToBlock, force);

    public virtual void IExplodeEffect() => BlockBlast.FireBall(this, unitScale: true);
}

/// <summary>The petrol barrel: a bigger blast, no debris.</summary>
public class Petro : BlockBase, IExplodeObj
{
    public static float damageRadius = 5f;
    public static float force = 140f;
    public static int blocksAffectedCount = 7;
    public static Vector2 damage = new(20f, 30f);
    /// <summary>
    /// Shared by all barrels, unlike the bottle's per-object mask: the first barrel to need it
    /// fills it in.
    /// </summary>
    public static int canApplyForceLayer;

    public override void InitData()
    {
        base.InitData();
        if (canApplyForceLayer == 0) canApplyForceLayer = TagAndLayer.GetPetrolCanHitLayers();
    }

    public override void InitCrackSprite() { }
    public override void OnCrackedEvent() { }

    public override void OnBrokenEvent()
    {
        PlayExplodeSound();
        IExplodePhysics();
        IExplodeEffect();
        base.OnBrokenEvent();
    }

    public override void CreateBreakEffect(Vector2 pos) { }
    public override void CreateBreakParts() { }

    /// <summary>
    /// The factor starts above 1, so one fire hit exceeds full health: 60 to 100 damage against 50.
    /// </summary>
    public override void IDamageByFire(float dame) => BlockDamage(maxHealth * Rng.Range(1.2f, 2f));

    public virtual void PlayExplodeSound() => WorldSounds.Play(WorldSound.OilExplode);

    public virtual void IExplodePhysics()
    {
        // a barrel broken before its first frame has not set the mask yet
        if (canApplyForceLayer == 0) canApplyForceLayer = TagAndLayer.GetPetrolCanHitLayers();
        BlockBlast.Run(this, damageRadius, canApplyForceLayer, blocksAffectedCount, damage, force);
    }

    public virtual void IExplodeEffect() => BlockBlast.FireBall(this, unitScale: false);
}
