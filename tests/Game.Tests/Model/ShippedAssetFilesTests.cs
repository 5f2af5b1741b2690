using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine;
using Engine.Assets;
using Engine.Serialization;
using InGame;
using InGame.View;
using Norl.PTT;
using Tolvar;

namespace Game.Tests.Model;

/// <summary>
/// Every file of the built assets folder, each read strictly as the type the game reads it as: the data is the one
/// place a shipped value lives, so a file the game has no type for, a member it lacks or one its type does not know
/// is an error, not a silent fall-back to a value in code.
/// </summary>
public sealed class ShippedAssetFilesTests : IDisposable
{
    /// <summary>Asset paths (without ".json" and the type part of a typed file name) and the types read from them.</summary>
    private static readonly (string Pattern, Type Type)[] Types =
    [
        (@"Stage\d+/(RockProvider|FuelMaker|Rocket|Carrier|EnergyBottleProvider)", typeof(RequiredResourceSettings)),
        (@"Stage\d+/FuelMaker", typeof(ResourceConverterSettings)),
        (@"Stage\d+/(Rock|EnergyBottle)", typeof(ResourceProviderSettings)),
        (@"Stage\d+/RockToFuelMaker", typeof(CarrierSettings)),
        (@"InitialResources\d+", typeof(InitialResources)),
        ("Dock", typeof(DockSettings)),
        ("MaxStageProgress", typeof(MaxStageProgress)),
        (Regex.Escape(PrivacyTrackingDeveloperInfo.AssetPath), typeof(DeveloperInfoAsset)),
        (Regex.Escape(Boot.BootScreen.AssetPath), typeof(Boot.BootScreen)),
        (@"StageTerrain/Stage\d+", typeof(StageTerrainData)),
        (Regex.Escape(CablesLayout.AssetPath), typeof(CablesLayout)),
        (Regex.Escape(CarrierLayout.AssetPath), typeof(CarrierLayout)),
        (Regex.Escape(CountersLayout.AssetPath), typeof(CountersLayout)),
        (Regex.Escape(DeployAreasLayout.AssetPath), typeof(DeployAreasLayout)),
        (Regex.Escape(DockLayout.AssetPath), typeof(DockLayout)),
        (Regex.Escape(EnvironmentLayout.AssetPath), typeof(EnvironmentLayout)),
        (Regex.Escape(FuelMakerLayout.AssetPath), typeof(FuelMakerLayout)),
        (Regex.Escape(PlayerLayout.AssetPath), typeof(PlayerLayout)),
        (Regex.Escape(ProducersLayout.AssetPath), typeof(ProducersLayout)),
        (Regex.Escape(ResourcesLayout.AssetPath), typeof(ResourcesLayout)),
        (Regex.Escape(RocketLayout.AssetPath), typeof(RocketLayout)),
        (Regex.Escape(SettingsLayout.AssetPath), typeof(SettingsLayout)),
        (Regex.Escape(StoragesLayout.AssetPath), typeof(StoragesLayout)),
        (Regex.Escape(TutorialLayout.AssetPath), typeof(TutorialLayout)),
        (Regex.Escape(WorkersLayout.AssetPath), typeof(WorkersLayout)),
    ];

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly AssetStore _shipped = new();
    private readonly string _clone = Path.Combine(Path.GetTempPath(), "shipped-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_clone)) Directory.Delete(_clone, recursive: true);
    }

    [Fact]
    public void Every_shipped_file_has_a_type_the_game_reads_it_as_and_reads_strictly_as_that_type()
    {
        var files = ShippedFiles(_shipped.Root).ToList();
        var icons = _shipped.Load<ResourcesLayout>(ResourcesLayout.AssetPath).Kinds.Select(k => k.Icon).ToHashSet();
        var faults = new List<string>();
        var read = new HashSet<Type>();
        foreach (var file in files)
        {
            if (file.EndsWith(".png", StringComparison.Ordinal))
            {
                // Icons are images, not records: each one shipped is a kind's icon, named from the application folder.
                if (!icons.Contains("assets/" + file)) faults.Add($"{file}: no resource kind shows it");
                else if (!File.ReadAllBytes(Path.Combine(_shipped.Root, file)).Take(PngSignature.Length).SequenceEqual(PngSignature)) faults.Add($"{file}: not a PNG image");
                continue;
            }
            var assets = AssetsIn(file);
            if (assets.Count == 0) faults.Add($"{file}: the game reads no type from it");
            foreach (var (path, type) in assets)
            {
                try
                {
                    Assert.IsType(type, Load(_shipped, path, type));
                    read.Add(type);
                }
                catch (AssetFormatException e)
                {
                    faults.Add(e.Message);
                }
            }
        }

        Assert.Empty(faults);
        Assert.All(icons, icon => Assert.Contains(icon["assets/".Length..], files));
        Assert.Equal(Types.Select(t => t.Type).ToHashSet(), read);
    }

