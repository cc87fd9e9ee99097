using System.Collections;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Game.Content;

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
