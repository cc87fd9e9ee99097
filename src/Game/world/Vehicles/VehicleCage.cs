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
    private Action? _release;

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
        CageWatch.CollectTouchingBlocks(wallOfCage, blocksAroundCage);
        if (blocksAroundCage.Count == 0)
        {
            HideCage();
            return;
        }
        foreach (var v in vehicleControl) v.outCageAction += HideCage;
    }

    public IEnumerator CheckBuildingBlockAwake() =>
        CageWatch.WatchBlocks(blocksAroundCage, _firstWait, _stepWait, _release ??= FreeEveryCar);

    // the wall stays up: only a car's own broken part hides it
    private void FreeEveryCar()
    {
        foreach (var v in vehicleControl) if (EngineObject.Exists(v)) v.OutCage();
    }

    public void HideCage()
    {
        if (isHideCage) return;
        isHideCage = true;
        wallOfCage?.SetActive(false);
    }

    protected override void OnDestroy() => StopAllSequences();
}
