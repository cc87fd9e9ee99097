/*
 * Loads the real play scene twice and checks what survives. The sound and pool singletons must be
 * the same objects after the reload, while the camera is built anew with the scene and the static
 * references move to it.
 */
using Bricktown.Engine;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Services;

public class PlaySceneServicesTests
{
    [Fact]
    public void The_play_scene_brings_sound_pool_and_camera_and_a_reload_keeps_sound_and_pool()
    {
        using var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        host.LoadScene(BricktownScene.Name);
        host.Step(3);

        var sound = Audio.instance!;
        var pool = PoolMgr.instance!;
        Assert.True(Audio.HasLiveInstance);
        Assert.Equal(AudioTable.Rows.Length, sound.soundList!.Count);
        // every row found its synthesised clip
        Assert.All(sound.soundList.Values, row => Assert.NotNull(row.audioClip));
        var cam = CameraShake.mainCam!;
        Assert.Equal(Camera.MainCameraTag, cam.GameObject.Tag);
        Assert.Same(CameraMove.instance!.GameObject, cam.Transform.Parent!.GameObject);
        Assert.InRange(cam.OrthographicSize, CameraMove.MIN_CAMERA_SIZE, CameraMove.MAX_CAMERA_SIZE);
        // The scene leaves panning blocked after loading, so one finger does nothing until other
        // code clears the flag.
        Assert.True(CameraMove.instance.blockCameraMove);

        // Loading the scene again would expose a second Audio object or sources piling up on the
        // surviving one.
        host.Runtime.Scenes.LoadScene(BricktownScene.Name);
        host.Step(3);
        Assert.Same(sound, Audio.instance);
        Assert.Same(pool, PoolMgr.instance);
        Assert.Single(host.Runtime.FindObjectsOfType<Audio>(includeInactive: true));
        // the rebuilt table replaced the old one: one source per row on the surviving node
        Assert.Equal(AudioTable.Rows.Length, sound.GameObject.GetComponents<AudioSource>().Count);
        // Code that keeps the old camera across a reload would hold one from the previous scene.
        Assert.NotSame(cam, CameraShake.mainCam);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error && (l.Text.Contains("Audio") || l.Text.Contains("Camera")));
    }
}
