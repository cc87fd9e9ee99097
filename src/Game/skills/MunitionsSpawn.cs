using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// How the skills start the drop bombs: borrow from the pool, place, activate, parent under the skill
/// holder, in that order, plus the falling whistle. The skill managers call these with the tap's x and
/// the top of the view; the debug dropper calls them with the pointer.
/// </summary>
public static class MunitionsSpawn
{
    public const float AtomBombFallingDelay = 1.2f;
    public const float GBU57FallingDelay = 0.35f;

    /// <summary>Borrows a skill actor, places it at (pos, 0), activates it and hangs it under the skill holder.</summary>
    public static GameObject? SpawnSkill(PrefabsSkillName name, Vector2 pos)
    {
        if (!PoolMgr.HasLiveInstance) return null;
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(name));
        if (obj == null) return null;
        obj.Transform.Position = new Vector3(pos, 0f);
        obj.SetActive(true);
        obj.Transform.SetParent(pool.skillObjHolder, true);
        return obj;
    }

    public static GameObject? DropAtomBomb(Vector2 pos)
    {
        var obj = SpawnSkill(PrefabsSkillName.AtomBomb, pos);
        if (obj != null) MunitionSounds.Play(MunitionSounds.BombFalling, AtomBombFallingDelay);
        return obj;
    }

    public static GameObject? DropClusterBomb(Vector2 pos) => SpawnSkill(PrefabsSkillName.ClusterBomb, pos);

    public static GameObject? DropGBU_57(Vector2 pos)
    {
        var obj = SpawnSkill(PrefabsSkillName.GBU_57Bomb, pos);
        if (obj != null) MunitionSounds.Play(MunitionSounds.BombFalling, GBU57FallingDelay);
        return obj;
    }
}
