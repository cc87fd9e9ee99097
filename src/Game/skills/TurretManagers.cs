using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions.WarMachines;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// A stroke skill that places a turret where the stroke begins, turns it toward the finger while the
/// stroke goes on and sets it firing when the finger lifts. Any stroke places one; there is no limit.
/// The HUD's arrow shows the stroke (drawn at most 260 pixels long).
/// </summary>
public abstract class TurretSkillManager<T> : SkillManagerBase<T> where T : TurretSkillManager<T>
{
    /// <summary>The arrow's parts in order: tail, body, head.</summary>
    public Transform[] directionImages = Array.Empty<Transform>();
    public Vector2 startMousePos;
    public Vector2 currenMousePos;

    /// <summary>The turret placed by the running stroke, until the stroke ends.</summary>
    protected ITurret? controlling;

    protected abstract PrefabsSkillName TurretName { get; }

    protected override void InitInStart()
    {
        base.InitInStart();
        directionImages = AimArrow.FindParts();
    }

    protected override void StartDragSkillProcess()
    {
        base.StartDragSkillProcess();
        StartSequence(DrawPoints());
        var at = MunitionsSpawn.ScreenToWorld(GameObject.Runtime.Input.PointerPosition);
        var obj = MunitionsSpawn.Borrow(TurretName);
        if (obj == null) return;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.SetActive(true);
        MunitionsSpawn.Parent(obj);
        controlling = obj.GetComponent<ITurret>();
        if (controlling == null) EntryCall.MissingEntry(obj, TurretName);
    }

    protected override void UpdateDragSkillOnMouseDrag()
    {
        base.UpdateDragSkillOnMouseDrag();
        controlling?.LookAtMousePosition();
    }

    protected override void ReleaseDragSkill()
    {
        base.ReleaseDragSkill();
        if (controlling != null)
        {
            controlling.activeShooting = true;
            controlling = null;
        }
        StopAllSequences();
        ShowArrow(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // a stroke cut short by switching the skill off leaves its turret where it stands, not firing
        controlling = null;
    }

    private IEnumerator DrawPoints()
    {
        var input = GameObject.Runtime.Input;
        startMousePos = currenMousePos = input.PointerPosition;
        yield return null;
        ShowArrow(true);
        while (true)
        {
            currenMousePos = input.PointerPosition;
            PlaceArrow();
            yield return null;
        }
    }

    // tail and body sit at 0.3 and 0.65 of the way to the head
    private void PlaceArrow() => AimArrow.Place(directionImages, startMousePos, currenMousePos, 0.3f, 0.65f);

    private void ShowArrow(bool show) => AimArrow.Show(directionImages, show);
}

/// <summary>The dart turret.</summary>
public sealed class ClickGunSetUp : TurretSkillManager<ClickGunSetUp>
{
    protected override PrefabsSkillName TurretName => PrefabsSkillName.ClickGun;
}

/// <summary>The light-ball turret.</summary>
public sealed class LightGunManager : TurretSkillManager<LightGunManager>
{
    protected override PrefabsSkillName TurretName => PrefabsSkillName.LightGun;
}

/// <summary>The rocket-launcher turret.</summary>
public sealed class RPGManager : TurretSkillManager<RPGManager>
{
    protected override PrefabsSkillName TurretName => PrefabsSkillName.RpgGun;
}
