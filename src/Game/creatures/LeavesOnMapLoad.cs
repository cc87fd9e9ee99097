using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Creatures;

/// <summary>
/// A creature that is not pooled: it destroys itself at its end and at any map load, subscribing
/// to the load on its first frame and dropping the subscription when it goes.
/// </summary>
public abstract class LeavesOnMapLoad : Component
{
    private MainGame? _game;

    protected override void Start()
    {
        if (!MainGame.HasLiveInstance) return;
        _game = MainGame.instance!;
        _game.onLoadMapEvent += DestroyThis;
    }

    public void DestroyThis()
    {
        Unsubscribe();
        if (EngineObject.Exists(GameObject)) Destroy(GameObject);
    }

    private void Unsubscribe()
    {
        if (_game != null && EngineObject.Exists(_game)) _game.onLoadMapEvent -= DestroyThis;
        _game = null;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        OnLeave();
    }

    /// <summary>What the creature tidies when it is destroyed.</summary>
    protected virtual void OnLeave() { }
}
