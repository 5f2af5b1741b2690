/*
 * Runs FilePreferenceStore against real files: what a flush puts on disk, and what a new store
 * makes of a prefs.json that is damaged, missing or written by hand. xUnit builds a new instance
 * for each test, so each has its own folder and log. Opening a second store on the same folder
 * plays the part of a restart, so a value read through it has come from disk. Stores opened in one
 * test share its LogCapture, so errors and warnings add up until Clear.
 */
using System.Text;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    // The game's consent flags: tracking allowed (absent reads as allowed) and the consent question put.
    private const string TrackingAllowedKey = "57a7125d7d5249b5aa7c1d724b02eaeb";
    private const string QuestionPutKey = "679881c151864ffaa8fd30e091aeebdb";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File("prefs.json");

    /// <summary>
    /// The optional folder lets a test aim the store at a path that does not exist yet or is
    /// blocked by a file.
    /// </summary>
    private FilePreferenceStore Open(string? folder = null) => new(folder ?? _folder.Path, _log.CreateLogger<FilePreferenceStore>());

    /// <summary>
    /// Holds the state of the flush before the latest one: after flushes with Stage 2 and then 3, a
    /// store reading it gets 2.
    /// </summary>
    private string PreviousPath => _folder.File("prefs.json.bak");

    private string[] BrokenFiles() => Directory.GetFiles(_folder.Path, "prefs.json.broken-*");

    [Fact]
    public void Nothing_is_written_before_the_first_flush_and_the_folder_is_made_then()
    {
        var folder = Path.Combine(_folder.Path, "not", "yet");
        var store = Open(folder);
        store.SetInt("Stage", 3);
        store.DeleteAll();
        store.SetString("Name", "x");

        Assert.False(Directory.Exists(folder));

        store.Flush();

        // The exact list also shows that no temporary file stays behind and that a first flush,
        // with no earlier file to keep, makes no prefs.json.bak.
        Assert.Equal([Path.Combine(folder, "prefs.json")], Directory.GetFiles(folder));
        Assert.Equal(Path.Combine(folder, "prefs.json"), store.FilePath);
    }

    [Fact]
    public void The_file_is_one_json_object_of_kinds_by_key()
    {
        var store = Open();
        store.SetString("Name", "Ann");
        store.SetInt("Stage", 4);
        store.Flush();

        // Parsing the raw text pins the format, {"Name":{"s":"Ann"},"Stage":{"i":4}}. A reopen
        // would pass with any format that the store reads and writes alike.
        using var document = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal("Ann", document.RootElement.GetProperty("Name").GetProperty("s").GetString());
        Assert.Equal(4, document.RootElement.GetProperty("Stage").GetProperty("i").GetInt32());
    }

    [Fact]
    public void A_flush_without_changes_leaves_the_file_alone()
    {
        var store = Open();
        store.SetInt("Stage", 1);
        store.Flush();
        // Written behind the store's back, so any rewrite by a later flush would wipe it out and
        // show in the comparison.
        const string marker = """{"Marker":{"i":7}}""";
        File.WriteAllText(PrefsPath, marker);

        store.Flush();
        // Setting the value already held and deleting an absent key do not count as changes, so
        // the flush has nothing to write.
        store.SetInt("Stage", 1);
        store.DeleteKey("Absent");
        store.Flush();

        Assert.Equal(marker, File.ReadAllText(PrefsPath));
        Assert.False(store.HasUnflushedChanges);

        store.SetInt("Stage", 2);
        store.Flush();

        Assert.Equal(2, Open().GetInt("Stage"));
    }

    /// <summary>
    /// Each row is a label for the failure message and the exact bytes of the file. Some rows are
    /// well-formed JSON and still refused: an entry must be an object, i must be a whole number
    /// that fits an int, s and i may not stand together, and a key may not come twice. In the "not
    /// utf-8" row, 0xC3 opens a two-byte sequence that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "not json", "prefs = 1"u8.ToArray() },
        { "cut short", """{"Stage":{"i":3},"Na"""u8.ToArray() },
        { "an array", "[1,2]"u8.ToArray() },
        { "a bare value", """{"Stage":3}"""u8.ToArray() },
        { "text under i", """{"Stage":{"i":"3"}}"""u8.ToArray() },
        { "a fraction", """{"Stage":{"i":1.5}}"""u8.ToArray() },
        { "too large an int", """{"Stage":{"i":99999999999}}"""u8.ToArray() },
        { "both kinds", """{"Stage":{"s":"x","i":1}}"""u8.ToArray() },
        { "an unknown kind", """{"Stage":{"f":1.5}}"""u8.ToArray() },
        { "a key twice", """{"Stage":{"i":1},"Stage":{"i":2}}"""u8.ToArray() },
        { "not utf-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'{', (byte)'"', (byte)'s', (byte)'"', (byte)':', (byte)'"', (byte)'"', (byte)'}', (byte)'}'] },
        { "zeros", new byte[64] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_logged_and_the_store_starts_empty(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        // The "cut short" row holds a complete Stage before the break, so this also shows that
        // nothing is salvaged from a file that fails.
        Assert.False(store.HasKey("Stage"), what);
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(BrokenFiles());
        Assert.Equal(content, File.ReadAllBytes(aside));
        var error = Assert.Single(_log.Errors);
        Assert.Equal(PrefsPath, error.Property("Path"));
        Assert.Equal(aside, error.Property("AsidePath"));

        store.SetInt("Stage", 1);
        store.Flush();

        // The kept copy must survive a working flush byte for byte, so new saves never cost the
        // old data.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(1, Open().GetInt("Stage"));
    }

    [Fact]
    public void A_second_unreadable_file_is_kept_beside_the_first()
    {
        File.WriteAllText(PrefsPath, "first");
        // The store reads its file while being constructed, so opening it is enough to have the
        // bad file moved aside.
        Open();
        File.WriteAllText(PrefsPath, "second");
        Open();

        var kept = BrokenFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], kept);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("zeros")]
    [InlineData("missing")]
    public void A_torn_or_missing_file_brings_back_the_previous_flush_consent_flags_included(string damage)
    {
        var store = Open();
        store.SetInt(TrackingAllowedKey, 0);
        store.SetInt(QuestionPutKey, 1);
        store.Flush();
        // Each flush writes the whole state, so the second one carries the consent flags along
        // with Stage 2, and the third keeps it as prefs.json.bak. Name comes only with the third,
        // so its absence later proves which state was read.
        store.SetInt("Stage", 2);
        store.Flush();
        store.SetInt("Stage", 3);
        store.SetString("Name", "Ann");
        store.Flush();
        var whole = File.ReadAllBytes(PrefsPath);
        // Null means the file is deleted. The other cases are sized from the real file: half of
        // its bytes, or as many zero bytes as it had.
        byte[]? damaged = damage switch
        {
            "cut short" => whole[..(whole.Length / 2)],
            "zeros" => new byte[whole.Length],
            _ => null,
        };
        if (damaged is null) File.Delete(PrefsPath);
        else File.WriteAllBytes(PrefsPath, damaged);

        var restored = Open();

        // Each fallback is the opposite of the stored flag, so a lost flag cannot pass for a
        // restored one.
        Assert.Equal(0, restored.GetInt(TrackingAllowedKey, 1));
        Assert.Equal(1, restored.GetInt(QuestionPutKey, 0));
        Assert.Equal(2, restored.GetInt("Stage"));
        Assert.False(restored.HasKey("Name"));
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains("restored an older state", warning.Message);
        Assert.Equal(PreviousPath, warning.Property("PreviousPath"));
        // A missing file leaves nothing to put aside, so it brings the warning alone; a damaged
        // one adds an error and a kept copy.
        if (damaged is not null)
        {
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(BrokenFiles())));
            Assert.Equal(PrefsPath, Assert.Single(_log.Errors).Property("Path"));
        }
        else
        {
            Assert.Empty(_log.Errors);
        }

        // The next flush puts the restored state back in place, so the following start reads it without help.
        restored.Flush();
        // The flush above had to write although nothing was set after the restore. Clearing drops
        // the restore's own messages, so the last assertion speaks for the reopened store alone.
        _log.Clear();
        var reopened = Open();

        Assert.Equal(0, reopened.GetInt(TrackingAllowedKey, 1));
        Assert.Equal(2, reopened.GetInt("Stage"));
        Assert.Empty(_log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void When_the_previous_file_is_unreadable_too_both_are_kept_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(PrefsPath, "torn");
        File.WriteAllText(PreviousPath, "torn as well");

        var store = Open();

        Assert.False(store.HasKey(TrackingAllowedKey));
        // One error for each unreadable file, then a single warning for the outcome.
        Assert.Equal(2, _log.Errors.Count);
        Assert.Contains("started with no preferences", Assert.Single(_log.Warnings).Message);

        // Flushes that would replace the previous file leave the kept copies alone.
        store.SetInt("Stage", 1);
        store.Flush();
        // This second flush is the one that finds an earlier prefs.json to keep as the previous
        // file.
        store.SetInt("Stage", 2);
        store.Flush();

        var kept = Directory.GetFiles(_folder.Path, "*.broken-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["torn", "torn as well"], kept);
        Assert.Equal(2, Open().GetInt("Stage"));
    }

    [Fact]
    public void A_hand_written_file_with_a_byte_order_mark_and_white_space_reads()
    {
        // The mark goes in front of the leading newline, so the store must get past both before it
        // meets the opening brace.
        File.WriteAllText(PrefsPath, "\n  { \"Name\" : { \"s\" : \"Bo\" },\n \"Stage\": {\"i\": -3} }\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = Open();

        Assert.Equal("Bo", store.GetString("Name"));
        Assert.Equal(-3, store.GetInt("Stage"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_flush_is_removed_and_the_last_whole_write_is_read()
    {
        var store = Open();
        store.SetInt("Stage", 5);
        store.Flush();
        // Newer than prefs.json but cut short: had the store used it, Stage would read 6 or a
        // broken copy would appear.
        File.WriteAllText(PrefsPath + ".tmp", """{"Stage":{"i":6},"Na""");

        var reopened = Open();

        Assert.Equal(5, reopened.GetInt("Stage"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(_log.Errors);
        Assert.Empty(BrokenFiles());
    }

    [Fact]
    public void A_failed_flush_is_logged_keeps_the_changes_and_a_later_flush_writes_them()
    {
        var folder = Path.Combine(_folder.Path, "data");
        var store = Open(folder);
        store.SetInt("Stage", 9);
        // A file where the data folder should be makes the flush fail.
        File.WriteAllText(folder, "in the way");

        store.Flush();

        // Flush does not throw on failure. The changes stay pending, which is why the retry below
        // needs no new Set call.
        Assert.True(store.HasUnflushedChanges);
        Assert.Equal(Path.Combine(folder, "prefs.json"), Assert.Single(_log.Errors).Property("Path"));
        Assert.Equal(9, store.GetInt("Stage"));

        File.Delete(folder);
        store.Flush();

        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(9, Open(folder).GetInt("Stage"));
        Assert.Equal([Path.Combine(folder, "prefs.json")], Directory.GetFiles(folder));
    }
}