    [Theory]
    // The rocket's place misspelt: the misspelling is unknown and the place is missing, where a lenient read
    // would have put the rocket at a value in code.
    [InlineData("Layout/Rocket.json", "Rocket", "Rockett", "Rockett,Rocket")]
    [InlineData("Layout/Workers.json", "BarWidth", null, "BarWidth")]
    [InlineData("Layout/Environment.json", "CameraOffset", "cameraOffset", "cameraOffset,CameraOffset")]
    [InlineData("Layout/DeployAreas.json", "Look.Radius", null, "Look.Radius")]
    [InlineData("StageTerrain/Stage1.json", "Props[0].Yaw", "yaw", "Props[0].yaw,Props[0].Yaw")]
    [InlineData("Stage1/FuelMaker.ResourceConverterSettings.json", "Capacity", null, "Capacity")]
    [InlineData("Stage2/RockProvider.json", "RequiredResources[0].DeployedCount", null, "RequiredResources[0].DeployedCount")]
    public void A_shipped_file_with_a_member_dropped_or_misspelt_fails_to_load_naming_the_file_and_the_member(
        string file, string member, string? misspelling, string named)
    {
        var assets = CloneWith(file, member, misspelling);
        var (path, type) = Assert.Single(AssetsIn(file));

        var e = Assert.Throws<AssetFormatException>(() => Load(assets, path, type));

        Assert.Contains($"({file})", e.Message);
        Assert.Equal(named.Split(','), Assert.IsType<RecordFormatException>(e.InnerException).Members);
        Assert.All(named.Split(','), m => Assert.Contains($"member '{m}'", e.Message));
    }

    [Fact]
    public void The_game_scene_is_not_built_over_a_layout_with_a_misspelt_member()
    {
        var assets = CloneWith("Layout/Rocket.json", "Rocket", "Rockett");
        var world = new World();
        world.RegisterScene(InGameScene.Name, scene => InGameScene.Build(scene, assets));

        var e = Assert.Throws<AssetFormatException>(() => world.LoadSceneNow(InGameScene.Name));

        Assert.Contains("(Layout/Rocket.json)", e.Message);
        Assert.Contains("member 'Rocket' is missing", e.Message);
    }

    /// <summary>Every file under the assets folder, relative to it, with "/" between folders.</summary>
    private static IEnumerable<string> ShippedFiles(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// The assets the store reads from <paramref name="file"/>: "Stage1/FuelMaker.CarrierSettings.json" holds the
    /// asset of that type at "Stage1/FuelMaker"; a plain "Dock.json" holds every type at "Dock" without a file of its own.
    /// </summary>
    private List<(string Path, Type Type)> AssetsIn(string file)
    {
        if (!file.EndsWith(".json", StringComparison.Ordinal)) return [];
        var name = file[..^".json".Length];
        var typed = Types.Where(t => name.EndsWith("." + t.Type.Name, StringComparison.Ordinal)).ToList();
        var path = typed.Count > 0 ? name[..^(typed[0].Type.Name.Length + 1)] : name;
        return Types
            .Where(t => Regex.IsMatch(path, $"^(?:{t.Pattern})$"))
            .Where(t => typed.Count > 0 ? t.Type == typed[0].Type : !File.Exists(Path.Combine(_shipped.Root, $"{path}.{t.Type.Name}.json")))
            .Select(t => (path, t.Type))
            .ToList();
    }

    private static object Load(AssetStore assets, string path, Type type)
    {
        try
        {
            return typeof(AssetStore).GetMethod(nameof(AssetStore.Load))!.MakeGenericMethod(type).Invoke(assets, [path])!;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }

    /// <summary>
    /// A copy of the shipped assets in which the member <paramref name="member"/> ("Props[0].Yaw") of <paramref name="file"/>
    /// is dropped, or renamed to <paramref name="misspelling"/>.
    /// </summary>
    private AssetStore CloneWith(string file, string member, string? misspelling)
    {
        foreach (var shipped in ShippedFiles(_shipped.Root))
        {
            var copy = Path.Combine(_clone, shipped);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(Path.Combine(_shipped.Root, shipped), copy);
        }

        var target = Path.Combine(_clone, file);
        var root = JsonNode.Parse(File.ReadAllText(target))!;
        var steps = member.Split('.');
        var owner = root;
        foreach (var step in steps[..^1]) owner = Step(owner, step);
        var key = steps[^1];
        var value = owner[key] ?? throw new ArgumentException($"{file} has no member {member}.", nameof(member));
        owner.AsObject().Remove(key);
        if (misspelling is not null) owner[misspelling] = value;
        File.WriteAllText(target, root.ToJsonString());
        return new AssetStore(_clone);
    }

    private static JsonNode Step(JsonNode node, string step) =>
        step.Contains('[')
            ? node[step[..step.IndexOf('[')]]!.AsArray()[Index(step)]!
            : node[step] ?? throw new ArgumentException($"No member {step}.", nameof(step));

    private static int Index(string step) => int.Parse(step[(step.IndexOf('[') + 1)..step.IndexOf(']')], System.Globalization.CultureInfo.InvariantCulture);
}
