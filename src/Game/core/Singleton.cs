using Bricktown.Engine;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Core;

/// <summary>
/// Base of the one-per-scene services. The creation step registers the object as the instance of
/// its concrete class; the last one created wins. Nothing clears <see cref="instance"/> when its
/// object dies, so users that may run across a reload test it with <see cref="HasLiveInstance"/>.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T? instance;

    /// <summary>Scene data: hide the own object on the first frame (the start hook still runs).</summary>
    public bool disableOnStart;

    /// <summary>
    /// True when <see cref="instance"/> is alive and belongs to the running game. An instance left
    /// over from another runtime (one headless game after another) counts as absent.
    /// </summary>
    public static bool HasLiveInstance =>
        instance is { } i && EngineObject.Exists(i) && Runtime.HasCurrent && i.GameObject.Runtime == Runtime.Current;

    protected override void Awake()
    {
        instance = (T)this;
        InitOnAwakeFuction();
    }

    protected override void Start()
    {
        if (disableOnStart) GameObject.SetActive(false);
        InitOnStartFuction();
    }

    public virtual void InitOnAwakeFuction() { }

    public virtual void InitOnStartFuction() { }
}
