/*
 * Ties the parts of one car together so that damage, acid and vines act on the whole car.
 * InitInAwake collects the bodies and parts and gives each part a link back here; Start then
 * freezes or frees the car, so it needs those lists filled. Parts report back through that link: a
 * break calls GetDamage, acid calls ErosiveByAcid, vines call CreateVinesInVehicleControl. Each of
 * the three latches a flag and acts on the first call alone.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// A car's root: links its parts, catches fire as a whole from its first broken part, and carries the
/// car's single acid and vine overlays. Starts frozen in a cage or free.
/// </summary>
public class VehicleControl : ObjBase
{
    public readonly List<Rigidbody2D> childsRb2 = new();
    public readonly List<CarPart> childsPart = new();
    public bool getDamageFirstTime;
    public event Action? outCageAction;
    public bool isInCage;
    public Transform? acid;
    public bool isErosiveByAcid;
    public Transform? vinesHolderPos;
    public Transform? vines;
    public bool isCreatedVines;

    public override void InitInAwake()
    {
        base.InitInAwake();
        childsRb2.Clear();
        childsRb2.AddRange(GameObject.GetComponentsInChildren<Rigidbody2D>(true));
        childsPart.Clear();
        childsPart.AddRange(GameObject.GetComponentsInChildren<CarPart>(true));
        foreach (var p in childsPart) p.vehicle = this;
        vinesHolderPos = VoskFunction.FindFirstChildWithName(Transform, "vinesHolderPos");
    }

    protected override void Start()
    {
        base.Start();
        SetUpCage();
    }

    /// <summary>The first broken part: the whole car burns and leaves its cage, once.</summary>
    public void GetDamage()
    {
        if (getDamageFirstTime) return;
        // Set before the loop, so a part that breaks while being set alight and calls back in
        // returns at once instead of starting a second round.
        getDamageFirstTime = true;
        foreach (var p in childsPart) if (EngineObject.Exists(p)) p.IStartBurn();
        OutCage();
        // Raised after the bodies are dynamic again; VehicleCage hides its wall on this event.
        outCageAction?.Invoke();
    }

    // ---------- overlays ----------

    public void ErosiveByAcid()
    {
        if (isErosiveByAcid) return;
        // Latched before the overlay is tried: if the record or the pooled object is missing,
        // later acid contacts do not try again.
        isErosiveByAcid = true;
        SetAcidImageOverMainSprite();
    }

    public void SetAcidImageOverMainSprite()
    {
        if (!TumblebrickData.blocksDataDict.TryGetValue(ID, out var record) || record.vineInformation == null) return;
        var obj = PoolMgr.SpawnPool(AcidTexture);
        if (obj == null) return;
        acid = obj.Transform;
        Overlay(obj, acidHolderPos, record.vineInformation);
    }

    public void CreateVinesInVehicleControl()
    {
        if (isCreatedVines) return;
        isCreatedVines = true;
        if (!TumblebrickData.blocksDataDict.TryGetValue(ID, out var record) || record.vineInformation == null || vinesHolderPos == null) return;
        var obj = PoolMgr.SpawnPool(Pool?.GetSkillPrefabs(PoolMgr.PrefabsSkillName.Vines));
        if (obj == null) return;
        vines = obj.Transform;
        Overlay(obj, vinesHolderPos, record.vineInformation);
    }

    private void Overlay(GameObject obj, Transform? holder, VineInformation info)
    {
        // Parenting comes first because scale, position and rotation below are relative to the
        // holder; a pooled object may still carry values from its last use, so all three are
        // reset.
        obj.Transform.SetParent(holder, false);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalPosition = new Vector3(info.localPos, 0f);
        obj.Transform.LocalRotation = 0f;
        obj.SetActive(true);
        var sr = obj.GetComponent<Engine.Rendering.SpriteRenderer>() ?? obj.GetComponentInChildren<Engine.Rendering.SpriteRenderer>();
        if (sr == null) return;
        sr.Size = info.size;
        if (mainSprite != null) sr.SortingLayerName = mainSprite.SortingLayerName;
    }

    // ---------- cage ----------

    public void SetUpCage()
    {
        if (GetComponentInParent<VehicleCage>() != null) StuffInCage();
        else OutCage();
    }

    public void StuffInCage()
    {
        if (isInCage) return;
        isInCage = true;
        int layer = LayerMask.NameToLayer(TagAndLayer.vehicleInCageLayerMask);
        foreach (var p in childsPart) if (EngineObject.Exists(p)) p.GameObject.Layer = layer;
        // Kinematic bodies ignore gravity and contact forces, which holds the car still until
        // OutCage makes them dynamic.
        foreach (var rb in childsRb2) if (EngineObject.Exists(rb)) rb.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>Free for good; harmless to repeat.</summary>
    public void OutCage()
    {
        // Reached from Start, GetDamage and the cage's release, possibly more than once, so bodies
        // and layers already right are left alone.
        foreach (var rb in childsRb2)
            if (EngineObject.Exists(rb) && rb.BodyType != RigidbodyType2D.Dynamic) rb.BodyType = RigidbodyType2D.Dynamic;
        int layer = LayerMask.NameToLayer(TagAndLayer.vehicleLayerMask);
        foreach (var p in childsPart) if (EngineObject.Exists(p) && p.GameObject.Layer != layer) p.GameObject.Layer = layer;
    }
}
