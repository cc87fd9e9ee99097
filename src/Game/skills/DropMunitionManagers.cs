using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

// The tap droppers: a tap becomes one bomb or gadget, borrowed from the pool, placed, activated and hung
// under the skill holder in that order (an actor that starts on activation reads its position then).

/// <summary>The atom bomb falls from the top of the starting view, straight above the tap.</summary>
public sealed class DropAtomBombManager : SkillManagerBase<DropAtomBombManager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        var tap = MunitionsSpawn.ScreenToWorld(posClickUp);
        MunitionsSpawn.DropAtomBomb(new Vector2(tap.X, MunitionsSpawn.TopY));
    }
}

/// <summary>The bunker buster falls from the top of the starting view, straight above the tap.</summary>
public sealed class GBU57Manager : SkillManagerBase<GBU57Manager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        DropGBU_57();
    }

    public void DropGBU_57()
    {
        var tap = MunitionsSpawn.ScreenToWorld(posClickUp);
        MunitionsSpawn.DropGBU_57(new Vector2(tap.X, MunitionsSpawn.TopY));
    }
}

/// <summary>The cluster bomb falls from the top of the starting view, straight above the tap.</summary>
public sealed class DropClusterBombManager : SkillManagerBase<DropClusterBombManager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        DropClusterBomb();
    }

    public void DropClusterBomb()
    {
        var tap = MunitionsSpawn.ScreenToWorld(posClickUp);
        MunitionsSpawn.DropClusterBomb(new Vector2(tap.X, MunitionsSpawn.TopY));
    }
}

/// <summary>The firework box at the tap; it starts launching when activated.</summary>
public sealed class MarinFireWorkManager : SkillManagerBase<MarinFireWorkManager>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        MunitionsSpawn.SpawnSkill(PrefabsSkillName.MarinFireWork, MunitionsSpawn.ScreenToWorld(posClickUp));
    }
}

/// <summary>The loudspeaker bomb at the tap, then started.</summary>
public sealed class LoudspeakerDrop : SkillManagerBase<LoudspeakerDrop>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        var obj = MunitionsSpawn.SpawnSkill(PrefabsSkillName.LoudSpeakerBomb, MunitionsSpawn.ScreenToWorld(posClickUp));
        obj?.GetComponent<IDropStart>()?.SetStart();
    }
}

/// <summary>The magnet block at the tap; its field comes on with activation.</summary>
public sealed class MagnetDrop : SkillManagerBase<MagnetDrop>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        var obj = MunitionsSpawn.SpawnSkill(PrefabsSkillName.Magnet, MunitionsSpawn.ScreenToWorld(posClickUp));
        if (obj != null) MunitionSounds.Play(audioEnum.Magnet);
    }
}

/// <summary>The pizza bomb at the tap, then started.</summary>
public sealed class PizzaBombaDrop : SkillManagerBase<PizzaBombaDrop>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        var obj = MunitionsSpawn.SpawnSkill(PrefabsSkillName.PizzaBomba, MunitionsSpawn.ScreenToWorld(posClickUp));
        obj?.GetComponent<IDropStart>()?.SetStart();
    }
}

/// <summary>
/// The yo-yo at the tap. Unlike the other drops it is a fresh instance of the pooled template, never
/// lent: the yo-yo removes itself when its run ends.
/// </summary>
public sealed class DropYoYo : SkillManagerBase<DropYoYo>
{
    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        if (!PoolMgr.HasLiveInstance) return;
        var template = PoolMgr.instance!.GetSkillPrefabs(PrefabsSkillName.Yo_Yo);
        if (template == null) return;
        var obj = GameObject.InstantiateDormant(template);
        obj.Transform.Position = new Vector3(MunitionsSpawn.ScreenToWorld(posClickUp), 0f);
        obj.SetActive(true);
        MunitionsSpawn.Parent(obj);
        obj.GetComponent<IDropStart>()?.SetStart();
    }
}
