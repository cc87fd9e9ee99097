/*
 * Feeds ControlLineReader from two fake inputs and checks the lines it returns together with their
 * full lengths. Trickle controls where reads break, and EndlessLine produces a huge line without
 * storing it. ReadAll drains either one into a list of text and length pairs, which the tests
 * compare.
 */
using Bricktown.Engine.Platform;

namespace Bricktown.Engine.Tests;

public class ControlLineReaderTests
{
    /// <summary>Hands out its text a few characters at a time, as a pipe does, so lines break across reads.</summary>
    private sealed class Trickle(string text, int chunk) : TextReader
    {
        private int _at;

        public override int Read(char[] buffer, int index, int count)
        {
            // The smallest of the room asked for, the chunk and the text left. At the end this is
            // 0, which a TextReader caller takes as end of input.
            int n = Math.Min(Math.Min(count, chunk), text.Length - _at);
            text.CopyTo(_at, buffer, index, n);
            _at += n;
            return n;
        }
    }

    /// <summary>One line of the given length that is never held whole, then a short one.</summary>
    private sealed class EndlessLine(long length, string after) : TextReader
    {
        private long _sent;
        private int _tail;

        public override int Read(char[] buffer, int index, int count)
        {
            if (_sent < length)
            {
                // The cast cannot overflow, since the result is never more than count, which is an
                // int.
                int n = (int)Math.Min(count, length - _sent);
                Array.Fill(buffer, 'x', index, n);
                _sent += n;
                return n;
            }
            int m = Math.Min(count, after.Length - _tail);
            after.CopyTo(_tail, buffer, index, m);
            _tail += m;
            return m;
        }
    }

    /// <summary>
    /// Reads until ReadLine returns null. An empty line is not null, so blank lines stay in the
    /// list.
    /// </summary>
    private static List<(string, long)> ReadAll(TextReader from, int max)
    {
        var reader = new ControlLineReader(from, max);
        var lines = new List<(string, long)>();
        while (reader.ReadLine(out var length) is { } line) lines.Add((line, length));
        return lines;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4096)]
    public void Lines_come_whole_and_in_order_however_the_input_arrives(int chunk)
    {
        var lines = ReadAll(new Trickle("shot a.png\r\n\nunlock-skills\nquit", chunk), 100);
        // With chunks of 1 the \r and \n arrive in separate reads and must still end one line. The
        // last line has no newline and is returned all the same.
        Assert.Equal(new[] { ("shot a.png", 10L), ("", 0L), ("unlock-skills", 13L), ("quit", 4L) }, lines);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(4096)]
    public void A_line_past_the_bound_is_cut_and_its_length_kept_and_the_next_line_is_whole(int chunk)
    {
        var text = "shot " + new string('p', 300) + "\nquit\n";
        var lines = ReadAll(new Trickle(text, chunk), 64);
        Assert.Equal(2, lines.Count);
        // The bound of 64 is filled by the 5 characters of "shot " and 59 of the 300 p's, while
        // the length reports the full 305. The cut-off rest must not show up as a line of its own.
        Assert.Equal(("shot " + new string('p', 59), 305L), lines[0]);
        Assert.Equal(("quit", 4L), lines[1]);
    }

    [Fact]
    public void A_fifty_megabyte_line_never_comes_back_bigger_than_the_bound()
    {
        const long length = 50L * 1024 * 1024;
        var lines = ReadAll(new EndlessLine(length, "\nquit\n"), ControlLineReader.DefaultMaxLength);
        Assert.Equal(2, lines.Count);
        Assert.Equal(ControlLineReader.DefaultMaxLength, lines[0].Item1.Length);
        // The length goes on counting after the text is cut: 52,428,800 here, however short the
        // returned text is.
        Assert.Equal(length, lines[0].Item2);
        Assert.Equal(("quit", 4L), lines[1]);

        var logged = ControlLineReader.Shorten(lines[0].Item1, lines[0].Item2);
        Assert.True(logged.Length < 120, logged);
        Assert.EndsWith($"({length} characters)", logged);
        // When the length equals the text's own length nothing was cut, and a short line comes
        // back unchanged.
        Assert.Equal("quit", ControlLineReader.Shorten("quit", 4));
    }
}
