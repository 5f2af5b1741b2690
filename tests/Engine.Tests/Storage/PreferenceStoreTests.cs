/*
 * Runs the same rules against FilePreferenceStore and MemoryPreferenceStore, so either can take
 * the other's place. The theories take a kind from Stores, get a store from Open, change and flush
 * it, and look at the saved state through Reopen. Both kinds log to the one LogCapture of the
 * test, which lets warnings be counted across a reopen.
 */
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The rules every preference store keeps, checked on the file store and on the memory store alike.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public static TheoryData<string> Stores => new() { "file", "memory" };

    public void Dispose() => _folder.Dispose();

    private IPreferenceStore Open(string kind) =>
        kind == "file" ? new FilePreferenceStore(_folder.Path, _log.CreateLogger("Storage")) : new MemoryPreferenceStore(_log.CreateLogger("Storage"));

    /// <summary>
    /// The file store comes back by reading the folder again, so the old instance is ignored; the
    /// memory store has no file and must be reopened from the old instance. Neither way flushes
    /// first, which the test on unflushed changes relies on.
    /// </summary>
    private IPreferenceStore Reopen(string kind, IPreferenceStore store) =>
        kind == "file" ? new FilePreferenceStore(_folder.Path, _log.CreateLogger("Storage")) : ((MemoryPreferenceStore)store).Reopen();

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_holds_one_kind_at_a_time_and_the_other_kind_reads_as_the_default(string kind)
    {
        var store = Open(kind);

        store.SetInt("Score", 12);
        Assert.Equal(12, store.GetInt("Score"));
        // The number is not turned into "12"; a read of the wrong kind gives the caller's default.
        Assert.Equal("none", store.GetString("Score", "none"));

        // Setting the other kind replaces the entry, so the number 12 is gone and not merely
        // hidden.
        store.SetString("Score", "twelve");
        Assert.Equal("twelve", store.GetString("Score"));
        Assert.Equal(-1, store.GetInt("Score", -1));
        Assert.True(store.HasKey("Score"));

        // Keys are compared with regard to case.
        Assert.False(store.HasKey("score"));
        Assert.Equal(5, store.GetInt("Missing", 5));
        Assert.Equal("", store.GetString("Missing"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_saved_value_of_the_other_kind_reads_as_the_default_with_one_warning_naming_the_key(string kind)
    {
        const string trackingAllowedKey = "57a7125d7d5249b5aa7c1d724b02eaeb";
        var store = Open(kind);
        // The text "0" would convert to 0, while the fallback used below is 1, so a silent
        // conversion would show.
        store.SetString(trackingAllowedKey, "0");
        store.SetInt("Name", 5);
        store.Flush();
        var reopened = Reopen(kind, store);

        Assert.Equal(1, reopened.GetInt(trackingAllowedKey, 1));
        Assert.Equal("none", reopened.GetString("Name", "none"));
        // The repeated read is deliberate: a key is warned about once, so three mismatched reads
        // make two warnings, in the order the keys were first read.
        Assert.Equal(1, reopened.GetInt(trackingAllowedKey, 1));
        Assert.Equal("0", reopened.GetString(trackingAllowedKey));

        Assert.Equal([trackingAllowedKey, "Name"], _log.Warnings.Select(w => (string?)w.Property("Key")));
        Assert.Contains(trackingAllowedKey, _log.Warnings[0].Message);

        // Once the key holds its kind again, reading it is quiet.
        reopened.SetInt(trackingAllowedKey, 0);
        Assert.Equal(0, reopened.GetInt(trackingAllowedKey, 1));
        Assert.Equal(2, _log.Warnings.Count);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Flushed_values_of_both_kinds_are_there_after_a_reopen(string kind)
    {
        var store = Open(kind);
        // Quotes, a backslash, a line break, accented and Chinese letters and an emoji, which
        // takes two UTF-16 units, must all survive escaping and encoding.
        store.SetString("Name", "Åsa \"quoted\" \\ \n \u00e9\u4e2d 🙂");
        store.SetString("Empty", "");
        // An empty key is a valid key; null is what the store refuses.
        store.SetString("", "empty key");
        store.SetInt("Max", int.MaxValue);
        store.SetInt("Min", int.MinValue);
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Flush();

        var reopened = Reopen(kind, store);

        Assert.Equal("Åsa \"quoted\" \\ \n \u00e9\u4e2d 🙂", reopened.GetString("Name"));
        // HasKey is needed here, because GetString gives "" for a missing key as well.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.False(reopened.HasKey("Gone"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Changes_after_the_last_flush_are_not_there_after_a_reopen(string kind)
    {
        var store = Open(kind);
        store.SetInt("Stage", 1);
        store.Flush();
        // One overwritten key and one new key: the first must go back to its flushed value, the
        // second must be gone.
        store.SetInt("Stage", 2);
        store.SetInt("Other", 3);

        var reopened = Reopen(kind, store);

        Assert.Equal(1, reopened.GetInt("Stage"));
        Assert.False(reopened.HasKey("Other"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_all_then_flush_leaves_nothing_after_a_reopen(string kind)
    {
        var store = Open(kind);
        store.SetInt("A", 1);
        store.SetString("B", "b");
        store.Flush();

        store.DeleteAll();
        // DeleteAll shows in memory at once; the flush after it is what carries it into the saved
        // state.
        Assert.False(store.HasKey("A"));
        store.Flush();

        var reopened = Reopen(kind, store);
        Assert.False(reopened.HasKey("A"));
        Assert.False(reopened.HasKey("B"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Null_keys_and_null_text_are_refused(string kind)
    {
        var store = Open(kind);

        // The refusal comes before anything is stored, as the HasKey check at the end shows.
        Assert.Throws<ArgumentNullException>(() => store.SetString("Key", null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.False(store.HasKey("Key"));
    }

    [Fact]
    public void The_memory_store_counts_every_flush_and_the_ones_that_had_changes()
    {
        var store = new MemoryPreferenceStore();

        store.Flush();
        store.SetInt("A", 1);
        Assert.True(store.HasUnflushedChanges);
        store.Flush();
        store.SetInt("A", 1);
        store.Flush();

        // Three flushes, one write: the first had nothing to save, the second saved A, and the
        // third followed a Set to the value already held.
        Assert.Equal(3, store.FlushCount);
        Assert.Equal(1, store.WriteCount);
        Assert.False(store.HasUnflushedChanges);
    }
}
