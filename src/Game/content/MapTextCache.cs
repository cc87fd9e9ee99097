namespace Bricktown.Game.Content;

/// <summary>
/// What is worked out from a map file, kept per map number with the text it came from. A store that
/// serves another text under the same number (a hand-written map, an edited file) gets its own result
/// instead of the one worked out for the first store that asked.
/// </summary>
internal sealed class MapTextCache<T> where T : class
{
    private readonly Dictionary<int, (string? Text, T Value)> _made = new();

    public T Get(int map, string? text, Func<string?, T> make)
    {
        lock (_made)
        {
            if (_made.TryGetValue(map, out var known) && string.Equals(known.Text, text, StringComparison.Ordinal)) return known.Value;
            var value = make(text);
            _made[map] = (text, value);
            return value;
        }
    }
}
