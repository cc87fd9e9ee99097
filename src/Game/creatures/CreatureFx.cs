using System.Numerics;
using Bricktown.Engine.Timing;
using Bricktown.Game.Disasters;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Creatures;

/// <summary>What the creatures share: the dust a mouth raises, at most once per 0.3 s each.</summary>
public static class CreatureFx
{
    public const float DustGap = 0.3f;

    /// <summary>Dust at the point unless the last was within the gap; the clock moves even with effects off.</summary>
    public static void Dust(ref float lastTime, Vector2 at)
    {
        float now = Time.TimeSinceStart;
        if (!(now > lastTime + DustGap)) return;
        lastTime = now;
        if (UIMenu.effectIsOn) DisasterServices.ShowBuildingEffect(PrefabsBuildingEffectName.DirtFromBuildingBreak3, at);
    }
}
