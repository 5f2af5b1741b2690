/*
 * Checks how analytics events become lines of JSON in a file and entries in the log. A service
 * gets its target either as a path or from a preference store, whose folder then holds the file.
 * Each test calls LogEvent, then reads the file back or looks at the shared log capture. xUnit
 * builds a new instance per test, so folder and log start empty.
 */
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Shell;

namespace Game.Tests.Shell;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-").FullName;
    private readonly LogCapture _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_beside_the_preference_file_with_its_entries_in_order()
    {
        var service = new JsonLinesAnalyticsService(new FilePreferenceStore(_folder), _log.CreateLogger<JsonLinesAnalyticsService>());

        service.LogEvent("level_start", new Dictionary<string, object> { ["level_index"] = 3, ["dl_version"] = "1.2" });
        service.LogEvent("game_start", new Dictionary<string, object> { ["stage_no"] = 3 });

        var lines = File.ReadAllLines(Path.Combine(_folder, JsonLinesAnalyticsService.FileName));
        Assert.Equal(
            ["""{"event":"level_start","params":{"level_index":3,"dl_version":"1.2"}}""", """{"event":"game_start","params":{"stage_no":3}}"""],
            lines);
        // The message repeats the JSON after a prefix, so the log alone can show what was sent.
        Assert.Equal(2, _log.Entries.Count(e => e.Level == LogLevel.Information && e.Message.StartsWith("Analytics {\"event\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Odd_names_and_texts_are_escaped_so_every_line_stays_valid_json()
    {
        var path = Path.Combine(_folder, "events.jsonl");
        var service = new JsonLinesAnalyticsService(path, _log.CreateLogger<JsonLinesAnalyticsService>());

        // The quote and the line break would each spoil a line if written raw, and the empty key
        // must be accepted too.
        service.LogEvent("remote\"config\n", new Dictionary<string, object> { ["k\"ey"] = "line\nbreak", [""] = 1 });

        // A raw line break in the name or value would split the event, and Single would then find
        // more than one line.
        var line = Assert.Single(File.ReadAllLines(path));
        using var json = JsonDocument.Parse(line);
        Assert.Equal("remote\"config\n", json.RootElement.GetProperty("event").GetString());
        Assert.Equal("line\nbreak", json.RootElement.GetProperty("params").GetProperty("k\"ey").GetString());
    }

    [Fact]
    public void With_a_store_in_memory_events_are_only_logged()
    {
        var service = new JsonLinesAnalyticsService(new MemoryPreferenceStore(), _log.CreateLogger<JsonLinesAnalyticsService>());

        Assert.True(service.LogEvent("game_end", new Dictionary<string, object> { ["stage_no"] = 1 }));

        // A memory store has no folder, hence no path, yet LogEvent still returns true.
        Assert.Null(service.FilePath);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Information && e.Message.Contains("game_end"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_as_an_error_and_the_game_goes_on()
    {
        // The parent folder does not exist and the service does not create it, so the write fails.
        var path = Path.Combine(_folder, "missing-folder", "events.jsonl");
        var service = new JsonLinesAnalyticsService(path, _log.CreateLogger<JsonLinesAnalyticsService>());

        Assert.False(service.LogEvent("game_end", new Dictionary<string, object> { ["stage_no"] = 1 }));

        Assert.Single(_log.Errors);
    }
}
