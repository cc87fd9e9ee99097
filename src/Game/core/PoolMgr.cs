using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Core;

/// <summary>
/// The object pool. Lends inactive instances of often spawned templates and takes them back, owns
/// the name → path tables, loads each template on first request and keeps the holders under which
/// lent objects hang. Lives once per run: the first manager survives scene reloads, and a later
/// copy hands every lent object back to the survivor and removes itself.
/// </summary>
public sealed partial class PoolMgr : Singleton<PoolMgr>
{
    /// <summary>Template → its pool. Static: the pools outlive every scene.</summary>
    public static Dictionary<Prefab, PoolTemplate>? poolParten;

    public readonly Dictionary<PrefabsSkillName, PrefabInfo> dictPrefabsSkill = new();
    public readonly Dictionary<PrefabsBuildingEffectName, PrefabInfo> dictPrefabsBuildingEffect = new();
    public readonly Dictionary<PrefabsBuildingName, PrefabInfo> dictPrefabsBuilding = new();
    public readonly Dictionary<PrefabsExplodeEffectName, PrefabInfo> dictPrefabsExplodeEffect = new();

    public Transform? effectHolder;
    public Transform? skillObjHolder;
    public Transform? breakPartHolder;

    /// <summary>A template loaded on first request; a failed load is tried again next time.</summary>
    public sealed class PrefabInfo
    {
        public readonly string resoucePath;
        private Prefab? _prefab;

        public PrefabInfo(string path) => resoucePath = path;

        public Prefab? ObjectPrefab
        {
            get
            {
                if (_prefab == null)
                {
                    _prefab = Resources.LoadTemplate(resoucePath);
                    if (_prefab == null) Runtime.Current.Log.Error($"pool template missing: {resoucePath}");
                }
                return _prefab;
            }
        }
    }

    // ---------- creation ----------

    protected override void Awake()
    {
        if (HasLiveInstance)
        {
            // the play scene was loaded again: the survivor takes its objects back, this copy goes
            instance!.RefreshPool();
            Destroy(GameObject);
            return;
        }
        base.Awake();
        GameObject.DontDestroyOnLoad();
        effectHolder = VoskFunction.FindFirstChildWithName(Transform, "effectHolder");
        skillObjHolder = VoskFunction.FindFirstChildWithName(Transform, "skillObjHolder");
        breakPartHolder = VoskFunction.FindFirstChildWithName(Transform, "breakPartHolder");
        if (effectHolder == null || skillObjHolder == null || breakPartHolder == null)
            Runtime.Current.Log.Error("PoolMgr: a holder child (effectHolder, skillObjHolder, breakPartHolder) is missing");
        LoadPrefabsFromResource();
        CreateDefaultSllPool();
    }

    private void LoadPrefabsFromResource()
    {
        foreach (var (name, path) in PrefabConfig.PrefabSkillPath) dictPrefabsSkill[name] = new PrefabInfo(path);
        foreach (var (name, path) in PrefabConfig.PrefabBuildingEffectPath) dictPrefabsBuildingEffect[name] = new PrefabInfo(path);
        foreach (var (name, path) in PrefabConfig.PrefabPartsBuildingPath) dictPrefabsBuilding[name] = new PrefabInfo(path);
        foreach (var (name, path) in PrefabConfig.PrefabExplodeEffectPath) dictPrefabsExplodeEffect[name] = new PrefabInfo(path);
    }

    private void CreateDefaultSllPool()
    {
        CreateReadyPool(GetBuildingEffectPrefabs(PrefabsBuildingEffectName.DirtFromBuildingBreak1), 20, effectHolder);
        CreateReadyPool(GetBuildingEffectPrefabs(PrefabsBuildingEffectName.DirtFromBuildingBreak2), 20, effectHolder);
        CreateReadyPool(GetBuildingEffectPrefabs(PrefabsBuildingEffectName.DirtFromBuildingBreak3), 10, effectHolder);
    }

    // ---------- lending and returning ----------

    public static void Init(Prefab? poolPattern)
    {
        poolParten ??= new Dictionary<Prefab, PoolTemplate>();
        if (poolPattern != null && !poolParten.ContainsKey(poolPattern))
            poolParten[poolPattern] = new PoolTemplate(poolPattern);
    }

