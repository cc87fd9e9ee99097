/*
 * Boots the real play scene on a headless host, loads it a second time as the home button does,
 * and checks that each map's text can be found. Both tests must register the scene with the
 * runtime before they use it.
 */
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Game.Content;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Scene;

public class PlaySceneTests
{
    [Fact]
    public void The_play_scene_boots_reloads_and_runs_without_errors()
    {
        using var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        host.LoadScene(BricktownScene.Name);
        host.Step(10);
        Assert.True(MainGame.HasLiveInstance);
        Assert.Equal(BricktownScene.Name, host.Runtime.Scenes.ActiveSceneName);

        host.Runtime.Scenes.LoadScene(BricktownScene.Name); // the home button's reload
        host.Step(10);
        Assert.True(MainGame.HasLiveInstance);
        // The log belongs to the host and not to the scene, so an error from the first boot fails
        // the test as well as one from the reload.
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void Every_map_file_is_a_registered_text_resource()
    {
        using var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        for (int n = 1; n <= 8; n++)
        {
            var text = host.Runtime.Resources.LoadText($"Data/MapJson/map{n}");
            Assert.False(string.IsNullOrEmpty(text), $"map{n} missing");
            Assert.Contains("jsonBlocks", text);
        }
    }
}
