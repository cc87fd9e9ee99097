using Bricktown.Game.Core;

namespace Bricktown.Game.UI;

/// <summary>The skill picker with its categories and time locks.</summary>
public class TagsSkill : Singleton<TagsSkill>
{
    public static bool isCloseAllTag;

    public void CloseSelectingSkill() => isCloseAllTag = true;
}
