using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Disasters;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// A tap on a block plants a nut of vines there: the block and its vine-holding neighbours within
/// reach are covered at once and handed to the vine-spreading service. Nuts keep 2 apart.
/// </summary>
public sealed class NutOfVinesManager : SkillManagerBase<NutOfVinesManager>
{
    public const float PickRadius = 0.5f;
    public const float MaxTilt = 10f;

    public static int vineGrowOnLayer = -1;
    public static float minSpaceBetweenNuts = 2f;
    public readonly List<Transform> nutOfVineExited = new();

    private static readonly List<Collider2D> s_around = new();

    protected override void InitInAwake()
    {
        base.InitInAwake();
        vineGrowOnLayer = TagAndLayer.GetClingingByVinesLayer();
    }

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        SetNutOfVines(MunitionsSpawn.ScreenToWorld(posClickUp));
    }

    /// <summary>Plants a nut at the world point when a vine-holding block lies under it and no nut is too close.</summary>
    public void SetNutOfVines(Vector2 p)
    {
        if (!CheckDistanceToOthersNut(p)) return;
        var hit = Physics2D.OverlapCircle(p, PickRadius, vineGrowOnLayer);
        if (hit == null) return;
        Physics2D.OverlapCircleAll(p, VinesSpearManager.vinesSpearRadius, s_around, vineGrowOnLayer);
        if (s_around.Count == 0) return;
        SetNutOfVinesImageToBlock(hit, p);
        var service = VinesSpearManager.HasLiveInstance ? VinesSpearManager.instance : null;
        for (int i = 0; i < s_around.Count; i++)
        {
            var c = s_around[i];
            if (!EngineObject.Exists(c) || c.GameObject.GetComponent<ICanGrowVines>() is not { } grow) continue;
            grow.ICreateVines();
            if (service == null) continue;
            service.vinesWailSpear.Add(grow);
            service.AddToListDameByVines(c.Transform);
        }
        s_around.Clear();
    }

    /// <summary>False when an active planted nut lies closer than the least spacing; nuts gone with their block leave the list.</summary>
    public bool CheckDistanceToOthersNut(Vector2 p)
    {
        bool free = true;
        for (int i = nutOfVineExited.Count - 1; i >= 0; i--)
        {
            var nut = nutOfVineExited[i];
            if (!EngineObject.Exists(nut.GameObject)) { nutOfVineExited.RemoveAt(i); continue; }
            if (nut.GameObject.ActiveInHierarchy && Vector2.Distance(nut.Position2, p) < minSpaceBetweenNuts) free = false;
        }
        return free;
    }

    public void SetNutOfVinesImageToBlock(Collider2D hitBlock, Vector2 setPos)
    {
        var blockGo = hitBlock.GameObject;
        if (!blockGo.ActiveInHierarchy || blockGo.GetComponent<ICanGrowVines>() is not { } grow) return;
        var nut = DisasterServices.Borrow(PrefabsSkillName.NutOfVines);
        if (nut == null) return;
        nut.Transform.SetParent(blockGo.Transform, true);
        nut.Transform.Position = new Vector3(setPos, 0f);
        nut.Transform.Rotation = Rng.Range(-MaxTilt, MaxTilt);
        nut.SetActive(true);
        nut.GetComponent<NutOfVines>()?.RootSpearAround(blockGo.Transform);
        if (!nutOfVineExited.Contains(nut.Transform)) nutOfVineExited.Add(nut.Transform);
        grow.ISetNutOfVines(nut.Transform);
    }

    // the planted nuts belong to their blocks: nothing to tidy when the scene ends
    protected override void OnDestroy() { }
}
