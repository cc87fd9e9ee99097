using System.Text.Json.Nodes;

namespace Bricktown.E2E;

/// <summary>How the app ends: not on Escape, and cleanly on the signals a desktop sends.</summary>
[Collection("window")]
public class QuitTests
{
    [E2EFact]
    public void Escape_does_not_quit_and_TERM_or_INT_quit_like_closing_the_window()
    {
        foreach (var signal in new[] { "TERM", "INT" })
        {
            using var app = new AppSession("quit-" + signal);
            app.WaitFor("window ready");
            app.Key("Escape");
            // a shot is answered only while the frame loop runs; the second comes frames after the key
            app.Screenshot("after-escape");
            app.Screenshot("later");
            Assert.False(app.HasExited, "Escape closed the game");

            Assert.Equal(0, app.Signal(signal));
            Assert.Contains(app.Log, l => l.Contains($"quitting on SIG{signal}", StringComparison.Ordinal));
            // the settings of the first run were written and the log file closed after its last line
            var prefs = JsonNode.Parse(File.ReadAllText(app.PreferencesFile))!;
            Assert.Equal(60.0, prefs["floats"]!["effect_Volume"]!.GetValue<double>());
            var lines = File.ReadAllLines(app.LogFile);
            Assert.Contains("frames ", lines[^1]);
            Assert.False(File.Exists(app.PreferencesFile + ".tmp"));
        }
    }
}
