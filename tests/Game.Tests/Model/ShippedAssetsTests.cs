/*
 * Loads the shipped data assets through a real AssetStore and checks both the set of files and the
 * values in them. AllAssets combines Stages with PerStage and adds the assets that exist once for
 * the game; the reflective Load helper reads each as its own type, and the paths found are then
 * compared with the folder on disk. The theories take their stage numbers from StageNumbers and
 * check the rules of play: what a stage starts with, how levels relate to their cost tables, and
 * which kinds a price may name. AssertLevels and AssertValidCostList hold the cost rules that
 * several tests share.
 */
using Engine.Assets;
using Game.Tests.Model.Fakes;
using InGame;
using Norl.PTT;
using Tolvar;

namespace Game.Tests.Model;

/// <summary>The data assets that ship with the game, read through the real asset store from the output folder.</summary>
public sealed class ShippedAssetsTests
{
    /// <summary>
    /// Stages 50 to 56 lie past the last stage the progress test expects (5), yet they must ship
    /// the same assets and keep the same rules. A number added here needs a file for each PerStage
    /// entry.
    /// </summary>
    private static readonly int[] Stages = [1, 2, 3, 4, 5, 50, 51, 52, 53, 54, 55, 56];

    /// <summary>
    /// The {0} is replaced by the stage number. A path is not a key by itself: "Stage{0}/FuelMaker"
    /// is listed twice, once for its release price and once for its conversion levels, and the type
    /// tells the two apart.
    /// </summary>
    private static readonly (string Path, Type Type)[] PerStage =
    [
        ("Stage{0}/RockProvider", typeof(RequiredResourceSettings)),
        ("Stage{0}/FuelMaker", typeof(RequiredResourceSettings)),
        ("Stage{0}/Rocket", typeof(RequiredResourceSettings)),
        ("Stage{0}/Carrier", typeof(RequiredResourceSettings)),
        ("Stage{0}/EnergyBottleProvider", typeof(RequiredResourceSettings)),
        ("Stage{0}/FuelMaker", typeof(ResourceConverterSettings)),
        ("Stage{0}/Rock", typeof(ResourceProviderSettings)),
        ("Stage{0}/EnergyBottle", typeof(ResourceProviderSettings)),
        ("Stage{0}/RockToFuelMaker", typeof(CarrierSettings)),
        ("InitialResources{0}", typeof(InitialResources)),
    ];

    /// <summary>
    /// Matched as leading folder names, so files below them are left out of the search for surplus
    /// files.
    /// </summary>
    private static readonly string[] ViewFolders = ["Layout", "StageTerrain"];

    private readonly AssetStore _assets = new();

    /// <summary>
    /// With 12 stages, 10 entries per stage and 4 single assets this yields 124 pairs.
    /// </summary>
    private static IEnumerable<(string Path, Type Type)> AllAssets() =>
        Stages.SelectMany(n => PerStage.Select(a => (string.Format(a.Path, n), a.Type)))
            .Append(("Dock", typeof(DockSettings)))
            .Append(("MaxStageProgress", typeof(MaxStageProgress)))
            .Append((PrivacyTrackingDeveloperInfo.AssetPath, typeof(DeveloperInfoAsset)))
            .Append((Boot.BootScreen.AssetPath, typeof(Boot.BootScreen)));

    /// <summary>
    /// The type is known only at run time, so the generic Load is closed over it by reflection. An
    /// exception thrown inside Load arrives wrapped in a TargetInvocationException, with the real
    /// cause as its inner exception.
    /// </summary>
    private object Load((string Path, Type Type) asset) =>
        typeof(AssetStore).GetMethod(nameof(AssetStore.Load))!.MakeGenericMethod(asset.Type).Invoke(_assets, [asset.Path])!;

    public static TheoryData<int> StageNumbers() => new(Stages);

