using System.Text.Json;
using Bricktown.Engine;

namespace Bricktown.Game.Ads;

/// <summary>
/// Analytics events and revenue records as JSON lines in a local file. Each record is one append
/// of one whole line, flushed to disk, so a crash loses at most the line being written; a torn
/// last line left by an earlier crash is closed off before the next record, so it never spoils it.
/// A write that fails is logged once and the game goes on.
/// </summary>
public sealed class LocalAnalyticsFile : IAnalyticsService, IAttributionService
{
    private bool _checkedTail;
    private bool _reportedFailure;

    public string FilePath { get; }

    public LocalAnalyticsFile(string path, string appToken)
    {
        FilePath = path;
        // the token only has to be of the right form here; it is never written
        if (!IsWellFormedToken(appToken)) Error("attribution app token is malformed (12 lowercase letters and digits expected)");
    }

    public static bool IsWellFormedToken(string? token)
    {
        if (token == null || token.Length != 12) return false;
        foreach (char c in token)
            if (!(char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c))) return false;
        return true;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Append(w =>
    {
        w.WriteString("service", "analytics");
        w.WriteString("event", name);
        w.WriteStartObject("params");
        foreach (var p in parameters)
        {
            if (p.IsNumber) w.WriteNumber(p.Name, p.Number);
            else w.WriteString(p.Name, p.Text);
        }
        w.WriteEndObject();
    });

    public void TrackAdRevenue(AdRevenueRecord record) => Append(w =>
    {
        w.WriteString("service", "attribution");
        w.WriteString("event", "ad_revenue");
        w.WriteString("source", record.Source);
        w.WriteNumber("revenue", record.Revenue);
        w.WriteString("currency", record.Currency);
        w.WriteString("ad_network", record.AdRevenueNetwork);
        w.WriteString("ad_unit", record.AdRevenueUnit);
        w.WriteString("placement", record.AdRevenuePlacement);
    });

    private void Append(Action<Utf8JsonWriter> body)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            body(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (!_checkedTail)
            {
                _checkedTail = true;
                if (file.Length > 0)
                {
                    file.Seek(-1, SeekOrigin.End);
                    if (file.ReadByte() != '\n') file.Write("\n"u8);
                }
            }
            file.Seek(0, SeekOrigin.End);
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_reportedFailure) return;
            _reportedFailure = true;
            Error($"analytics not written to {FilePath}: {e.Message}");
        }
    }

    private static void Error(string text)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Error(text);
    }
}
