using Bricktown.Engine;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Skills;

/// <summary>A one-per-scene interface base with the same creation contract as the HUD's screen base; nothing derives from it yet.</summary>
public abstract class BaseSelectSkillTag<T> : Component where T : BaseSelectSkillTag<T>
{
    public static T? instance;

    public static bool HasLiveInstance =>
        instance is { } i && EngineObject.Exists(i) && Runtime.HasCurrent && i.GameObject.Runtime == Runtime.Current;

    protected override void Awake()
    {
        if (HasLiveInstance && !ReferenceEquals(instance, this))
        {
            GameObject.Runtime.Log.Error("have 2 instance is Create: " + GameObject.Name);
            return;
        }
        instance = (T)this;
        GetUIComponents();
        SetUIEvents();
    }

    protected virtual void GetUIComponents() { }
    protected virtual void SetUIEvents() { }
}
