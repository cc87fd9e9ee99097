using System.Text.Json.Nodes;

namespace Bricktown.E2E;

/// <summary>How the app ends: not on Escape; cleanly when its window closes and on the signals a desktop sends.</summary>
[Collection("window")]
public class QuitTests
{
    [E2EFact]
    public void Escape_does_not_quit_and_closing_the_window_TERM_or_INT_quit_cleanly()
    {
        foreach (var how in new[] { "close", "TERM", "INT" })
        {
            using var app = new AppSession("quit-" + how);
            app.WaitFor("window ready");
            app.Key("Escape");
            // a shot is answered only while the frame loop runs; the second comes frames after the key
            app.Screenshot("after-escape");
            app.Screenshot("later");
            Assert.False(app.HasExited, "Escape closed the game");

            Assert.Equal(0, how == "close" ? app.CloseWindow() : app.Signal(how));
            if (how != "close") Assert.Contains(app.Log, l => l.Contains($"quitting on SIG{how}", StringComparison.Ordinal));
            // the settings of the first run were written and the log file closed after its last line
            var prefs = JsonNode.Parse(File.ReadAllText(app.PreferencesFile))!;
            Assert.Equal(60.0, prefs["floats"]!["effect_Volume"]!.GetValue<double>());
            var lines = File.ReadAllLines(app.LogFile);
            Assert.Contains("frames ", lines[^1]);
            Assert.False(File.Exists(app.PreferencesFile + ".tmp"));
        }
    }
}
