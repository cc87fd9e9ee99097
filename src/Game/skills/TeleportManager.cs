using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Disasters;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// Two taps place a gate pair: the first opens an entry, the second sets the exit and opens the pair,
/// which then stands on its own. A half-placed pair closes and goes back when the skill is switched off.
/// </summary>
public sealed class TeleportManager : SkillManagerBase<TeleportManager>
{
    public TeleportGate? currenTeleportGate;
    private Action? _returnHeld;

    public override void ActiveSkill()
    {
        UI.Lessons.Tutorial.StartFirstUseLesson(hasActive, UI.Lessons.Tutorial.TeleportKey, t => t.TeleportGateTutorial());
        base.ActiveSkill();
    }

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        PlaceAt(MunitionsSpawn.ScreenToWorld(posClickUp));
    }

    /// <summary>
    /// The held entry is still out. A reset or a map change gives the pooled objects back before it
    /// switches the skill off: the pool has the gate then, and the manager must let go of it.
    /// </summary>
    private bool HoldsGate =>
        currenTeleportGate != null && EngineObject.Exists(currenTeleportGate) && currenTeleportGate.GameObject.ActiveInHierarchy;

    /// <summary>One placing step at a world point.</summary>
    public void PlaceAt(System.Numerics.Vector2 p)
    {
        if (HoldsGate)
        {
            var held = currenTeleportGate!;
            currenTeleportGate = null;
            held.SetPortOut(p);
            held.OpenGate();
            return;
        }
        var obj = DisasterServices.Borrow(PrefabsSkillName.TeleportGate);
        var gate = obj?.GetComponent<TeleportGate>();
        if (obj == null || gate == null) return;
        currenTeleportGate = gate;
        if (DisasterServices.SkillHolder is { } h) obj.Transform.SetParent(h, true);
        obj.SetActive(true);
        gate.SetStart();
        gate.SetPortIn(p);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!HoldsGate)
        {
            currenTeleportGate = null;
            return;
        }
        _returnHeld ??= ReturnHeld;
        currenTeleportGate!.ClosePortIn(_returnHeld);
    }

    private void ReturnHeld()
    {
        var held = currenTeleportGate;
        currenTeleportGate = null;
        if (held != null && EngineObject.Exists(held)) PoolMgr.Despawn(held.GameObject, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (currenTeleportGate != null && EngineObject.Exists(currenTeleportGate)) currenTeleportGate.CleanPortIn();
    }
}
