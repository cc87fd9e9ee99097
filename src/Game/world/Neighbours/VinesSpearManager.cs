using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// The vine-spreading service, as far as the world needs it now: the list of blocks that vines hurt
/// in turn and its reset on a map load. The vines skill fills in the growing.
/// </summary>
public class VinesSpearManager : Singleton<VinesSpearManager>
{
    public List<BlockBase> dameByVinesList = new();
    public List<BlockBase> spearVinesList = new();

    /// <summary>Puts a block on the vine-damage list; unbreakable steel is never hurt by vines.</summary>
    public void AddDameByVines(BlockBase block)
    {
        if (!block.IsCantBrokenSteel()) dameByVinesList.Add(block);
    }

    /// <summary>One round of vine damage; dead, destroyed and hidden blocks leave the list.</summary>
    public void DameByVines()
    {
        for (int i = dameByVinesList.Count - 1; i >= 0; i--)
        {
            var b = dameByVinesList[i];
            if (!EngineObject.Exists(b) || b.isDead || !b.GameObject.ActiveInHierarchy) { dameByVinesList.RemoveAt(i); continue; }
            b.Damage(DataNature.vinesDame);
        }
    }

    public void ReSetDameByVinesList()
    {
        dameByVinesList = new List<BlockBase>();
        spearVinesList = new List<BlockBase>();
    }

    public override void InitOnStartFuction()
    {
        if (MainGame.HasLiveInstance) MainGame.instance!.onLoadMapEvent += ReSetDameByVinesList;
    }

    protected override void OnDestroy()
    {
        if (MainGame.HasLiveInstance) MainGame.instance!.onLoadMapEvent -= ReSetDameByVinesList;
    }
}
