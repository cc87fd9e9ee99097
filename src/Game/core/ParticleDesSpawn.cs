using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;

namespace Bricktown.Game.Core;

/// <summary>
/// On an effect template: once every particle of the effect (child systems included) has died,
/// the effect gives itself back to the pool. Checked after 1 s, then ten times a second.
/// </summary>
public sealed class ParticleDesSpawn : Component
{
    private const float FirstCheck = 1f;
    private const float CheckInterval = 0.1f;

    private static readonly WaitForSeconds s_first = new(FirstCheck);
    private static readonly WaitForSeconds s_interval = new(CheckInterval);

    public ParticleSystem? ps;
    public SequenceHandle? CheckParticleDeadCorou;

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void OnEnable() => CheckParticleDeadCorou = StartSequence(CheckParticleDead());

    protected override void OnDisable()
    {
        if (CheckParticleDeadCorou is not { } handle) return;
        CheckParticleDeadCorou = null;
        handle.Stop();
    }

    private System.Collections.IEnumerator CheckParticleDead()
    {
        yield return s_first;
        while (true)
        {
            if (ps == null || !ps.IsSystemAlive(true))
            {
                CheckParticleDeadCorou = null;
                PoolMgr.Despawn(GameObject, false);
                yield break;
            }
            yield return s_interval;
        }
    }
}
