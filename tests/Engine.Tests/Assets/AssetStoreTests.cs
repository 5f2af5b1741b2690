/*
 * Exercises an asset store against real files in a temporary folder, with templates registered
 * from code. A test writes JSON through Write, loads it by a path without extension plus a type,
 * and checks the value or the exception. The shared store gets a lenient deserializer from the
 * constructor, while the test of strict reading builds its own store with the default one. Loaded
 * data and templates are cached inside a store, so the order of writing and loading matters in
 * these tests.
 */
using System.Text.Json;

using Engine.Assets;
using Engine.Serialization;

namespace Engine.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    /// <summary>
    /// System.Text.Json skips fields by default, and the data classes here hold their values in
    /// public fields.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random name gives each one
    /// its own folder and tests cannot see each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "asset-store-tests-" + Guid.NewGuid().ToString("N"));
    private readonly string _root;
    private readonly AssetStore _store;

    public AssetStoreTests()
    {
        _root = Path.Combine(_folder, "assets");
        Directory.CreateDirectory(_root);
        // Deserialize returns null for the JSON text null, and the ! only silences the compiler,
        // so that null reaches the store, which has to reject it.
        _store = new AssetStore(_root, (json, type) => JsonSerializer.Deserialize(json, type, Json)!);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public sealed class MakerSettings
    {
        public float Interval = 1;
        public int Capacity;
    }

    public sealed class Prices
    {
        public int Fuel;
    }

    /// <summary>
    /// The path is relative to the assets root and includes the extension, unlike the paths given
    /// to the store. Missing folders are created and an existing file is overwritten.
    /// </summary>
    private void Write(string relative, string text)
    {
        var file = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Two_types_on_one_path_read_their_own_file_or_the_shared_one()
    {
        // A file named path.TypeName.json belongs to that type alone. MakerSettings finds its own
        // file, while Prices has none and falls back to FuelMaker.json.
        Write("Stage1/FuelMaker.MakerSettings.json", """{ "Interval": 2.5, "Capacity": 4 }""");
        Write("Stage1/FuelMaker.json", """{ "Fuel": 12 }""");

        var settings = _store.Load<MakerSettings>("Stage1/FuelMaker");
        var prices = _store.Load<Prices>("Stage1/FuelMaker");

        Assert.Equal(2.5f, settings.Interval);
        Assert.Equal(4, settings.Capacity);
        Assert.Equal(12, prices.Fuel);
    }

    [Fact]
    public void Each_path_and_type_is_read_once_and_shared()
    {
        Write("Shared.json", """{ "Fuel": 1, "Capacity": 2 }""");

        var first = _store.Load<Prices>("Shared");
        var other = _store.Load<MakerSettings>("Shared");
        // The file changes after both loads, yet Fuel stays 1 and the same objects come back. The
        // cache is keyed by path and type together, since one file here yields two different
        // objects.
        Write("Shared.json", """{ "Fuel": 99 }""");

        Assert.Same(first, _store.Load<Prices>("Shared"));
        Assert.Equal(1, _store.Load<Prices>("Shared").Fuel);
        Assert.Same(other, _store.Load<MakerSettings>("Shared"));
        Assert.Equal(2, other.Capacity);
    }

    [Fact]
    public void A_missing_asset_names_its_path_and_type()
    {
        var e = Assert.Throws<AssetNotFoundException>(() => _store.Load<MakerSettings>("Stage2/RockProvider"));

        Assert.Contains("Stage2/RockProvider", e.Message);
        Assert.Contains(nameof(MakerSettings), e.Message);
        Assert.Equal("Stage2/RockProvider", e.Path);
        Assert.Equal(typeof(MakerSettings), e.AssetType);
    }

    /// <summary>
    /// The cases are truncated JSON, a value of the wrong type, and valid JSON that holds no
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{ \"Fuel\": ")]
    [InlineData("{ \"Fuel\": \"lots\" }")]
    [InlineData("null")]
    public void A_malformed_asset_names_its_path_and_is_tried_again_once_fixed(string text)
    {
        Write("Stage1/Prices.json", text);

        var e = Assert.Throws<AssetFormatException>(() => _store.Load<Prices>("Stage1/Prices"));
        Assert.Contains("Stage1/Prices", e.Message);
        Assert.Equal(typeof(Prices), e.AssetType);
        // The text null parses without error, so there is no JsonException to expect as the cause
        // in that case.
        if (text != "null") Assert.IsAssignableFrom<JsonException>(e.InnerException);

        // A failed load must not be cached: the same store reads the corrected file on the next
        // call.
        Write("Stage1/Prices.json", """{ "Fuel": 3 }""");
        Assert.Equal(3, _store.Load<Prices>("Stage1/Prices").Fuel);
    }

    /// <summary>
    /// The cases are a member left out, a misspelt extra member, and a name in the wrong case,
    /// which counts as unknown because names are matched case-sensitively. The last one goes
    /// through the shared file, so the message must name the file actually read.
    /// </summary>
    [Theory]
    [InlineData("Stage1/FuelMaker.MakerSettings.json", """{ "Interval": 2.5 }""", "Capacity", "is missing")]
    [InlineData("Stage1/FuelMaker.MakerSettings.json", """{ "Interval": 2.5, "Capacity": 4, "Capacty": 4 }""", "Capacty", "is unknown")]
    [InlineData("Stage1/FuelMaker.json", """{ "interval": 2.5, "Capacity": 4 }""", "interval", "is unknown")]
    public void By_default_a_file_lacking_a_member_or_holding_an_unknown_one_fails_naming_the_file_and_the_member(
        string file, string text, string member, string problem)
    {
        var store = new AssetStore(_root);
        Write(file, text);

        var e = Assert.Throws<AssetFormatException>(() => store.Load<MakerSettings>("Stage1/FuelMaker"));

        Assert.Contains($"({file})", e.Message);
        Assert.Contains($"member '{member}' {problem}", e.Message);
        // Only the first reported member is compared, which leaves room for more. The third file,
        // for example, also lacks Interval.
        Assert.Equal([member], Assert.IsType<RecordFormatException>(e.InnerException).Members.Take(1));

        Write(file, """{ "Interval": 2.5, "Capacity": 4 }""");
        Assert.Equal(4, store.Load<MakerSettings>("Stage1/FuelMaker").Capacity);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("Stage1/../../outside")]
    [InlineData("Stage1/./Prices")]
    [InlineData("/etc/passwd")]
    [InlineData("Stage1\\Prices")]
    [InlineData("..\\outside")]
    [InlineData("Stage1//Prices")]
    [InlineData("Stage1/")]
    [InlineData("C:/Windows/win")]
    [InlineData("Stage1/Pri\0ces")]
    [InlineData("Stage1/*")]
    public void Paths_that_could_leave_the_assets_folder_are_refused(string path)
    {
        // The target outside the root really exists, so a refusal cannot come from a missing file.
        // Assert.Throws also demands exactly ArgumentException, so a not-found exception would not
        // pass.
        Write("../outside.json", """{ "Fuel": 1 }""");

        Assert.Throws<ArgumentException>(() => _store.Load<Prices>(path));
        Assert.Throws<ArgumentException>(() => _store.Exists(path));
        Assert.Throws<ArgumentException>(() => _store.LoadTemplate(path));
        Assert.Throws<ArgumentException>(() => _store.RegisterTemplate(path, () => new GameObject()));
    }

    [Fact]
    public void A_template_is_built_once_on_first_load_and_stays_detached()
    {
        var builds = 0;
        // Registering only keeps the factory; the counter shows that it runs at the first load and
        // not again. Instantiate then copies the template, which itself stays without a world.
        _store.RegisterTemplate("Items/Rock", () =>
        {
            builds++;
            return new GameObject("Rock");
        });
        Assert.Equal(0, builds);

        var template = _store.LoadTemplate("Items/Rock");
        var world = new World();
        var a = world.Instantiate(template);
        var b = world.Instantiate(_store.LoadTemplate("Items/Rock"));

        Assert.Equal(1, builds);
        Assert.Same(template, _store.LoadTemplate("Items/Rock"));
        Assert.NotSame(a, b);
        Assert.Null(template.World);
    }

    [Fact]
    public void A_missing_template_names_its_path()
    {
        var e = Assert.Throws<AssetNotFoundException>(() => _store.LoadTemplate("Items/Crystal"));

        Assert.Contains("Items/Crystal", e.Message);
        Assert.Null(e.AssetType);
    }

    [Fact]
    public void A_template_registered_twice_or_put_into_a_world_is_refused()
    {
        var world = new World();
        _store.RegisterTemplate("Items/Rock", () => new GameObject("Rock"));
        // This factory returns an object that is already live in a world. Registration accepts it,
        // and the error comes at load, when the factory runs.
        _store.RegisterTemplate("Items/Live", () => world.Spawn(new GameObject("Live")));

        Assert.Throws<ArgumentException>(() => _store.RegisterTemplate("Items/Rock", () => new GameObject()));
        Assert.Throws<InvalidOperationException>(() => _store.LoadTemplate("Items/Live"));

        // Spawning the template itself instead of a copy makes it live, so the check must also
        // cover a cached template, not only a freshly built one.
        world.Spawn(_store.LoadTemplate("Items/Rock"));
        Assert.Throws<InvalidOperationException>(() => _store.LoadTemplate("Items/Rock"));
    }

    [Fact]
    public void Exists_covers_templates_shared_files_and_typed_files()
    {
        Write("Stage1/FuelMaker.MakerSettings.json", "{}");
        Write("Stage1/Terrain.json", "{}");
        // The extra dot makes this a trap: it must not count as a typed file for Stage1/Fuel,
        // which is expected not to exist.
        Write("Stage1/Fuel.Maker.Extra.json", "{}");
        _store.RegisterTemplate("Items/Rock", () => new GameObject("Rock"));

        Assert.True(_store.Exists("Items/Rock"));
        Assert.True(_store.Exists("Stage1/Terrain"));
        Assert.True(_store.Exists("Stage1/FuelMaker"));
        Assert.False(_store.Exists("Stage1/Fuel"));
        Assert.False(_store.Exists("Stage1/Missing"));
        // The folder itself is absent here, which must give false and not an exception.
        Assert.False(_store.Exists("Stage9/Terrain"));
        Assert.True(_store.Exists<MakerSettings>("Stage1/FuelMaker"));
        // The untyped check accepts a file for some type, but the typed one needs the type's own
        // file or the shared one. Prices has neither for FuelMaker, while Terrain.json serves it
        // as shared.
        Assert.False(_store.Exists<Prices>("Stage1/FuelMaker"));
        Assert.True(_store.Exists<Prices>("Stage1/Terrain"));
    }

    [Fact]
    public void By_default_assets_are_read_from_the_folder_next_to_the_program()
    {
        // The default root follows the program's base directory, not the current working
        // directory, so it does not depend on where the process was started.
        Assert.Equal(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "assets")), new AssetStore().Root);
    }
}
