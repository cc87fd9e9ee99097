using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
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

    /// <summary>Borrows an inactive skill actor from the pool; null (logged by the pool) when its template is missing.</summary>
    public static GameObject? Borrow(PrefabsSkillName name)
    {
        if (!PoolMgr.HasLiveInstance) return null;
        return PoolMgr.SpawnPool(PoolMgr.instance!.GetSkillPrefabs(name));
    }

    /// <summary>Hangs a lent actor under the skill holder, keeping its world pose.</summary>
    public static void Parent(GameObject obj)
    {
        if (PoolMgr.HasLiveInstance) obj.Transform.SetParent(PoolMgr.instance!.skillObjHolder, true);
    }

    /// <summary>Borrows a skill actor, places it at (pos, 0), activates it and hangs it under the skill holder.</summary>
    public static GameObject? SpawnSkill(PrefabsSkillName name, Vector2 pos)
    {
        var obj = Borrow(name);
        if (obj == null) return null;
        obj.Transform.Position = new Vector3(pos, 0f);
        obj.SetActive(true);
        Parent(obj);
        return obj;
    }

    /// <summary>A screen point as a world point through the game's main camera, z dropped.</summary>
    public static Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = CameraShake.ViewCamera;
        return cam == null ? screen : cam.ScreenToWorldPoint(screen);
    }

    private static CameraShake? Shake => CameraShake.HasLiveInstance ? CameraShake.instance : null;

    /// <summary>The y of the starting view's top edge above the current camera, whatever the zoom: where drops start.</summary>
    public static float TopY => Shake?.GetTopPosButOriginalSize().Y ?? CurrentEdge(0.5f, 1f).Y;

    /// <summary>The x of the starting view's right edge beside the current camera.</summary>
    public static float RightX => Shake?.GetRightPosButOriginalSize().X ?? CurrentEdge(1f, 0.5f).X;

    // without the camera service: the running camera's own edge
    private static Vector2 CurrentEdge(float fx, float fy)
    {
        var cam = Camera.Main;
        return cam == null ? Vector2.Zero : cam.ScreenToWorldPoint(new Vector2(cam.PixelWidth * fx, cam.PixelHeight * fy));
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