    /// <summary>
    /// An inactive instance of the template, for the caller to place, parent and activate. Without a
    /// template (a resource the bundle lacks) it logs an error and returns null, and the caller goes on.
    /// </summary>
    public static GameObject? SpawnPool(Prefab? _poolPattern)
    {
        if (_poolPattern == null)
        {
            Runtime.Current.Log.Error("PoolMgr.SpawnPool: no template given (missing resource?)");
            return null;
        }
        Init(_poolPattern);
        return poolParten![_poolPattern].GetPool();
    }

    /// <summary>
    /// Takes an object back: a non-pooled one is destroyed; a pooled one that is active itself, or any
    /// pooled one when forced, goes back on its stack; one that was merely deactivated is left alone.
    /// A free object is never pushed twice.
    /// </summary>
    public static void Despawn(GameObject? obj, bool _forceDespawn)
    {
        if (obj == null)
        {
            Runtime.Current.Log.Error("PoolMgr.Despawn: no object given");
            return;
        }
        if (!EngineObject.Exists(obj)) return;
        var member = obj.GetComponent<PoolMember>();
        if (member?.myPool == null)
        {
            Destroy(obj);
            return;
        }
        if (member.isFree) return;
        if (obj.ActiveSelf || _forceDespawn) member.myPool.Despawn(obj);
    }

    /// <summary>
    /// Takes an object out of play for good: one lent from the pool goes back (forced, as it may be
    /// switched off already); anything else is only switched off. A lent object that is merely
    /// switched off is lost to the pool: no later take-back sees it.
    /// </summary>
    public static void GiveBackOrHide(GameObject obj)
    {
        if (!EngineObject.Exists(obj)) return;
        if (IsLent(obj)) Despawn(obj, true);
        else obj.SetActive(false);
    }

    /// <summary>The object came from a pool (its hand-back belongs to the pool).</summary>
    public static bool IsLent(GameObject obj) => obj.GetComponent<PoolMember>()?.myPool != null;

    /// <summary>Free instances the template's pool holds now (0 for a template never pooled).</summary>
    public static int FreeCount(Prefab template) =>
        poolParten != null && poolParten.TryGetValue(template, out var pool) ? pool.inactive.Count : 0;

    public static void CreateReadyPool(Prefab? _poolPattern, int _sll, Transform? _parent)
    {
        if (_poolPattern == null)
        {
            Runtime.Current.Log.Error("PoolMgr.CreateReadyPool: no template given (missing resource?)");
            return;
        }
        Init(_poolPattern);
        poolParten![_poolPattern].CreateReadyPool(_sll, _parent);
    }

    /// <summary>Takes back (unforced) every direct child of the three holders; non-pooled children are destroyed.</summary>
    public void RefreshPool()
    {
        RefreshHolder(effectHolder);
        RefreshHolder(breakPartHolder);
        RefreshHolder(skillObjHolder);
    }

    private static void RefreshHolder(Transform? holder)
    {
        if (holder == null || !EngineObject.Exists(holder.GameObject)) return;
        // a return leaves the parent as it is, so the child list does not change under the loop
        for (int i = 0; i < holder.ChildCount; i++) Despawn(holder.GetChild(i).GameObject, false);
    }

    // ---------- templates by name ----------

    public Prefab? GetSkillPrefabs(PrefabsSkillName name) => Lookup(dictPrefabsSkill, name);
    public Prefab? GetBuildingEffectPrefabs(PrefabsBuildingEffectName name) => Lookup(dictPrefabsBuildingEffect, name);
    public Prefab? GetBuildingPrefabs(PrefabsBuildingName name) => Lookup(dictPrefabsBuilding, name);
    public Prefab? GetExplodeEffect(PrefabsExplodeEffectName name) => Lookup(dictPrefabsExplodeEffect, name);

    /// <summary>One of RandomExplode1 to RandomExplode9, with equal chance.</summary>
    public Prefab? GetRandomExplodeEffect() => GetExplodeEffect((PrefabsExplodeEffectName)(Rng.Fx.Range(1, 10) + 1));

    /// <summary>One of RandomGreateExplode1 to RandomGreateExplode4, with equal chance.</summary>
    public Prefab? GetKamikazeSkibidiExplode() => GetExplodeEffect((PrefabsExplodeEffectName)(Rng.Fx.Range(1, 5) + 10));

    private static Prefab? Lookup<TName>(Dictionary<TName, PrefabInfo> table, TName name) where TName : struct, Enum
    {
        if (table.TryGetValue(name, out var info)) return info.ObjectPrefab;
        Runtime.Current.Log.Error($"PoolMgr: no template for {typeof(TName).Name}.{name}");
        return null;
    }
}
