using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.UI;

namespace Bricktown.Game.Titans;

/// <summary>What every titan dropper does to make its titan and give it the HUD's titan panel.</summary>
internal static class TitanSpawn
{
    /// <summary>A new titan from its template; null, with a log line, when the template has no titan of that kind.</summary>
    public static TC? Make<TC>(Prefab prefab, Vector3 at, string path) where TC : Component
    {
        var obj = GameObject.Instantiate(prefab, at, 0f);
        var titan = obj.GetComponent<TC>();
        if (titan != null) return titan;
        obj.Runtime.Log.Error("titan template has no titan: " + path);
        EngineObject.Destroy(obj);
        return null;
    }

    /// <summary>Hands the panel's sticks and buttons to a titan's set-up, when there is a HUD.</summary>
    public static void GivePanel(Action<Joystick?, Joystick?, Button?, Button?> setUI)
    {
        if (!BaseUI<UIMain>.HasLiveInstance) return;
        var hud = UIMain.instance!;
        setUI(hud.GetAttackJoystickUIControlTitan(), hud.GetMoveJoystickUIControlTitan(),
            hud.GetButtonCloseTitanControlUI(), hud.GetFlyButtonTitanControl());
    }
}
