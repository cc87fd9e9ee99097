/*
 * Runs a one-lamp-at-a-time chase over the child objects of this component. Awake gathers and
 * darkens the children and subscribes StopLight to the parent CarPart's onDead; OnEnable then
 * starts the timed sequence. Once that event fires, isStopLight keeps later enables from starting
 * it again.
 */
using System.Collections;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;

namespace Bricktown.Game.World;

/// <summary>The light bar of a police car: one lamp lit at a time, running along the bar every 0.5 s, dark for good once its part dies.</summary>
public class PoliceLight : Component
{
    public readonly List<GameObject> lightList = new();
    public bool isStopLight;
    public CarPart? carPartHoldLight;
    private SequenceHandle _run;
    private Action? _stop;
    private readonly WaitForSeconds _step = new(0.5f);

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var lamp = Transform.GetChild(i).GameObject;
            lightList.Add(lamp);
            lamp.SetActive(false);
        }
        carPartHoldLight = Transform.Parent?.GameObject.GetComponent<CarPart>();
        _stop = StopLight;
        if (carPartHoldLight != null) carPartHoldLight.onDead += _stop;
    }

    protected override void OnEnable()
    {
        if (!isStopLight && lightList.Count > 0) _run = StartSequence(TurnOnOffLight());
    }

    private IEnumerator TurnOnOffLight()
    {
        int n = lightList.Count;
        for (int i = 1; ; i++)
        {
            yield return _step;
            lightList[i % n].SetActive(true);
            // With three lamps the lit index runs 1, 2, 0 and the one before it goes dark. With a
            // single lamp both indices are 0, so without this check it would be switched off right
            // after being lit.
            if ((i - 1) % n != i % n) lightList[(i - 1) % n].SetActive(false);
        }
    }

    public void StopLight()
    {
        if (isStopLight) return;
        isStopLight = true;
        _run.Stop();
        foreach (var lamp in lightList) if (EngineObject.Exists(lamp)) lamp.SetActive(false);
        if (carPartHoldLight != null && _stop != null) carPartHoldLight.onDead -= _stop;
    }
}
