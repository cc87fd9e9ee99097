using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Core;

/// <summary>Counts the hooks a pooled template receives.</summary>
internal sealed class HookCounter : Component
{
    public int Awakes, Enables, Disables;
    protected override void Awake() => Awakes++;
    protected override void OnEnable() => Enables++;
    protected override void OnDisable() => Disables++;
}

/// <summary>A headless game with a pool manager scene "S" (manager root plus a "Map" root) and a few templates.</summary>
internal sealed class PoolFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public GameObject? Map;

    public PoolFixture(bool withDust = true)
    {
        var res = Host.Runtime.Resources;
        foreach (var name in new[] { "ClusterBomb", "AtomBomb" })
            res.RegisterTemplate("Object/" + name, () => { var g = new GameObject(name); g.AddComponent<HookCounter>(); return g; });
        if (withDust)
            for (int i = 1; i <= 3; i++)
            {
                var n = "DirtFromBuildingBreak" + i;
                res.RegisterTemplate("Effects/" + n, () => new GameObject(n));
            }
        Host.Runtime.Scenes.Register("S", () =>
        {
            var root = new GameObject("PoolMgr");
            root.AddComponent<PoolMgr>();
            new GameObject("effectHolder", root.Transform);
            new GameObject("skillObjHolder", root.Transform);
            new GameObject("breakPartHolder", root.Transform);
            Map = new GameObject("Map");
        });
        Host.LoadScene("S");
        Host.Step();
    }

    public PoolMgr Mgr => PoolMgr.instance!;
    public Prefab Bomb => Mgr.GetSkillPrefabs(PoolMgr.PrefabsSkillName.ClusterBomb)!;

    /// <summary>Borrows an object the way callers do: spawn, parent under a holder, activate.</summary>
    public GameObject Lend(Transform? parent = null)
    {
        var obj = PoolMgr.SpawnPool(Bomb)!;
        obj.Transform.SetParent(parent ?? Mgr.skillObjHolder, true);
        obj.SetActive(true);
        return obj;
    }

    public void Dispose() => Host.Dispose();
}
