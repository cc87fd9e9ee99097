/*
 * Builds each city in turn, writes it as a numbered JSON map with an optional PNG preview, and
 * prints one line of statistics per city. Block types are pooled across the cities and compared
 * with the known shapes at the end. Both checks only set the exit code, so the maps are already on
 * disk when a run fails.
 */
using System.Text;
using Bricktown.Game.Content;
using Bricktown.Tools.MapGen;

// Usage: MapGen [output folder] [--preview folder]
// Without an output folder the maps go to src/Game/Data/MapJson of the repository around the working folder.
string? outDir = null, previewDir = null;
for (int i = 0; i < args.Length; i++)
{
    // The ++i consumes the folder name, so the next pass doesn't take it for the output folder.
    if (args[i] == "--preview" && i + 1 < args.Length) previewDir = args[++i];
    else outDir = args[i];
}
// The repository search runs only when no output folder was given, so with one the tool works
// anywhere.
outDir ??= Path.Combine(FindRepoRoot(), "src", "Game", "Data", "MapJson");
Directory.CreateDirectory(outDir);
if (previewDir != null) Directory.CreateDirectory(previewDir);

var used = new HashSet<string>(StringComparer.Ordinal);
bool failed = false;
for (int m = 0; m < Cities.All.Length; m++)
{
    var city = Cities.All[m]();
    string path = Path.Combine(outDir, $"map{m + 1}.json");
    // Passing false leaves out the byte order mark.
    File.WriteAllText(path, city.ToJson(), new UTF8Encoding(false));
    var types = new HashSet<string>(StringComparer.Ordinal);
    double minX = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
    int depth = 0;
    foreach (var b in city.Blocks)
    {
        types.Add(b.Id);
        minX = Math.Min(minX, b.MinX);
        maxX = Math.Max(maxX, b.MaxX);
        maxY = Math.Max(maxY, b.MaxY);
        depth = Math.Max(depth, b.Depth);
    }
    used.UnionWith(types);
    // Both bounds are allowed: 600 and 1500 pass, 599 and 1501 fail.
    if (city.Blocks.Count is < 600 or > 1500) failed = true;
    Console.WriteLine($"map{m + 1} {city.Title,-16} blocks {city.Blocks.Count,5}  types {types.Count,3}  x {minX,7:0.0} .. {maxX,6:0.0} (width {maxX - minX,5:0.0})  height {maxY - City.Ground,5:0.0}  weld depth {depth,3}  refused {city.Refused}");
    if (previewDir != null) Preview.Write(city, Path.Combine(previewDir, $"map{m + 1}.png"));
}
var missing = BlockShapes.All.Where(s => !used.Contains(s.Name)).Select(s => s.Name).ToList();
Console.WriteLine(missing.Count == 0 ? "every block type is used" : "unused types: " + string.Join(", ", missing));
// A city description edited out of budget, or a type dropped from every city, fails the run.
return failed || missing.Count > 0 ? 1 : 0;

// Climbs from the working folder to the nearest parent holding the solution file, and throws once
// past the root.
static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Bricktown.sln"))) return dir.FullName;
    throw new InvalidOperationException("run inside the repository or give an output folder");
}