    [Fact]
    public void Every_asset_the_game_loads_is_shipped_and_parses_and_no_other_file_ships()
    {
        // A set, because two types may be read from one plain file, which then counts once.
        var files = new HashSet<string>();
        foreach (var asset in AllAssets())
        {
            Assert.IsType(asset.Type, Load(asset));
            // A file named after the type wins over the plain one: Stage1/FuelMaker as
            // ResourceConverterSettings is looked for at
            // Stage1/FuelMaker.ResourceConverterSettings.json first, then at
            // Stage1/FuelMaker.json. GetRelativePath also brings the separators into the
            // platform's form, so these names compare equal to the enumerated ones.
            var typed = Path.Combine(_assets.Root, $"{asset.Path}.{asset.Type.Name}.json");
            files.Add(Path.GetRelativePath(_assets.Root, File.Exists(typed) ? typed : Path.Combine(_assets.Root, asset.Path + ".json")));
        }

        // The scene's layouts and terrains are read by the scene build, which the scene tests run.
        var shipped = Directory.EnumerateFiles(_assets.Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_assets.Root, f))
            .Where(f => !ViewFolders.Any(folder => f.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)));
        // Except works one way and reports surplus files; an asset that is absent has to show up
        // in the loading loop above.
        Assert.Empty(shipped.Except(files));
    }

    [Fact]
    public void The_game_has_five_stages()
    {
        // The preferences are empty, so the number can come only from the shipped asset.
        var progress = new StageProgressSave(new FakePreferenceStore(), _assets);

        Assert.Equal(5, progress.MaxStageProgress);
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void Each_stage_starts_with_only_the_rock_producer_releasable_and_its_price_lying_on_the_field(int stage)
    {
        var rockProvider = _assets.Load<RequiredResourceSettings>($"Stage{stage}/RockProvider");
        Assert.True(rockProvider.Releasable);
        foreach (var kind in new[] { "RockProvider", "FuelMaker", "Rocket", "Carrier", "EnergyBottleProvider" })
        {
            var settings = _assets.Load<RequiredResourceSettings>($"Stage{stage}/{kind}");
            Assert.False(settings.Released);
            // Expects true for RockProvider and false for the other four, so a stage opens with a
            // single thing to release.
            Assert.Equal(kind == "RockProvider", settings.Releasable);
            Assert.NotEmpty(settings.RequiredResources);
            AssertValidCostList(settings.RequiredResources);
        }

        // Nothing yields rock before the rock producer is released: the field must pay for it.
        var field = _assets.Load<InitialResources>($"InitialResources{stage}").ToStageResources().Resouces;
        var fieldRocks = field.Count(r => r.Kind == ResourceKind.Rock);
        // Once the whole price is known to be rock, comparing the rocks on the field with the sum
        // of the counts covers all of it.
        Assert.All(rockProvider.RequiredResources, r => Assert.Equal(ResourceKind.Rock, r.Kind));
        Assert.True(fieldRocks >= rockProvider.RequiredResources.Sum(r => r.RequiredCount), $"{fieldRocks} rocks on the field of stage {stage}");
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void Levels_stay_within_the_tables_of_producers_fuel_maker_and_carrier(int stage)
    {
        var rock = _assets.Load<ResourceProviderSettings>($"Stage{stage}/Rock");
        Assert.False(rock.Released);
        Assert.Equal(1, rock.Level);
        // The highest argument caps MaxLevel, not the starting level. These levels count from 1,
        // so the first cost list pays for going from 1 to 2.
        AssertLevels(rock.Level, rock.MaxLevel, highest: 10, rock.Resources, firstCostAtLevel: 1);

        var bottle = _assets.Load<ResourceProviderSettings>($"Stage{stage}/EnergyBottle");
        AssertLevels(bottle.Level, bottle.MaxLevel, highest: 3, bottle.Resources, firstCostAtLevel: 1);

        var fuelMaker = _assets.Load<ResourceConverterSettings>($"Stage{stage}/FuelMaker");
        Assert.Equal((ResourceKind.Rock, ResourceKind.Fuel), (fuelMaker.From, fuelMaker.To));
        AssertLevels(fuelMaker.Level, fuelMaker.MaxLevel, highest: 3, fuelMaker.Resources, firstCostAtLevel: 1);

        var carrier = _assets.Load<CarrierSettings>($"Stage{stage}/RockToFuelMaker");
        Assert.Equal((ResourceKind.Rock, ResourceConverter.FuelMaker), (carrier.Resource, carrier.Converter));
        AssertLevels(carrier.Level, carrier.MaxLevel, highest: 2, carrier.Resources, firstCostAtLevel: 1);
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void A_stage_asks_only_for_kinds_it_can_produce(int stage)
    {
        // Energy bottles are produced only from stage 3, when their producer can be unlocked.
        var producible = stage >= 3
            ? new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle }
            : [ResourceKind.Rock, ResourceKind.Fuel];
        // Gathers release prices and level-up prices alike, since one unobtainable kind in either
        // would leave something that can't be paid for. Stages 50 to 56 pass the "3 or later" test
        // above and so may ask for bottles.
        var costs = new List<RequiredResource>();
        foreach (var kind in new[] { "RockProvider", "FuelMaker", "Rocket", "Carrier", "EnergyBottleProvider" })
            costs.AddRange(_assets.Load<RequiredResourceSettings>($"Stage{stage}/{kind}").RequiredResources);
        costs.AddRange(_assets.Load<ResourceProviderSettings>($"Stage{stage}/Rock").Resources.SelectMany(l => l.Resources));
        costs.AddRange(_assets.Load<ResourceProviderSettings>($"Stage{stage}/EnergyBottle").Resources.SelectMany(l => l.Resources));
        costs.AddRange(_assets.Load<ResourceConverterSettings>($"Stage{stage}/FuelMaker").Resources.SelectMany(l => l.Resources));
        costs.AddRange(_assets.Load<CarrierSettings>($"Stage{stage}/RockToFuelMaker").Resources.SelectMany(l => l.Resources));

        Assert.All(costs, c => Assert.Contains(c.Kind, producible));
    }

    [Fact]
    public void The_dock_starts_locked_at_level_zero_with_a_cost_for_each_level_below_its_maximum()
    {
        var dock = _assets.Load<DockSettings>("Dock");

        Assert.False(dock.Released);
        Assert.Equal(0, dock.Level);
        Assert.Equal(2, dock.MaxLevel);
        // The dock counts from level 0, so its first list pays for 0 to 1 and its second for 1 to
        // 2. The maximum is already pinned to 2, hence no real ceiling here.
        AssertLevels(dock.Level, dock.MaxLevel, highest: int.MaxValue, dock.RequiredResources, firstCostAtLevel: 0);
        Assert.All(dock.RequiredResources, l => Assert.DoesNotContain(l.Resources, r => r.Kind == ResourceKind.EnergyBottle));
    }

    /// <summary>
    /// Checks a level table whose first entry is the price of leaving firstCostAtLevel. For level
    /// 1, maximum 3 and first level 1 it needs at least two lists and checks costs[0] and costs[1].
    /// When level equals maxLevel there is nothing left to buy and the loop does not run.
    /// </summary>
    private static void AssertLevels(int level, int maxLevel, int highest, RequiredResources[] costs, int firstCostAtLevel)
    {
        Assert.InRange(level, firstCostAtLevel, maxLevel);
        Assert.InRange(maxLevel, level, highest);
        // Checked before the loop so that a short table fails with this message and not with an
        // index error.
        Assert.True(costs.Length >= maxLevel - firstCostAtLevel, "a cost list for every level below the maximum");
        for (var l = level; l < maxLevel; l++)
        {
            var list = costs[l - firstCostAtLevel].Resources;
            Assert.NotEmpty(list);
            AssertValidCostList(list);
        }
    }

    /// <summary>
    /// An empty list passes here, so callers assert that it is not empty first.
    /// </summary>
    private static void AssertValidCostList(RequiredResource[] list)
    {
        Assert.All(list, r => Assert.True(r.RequiredCount > 0 && r.DeployedCount == 0));
        // Each kind may appear once in a list: two rock entries would give a length of 2 but one
        // distinct kind.
        Assert.Equal(list.Length, list.Select(r => r.Kind).Distinct().Count());
    }
}
