using System.Collections;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Game.Content;

/// <summary>
/// On a one-shot world effect: gives the effect back to the pool once all its particles have died,
/// first tested 1 s after activation, then ten times a second. Switching the effects off in the menu
/// ends a running one at the next test.
/// </summary>
public sealed class WorldEffectDespawn : Component
{
    private static readonly WaitForSeconds First = new(1f), Again = new(0.1f);
    private ParticleSystem? _ps;
    private SequenceHandle _check;

    protected override void Awake() => _ps = GetComponent<ParticleSystem>();

    protected override void OnEnable() => _check = StartSequence(CheckParticleDead());

    protected override void OnDisable()
    {
        _check.Stop();
        _check = default;
    }

    private IEnumerator CheckParticleDead()
    {
        yield return First;
        while (true)
        {
            if (!UIMenu.effectIsOn) _ps?.Clear();
            if (_ps == null || !_ps.IsSystemAlive()) break;
            yield return Again;
        }
        _check = default;
        PoolMgr.Despawn(GameObject, false);
    }
}

/// <summary>
/// On the fire effect an object keeps between fires: hides the flames while the menu's fire switch
/// is off and lights them again when it comes back on and the object still burns.
/// </summary>
public sealed class FireSwitchWatch : Component
{
    private static readonly WaitForSeconds Poll = new(0.2f);
    private ParticleSystem? _ps;
    private bool _hidden;

    protected override void Awake() => _ps = GetComponent<ParticleSystem>();

    protected override void OnEnable()
    {
        _hidden = false;
        StartSequence(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return Poll;
            Apply();
        }
    }

    /// <summary>One look at the switch; the poll calls it.</summary>
    public void Apply()
    {
        if (_ps == null) return;
        if (!UIMenu.fireIsOn)
        {
            if (_hidden) return;
            _hidden = true;
            _ps.Stop(true, StopBehavior.StopEmittingAndClear);
        }
        else if (_hidden)
        {
            _hidden = false;
            if (GetComponentInParent<ObjBase>() is { isBurning: true }) _ps.Play();
        }
    }
}
