namespace Bricktown.E2E;

/// <summary>
/// A fact that needs a virtual screen and xdotool. Where they are missing it reports itself skipped with
/// the line that installs them, unless BRICKTOWN_E2E_REQUIRED=1 (CI), where it runs and fails instead.
/// </summary>
public sealed class E2EFactAttribute : FactAttribute
{
    public const string InstallLine = "sudo apt-get install -y xvfb xauth xdotool libgl1-mesa-dri libglx-mesa0";

    public E2EFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("BRICKTOWN_E2E_REQUIRED") == "1") return;
        var missing = Tools.Missing();
        if (missing.Count > 0) Skip = $"needs {string.Join(" and ", missing)}: {InstallLine}";
    }
}

internal static class Tools
{
    public static List<string> Missing()
    {
        var missing = new List<string>();
        if (!OperatingSystem.IsLinux()) { missing.Add("Linux with Xvfb"); return missing; }
        if (Which("Xvfb") == null) missing.Add("Xvfb");
        if (Which("xdotool") == null) missing.Add("xdotool");
        return missing;
    }

    public static string? Which(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
