using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Sounds;
using Bricktown.Game.Core;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    /// <summary>Starting zoom: half the view height, in world units; a whole street fits, ground included.</summary>
    public const float StartCameraSize = 34f;

    /// <summary>The holder stands back from the z = 0 plane; that distance turns a shake's tilt into a view offset.</summary>
    public const float CameraHolderZ = -10f;

    /// <summary>The 71 synthesised clips, each made on first use.</summary>
    static partial void RegisterSounds(ResourceStore store) => SoundRecipes.RegisterAll(store);

    /// <summary>The sound service and the pool with its three holders; both survive reloads (a later copy removes itself).</summary>
    static partial void BuildServices()
    {
        new GameObject("Audio").AddComponent<Audio>();

        var pool = new GameObject("PoolMgr");
        pool.AddComponent<PoolMgr>();
        new GameObject("effectHolder", pool.Transform);
        new GameObject("skillObjHolder", pool.Transform);
        new GameObject("breakPartHolder", pool.Transform);
    }

    /// <summary>The camera holder (pan, zoom, follow, shake) centred on the world origin, with the main camera as its child.</summary>
    static partial void BuildCamera()
    {
        var holder = new GameObject("CameraHolder");
        holder.Transform.Position = new Vector3(0f, 0f, CameraHolderZ);
        holder.AddComponent<CameraMove>();
        holder.AddComponent<CameraShake>();

        var cameraNode = new GameObject("Main Camera", holder.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicSize = StartCameraSize;
        camera.TiltDistance = -CameraHolderZ;
    }
}
