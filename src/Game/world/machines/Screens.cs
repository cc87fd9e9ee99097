using System.Collections;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.World;

/// <summary>
/// A screen that types its text lines one by one, holds them, wipes them and types again. A tap
/// switches the screen off or on (the typing goes on unseen); a crack, a break or destruction puts
/// it out for good, and a broken screen stays in place with a shower of sparks.
/// </summary>
public abstract class ScreenNode : MachineNode
{
    public const float LineDelay = 0.15f;

    public ParticleSystem? electricEffect;
    public Transform? textOnScreenParent;
    public readonly List<Transform> textOnScreen = new();
    public bool isTurnOffScreen;

    public override void InitInAwake()
    {
        base.InitInAwake();
        electricEffect = Effect("electricEffect");
        textOnScreenParent = Child("textOnScreenParent");
        if (textOnScreenParent == null) return;
        for (int i = 0; i < textOnScreenParent.ChildCount; i++)
        {
            var line = textOnScreenParent.GetChild(i);
            line.GameObject.SetActive(false);
            textOnScreen.Add(line);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!isTurnOffScreen) StartSequence(TextEffectAuto());
    }

    public override void InitBrokenParts() { }

    public IEnumerator TextEffectAuto()
    {
        Show(textOnScreenParent, true);
        yield return Seconds(Rng.Fx.Range(0.5f, 0.9f));
        while (true)
        {
            for (int i = 0; i < textOnScreen.Count; i++) textOnScreen[i].GameObject.SetActive(false);
            yield return Seconds(Rng.Fx.Range(0.5f, 0.9f));
            for (int i = 0; i < textOnScreen.Count; i++)
            {
                yield return Seconds(LineDelay);
                textOnScreen[i].GameObject.SetActive(true);
            }
            yield return Seconds(Rng.Fx.Range(3.5f, 3.8f));
        }
    }

    public override void ClickOn()
    {
        if (isTurnOffScreen) return;
        Toggle(textOnScreenParent);
    }

    public void ShowElectricEffect() => electricEffect?.Play();

    public void TurnOffScreen()
    {
        if (isTurnOffScreen) return;
        isTurnOffScreen = true;
        Show(textOnScreenParent, false);
        StopAllSequences();
    }

    public override void OnCrackedEvent() => TurnOffScreen();

    public override void OnBrokenEvent()
    {
        electricEffect?.Play();
        TurnOffScreen();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TurnOffScreen();
    }
}

public class TechnocomComputeNode : ScreenNode { }
public class TeleprompterNode : ScreenNode { }
public class TelevisionWallNode : ScreenNode { }
