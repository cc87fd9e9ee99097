/*
 * Handles the bomb's two kinds of contact on separate paths. OnTriggerEnter2D hurts and shoves
 * what the bomb passes through and raises dust without ending the flight, while OnCollisionEnter2D
 * explodes, shakes the view and digs the crater. Both return at once when bombInfo.isExplode is
 * set, so an exploded bomb has no further effect through them.
 */
using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The bunker buster: its trigger passes through buildings, hurting and shoving each object and raising
/// dust; its solid collider meets only the ground, where it explodes and digs a crater.
/// </summary>
public sealed class GBU_57Bomb : BombBase, ITeleportable
{
    public static PrefabsBuildingEffectName throughEffectName = PrefabsBuildingEffectName.DirtThroughBuilding;

    public Transform? throughPos;
    public float throughForce = 980f;

    protected override void InitComponents()
    {
        base.InitComponents();
        throughPos = VoskFunction.FindFirstChildWithName(Transform, "throughPos");
        explodeInfo = new ExplodeInfo(Transform, 7f, 80f, 4, new Vector2(49f, 59f), PrefabsExplodeEffectName.randomExplode, new Vector3(2f));
    }

    protected override void PlayExplodeSound() => MunitionSounds.Play(MunitionSounds.GbuExplode);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (bombInfo.isExplode) return;
        var obj = other.GameObject.GetComponent<ObjBase>();
        if (obj != null)
        {
            obj.Damage(Rng.Range(30, 51));
            // The push points from the bomb to the object. An offset of (3, 4) has length 5,
            // giving the direction (0.6, 0.8) and a push of (588, 784); at almost no distance the
            // push is zero, which avoids dividing by zero.
            var d = obj.Transform.Position - Transform.Position;
            float len = d.Length();
            var dir = len > 0.00001f ? new Vector2(d.X, d.Y) / len : Vector2.Zero;
            obj.IAddVelocityForce(dir * throughForce);
        }
        // Runs for colliders without an ObjBase too, so they raise dust but take no damage.
        CreateThroughEffect();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByGBU_57Bomb();
        // With the blast radius of 7 the hole's radius is drawn between 6 and 8.
        MunitionServices.DigAHole(Transform.Position2, Rng.Range(explodeInfo.radius - 1f, explodeInfo.radius + 1f));
    }

    public void CreateThroughEffect()
    {
        if (!UIMenu.effectIsOn || !PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetBuildingEffectPrefabs(throughEffectName));
        if (fx == null) return;
        var at = throughPos ?? Transform;
        fx.Transform.SetPositionAndRotation(at.Position with { Z = 0f }, Transform.Rotation);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.SetActive(true);
    }

    /// <summary>
    /// Puts the bomb 5 units back from pos along its own up axis: with up at (0, 1), a pos of (10,
    /// 20) gives (10, 15).
    /// </summary>
    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos - Transform.Up * 5f, 0f);
}
