using Engine.Storage;

namespace StoreKillProbe;

/// <summary>
/// Flushes a preference store over and over, for a test that kills this process in the middle of a flush.
/// Usage: <c>StoreKillProbe &lt;folder&gt; &lt;value length&gt;</c>. It claims the folder first, as the game does, and
/// stops with code 3 when the folder is claimed already. Generation g puts <see cref="Value"/>(g, k) under
/// "k0".."k3" and g under "generation", flushes, then prints "flushed g".
/// </summary>
internal static class Program
{
    public const int KeyCount = 4;

    private static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], out var length) || length < 0)
        {
            Console.Error.WriteLine("usage: StoreKillProbe <folder> <value length>");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        using var folderLock = DataFolderLock.TryAcquire(args[0]);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"{args[0]} is in use");
            return 3;
        }
        var store = new FilePreferenceStore(args[0]);
        for (var generation = 1; ; generation++)
        {
            for (var k = 0; k < KeyCount; k++) store.SetString($"k{k}", Value(generation, k, length));
            store.SetInt("generation", generation);
            store.Flush();
            if (store.HasUnflushedChanges)
            {
                Console.Error.WriteLine($"flush {generation} failed");
                return 1;
            }
            Console.Out.WriteLine($"flushed {generation}");
            Console.Out.Flush();
        }
    }

    // The test that runs this program computes the same values to check what it reads back.
    private static string Value(int generation, int key, int length) =>
        $"{generation}:{key}:" + new string((char)('a' + (generation + key) % 26), length);
}
