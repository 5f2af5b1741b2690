/*
 * Checks that the version seen on the first run is kept as the download version through later
 * updates. DownloadVersionHoldDomain stores the application's version when the store has none, and
 * afterwards answers from the store. A new instance on the same store plays the part of a later
 * run.
 */
using Engine.Storage;
using Shell;

namespace Game.Tests.Shell;

public sealed class DownloadVersionHoldDomainTests
{
    [Fact]
    public void The_version_of_the_first_run_stays_the_download_version_after_an_update()
    {
        var store = new MemoryPreferenceStore();
        var app = new FakeApplicationInfo { Version = "1.2" };
        Assert.Equal("1.2", new DownloadVersionHoldDomain(store, app).GetVersion());

        app.Version = "1.3";
        var afterUpdate = new DownloadVersionHoldDomain(store, app);

        Assert.Equal("1.2", afterUpdate.GetVersion());
        Assert.Equal("1.2", store.GetString(DownloadVersionHoldDomain.DownloadVersionPrefsKey));
    }

    [Fact]
    public void The_first_run_stores_the_version_as_text_without_a_flush()
    {
        var store = new MemoryPreferenceStore();

        // The instance is not used: the constructor alone must write the version, without waiting
        // for GetVersion.
        new DownloadVersionHoldDomain(store, new FakeApplicationInfo { Version = "2.0.1" });

        Assert.Equal("2.0.1", store.GetString("DlVersion"));
        Assert.Equal(0, store.FlushCount);
    }

    [Fact]
    public void Across_two_processes_the_root_scope_answers_the_first_version()
    {
        var store = new MemoryPreferenceStore();
        // The first application has to be disposed before the store is reopened, so its version is
        // in what the second one reads.
        using (var first = new AppHost(store, "1.2"))
        {
            Assert.Equal("1.2", first.Root.Resolve<IDownloadVersion>().GetVersion());
        }

        // What the next process reads: the store was flushed when the first one quit.
        using var updated = new AppHost(store.Reopen(), "1.3");
        // The running version is 1.3, but the event must carry the stored 1.2.
        updated.Root.Resolve<IEventSender>().LevelStart(1);

        Assert.Equal("1.2", updated.Root.Resolve<IDownloadVersion>().GetVersion());
        Assert.Equal(["level_start level_index=1 dl_version=1.2"], updated.Analytics.Lines);
    }
}
