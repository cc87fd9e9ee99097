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

    /// <summary>One placing step at a world point.</summary>
    public void PlaceAt(System.Numerics.Vector2 p)
    {
        if (currenTeleportGate != null && EngineObject.Exists(currenTeleportGate))
        {
            currenTeleportGate.SetPortOut(p);
            currenTeleportGate.OpenGate();
            currenTeleportGate = null;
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
        var held = currenTeleportGate;
        if (held == null || !EngineObject.Exists(held)) return;
        _returnHeld ??= ReturnHeld;
        held.ClosePortIn(_returnHeld);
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
