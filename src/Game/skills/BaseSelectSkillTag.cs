using Bricktown.Game.UI;

namespace Bricktown.Game.Skills;

/// <summary>A one-per-scene interface base with the screen base's creation contract; nothing derives from it yet.</summary>
public abstract class BaseSelectSkillTag<T> : BaseUI<T> where T : BaseSelectSkillTag<T>
{
}
