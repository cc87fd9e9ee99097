using System.Collections;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// Keeps the cars under "VehicleHolder" frozen while the blocks touching its wall rest; the first
/// watched block found moving frees them all. A car's own first broken part hides the wall.
/// </summary>
public class VehicleCage : Component
{
    public readonly List<VehicleControl> vehicleControl = new();
    public GameObject? wallOfCage;
    public readonly List<Rigidbody2D?> blocksAroundCage = new();
    public bool isHideCage;

    private readonly WaitForSeconds _firstWait = new(0f), _stepWait = new(0.15f);
    private static readonly List<Collider2D> s_found = new(), s_scratch = new();

    // on the first frame, when the wall and the blocks around it are in the world
    protected override void Start()
    {
        InitComponent();
        StartSequence(CheckBuildingBlockAwake());
    }

    public void InitComponent()
    {
        var holder = VoskFunction.FindFirstChildWithName(Transform, "VehicleHolder");
        vehicleControl.Clear();
        if (holder != null) vehicleControl.AddRange(holder.GameObject.GetComponentsInChildren<VehicleControl>(true));
        wallOfCage = VoskFunction.FindFirstChildWithName(GameObject, "wallOfCage");
        s_found.Clear();
        if (wallOfCage != null)
        {
            int mask = TagAndLayer.GetBuildingBlockLayer();
            foreach (var c in wallOfCage.GetComponents<Collider2D>())
            {
                Physics2D.OverlapCollider(c, s_scratch, mask);
                foreach (var f in s_scratch) if (!f.IsTrigger && !s_found.Contains(f)) s_found.Add(f);
                s_scratch.Clear();
            }
        }
        if (s_found.Count == 0)
        {
            HideCage();
            return;
        }
        foreach (var v in vehicleControl) v.outCageAction += HideCage;
        foreach (var c in s_found) blocksAroundCage.Add(c.GameObject.GetComponent<Rigidbody2D>());
        s_found.Clear();
    }

    public IEnumerator CheckBuildingBlockAwake()
    {
        if (blocksAroundCage.Count == 0) yield break;
        _firstWait.Seconds = Rng.Range(0f, 1f);
        yield return _firstWait;
        for (int k = 1; ; k++)
        {
            var rb = blocksAroundCage[k % blocksAroundCage.Count];
            if (rb == null || !EngineObject.Exists(rb)) yield break;
            if (rb.IsAwake)
            {
                foreach (var v in vehicleControl) if (EngineObject.Exists(v)) v.OutCage();
                yield break;
            }
            yield return _stepWait;
        }
    }

    public void HideCage()
    {
        if (isHideCage) return;
        isHideCage = true;
        wallOfCage?.SetActive(false);
    }

    protected override void OnDestroy() => StopAllSequences();
}
