/*
 * Gives a block its reactions to vines, the editor's drag, water and acid. Vines and acid each
 * hang a pooled overlay on a holder of the block through PlaceOverlay, and OnDisable gives it
 * back. An acid touch runs from IStartErosive to AcidTouch, which does the damage and tells
 * whether this is the first bite, and then to IAcidSpearAround, which passes the acid to
 * neighbours with spreading switched off. That search borrows its result list from ColliderLists
 * and must return it.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.World;

/// <summary>The block's side of vines, the editor's drag, water, acid and melting.</summary>
public partial class BlockBase
{
    public Transform? vines;
    public Transform? nutOfVines;
    public bool holdVines;
    public Transform? acid;
    public float lastTimeGetDamagerByAcid;
    public bool inWater;

    public static Prefab? vinesPrefabs;
    public static Prefab? vinesEffect;
    /// <summary>
    /// Shared by all blocks, so many vines growing at once start at most one effect per 0.1 s.
    /// </summary>
    public static float lastTimeCreateVinesEffect;
    /// <summary>
    /// One slot for all blocks: end one selection before starting the next, or the first block's
    /// colour is overwritten.
    /// </summary>
    public static Color colorBeforeSelecting = Color.White;
    protected static readonly List<Collider2D> acidSpearCollider = new();

    // ---------- vines ----------

    public Transform? IGetVinesTransform() => vines;
    public bool IIsHolderVines() => holdVines;

    public virtual void ICreateVines()
    {
        if (holdVines) return;
        // Set before the lookups, so a block with no record or holder also counts as done and is
        // not tried again until OnEnable clears the flag.
        holdVines = true;
        if (!TumblebrickData.blocksDataDict.TryGetValue(ID, out var record) || record.vineInformation == null || vinesHolderPos == null) return;
        var obj = PoolMgr.SpawnPool(vinesPrefabs);
        if (obj == null) return;
        vines = obj.Transform;
        PlaceOverlay(obj, vinesHolderPos, record.vineInformation);
        IVinesEffect(Transform.Position2);
    }

    private void PlaceOverlay(GameObject obj, Transform holder, VineInformation info)
    {
        // Parented without keeping the world pose; the local values below then replace whatever
        // pose the object had in its last use.
        obj.Transform.SetParent(holder, false);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalPosition = new Vector3(info.localPos, 0f);
        obj.Transform.LocalRotation = 0f;
        obj.SetActive(true);
        var sr = obj.GetComponent<SpriteRenderer>() ?? obj.GetComponentInChildren<SpriteRenderer>();
        if (sr == null) return;
        sr.Size = info.size;
        if (mainSprite != null) sr.SortingLayerName = mainSprite.SortingLayerName;
    }

    public void IVinesEffect(Vector2 pos)
    {
        if (!UIMenu.effectIsOn || !(Time.TimeSinceStart - lastTimeCreateVinesEffect > 0.1f)) return;
        lastTimeCreateVinesEffect = Time.TimeSinceStart;
        var fx = PoolMgr.SpawnPool(vinesEffect);
        if (fx == null) return;
        fx.Transform.SetParent(Pool?.effectHolder, true);
        fx.Transform.Position = Transform.Position;
        fx.SetActive(true);
    }

    public void ISetNutOfVines(Transform nut)
    {
        // Remembered even without a holder, because OnDisable uses this field to give the nut
        // back.
        nutOfVines = nut;
        if (vinesHolderPos != null) nut.SetParent(vinesHolderPos, true);
    }

    // ---------- the editor's drag ----------

    public void IOnSelecting()
    {
        if (mainSprite == null) return;
        colorBeforeSelecting = mainSprite.Color;
        mainSprite.Color = new Color(1f, 0.92156863f, 0.015686275f, 1f);
        // Both directions are released, this block's own weld and the welds of blocks fixed to it,
        // so it can be dragged alone. IOnEndSelecting restores the colour but not the joints.
        BreakFixedJointAttachToThis();
        BreakThisFixedJoint();
    }

    public void IOnDraging(Vector2 deltaPos) => Transform.Position += new Vector3(deltaPos, 0f);

    public void IOnEndSelecting()
    {
        if (mainSprite != null) mainSprite.Color = colorBeforeSelecting;
    }

    // ---------- water ----------

    public void IEnterWater(Vector2 pos)
    {
        inWater = true;
        if (isBurning) IStopBurning();
    }

    public void IExitWater(Vector2 pos) => inWater = false;

    public override void IStartBurn()
    {
        // IEnterWater puts out a running fire; this test keeps a new one from starting until
        // IExitWater.
        if (inWater) return;
        base.IStartBurn();
    }

    // ---------- acid ----------

    /// <summary>
    /// Acid's touch: puts a fire out (and nothing else), or bites; true the first time in this life,
    /// when the block's own overlay and spreading come next.
    /// </summary>
    protected bool AcidTouch()
    {
        if (isBurning)
        {
            IStopBurning();
            return false;
        }
        if (!CheckCanAffectByAcid()) return false;
        // A later touch bites too, within the limit of one bite a second. If the bite breaks the
        // block, a first touch is still reported, so the acid can spread from it.
        DamagerByAcid();
        if (IsErosive) return false;
        IsErosive = true;
        return true;
    }

    public override void IStartErosive(bool spearAround)
    {
        if (!AcidTouch()) return;
        // The overlay takes its size and offset from the vine record. A block lacking the sprite,
        // the holder or that record has taken its damage but is neither tinted nor spreads.
        if (mainSprite == null || acidHolderPos == null
            || !TumblebrickData.blocksDataDict.TryGetValue(ID, out var record) || record.vineInformation == null) return;
        // a block the same touch has broken is already switched off and has given its overlays
        // back: an overlay hung on it now would stay lent for good. The spreading still goes on.
        if (GameObject.ActiveInHierarchy)
        {
            var obj = PoolMgr.SpawnPool(AcidTexture);
            if (obj != null)
            {
                acid = obj.Transform;
                PlaceOverlay(obj, acidHolderPos, record.vineInformation);
            }
            // Half way to opaque green: white (1, 1, 1, 1) becomes (0.5, 1, 0.5, 1).
            var c = mainSprite.Color;
            mainSprite.Color = new Color(c.R + (0f - c.R) * 0.5f, c.G + (1f - c.G) * 0.5f, c.B + (0f - c.B) * 0.5f, c.A + (1f - c.A) * 0.5f);
        }
        if (spearAround) IAcidSpearAround();
    }

    /// <summary>Half the block's health, at most once a second.</summary>
    public void DamagerByAcid()
    {
        if (!(Time.TimeSinceStart - lastTimeGetDamagerByAcid > 1f)) return;
        lastTimeGetDamagerByAcid = Time.TimeSinceStart;
        // From 100 of 100, the first bite leaves 50 and cracks the block; the second takes it to 0
        // and breaks it.
        Damage(0.5f * maxHealth);
    }

    public override void IAcidSpearAround()
    {
        float r = Rng.Range(3f, 4f);
        if (VoskFunction.GetRandom(30)) r *= Rng.Range(1f, 2f);
        // a list of its own per call: an erosion further on may break blocks that spread again
        var found = ColliderLists.Rent();
        GameObject.Runtime.Physics.OverlapCircle(Transform.Position2, r, found, spearAcidLayer);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            // Checked at each step, as an erosion earlier in this loop may have broken a block
            // found by the query. The block's own collider is skipped.
            if (!EngineObject.Exists(c) || !c.GameObject.ActiveInHierarchy || c.GameObject == GameObject) continue;
            c.GameObject.GetComponent<IErosiveByAcid>()?.IStartErosive(false);
        }
        ColliderLists.Return(found);
    }

    public override void IStartMelt(float duration) => base.IStartMelt(duration);
}

/// <summary>Reusable query result lists, so nested queries (chained blasts) never share one.</summary>
internal static class ColliderLists
{
    private static readonly Stack<List<Collider2D>> Free = new();

    public static List<Collider2D> Rent() => Free.Count > 0 ? Free.Pop() : new List<Collider2D>(32);

    /// <summary>
    /// The caller must drop the list after this call and return it once; a list pushed twice would
    /// be lent to two queries.
    /// </summary>
    public static void Return(List<Collider2D> list)
    {
        // Emptied here, so Rent hands out a clean list and no colliders are held in the meantime.
        list.Clear();
        Free.Push(list);
    }
}
