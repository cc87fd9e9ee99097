using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Core;

/// <summary>The pool of one template: a last-in, first-out stack of free instances.</summary>
public sealed class PoolTemplate
{
    public readonly Prefab poolPattern;
    public readonly Stack<GameObject> inactive = new();

    public PoolTemplate(Prefab _poolPattern) => poolPattern = _poolPattern;

    /// <summary>
    /// A free instance, or a new one when none is left. The object comes back inactive; a reused one
    /// keeps the parent and pose it was returned with, a new one sits at the root with the template pose.
    /// </summary>
    public GameObject GetPool()
    {
        while (inactive.Count > 0)
        {
            var obj = inactive.Pop();
            // a free instance can die with the parent it was left under (old map, old scene)
            if (!EngineObject.Exists(obj)) continue;
            var member = obj.GetComponent<PoolMember>();
            if (member != null) member.isFree = false;
            return obj;
        }
        return MakeInstance(false);
    }

    public void Despawn(GameObject obj)
    {
        obj.SetActive(false);
        var member = obj.GetComponent<PoolMember>();
        if (member != null) member.isFree = true;
        inactive.Push(obj);
    }

    /// <summary>Makes <paramref name="sll"/> free instances ahead of need under <paramref name="_parent"/>.</summary>
    public void CreateReadyPool(int sll, Transform? _parent)
    {
        for (int i = 0; i < sll; i++)
        {
            var obj = MakeInstance(true);
            obj.Transform.SetParent(_parent, true);
            inactive.Push(obj);
        }
    }

    private GameObject MakeInstance(bool free)
    {
        // built dormant: creation steps run, but no activation/deactivation pair before the first lend
        var obj = GameObject.InstantiateDormant(poolPattern);
        var member = obj.AddComponent<PoolMember>();
        member.myPool = this;
        member.isFree = free;
        return obj;
    }
}
