using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// The vine-spreading service. Two endless loops run while it is active: one lets vines creep from a
/// queued vine-covered object to up to ten vine-free neighbours at a time, favouring the newest; the
/// other deals the vine damage to the covered blocks in turn, one hit per 0.4 s at most. A map load
/// empties both lists.
/// </summary>
public class VinesSpearManager : Singleton<VinesSpearManager>
{
    public const int MaxExamined = 10;
    public const float IdleSpearWait = 0.5f;
    public const float AfterSpearWait = 0.2f;
    public const float EmptyDamageWait = 8f;
    public const float MinDamageGap = 0.4f;

    public static int vineGrowOnLayer = -1;
    public static float vinesSpearRadius = 2.4f;
    public static float vinesDameDelay = 3.5f;
    public static float vinesSpearDelay = 0.6f;

    /// <summary>Vine-covered objects that have not spread yet, newest last.</summary>
    public List<ICanGrowVines> vinesWailSpear = new();
    /// <summary>Vine-damaged blocks in order of arrival; a block may stand in it twice.</summary>
    public List<BlockBase> dameByVines = new();
    public bool dameByVinesListEmptyInLastTime;
    public BlockBase? tempBlockBase;
    /// <summary>The damage loop's place in <see cref="dameByVines"/>.</summary>
    public int damageCursor;

    private static readonly List<Collider2D> s_found = new();
    private readonly WaitForSeconds _idle = new(IdleSpearWait), _after = new(AfterSpearWait), _spear = new(0f);
    private readonly WaitForSeconds _empty = new(EmptyDamageWait), _hit = new(0f);
    private MainGame? _game;

    public override void InitOnAwakeFuction()
    {
        base.InitOnAwakeFuction();
        vineGrowOnLayer = TagAndLayer.GetClingingByVinesLayer();
    }

    public override void InitOnStartFuction()
    {
        base.InitOnStartFuction();
        if (!MainGame.HasLiveInstance) return;
        _game = MainGame.instance!;
        _game.onLoadMapEvent += ReSetDameByVinesList;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartSequence(VinesSpearAuto());
        StartSequence(DameBlockAttachVines());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllSequences();
        vinesWailSpear = new List<ICanGrowVines>();
    }

    protected override void OnDestroy()
    {
        if (_game != null && EngineObject.Exists(_game)) _game.onLoadMapEvent -= ReSetDameByVinesList;
        _game = null;
    }

    /// <summary>Lists a block for vine damage; unbreakable steel carries vines but is never hurt by them.</summary>
    public void AddToListDameByVines(Transform block)
    {
        tempBlockBase = block.GameObject.GetComponent<BlockBase>();
        if (tempBlockBase == null || tempBlockBase.IsCantBrokenSteel()) return;
        dameByVines.Add(tempBlockBase);
    }

    public void ReSetDameByVinesList()
    {
        dameByVines = new List<BlockBase>();
        vinesWailSpear = new List<ICanGrowVines>();
    }

    /// <summary>One spreading step: the first ten colliders around the point, vine-free ones covered and queued.</summary>
    public void VineSpear(Vector2 position)
    {
        Physics2D.OverlapCircleAll(position, vinesSpearRadius, s_found, vineGrowOnLayer);
        int n = Math.Min(s_found.Count, MaxExamined);
        for (int i = 0; i < n; i++)
        {
            var c = s_found[i];
            if (!EngineObject.Exists(c)) continue;
            var grow = c.GameObject.GetComponent<ICanGrowVines>();
            if (grow == null || grow.IIsHolderVines()) continue;
            grow.ICreateVines();
            vinesWailSpear.Add(grow);
            AddToListDameByVines(c.Transform);
        }
        s_found.Clear();
    }

    /// <summary>
    /// Takes the newest queued object three times in five, else any; spreads from its vines if it has
    /// them and drops it; half the time drops one more unspread.
    /// </summary>
    private IEnumerator VinesSpearAuto()
    {
        while (true)
        {
            if (vinesWailSpear.Count == 0) yield return _idle;
            else
            {
                int r = Rng.Range(0, 5);
                int index = r <= 2 ? vinesWailSpear.Count - 1 : Rng.Range(0, vinesWailSpear.Count);
                var entry = vinesWailSpear[index];
                var node = Alive(entry)?.IGetVinesTransform();
                if (node != null && EngineObject.Exists(node.GameObject)) VineSpear(node.Position2);
                // the spreading step may have queued new entries after it: the picked one keeps its place
                vinesWailSpear.RemoveAt(index);
                if (vinesWailSpear.Count > 0 && Rng.Range(0, 2) == 0) vinesWailSpear.RemoveAt(Rng.Range(0, vinesWailSpear.Count));
                _spear.Seconds = vinesSpearDelay * Rng.Range(0.9f, 1.1f);
                yield return _spear;
            }
            yield return _after;
        }
    }

    private static ICanGrowVines? Alive(ICanGrowVines entry) => entry is Component c && !EngineObject.Exists(c) ? null : entry;

    /// <summary>Hits the listed blocks one after another with the vine damage, spreading one pass over 3.5 s.</summary>
    private IEnumerator DameBlockAttachVines()
    {
        damageCursor = 0;
        yield return Wait.NextFrame;
        while (true)
        {
            if (dameByVines.Count == 0)
            {
                dameByVinesListEmptyInLastTime = true;
                yield return _empty;
            }
            else if (dameByVinesListEmptyInLastTime)
            {
                dameByVinesListEmptyInLastTime = false;
                yield return _empty;
            }
            damageCursor++;
            if (damageCursor >= dameByVines.Count)
            {
                damageCursor = -1;
                yield return Wait.NextFrame;
                continue;
            }
            var block = dameByVines[damageCursor];
            if (EngineObject.Exists(block) && block.GameObject.ActiveSelf)
            {
                block.Damage(DataNature.vinesDame);
                if (block.isDead) dameByVines.RemoveAt(damageCursor);
                _hit.Seconds = MathF.Max(vinesDameDelay / Math.Max(dameByVines.Count, 1), MinDamageGap);
                yield return _hit;
                yield return Wait.NextFrame;
            }
            else
            {
                dameByVines.RemoveAt(damageCursor);
                yield return Wait.NextFrame;
            }
        }
    }
}
