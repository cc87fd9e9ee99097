using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// A part of a car: a block that never cracks and never falls apart into debris. The first part of a
/// car to break sets the whole car on fire; blasts throw parts with clamped speeds.
/// </summary>
public class CarPart : BlockBase
{
    public const string AuthoringScene = "CreateMap";

    public VehicleControl? vehicle;
    public event Action? onDead;

    protected override void OnEnable()
    {
        base.OnEnable();
        // in the map-authoring scene a car is placed, not driven
        if (!VoskFunction.CheckIsPlayScene(AuthoringScene) && rb2 != null) rb2.BodyType = RigidbodyType2D.Static;
    }

    public override void Dead()
    {
        bool was = isBroken;
        base.Dead();
        if (!was) onDead?.Invoke();
    }

    public override void ISetVelocity(Vector2 force)
    {
        float vx = Math.Clamp(force.X, -18f, 18f);
        float vy = Math.Clamp(force.Y + 10f, -20f, 15f);
        base.ISetVelocity(new Vector2(vx, vy));
        ISetAngularForce(new Vector2(vx, vy).Length() * Rng.Range(-200f, 200f));
    }

    public override void ISetAngularForce(float force) => base.ISetAngularForce(Math.Clamp(force, -100f, 100f));

    // no overlay or spreading of its own: the car wears one overlay for all its parts
    public override void IStartErosive(bool spearAround)
    {
        if (AcidTouch()) vehicle?.ErosiveByAcid();
    }

    public override void InitCrackSprite() { }
    public override void CheckCrackBlock() { }
    public override void OnCrackedEvent() { }

    public override void OnBrokenEvent() => vehicle?.GetDamage();

    public override void ICreateVines()
    {
        if (holdVines) return;
        holdVines = true;
        vehicle?.CreateVinesInVehicleControl();
    }
}

/// <summary>A wheel: contacts never hurt it (blasts, fire and acid still do).</summary>
public class Wheel : CarPart
{
    protected override void OnCollisionEnter2D(Collision2D collision) { }
}

/// <summary>The fuel tank: burns ten times as fast and, when it breaks, blows up what lies around it.</summary>
public class GasTank : CarPart, IExplodeObj
{
    public static float damageRadius = 4f;
    public static float force = 37f;
    public static int blocksAffectedCount = 7;
    public static Vector2 dameToBlock = new(20f, 30f);
    public int canApplyForceLayer = LayerMask.Everything;

    public override void InitInAwake()
    {
        base.InitInAwake();
        if (canApplyForceLayer == LayerMask.Everything) canApplyForceLayer = TagAndLayer.GetBombCanApplyLayers();
    }

    public override void IDamageByFire(float dame) => base.IDamageByFire(dame * 10f);

    public override void OnBrokenEvent()
    {
        vehicle?.GetDamage();
        WorldSounds.Play(WorldSound.OilExplode);
        IExplodePhysics();
        IExplodeEffect();
    }

    public void IExplodePhysics()
    {
        var found = ColliderLists.Rent();
        var p = Transform.Position2;
        GameObject.Runtime.Physics.OverlapCircle(p, damageRadius, found, canApplyForceLayer);
        int remaining = blocksAffectedCount;
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!EngineObject.Exists(c)) continue;
            var o = c.GameObject.GetComponent<ObjBase>();
            if (o == null) continue;
            if (o == this)
            {
                var from = vehicle != null ? vehicle.Transform.Position2 : p;
                ISetVelocity(Unit(p - from) * force);
                continue;
            }
            if (remaining == 0) continue;
            o.Damage(Rng.Range(dameToBlock.X, dameToBlock.Y));
            o.IStartBurn();
            remaining -= 1;
            o.ISetVelocity(Unit(o.Transform.Position2 - p) * force);
        }
        ColliderLists.Return(found);
    }

    private static Vector2 Unit(Vector2 d) => d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d);

    public void IExplodeEffect()
    {
        if (!UI.UIMenu.effectIsOn) return;
        SpawnEffect(PoolMgr.PrefabsBuildingEffectName.PetroDetructionEffect, Transform.Position2);
    }
}
