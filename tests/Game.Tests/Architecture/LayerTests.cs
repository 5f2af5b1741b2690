using System.Text.RegularExpressions;
using System.Xml.Linq;
using Shell;

namespace Game.Tests.Architecture;

/// <summary>
/// The layers, held by the build where it can hold them and by these tests everywhere else. The project references
/// keep the engine from the game (the game references the engine, and a cycle does not build) and the game from the
/// window and raylib (its project references neither; a test keeps it so). The model shares its assembly with the
/// views, the flow and the launch, so its layer is the folder its files sit in, checked here; and the engine must
/// not name the game, not even in a comment.
/// </summary>
public partial class LayerTests
{
    /// <summary>The model sits under the views, the flow and the launch, and knows nothing of what is drawn, laid out or simulated.</summary>
    internal static readonly LayerRule Model = new(
        "model",
        ["views", "flow", "launch"],
        ["Engine.Rendering", "Engine.UI", "Engine.Physics", "Raylib_cs"]);

    private static readonly Lazy<SourceLayers> Game = new(() =>
        SourceLayers.Read(typeof(GameAssemblyMarker).Assembly.Location, Path.Combine(RepositoryRoot(), "src", "Game")));

    [Fact]
    public void The_model_uses_nothing_of_the_views_the_flow_the_launch_nor_the_engines_rendering_UI_and_physics()
    {
        var problems = Game.Value.Check(Model);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_type_of_the_game_is_declared_under_src_Game()
    {
        Assert.Empty(Game.Value.Unplaced);
    }

    [Fact]
    public void The_namespaces_the_model_keeps_clear_of_exist_in_the_engine()
    {
        var engineNamespaces = typeof(Engine.World).Assembly.GetTypes().Select(t => t.Namespace).ToHashSet();

        Assert.All(Model.ForbiddenNamespaces.Where(ns => ns.StartsWith("Engine.", StringComparison.Ordinal)), ns => Assert.Contains(ns, engineNamespaces));
    }

    [Fact]
    public void The_game_references_neither_the_window_nor_raylib()
    {
        var references = typeof(GameAssemblyMarker).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Contains("Engine", references);
        Assert.DoesNotContain("Engine.Raylib", references);
        Assert.DoesNotContain("Raylib-cs", references);
    }

    [Theory]
    [InlineData("src/Engine/Engine.csproj")]
    [InlineData("src/Engine.Raylib/Engine.Raylib.csproj")]
    public void Engine_projects_reference_only_engine_projects(string project)
    {
        var path = Path.Combine(RepositoryRoot(), project);
        var references = XDocument.Load(path).Descendants("ProjectReference").Select(r => (string?)r.Attribute("Include") ?? "").ToList();

        Assert.All(references, reference => Assert.StartsWith("Engine", Path.GetFileName(reference.Replace('\\', '/')), StringComparison.Ordinal));
    }

    [Fact]
    public void The_engine_names_no_game()
    {
        var root = RepositoryRoot();
        var names = new[] { GameIdentity.App.Name, GameIdentity.App.EnvironmentPrefix };
        var mentions = new List<string>();
        foreach (var folder in new[] { "src/Engine", "src/Engine.Raylib" })
        {
            foreach (var file in SourceFiles(Path.Combine(root, folder)))
            {
                var lines = File.ReadAllLines(file);
                for (var i = 0; i < lines.Length; i++)
                {
                    if (names.Any(name => lines[i].Contains(name, StringComparison.OrdinalIgnoreCase)))
                    {
                        mentions.Add($"{Path.GetRelativePath(root, file)}:{i + 1}: {lines[i].Trim()}");
                    }
                }
            }
        }

        Assert.True(mentions.Count == 0, "the engine names the game:\n" + string.Join("\n", mentions));
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => BuildOutput().IsMatch(Path.GetRelativePath(folder, f).Replace('\\', '/')) is false)
            .Where(f => Path.GetExtension(f) is ".cs" or ".csproj");

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tolvar.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (Tolvar.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^(bin|obj)/")]
    private static partial Regex BuildOutput();
}
