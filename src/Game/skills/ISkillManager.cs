namespace Bricktown.Game.Skills;

/// <summary>What the skill switch does with a manager: show it (it then reads the touch) and hide it.</summary>
public interface ISkillManager
{
    void ActiveSkill();
    void DisableSkill();
}
