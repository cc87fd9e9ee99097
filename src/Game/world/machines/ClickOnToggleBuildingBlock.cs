using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.World;

/// <summary>
/// Turns a fresh one-finger touch, while no skill category is open and not over the interface, into
/// a tap on the first device under the finger.
/// </summary>
public class ClickOnToggleBuildingBlock : Component
{
    public const float TapRadius = 0.5f;

    public int mechanicLayer = LayerMask.Everything;
    public readonly List<Collider2D> cl2Click = new();
    public Camera? mainCam;

    /// <summary>
    /// True from the frame a touch switched a device until that touch is lifted: the camera does not
    /// pan on it.
    /// </summary>
    public static bool touchTakenByDevice;

    protected override void Awake()
    {
        mainCam = Camera.Main ?? CameraShake.mainCam;
        if (mechanicLayer == LayerMask.Everything) mechanicLayer = LayerMask.GetMask(TagAndLayer.buildingIronLayerMask);
    }

    protected override void OnDisable() => touchTakenByDevice = false;

    protected override void Update()
    {
        var input = GameObject.Runtime.Input;
        if (input.TouchCount == 0) touchTakenByDevice = false;
        if (!TagsSkill.isCloseAllTag || input.TouchCount != 1) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || VoskFunction.isClickInUI()) return;
        if (ClickOnBuilding(touch.Position)) touchTakenByDevice = true;
    }

    /// <summary>One tap query at a screen point; switches the first device found and says whether one was.</summary>
    public bool ClickOnBuilding(Vector2 screen)
    {
        mainCam ??= Camera.Main ?? CameraShake.mainCam;
        if (mainCam == null) return false;
        var world = mainCam.ScreenToWorldPoint(screen);
        Physics2D.OverlapCircleAll(world, TapRadius, cl2Click, mechanicLayer);
        for (int i = 0; i < cl2Click.Count; i++)
        {
            var device = cl2Click[i].GameObject.GetComponent<IClickableToTurnOnBlock>();
            if (device == null) continue;
            device.ClickOn();
            return true;
        }
        return false;
    }
}
