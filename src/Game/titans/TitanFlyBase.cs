using System.Collections;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// A titan that can fly: it walks like any titan and, while the fly button is held, an upward force
/// lifts its root and its engine burns. It leaves by flying up out of the view and is gone 3 s later.
/// </summary>
public class TitanFlyBase : TitanBase
{
    public const float LiftPerSecond = 200000f;
    public const float FlyAwayTime = 3f;

    public ParticleSystem? engineEffect;
    public Rigidbody2D? headRb2;
    public SequenceHandle flyCorou;

    private readonly WaitForSeconds _flyAwayWait = new(FlyAwayTime);

    protected override void InitComponents()
    {
        base.InitComponents();
        engineEffect = ChildComponent<ParticleSystem>("engineEffect");
        headRb2 = GetComponent<Rigidbody2D>();
    }

    public override void SetUI(Joystick? attack, Joystick? move, Button? close, Button? fly)
    {
        base.SetUI(attack, move, close, fly);
        if (fly == null) return;
        fly.GameObject.SetActive(true);
        fly.GameObject.GetComponent<EventButtonBase>()?.SetPointUpDownAction(StartFly, StopFly);
    }

    public void StartFly()
    {
        if (!EngineObject.Exists(this) || !GameObject.ActiveInHierarchy) return;
        TitanSounds.Play(audioEnum.TvmanAction);
        flyCorou.Stop();
        flyCorou = StartSequence(StartFlyAuto());
    }

    public void StopFly()
    {
        if (!EngineObject.Exists(this)) return;
        if (engineEffect != null)
        {
            engineEffect.Stop();
            engineEffect.Clear();
        }
        flyCorou.Stop();
        flyCorou = default;
    }

    /// <summary>True while the lift sequence runs.</summary>
    public bool IsLifting => flyCorou.IsRunning;

    private IEnumerator StartFlyAuto()
    {
        engineEffect?.Play();
        yield return null;
        while (true)
        {
            headRb2?.AddForce(new Vector2(0f, LiftPerSecond * EngineTime.DeltaTime));
            yield return null;
        }
    }

    public override void GoAway()
    {
        if (isLeaving || !GameObject.ActiveInHierarchy) return;
        isLeaving = true;
        // a titan on its way out attacks no more: what it started ends here, the walk and lift with it
        StopAllSequences();
        StopAttackForLeaving();
        StartSequence(FlyAwayAuto());
    }

    /// <summary>Ends whatever the attack left running besides the titan's sequences: effects, tweens, flags.</summary>
    protected virtual void StopAttackForLeaving() { }

    private IEnumerator FlyAwayAuto()
    {
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.SetActiveSpeakerManUI(false);
        StartFly();
        RestoreGameControls(hidePanel: false);
        yield return _flyAwayWait;
        Destroy(GameObject);
    }
}
