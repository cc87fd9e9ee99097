using Bricktown.Engine.Input;

namespace Bricktown.Game.Skills;

/// <summary>
/// Stands in for every skill whose manager is not in the game yet: it takes that skill's kind of
/// input like a real manager (so the camera and the first-use record behave the same) and logs that
/// the skill is not available instead of spawning anything.
/// </summary>
public sealed class UnavailableSkillManager : SkillManagerBase<UnavailableSkillManager>
{
    public SkillID servedSkill = SkillID.none;

    /// <summary>Points the stand-in at a skill and returns it, or null when there is none in the game.</summary>
    public static ISkillManager? Serving(SkillID id)
    {
        if (!HasLiveInstance) return null;
        var m = instance!;
        if (m.servedSkill != id)
        {
            m.servedSkill = id;
            m.skillType = SkillTable.GetSkillType(id);
        }
        return m;
    }

    private void ReportNotAvailable() => GameObject.Runtime.Log.Info($"skill {servedSkill}: not available");

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        ReportNotAvailable();
    }

    protected override void ReleaseDragSkill()
    {
        base.ReleaseDragSkill();
        ReportNotAvailable();
    }

    protected override void HandleSkillOther()
    {
        if (!TryGetSingleTouch(out var touch)) return;
        if (touch.Phase == TouchPhase.Began) clickOutUI = !Core.VoskFunction.isClickInUI();
        else if (touch.Phase == TouchPhase.Ended && clickOutUI)
        {
            ReleaseSkillOther();
            ReportNotAvailable();
        }
    }
}
