using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;

namespace Bricktown.Game.Skills;

// The disaster taps: each calls its disaster at the tapped place, as DisasterSpawn places it. Clocks in
// a manager's own field start again with every play scene; static clocks last the whole run.

/// <summary>An acid cloud high above the tap.</summary>
public sealed class AcidRainManager : SkillManagerBase<AcidRainManager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        DisasterSpawn.AcidRain(MunitionsSpawn.ScreenToWorld(posClickUp).X);
    }
}

/// <summary>A black hole at the tap.</summary>
public sealed class BlackHoleManager : SkillManagerBase<BlackHoleManager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallABlackHole(MunitionsSpawn.ScreenToWorld(posClickUp));
    }

    public void CallABlackHole(Vector2 at) => DisasterSpawn.BlackHoleAt(at);
}

/// <summary>A geyser on the first ground below the tap, looked for from the manager's own height.</summary>
public sealed class CreateGeysers : SkillManagerBase<CreateGeysers>
{
    public const float GroundReach = 70f;
    private static readonly List<RaycastHit2D> s_hits = new();

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        DisasterSpawn.GeyserAt(GetGroundPos(MunitionsSpawn.ScreenToWorld(posClickUp).X));
    }

    /// <summary>The nearest ground-tagged hit straight down from (x, own y) within reach; the manager's own position without one.</summary>
    public Vector2 GetGroundPos(float x)
    {
        var own = Transform.Position2;
        Physics2D.RaycastAll(new Vector2(x, own.Y), -Vector2.UnitY, s_hits, GroundReach, TagAndLayer.GetMask(TagAndLayer.groundLayerMask));
        Vector2 point = own;
        float best = float.PositiveInfinity;
        for (int i = 0; i < s_hits.Count; i++)
        {
            var h = s_hits[i];
            if (h.Collider == null || h.Collider.GameObject.Tag != TagAndLayer.groundTag || h.Distance >= best) continue;
            best = h.Distance;
            point = h.Point;
        }
        s_hits.Clear();
        return point;
    }
}

/// <summary>An ice column rising from the ground under the tap, at most one per 0.1 s.</summary>
public sealed class IceManager : SkillManagerBase<IceManager>
{
    public const float CoolDown = 0.1f;
    public float lastTimeCallIce;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        var tap = MunitionsSpawn.ScreenToWorld(posClickUp);
        CallIceColumn(new Vector2(tap.X, DisasterServices.GroundY(tap.X)));
    }

    /// <summary>A column at the ground point; the origin is never a real tap and is refused.</summary>
    public void CallIceColumn(Vector2 point)
    {
        if (point == Vector2.Zero) return;
        float now = Time.TimeSinceStart;
        if (now < lastTimeCallIce + CoolDown) return;
        lastTimeCallIce = now;
        DisasterSpawn.Ice(point.X);
    }
}

/// <summary>A volcano rising under the tap, at most one per 4 s; the first of a play scene always comes.</summary>
public sealed class VolcanoManager : SkillManagerBase<VolcanoManager>
{
    public const float CoolDown = 4f;
    public float lastTimeCallVolcano = float.MinValue;

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallAVolcano(MunitionsSpawn.ScreenToWorld(posClickUp).X);
    }

    public void CallAVolcano(float x)
    {
        float now = Time.TimeSinceStart;
        if (now < lastTimeCallVolcano + CoolDown) return;
        lastTimeCallVolcano = now;
        if (DisasterSpawn.VolcanoAt(x) != null) Munitions.MunitionSounds.Play(audioEnum.QuakeVocalo);
    }
}

/// <summary>
/// Ball lightning at the tap, held between the ground and the top of the starting view. Its clock is
/// tested before the base step, so a refused tap is not a skill use.
/// </summary>
public sealed class DropLightingBall : SkillManagerBase<DropLightingBall>
{
    public static float lastTimeDrop = float.MinValue;
    public static float delayTimeDrop = 0.02f;

    protected override void ReleaseSkill()
    {
        float now = Time.TimeSinceStart;
        if (now - lastTimeDrop < delayTimeDrop) return;
        lastTimeDrop = now;
        base.ReleaseSkill();
        DisasterSpawn.Ball(MunitionsSpawn.ScreenToWorld(posClickUp));
    }
}
