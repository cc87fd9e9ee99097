using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;

namespace Bricktown.Game.Core;

/// <summary>
/// On an effect template: after the longest start lifetime of its own particle system the object
/// is destroyed (<see cref="isDestroy"/>) or only hidden. Pooled effects should carry
/// <see cref="ParticleDesSpawn"/> instead: a hidden pooled object never goes back to its pool.
/// </summary>
public sealed class ParticleSuriken : Component
{
    public bool isDestroy;

    protected override void OnEnable() => StartSequence(CheckParticleDead());

    private System.Collections.IEnumerator CheckParticleDead()
    {
        var ps = GetComponent<ParticleSystem>();
        yield return new WaitForSeconds(ps?.StartLifetime.ConstantMax ?? 0f);
        if (isDestroy) Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
