/*
 * Reports colliders crossing the water trigger to their IImpactByWater component and adds a pooled
 * splash at the surface. Awake finds the corner markers and Start fetches the splash prefab from
 * the pool manager if one is live. An entry is reported whether or not it splashes, while splashes
 * share one time limit across the whole area.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// A water area of the terrain: tells what falls in or climbs out, and throws a splash at the surface
/// when something falls in (at most every 0.1 to 0.3 s).
/// </summary>
public class VoskWaterPhysic : Component
{
    public Transform? botLeft;
    public Transform? topRight;
    public Prefab? waterSparkPrefab;
    public float lastTimeTrigger = float.MinValue;
    private IImpactByWater? impactByWater;

    protected override void Awake()
    {
        botLeft ??= VoskFunction.FindFirstChildWithName(Transform, "botLeft");
        topRight ??= VoskFunction.FindFirstChildWithName(Transform, "topRight");
    }

    protected override void Start()
    {
        if (PoolMgr.HasLiveInstance)
            waterSparkPrefab = PoolMgr.instance!.GetBuildingEffectPrefabs(PoolMgr.PrefabsBuildingEffectName.WaterSparkEffect);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var node = other.GameObject;
        impactByWater = node.GetComponent<IImpactByWater>();
        impactByWater?.IEnterWater(node.Transform.Position2);
        // The gap is drawn anew for each entry. With a last splash at 5.0 s and a gap of 0.2 s, an
        // entry at 5.15 s is reported but makes no splash, and one at 5.25 s does.
        float gap = Rng.Fx.Range(0.1f, 0.3f);
        float now = Time.TimeSinceStart;
        if (now > lastTimeTrigger + gap)
        {
            lastTimeTrigger = now;
            SpawnWaterSparkEffect(node.Transform.Position.X, topRight != null ? topRight.Position.Y : Transform.Position.Y);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!EngineObject.Exists(other)) return;
        var node = other.GameObject;
        impactByWater = node.GetComponent<IImpactByWater>();
        impactByWater?.IExitWater(node.Transform.Position2);
    }

    public void SpawnWaterSparkEffect(float x, float y)
    {
        var fx = PoolMgr.SpawnPool(waterSparkPrefab);
        if (fx == null) return;
        fx.Transform.Position = new Vector3(x, y, 0f);
        // The position is set first and kept in world space (true) while the effect moves under
        // its holder.
        fx.Transform.SetParent(PoolMgr.HasLiveInstance ? PoolMgr.instance!.effectHolder : null, true);
        fx.Transform.LocalScale = Vector3.One;
        fx.SetActive(true);
    }
}
