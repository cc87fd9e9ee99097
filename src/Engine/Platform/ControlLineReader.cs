using System.Text;

namespace Bricktown.Engine.Platform;

/// <summary>
/// Reads control commands a line at a time without ever holding more than <see cref="MaxLength"/>
/// characters of one: a command is short, and a line without end must not take the memory with it.
/// </summary>
public sealed class ControlLineReader
{
    /// <summary>Long enough for "shot " and the longest path the system takes.</summary>
    public const int DefaultMaxLength = 4200;

    private readonly TextReader _reader;
    private readonly char[] _buffer = new char[4096];
    private int _at, _end;
    private bool _ended;

    public int MaxLength { get; }

    public ControlLineReader(TextReader reader, int maxLength = DefaultMaxLength)
    {
        _reader = reader;
        MaxLength = maxLength;
    }

    // one builder for every line: a reader is read by one thread
    private readonly StringBuilder _line = new();

    /// <summary>
    /// The next line, without its line break, cut to <see cref="MaxLength"/>; <paramref name="length"/>
    /// is its whole length. Null at the end of the input.
    /// </summary>
    public string? ReadLine(out long length)
    {
        var line = _line.Clear();
        length = 0;
        bool any = false;
        while (true)
        {
            if (_at == _end)
            {
                if (_ended || (_end = _reader.Read(_buffer, 0, _buffer.Length)) <= 0)
                {
                    _ended = true;
                    _at = _end = 0;
                    return any ? Finish(line, ref length) : null;
                }
                _at = 0;
            }
            any = true;
            int nl = Array.IndexOf(_buffer, '\n', _at, _end - _at);
            int stop = nl < 0 ? _end : nl;
            int take = Math.Min(stop - _at, MaxLength - line.Length);
            if (take > 0) line.Append(_buffer, _at, take);
            length += stop - _at;
            _at = nl < 0 ? _end : nl + 1;
            if (nl >= 0) return Finish(line, ref length);
        }
    }

    // a line written on Windows ends in \r\n
    private static string Finish(StringBuilder text, ref long length)
    {
        if (text.Length == length && length > 0 && text[^1] == '\r')
        {
            text.Length--;
            length--;
        }
        return text.ToString();
    }

    /// <summary>A copy of a line for the log: at most <paramref name="keep"/> characters, and how long it was.</summary>
    public static string Shorten(string text, long length, int keep = 80) =>
        length <= keep && text.Length <= keep ? text : $"{text[..Math.Min(keep, text.Length)]}… ({length} characters)";
}
