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

    // One tap acts on each switch at most once, however the switches in reach of each other ring
    // round: a tap that reaches no switch yet starts a new pass, and a switch already met in the
    // running pass lets it go by.
    private static int s_pass, s_depth;
    private int _actedInPass;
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
        if (s_depth > 0 && _actedInPass == s_pass) return;
        float now = Time.TimeSinceStart;
        if (health <= 0f && now < lastTimeClickButton + WreckCoolDown) return;
        lastTimeClickButton = now;
        clickEffect?.Play();
        TriggerDiviceAround();
    }

    public void TriggerDiviceAround()
    {
        if (s_depth == 0) s_pass++;
        _actedInPass = s_pass;
        s_depth++;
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
            s_depth--;
            _inReach.Clear();
        }
    }
}
