/*
 * Checks how resources are registered, loaded and listed, and how preferences are written to disk
 * and read back. Each test builds its own HeadlessHost, so registrations, log counts and settings
 * do not leak between tests. The resource tests hand factories to the store and then compare
 * object identity, factory call counts and list order. The preference tests work on real files:
 * one host writes, and a later host on the same path shows what reached the disk. Log error counts
 * are part of the contract here, so an extra log line in the engine can fail a test.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class ContentTests
{
    /// <summary>
    /// Lays the named sprites side by side in 16-pixel cells on a 64 by 16 texture: index 0 starts
    /// at x 0, index 1 at x 16. Four names fill the texture, and a fifth would start at x 64, past
    /// its right edge.
    /// </summary>
    private static SpriteSheet Sheet(string name, params string[] sprites)
    {
        var tex = new Texture(name, 64, 16);
        var list = sprites.Select((s, i) => new Sprite(s, tex, new RectInt(i * 16, 0, 16, 16), new Vector2(8, 8))).ToList();
        return new SpriteSheet(tex, list);
    }

    [Fact]
    public void Resources_are_made_once_cached_and_found_without_regard_to_case()
    {
        using var host = new HeadlessHost();
        var store = host.Runtime.Resources;
        int made = 0;
        // The counter sits inside the factory, so it counts real constructions, not loads. Two
        // loads that differ only in case must leave it at 1.
        store.RegisterSheet("Texture/Building", () => { made++; return Sheet("Building", "brick", "stone"); });
        store.RegisterText("Data/MapJson/map1", () => "{}");
        var template = store.RegisterTemplate("Blocks/Brick", () => new GameObject("Brick"));

        var a = store.LoadSprite("Texture/Building,brick");
        var b = store.LoadSprite("texture/building,BRICK");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(1, made);
        // A path without a comma names the sheet itself and gives its Whole sprite; with a comma,
        // the part after it picks one sprite by name.
        Assert.Same(store.LoadSheet("Texture/Building")!.Whole, store.LoadSprite("TEXTURE/BUILDING"));
        Assert.Same(template, store.LoadTemplate("blocks/brick"));
        Assert.Same(store.LoadTemplate("Blocks/Brick"), store.LoadTemplate("Blocks/Brick"));
        Assert.Equal("{}", store.LoadText("DATA/MapJson/Map1"));

        // The template is cached and shared, but each Instantiate call must return a new object,
        // or two bricks in a scene would be the same node.
        var first = GameObject.Instantiate(template);
        var second = GameObject.Instantiate(template);
        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData("Texture/Nope,brick")]
    [InlineData("Texture/Building,nope")]
    [InlineData("Nothing/Here")]
    [InlineData("")]
    public void Missing_resources_are_null_without_an_exception(string path)
    {
        using var host = new HeadlessHost();
        // One sheet is registered so that "Texture/Building,nope" gets past the sheet lookup and
        // fails on the sprite name, while "Texture/Nope,brick" already fails on the sheet.
        host.Runtime.Resources.RegisterSheet("Texture/Building", () => Sheet("Building", "brick"));
        Assert.Null(host.Runtime.Resources.LoadSprite(path));
        Assert.Null(host.Runtime.Resources.LoadTemplate(path));
        Assert.Null(host.Runtime.Resources.LoadText(path));
        Assert.Null(host.Runtime.Resources.LoadClip(path));
    }

    [Fact]
    public void A_failing_factory_is_logged_once_and_yields_null()
    {
        using var host = new HeadlessHost();
        int calls = 0;
        host.Runtime.Resources.RegisterText("Broken", () => { calls++; throw new IOException("disk"); });
        Assert.Null(host.Runtime.Resources.LoadText("Broken"));
        Assert.Null(host.Runtime.Resources.LoadText("Broken"));
        // The second load must not run the factory again: a failure is remembered like a result.
        // That is also why the error count below stays at 1 after two loads.
        Assert.Equal(1, calls);
        Assert.Equal(1, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("Editor/Blocks", new[] { "Editor/Blocks/a1", "Editor/Blocks/b10", "Editor/Blocks/B2", "Editor/Blocks/Sub/c" })]
    [InlineData("editor\\blocks/", new[] { "Editor/Blocks/a1", "Editor/Blocks/b10", "Editor/Blocks/B2", "Editor/Blocks/Sub/c" })]
    [InlineData("Editor/Blocks/Sub", new[] { "Editor/Blocks/Sub/c" })]
    [InlineData("Editor/Block", new string[0])]
    [InlineData("Missing", new string[0])]
    public void All_templates_of_a_folder_come_in_a_stable_order(string folder, string[] expected)
    {
        using var host = new HeadlessHost();
        var store = host.Runtime.Resources;
        // registered out of order, with a sibling folder whose name starts the same
        foreach (var p in new[] { "Editor/Blocks/Sub/c", "Editor/BlocksOld/x", "Editor/Blocks/B2", "Other/y", "Editor/Blocks/a1", "Editor/Blocks/b10" })
            store.RegisterTemplate(p, () => new GameObject(p));
        // Paths compare character by character without regard to case, so b10 comes before B2
        // because '1' is less than '2'; a numeric sort would swap them. A folder matches only at a
        // path boundary, which keeps Editor/BlocksOld out of Editor/Blocks and makes Editor/Block
        // match nothing. Backslashes and a trailing slash are accepted too, and subfolders are
        // included.
        Assert.Equal(expected, store.LoadAllTemplates(folder).Select(t => t.Path));
        // An empty folder name stands for the root, so all six templates come back, whichever
        // folder the theory row asks for.
        Assert.Equal(6, store.LoadAllTemplates("").Count);
    }

    [Fact]
    public void All_sprites_of_a_folder_come_in_a_stable_order()
    {
        using var host = new HeadlessHost();
        var store = host.Runtime.Resources;
        store.RegisterSheet("Texture/Human/People", () => Sheet("People", "p2", "p1"));
        store.RegisterSheet("Texture/Human/EBot", () => Sheet("EBot", "e1"));
        store.RegisterSprite("Texture/Human/Alone", () => Sheet("Alone", "a").Sprites[0]);
        store.RegisterSheet("Texture/Other", () => Sheet("Other", "x"));
        var names = store.LoadAllSprites("Texture/Human").Select(s => s.Name).ToArray();
        // Two orders combine: entries are sorted by path (Alone, EBot, People), but sprites inside
        // a sheet keep the sheet's own order, so p2 stays ahead of p1. A sprite registered on its
        // own takes its place by its path, not its sprite name.
        Assert.Equal(new[] { "a", "e1", "p2", "p1" }, names);
        // A sheet's own path works as a folder as well and yields just its sprites.
        Assert.Equal(new[] { "p2", "p1" }, store.LoadAllSprites("texture/human/people").Select(s => s.Name));
    }
}

/// <summary>
/// xUnit creates a new instance for each test case, theory rows included, and disposes it
/// afterwards. Every case therefore gets its own directory and cannot see another's files.
/// </summary>
public class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bricktown-prefs-" + Guid.NewGuid().ToString("N"));
    private string File1 => Path.Combine(_dir, "preferences.json");

    public void Dispose()
    {
        // Hosts opened inside a test are disposed before this runs, so their last writes are over.
        // A directory that was never created is no error.
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Values_survive_a_restart_and_types_do_not_mix()
    {
        // The block ends the first host before the second opens the same path, so the values below
        // can only have come from the file.
        using (var host = new HeadlessHost(new RuntimeOptions { PreferencesPath = File1 }))
        {
            var p = host.Runtime.Prefs;
            Assert.False(p.HasKey("map_Select"));
            Assert.Equal(0, p.GetInt("map_Select"));
            p.SetInt("map_Select", 3);
            p.SetFloat("effect_Volume", 0.75f);
            p.SetInt("flip", 1);
            p.SetFloat("flip", 2.5f); // the last write decides the type
            host.Step(); // flushed at the end of the frame
            Assert.True(File.Exists(File1));
            Assert.False(File.Exists(File1 + ".tmp"));
        }
        using (var host = new HeadlessHost(new RuntimeOptions { PreferencesPath = File1 }))
        {
            var p = host.Runtime.Prefs;
            Assert.Equal(3, p.GetInt("map_Select"));
            Assert.Equal(0.75f, p.GetFloat("effect_Volume"));
            // A key holds one type at a time, and reading it as the other type gives the default
            // instead of a conversion: 0.75 read as an int is 0 because no int is stored, not
            // because of rounding.
            Assert.Equal(0, p.GetInt("effect_Volume"));
            Assert.Equal(2.5f, p.GetFloat("flip"));
            Assert.Equal(0, p.GetInt("flip"));
            Assert.True(p.HasKey("flip"));
            Assert.Equal(0, host.Log.ErrorCount);
        }
    }

    [Fact]
    public void A_write_replaces_the_file_whole()
    {
        Directory.CreateDirectory(_dir);
        using var host = new HeadlessHost(new RuntimeOptions { PreferencesPath = File1 });
        host.Runtime.Prefs.SetInt("a", 1);
        // Flush writes at once, without waiting for the end of a frame; no frame is stepped in
        // this test.
        host.Runtime.Prefs.Flush();
        var before = File.ReadAllText(File1);
        // a stale temp file from a crashed write must not break the next one
        File.WriteAllText(File1 + ".tmp", "garbage");
        host.Runtime.Prefs.SetInt("b", 2);
        host.Runtime.Prefs.Flush();
        Assert.False(File.Exists(File1 + ".tmp"));
        var after = File.ReadAllText(File1);
        Assert.NotEqual(before, after);
        // The new file must hold the earlier key as well as the new one, since it replaces the old
        // file instead of adding to it. The match includes the space after the colon, so it also
        // depends on how the JSON is formatted.
        Assert.Contains("\"b\": 2", after);
        Assert.Contains("\"a\": 1", after);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("")]
    public void A_corrupted_file_is_kept_aside_and_replaced_by_empty_settings(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(File1, content);
        using var host = new HeadlessHost(new RuntimeOptions { PreferencesPath = File1 });
        var p = host.Runtime.Prefs;
        Assert.False(p.HasKey("a"));
        // The rows cover broken syntax, a root that is not an object, a value of the wrong type
        // and an empty file. In all of them the old content must survive under a new name before
        // anything is written over it.
        Assert.True(host.Log.Contains("kept as", LogLevel.Error));
        var backups = Directory.GetFiles(_dir, "preferences.json.broken-*");
        Assert.Single(backups);
        Assert.Equal(content, File.ReadAllText(backups[0]));
        p.SetInt("a", 5);
        p.Flush();
        // Opening the file once more shows that the saved replacement is readable, not just that
        // the value was held in memory.
        using var again = new HeadlessHost(new RuntimeOptions { PreferencesPath = File1 });
        Assert.Equal(5, again.Runtime.Prefs.GetInt("a"));
    }

    [Theory]
    [InlineData("{\"floats\": {\"bad\": 1e300, \"good\": 40}, \"ints\": {\"n\": 3}}")]       // beyond float range
    [InlineData("{\"floats\": {\"bad\": -3.5e38, \"good\": 40}, \"ints\": {\"n\": 3}}")]
    [InlineData("{\"floats\": {\"bad\": \"NaN\", \"good\": 40}, \"ints\": {\"n\": 3}}")]
    [InlineData("{\"floats\": {\"bad\": \"Infinity\", \"good\": 40}, \"ints\": {\"n\": 3}}")]
    [InlineData("{\"floats\": {\"good\": 40}, \"ints\": {\"bad\": 1.5, \"n\": 3}}")]          // an int with a fraction
    [InlineData("{\"floats\": {\"good\": 40}, \"ints\": {\"bad\": 1e12, \"n\": 3}}")]         // beyond int range
    [InlineData("{\"floats\": {\"good\": 40, \"bad\": null}, \"ints\": {\"n\": 3, \"bad2\": [1]}}")]
    public void A_bad_value_is_dropped_the_others_kept_and_later_saves_work(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(File1, content);
        using (var host = new HeadlessHost(new RuntimeOptions { PreferencesPath = File1 }))
        {
            var p = host.Runtime.Prefs;
            Assert.False(p.HasKey("bad"));
            Assert.Equal(7f, p.GetFloat("bad", 7f));   // the reader's default stands in
            Assert.Equal(40f, p.GetFloat("good"));
            Assert.Equal(3, p.GetInt("n"));
            // Errors are counted per load, not per value: the last row drops two entries, yet one
            // error and one backup are expected.
            Assert.Equal(1, host.Log.ErrorCount);
            Assert.Contains("bad", host.Log.Lines.Single(l => l.Level == LogLevel.Error).Text);
            Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "preferences.json.broken-*"))));

            p.SetFloat("other", 2f);
            Assert.True(p.Flush());
        }
        using var again = new HeadlessHost(new RuntimeOptions { PreferencesPath = File1 });
        // The save left the bad entry out, so this load has nothing to complain about; an error
        // here would mean it had been written back.
        Assert.Equal(0, again.Log.ErrorCount);
        Assert.Equal(40f, again.Runtime.Prefs.GetFloat("good"));
        Assert.Equal(2f, again.Runtime.Prefs.GetFloat("other"));
        Assert.False(again.Runtime.Prefs.HasKey("bad"));
    }

    /// <summary>
    /// The row text doubles as the switch: its opening words choose which obstacle is built, so
    /// rewording a row can silently change the case it tests.
    /// </summary>
    [Theory]
    [InlineData("a directory where the file goes")]
    [InlineData("a file where the folder goes")]
    public void An_unwritable_location_is_reported_once_retried_ever_more_slowly_and_leaves_no_temp_file(string obstacle)
    {
        string path;
        if (obstacle.StartsWith("a directory", StringComparison.Ordinal))
        {
            path = File1;
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(_dir);
            File.WriteAllText(Path.Combine(_dir, "sub"), "");
            path = Path.Combine(_dir, "sub", "preferences.json");
        }
        using var host = new HeadlessHost(new RuntimeOptions { PreferencesPath = path });
        var p = host.Runtime.Prefs;
        p.SetInt("a", 1);
        host.StepSeconds(20f);
        // The count covers the whole life of the host, so neither opening the blocked path nor any
        // repeated try may log a second error.
        Assert.Equal(1, host.Log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.True(host.Log.Contains("preferences not saved", LogLevel.Error));
        // a try every quarter second would be 80 by now; doubling pauses make it a handful
        Assert.InRange(p.FailedWrites, 2, 8);
        // Each failed try has to remove its own temp file. The search goes through subfolders
        // because the two obstacles put the target at different depths.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
        // The change stays pending after failed writes; if the flag were cleared, no later retry
        // would save the value.
        Assert.True(p.IsDirty);

        // the way clears: a later retry saves
        if (Directory.Exists(path)) Directory.Delete(path);
        else File.Delete(Path.Combine(_dir, "sub"));
        // No new value is set here, so the save must come from the retry itself. The time stepped
        // has to outlast the pause then pending, which has grown over the first 20 seconds.
        host.StepSeconds(40f);
        Assert.False(p.IsDirty);
        Assert.Equal(0, p.FailedWrites);
        Assert.True(host.Log.Contains("saved to", LogLevel.Info));
        Assert.Contains("\"a\": 1", File.ReadAllText(path));
    }
}
