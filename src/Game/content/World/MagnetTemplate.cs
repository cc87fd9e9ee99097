using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using NodeID = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Content;

/// <summary>
/// "Object/Magnet", the heavy magnet the magnet skill drops: an unbreakable steel block whose field
/// (the "magneticHolder" trigger on the magnetic layer) draws lightning to it until it burns black,
/// melts or corrodes.
/// </summary>
public static class MagnetTemplate
{
    /// <summary>How far beyond the magnet its field reaches.</summary>
    public const float FieldMargin = 1.5f;

    public static void Register(ResourceStore store) =>
        store.RegisterTemplate(PoolMgr.PrefabConfig.PrefabSkillPath[PoolMgr.PrefabsSkillName.Magnet], Build);

    /// <summary>The magnet's size: the catalogue's vine overlay, which covers the whole block.</summary>
    public static Vector2 Size =>
        TumblebrickData.blocksDataDict.TryGetValue(NodeID.Magnet, out var rec) && rec.vineInformation != null ? rec.vineInformation.size : new Vector2(12.73f, 1.6f);

    public static GameObject Build()
    {
        var size = Size;
        var root = new GameObject("Magnet") { Tag = TagAndLayer.nodeTag };
        int iron = LayerMask.NameToLayer(TagAndLayer.buildingIronLayerMask);
        if (iron >= 0) root.Layer = iron;
        root.AddComponent<Rigidbody2D>();
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Density = 1.5f;

        var picture = new GameObject("mainSprite", root.Transform) { Layer = root.Layer };
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 6;
        renderer.Sprite = Resources.LoadSprite(MachineArt.Path("Magnet"));
        if (renderer.Sprite != null)
            picture.Transform.LocalScale = new Vector3(size.X / renderer.Sprite.Size.X, size.Y / renderer.Sprite.Size.Y, 1f);

        var field = new GameObject("magneticHolder", root.Transform);
        int magnetic = LayerMask.NameToLayer(TagAndLayer.magneticLayerMask);
        if (magnetic >= 0) field.Layer = magnetic;
        var trigger = field.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = size + new Vector2(FieldMargin, FieldMargin);

        var magnet = root.AddComponent<Magnet>();
        magnet.ID = NodeID.Magnet;
        magnet.maxHealth = BlockClasses.SteelHealth;
        return root;
    }
}
