/*
 * Works out the per-user folders for settings and data, and the file paths inside them. Nothing is
 * cached: each read consults the environment again.
 */
namespace Bricktown.Engine.Content;

/// <summary>Where the game keeps its settings and logs on this user's machine (XDG on Linux).</summary>
public static class AppPaths
{
    public const string AppFolder = "bricktown";

    public static string ConfigDirectory => Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), AppFolder);
    public static string DataDirectory => Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData), AppFolder);

    public static string PreferencesFile => Path.Combine(ConfigDirectory, "preferences.json");
    public static string LogFile => Path.Combine(DataDirectory, "bricktown.log");

    private static string Base(string xdgVariable, string homeRelative, Environment.SpecialFolder fallback)
    {
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        // A relative value is ignored, so the result never depends on the current directory
        // through this variable.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            if (!string.IsNullOrWhiteSpace(home)) return Path.Combine(home, homeRelative);
        }
        // Reached on other systems, or when HOME is blank. Create makes a missing system folder,
        // where the default option would return an empty string.
        return Environment.GetFolderPath(fallback, Environment.SpecialFolderOption.Create);
    }
}
