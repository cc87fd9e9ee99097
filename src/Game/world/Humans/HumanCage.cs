using System.Collections;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// An invisible room wall that holds the humans under "HumanHolder" while the building around them
/// stands. The blocks touching the wall are watched one at a time; the first found moving lets every
/// human out. A human let out another way (hit, dragged) opens the wall for the others; the floor under
/// those still caged stays until the last of them is out.
/// </summary>
public class HumanCage : Component
{
    /// <summary>The floor and ends the caged stand between; they touch nothing of the building.</summary>
    public const string FloorName = "floorOfCage";

    public readonly List<Rigidbody2D?> blockOverFloorCageRb2 = new();
    public GameObject? wallOfCage;
    public HumanControl[] humanControl = Array.Empty<HumanControl>();
    public bool isHideCage;
    public GameObject? floorOfCage;

    private readonly WaitForSeconds _firstWait = new(0f), _stepWait = new(0.15f);
    private Action? _hide, _release, _out;

    // on the first frame: the wall's colliders and the blocks around it are in the world by then
    protected override void Start()
    {
        var holder = VoskFunction.FindFirstChildWithName(Transform, "HumanHolder");
        humanControl = holder != null ? holder.GameObject.GetComponentsInChildren<HumanControl>(true).ToArray() : Array.Empty<HumanControl>();
        wallOfCage = VoskFunction.FindFirstChildWithName(GameObject, "wallOfCage");
        floorOfCage = VoskFunction.FindFirstChildWithName(GameObject, FloorName);
        _out = ReleaseFloorOnceEmpty;
        foreach (var h in humanControl) h.outCageAction += _out;
        CageWatch.CollectTouchingBlocks(wallOfCage, blockOverFloorCageRb2);
        if (blockOverFloorCageRb2.Count == 0)
        {
            HideCage();
            return;
        }
        _hide = HideCage;
        foreach (var h in humanControl) h.outCageAction += _hide;
        _release = LetEveryoneOut;
        StartSequence(CageWatch.WatchBlocks(blockOverFloorCageRb2, _firstWait, _stepWait, _release));
    }

    private void LetEveryoneOut()
    {
        foreach (var h in humanControl) if (EngineObject.Exists(h)) h.OutCage();
    }

    // the floor holds whoever is still caged; the last one out takes it out of the world
    private void ReleaseFloorOnceEmpty()
    {
        foreach (var h in humanControl) if (EngineObject.Exists(h) && h.isInCage) return;
        floorOfCage?.SetActive(false);
    }

    public void HideCage()
    {
        if (isHideCage) return;
        isHideCage = true;
        wallOfCage?.SetActive(false);
    }

    protected override void OnDestroy() => StopAllSequences();
}

/// <summary>
/// A seated human's group: watches the chair under the human and lets it get up once the chair moves.
/// </summary>
public class HumanInChair : Component
{
    public HumanControl? humanControl;
    private Rigidbody2D? _chair;
    private readonly WaitForSeconds _wait = new(0.1f);

    /// <summary>The body of the chair found under the human's hips; null without one.</summary>
    public Rigidbody2D? Chair => _chair;

    protected override void Awake()
    {
        humanControl = VoskFunction.FindFirstChildWithName(Transform, "Human")?.GameObject.GetComponent<HumanControl>();
        var low = humanControl != null ? VoskFunction.FindFirstChildWithName(humanControl.Transform, "Low_Body") : null;
        if (low != null)
        {
            var c = Physics2D.OverlapCircle(low.Position2, 2f, TagAndLayer.GetMask(TagAndLayer.decorateLayerMask));
            _chair = c?.AttachedRigidbody;
            if (c != null && _chair != null)
            {
                humanControl!.isInChair = true;
                StartSequence(WatchChair());
                return;
            }
        }
        humanControl?.GetOutTheChair();
    }

    private IEnumerator WatchChair()
    {
        while (true)
        {
            if (_chair == null || !EngineObject.Exists(_chair) || _chair.IsAwake)
            {
                humanControl?.GetOutTheChair();
                yield break;
            }
            yield return _wait;
        }
    }
}
