using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// A stroke skill aimed with the HUD's arrow: while the finger moves the arrow runs from where the
/// stroke began toward the finger (drawn at most 260 pixels long); on release the actor is launched
/// along the stroke if it is long enough.
/// </summary>
public abstract class AimedLaunchManager<T> : SkillManagerBase<T> where T : AimedLaunchManager<T>
{
    public const float MaxArrowLength = AimArrow.MaxLength;
    public const float MinStrokeLength = 50f;

    /// <summary>The arrow's parts in order: tail, body, head.</summary>
    public Transform[] directionImages = Array.Empty<Transform>();
    public Vector2 startMousePos;
    public Vector2 currenMousePos;

    /// <summary>The preference key whose absence marks the skill's first activation; null for none.</summary>
    protected virtual string? FirstTimeKey => null;
    /// <summary>The lesson given at the skill's first activation.</summary>
    protected virtual Action<UI.Lessons.Tutorial>? FirstTimeLesson => null;

    protected override void InitInStart()
    {
        base.InitInStart();
        directionImages = AimArrow.FindParts();
    }

    public override void ActiveSkill()
    {
        if (FirstTimeKey is { } key) UI.Lessons.Tutorial.StartFirstUseLesson(hasActive, key, FirstTimeLesson ?? (_ => { }));
        base.ActiveSkill();
    }

    protected override void StartDragSkillProcess() => StartSequence(DrawPoints());

    protected override void ReleaseDragSkill()
    {
        base.ReleaseDragSkill();
        Launch();
        StopAllSequences();
        ShowArrow(false);
    }

    protected abstract void Launch();

    private Vector2 Pointer => GameObject.Runtime.Input.PointerPosition;

    private IEnumerator DrawPoints()
    {
        startMousePos = currenMousePos = Pointer;
        yield return null;
        ShowArrow(true);
        while (true)
        {
            currenMousePos = Pointer;
            PlaceArrow();
            yield return null;
        }
    }

    /// <summary>The head of the drawn arrow: the pointer, or 260 pixels toward it.</summary>
    public static Vector2 ArrowHead(Vector2 start, Vector2 pointer) => AimArrow.Head(start, pointer);

    private void PlaceArrow() => AimArrow.Place(directionImages, startMousePos, currenMousePos, 0f, 0.5f);

    protected void ShowArrow(bool show) => AimArrow.Show(directionImages, show);

    /// <summary>Whether both ends of the stroke lie on the camera's picture.</summary>
    protected bool StrokeOverCamera() =>
        CameraShake.HasLiveInstance && CameraShake.instance!.CheckPointIsOverCamera(startMousePos) && CameraShake.instance!.CheckPointIsOverCamera(currenMousePos);

    /// <summary>The jet and the kamikaze flyer: a long enough stroke over the view, flown from its start to the real pointer.</summary>
    protected GameObject? LaunchAlongStroke(PrefabsSkillName name)
    {
        if (!hasSetDragBeginPos) return null;
        if (Vector2.Distance(startMousePos, currenMousePos) < MinStrokeLength) return null;
        if (!StrokeOverCamera()) return null;
        return MunitionKit.LendActive(name);
    }
}

/// <summary>The attack jet strafes along the stroke.</summary>
public sealed class A10WarthogManager : AimedLaunchManager<A10WarthogManager>
{
    protected override string? FirstTimeKey => UI.Lessons.Tutorial.A10WarthogKey;
    protected override Action<UI.Lessons.Tutorial>? FirstTimeLesson => t => t.A10WarthogTutorial();

    protected override void Launch() => CallAttack();

    public void CallAttack()
    {
        var obj = LaunchAlongStroke(PrefabsSkillName.a10Warthog);
        if (obj == null) return;
        var plane = obj.GetComponent<A10Plane>();
        if (plane == null) { EntryCall.MissingEntry(obj, PrefabsSkillName.a10Warthog); return; }
        plane.StartAttack(MunitionsSpawn.ScreenToWorld(startMousePos), MunitionsSpawn.ScreenToWorld(currenMousePos));
    }
}

/// <summary>The kamikaze flyer crosses the view along the stroke; any number may fly at once.</summary>
public sealed class KamikazeSkibidiManager : AimedLaunchManager<KamikazeSkibidiManager>
{
    protected override void Launch() => CallAttack();

    public void CallAttack()
    {
        var obj = LaunchAlongStroke(PrefabsSkillName.KamikazeSkibidi);
        if (obj == null) return;
        var flyer = obj.GetComponent<KamikazeSkibidi>();
        if (flyer == null) { EntryCall.MissingEntry(obj, PrefabsSkillName.KamikazeSkibidi); return; }
        flyer.StartAttack(MunitionsSpawn.ScreenToWorld(startMousePos), MunitionsSpawn.ScreenToWorld(currenMousePos));
    }
}

/// <summary>
/// The meteorite flies from the arrow's tail to its head, so a long stroke aims no farther than the
/// drawn arrow; it needs no camera test.
/// </summary>
public sealed class MeteoriteManager : AimedLaunchManager<MeteoriteManager>
{
    protected override string? FirstTimeKey => UI.Lessons.Tutorial.MeteoriteKey;
    protected override Action<UI.Lessons.Tutorial>? FirstTimeLesson => t => t.MeteorTutorial();

    protected override void StartDragSkillProcess()
    {
        base.StartDragSkillProcess();
        clickDownPos = startMousePos;
    }

    protected override void Launch() => CallMeteorite();

    public void CallMeteorite()
    {
        if (!hasSetDragBeginPos) return;
        if (Vector2.Distance(clickDownPos, currenMousePos) < MinStrokeLength) return;
        var start = MunitionsSpawn.ScreenToWorld(clickDownPos);
        var end = MunitionsSpawn.ScreenToWorld(ArrowHead(clickDownPos, currenMousePos));
        var obj = MunitionKit.LendActive(PrefabsSkillName.MeteoriteBlock);
        if (obj == null) return;
        var meteor = obj.GetComponent<MeteoriteBlock>();
        if (meteor == null) { EntryCall.MissingEntry(obj, PrefabsSkillName.MeteoriteBlock); return; }
        meteor.SpawnMeteorite(start, end);
    }
}
