/*
 * Sends a shell onward from a tank shot and lets a single ray do its harm. SetStart launches it
 * through the base class and starts HitSomethingAuto, which waits briefly, casts along
 * moveDirection and damages the object met and those around the point. The damage is thus settled
 * while the picture is still flying, which is why OnHit is empty. Radius and area push come from
 * Tank, so changing them there changes this shell too.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// The tank's ricocheting shell. It deals its damage once, by a ray cast just after launch with area
/// damage around what the ray meets; afterwards it only flies on with its trail until its short life
/// ends. Contacts never stop it.
/// </summary>
public sealed class TankBulletRefeclect : BulletBase
{
    public static int bulletHitLayer = -1;
    public const float RayLength = 70f;
    public const float HitPush = 150f;

    public TrailRenderer? Trail;
    public Vector2 moveDirection;
    public RaycastHit2D hit;

    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _delay = new(0.02f);

    protected override void InitData()
    {
        dame = DataBullet.tankBulletRefeclectDame;
        speed = DataBullet.tankBulletRefeclectSpeed;
        lifeTime = 0.7f;
        // The mask is shared by all shells; -1 means it has not been looked up yet.
        if (bulletHitLayer == -1) bulletHitLayer = TagAndLayer.GetBulletHitLayer();
    }

    protected override void InitComponents()
    {
        base.InitComponents();
        Trail = VoskFunction.FindFirstChildWithName(Transform, "Trail")?.GameObject.GetComponent<TrailRenderer>();
    }

    public override void SetStart(Vector2 spawnPos, Vector2 direction, float multiplySpeed)
    {
        // Passes 1 on instead of multiplySpeed, so a caller cannot change this shell's speed.
        base.SetStart(spawnPos, direction, 1f);
        // Without this a reused shell would draw a streak from where it last flew to its new
        // start.
        Trail?.Clear();
        moveDirection = direction;
        StartSequence(HitSomethingAuto());
    }

    public IEnumerator HitSomethingAuto()
    {
        yield return _delay;
        // Read after the delay, so the ray starts where the shell has got to, not at its launch
        // point.
        var p0 = Transform.Position2;
        hit = Physics2D.Raycast(p0, moveDirection, RayLength, bulletHitLayer);
        // With nothing within 70 units there is no damage or effect, and the shell just flies on.
        if (!hit) yield break;
        isHit = true;
        var p = hit.Point;
        var first = hit.Collider!.GameObject.GetComponent<ObjBase>();
        if (first != null)
        {
            first.Damage(dame);
            first.IAddVelocityForce(moveDirection * HitPush);
        }
        // The object met by the ray is not left out of this search, so it can take dame here as
        // well.
        Physics2D.OverlapCircleAll(p, Tank.rangeDameAoe, _found, bulletHitLayer);
        for (int i = 0; i < _found.Count; i++)
        {
            // Damage dealt earlier in the loop may have destroyed an object whose collider is
            // still listed.
            if (!Bricktown.Engine.Scenes.EngineObject.Exists(_found[i])) continue;
            var obj = _found[i].GameObject.GetComponent<ObjBase>();
            if (obj == null) continue;
            obj.Damage(dame);
            obj.ISetVelocity(MunitionKit.Away(p, obj.Transform.Position2) * Tank.forceInBlock);
        }
        // Empties the list so a waiting shell does not hold on to colliders from its last hit.
        _found.Clear();
        if (!UIMenu.effectIsOn || !PoolMgr.HasLiveInstance) yield break;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(PrefabsExplodeEffectName.TankReflectEffect));
        if (fx == null) yield break;
        fx.Transform.Position = new Vector3(p, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.SetActive(true);
        fx.Transform.EulerAngles = new Vector3(moveDirection.X, moveDirection.Y, 0f);
    }

    /// <summary>Contacts neither hurt nor stop the shell.</summary>
    protected override void OnHit(Collider2D collider) { }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A shell disabled within the first 0.02 s must not cast its ray afterwards.
        StopAllSequences();
    }
}
