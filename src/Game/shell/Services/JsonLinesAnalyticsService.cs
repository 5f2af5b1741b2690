using System.Text;
using System.Text.Json;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Shell;

/// <summary>
/// The desktop's analytics service: no network. Each event is logged at info level and appended as one JSON line,
/// <c>{"event":"…","params":{…}}</c>, to <see cref="FileName"/> in the folder of the player's preference file.
/// With a store that has no folder (in memory, as in tests and bots) events are only logged. A file that cannot be
/// written is logged as an error and never stops the game.
/// </summary>
public sealed partial class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string? _filePath;
    private readonly ILogger _logger;

    public JsonLinesAnalyticsService(IPreferenceStore store, ILogger<JsonLinesAnalyticsService> logger)
        : this(store is FilePreferenceStore file ? Path.Combine(file.Folder, FileName) : null, logger)
    {
    }

    /// <param name="filePath">The file the lines go to; null to log only.</param>
    internal JsonLinesAnalyticsService(string? filePath, ILogger logger)
    {
        _filePath = filePath;
        _logger = logger;
    }

    /// <summary>The file the lines go to, or null when events are only logged.</summary>
    public string? FilePath => _filePath;

    public bool LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        var line = ToJsonLine(name, parameters);
        LogSent(_logger, line);
        if (_filePath is null) return true;
        try
        {
            File.AppendAllText(_filePath, line + "\n", Utf8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogWriteFailed(_logger, e, _filePath);
            return false;
        }
    }

    internal static string ToJsonLine(string name, IReadOnlyDictionary<string, object> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                writer.WritePropertyName(key);
                JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object));
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Analytics {Line}")]
    private static partial void LogSent(ILogger logger, string line);

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not append the analytics event to '{Path}'")]
    private static partial void LogWriteFailed(ILogger logger, Exception e, string path);
}
