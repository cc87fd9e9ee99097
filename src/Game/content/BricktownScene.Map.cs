using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    /// <summary>Height of the ground service node: the bottom of the diggable depth.</summary>
    public const float GroundNodeY = GroundLayer.GroundSurfaceYPos - WorldTemplates.Depth;

    static partial void RegisterArt(ResourceStore store)
    {
        ArtBook.Register(store);
        MachineArt.Register(store);
    }

    static partial void RegisterBlocks(ResourceStore store)
    {
        BlockTemplates.Register(store);
        // the cars' own multi-part templates take the place of their one-box blocks
        VehicleTemplates.Register(store);
    }

    static partial void RegisterWorld(ResourceStore store)
    {
        WorldTemplates.RegisterTerrain(store);
        HumanTemplates.Register(store);
        HumanGroups.Register(store);
    }

    static partial void BuildMap()
    {
        var map = new GameObject("MainMap");
        map.AddComponent<MainMap>();
        int limit = LayerMask.NameToLayer(TagAndLayer.limitColliderLayerMask);
        // each wall lies outside its border line, so a border never reaches into the city
        Border(map, "leftBorder", new Vector2(2f, 600f), new Vector2(-1f, 0f), limit);
        // the top wall keeps 2.5 clear of its line: the drop skills start their bombs centred on the top
        // of the starting view, which is where the line stands on a low city
        Border(map, "topBorder", new Vector2(4000f, 2f), new Vector2(0f, 3.5f), limit);
        Border(map, "rightBorder", new Vector2(2f, 600f), new Vector2(1f, 0f), limit);
        new GameObject("MapLoadFromFile", map.Transform);
        new GameObject("Terrain", map.Transform);
    }

    private static void Border(GameObject parent, string name, Vector2 size, Vector2 offset, int layer)
    {
        var go = new GameObject(name, parent.Transform) { Tag = TagAndLayer.limitTag };
        if (layer >= 0) go.Layer = layer;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        go.SetActive(false);
    }

    static partial void BuildGround()
    {
        var ground = new GameObject("Ground") { Tag = TagAndLayer.groundTag };
        int layer = LayerMask.NameToLayer(TagAndLayer.groundLayerMask);
        if (layer >= 0) ground.Layer = layer;
        ground.Transform.Position = new Vector3(0f, GroundNodeY, 0f);
        ground.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        ground.AddComponent<GroundLayer>();
        ground.AddComponent<DigInGround>();
    }
}
