/*
 * Supplies the speaker man's shell with its own numbers: the static fields feed the three
 * overrides declared by TitanShell, and InitComponents describes the explosion.
 */
using Bricktown.Game.Munitions;
using System.Numerics;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Titans;

/// <summary>The speaker man's shell: fast, straight, bursts on anything it meets or after 5 s.</summary>
public sealed class SpeakerManBullet : TitanShell
{
    /// <summary>
    /// Static, so a change at run time reaches every shell at once.
    /// </summary>
    public static float acceleration = 25000f;
    public static float lifeTime = 5f;
    public static float timeActiveFromLaunch = 0f;

    protected override float Acceleration => acceleration;
    protected override float LifeTime => lifeTime;
    protected override float TimeActiveFromLaunch => timeActiveFromLaunch;

    protected override void InitComponents()
    {
        base.InitComponents();
        // Holds this shell's own Transform, so it is built per instance.
        explodeInfo = new ExplodeInfo(Transform, 7f, 140f, 10, new Vector2(40f, 120f), PrefabsExplodeEffectName.SpeakerManBulletExplode, Vector3.One);
    }
}
