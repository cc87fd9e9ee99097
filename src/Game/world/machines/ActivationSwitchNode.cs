using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// A switch block: a tap flashes it and passes the tap on to every device within 7.5 units. It
/// breaks like any block; a broken switch still passes taps on, at most once every 2 s.
/// </summary>
public class ActivationSwitchNode : MachineNode
{
    public const float Reach = 7.5f;
    public const float WreckCoolDown = 2f;

    public static int deviceLayer = LayerMask.Everything;
    public ParticleSystem? clickEffect;
    public float lastTimeClickButton;

    // switches in reach of each other pass a tap on once each, so a chain of them comes to an end
    private bool _passing;
    private readonly List<Collider2D> _inReach = new();

    public override void InitInAwake()
    {
        base.InitInAwake();
        clickEffect = Effect("clickEffect");
        if (deviceLayer == LayerMask.Everything) deviceLayer = TagAndLayer.GetDeviceNodeLayer();
    }

    public override void OnCrackedEvent() => StopAllSequences();

    public override void ClickOn()
    {
        if (_passing) return;
        float now = Time.TimeSinceStart;
        if (health <= 0f && now < lastTimeClickButton + WreckCoolDown) return;
        lastTimeClickButton = now;
        clickEffect?.Play();
        TriggerDiviceAround();
    }

    public void TriggerDiviceAround()
    {
        _passing = true;
        try
        {
            // a list of its own: a switch reached from here runs its own query
            Physics2D.OverlapCircleAll(Transform.Position2, Reach, _inReach, deviceLayer);
            for (int i = 0; i < _inReach.Count; i++)
            {
                var c = _inReach[i];
                if (!EngineObject.Exists(c) || c.GameObject == GameObject) continue;
                c.GameObject.GetComponent<IClickableToTurnOnBlock>()?.ClickOn();
            }
        }
        finally
        {
            _passing = false;
            _inReach.Clear();
        }
    }
}
