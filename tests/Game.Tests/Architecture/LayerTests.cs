using System.Reflection;
using System.Text.RegularExpressions;
using Mono.Cecil;
using NetArchTest.Rules;

namespace Game.Tests.Architecture;

/// <summary>
/// The game model must stay free of the scene views and of the renderer. Namespaces are shared across
/// folders, so the layers are told apart by the folder each type's source file sits in.
/// </summary>
public partial class LayerTests
{
    private static readonly Assembly GameAssembly = typeof(GameAssemblyMarker).Assembly;

    [Fact]
    public void The_model_depends_on_neither_views_nor_the_renderer()
    {
        var modelTypes = DeclaredTypes("model");
        var viewTypes = DeclaredTypes("views");
        if (modelTypes.Count == 0) return;

        var forbidden = viewTypes.Concat(new[] { "Raylib_cs", "Engine.Rendering" }).ToArray();
        var result = Types.InAssembly(GameAssembly)
            .That().MeetCustomRule(new FullNameIn(modelTypes))
            .ShouldNot().HaveDependencyOnAny(forbidden)
            .GetResult();

        Assert.True(result.IsSuccessful, "model types that reach views or the renderer: " +
            string.Join(", ", result.FailingTypeNames ?? Array.Empty<string>()));
    }

    [Fact]
    public void The_engine_layer_knows_nothing_of_the_game()
    {
        var result = Types.InAssembly(typeof(Engine.World).Assembly)
            .ShouldNot().HaveDependencyOnAny("Game", "InGame", "Tolvar")
            .GetResult();

        Assert.True(result.IsSuccessful, string.Join(", ", result.FailingTypeNames ?? Array.Empty<string>()));
    }

    /// <summary>Full names of the types declared in the .cs files under src/Game/<paramref name="folder"/>.</summary>
    private static HashSet<string> DeclaredTypes(string folder)
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Game", folder);
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(root)) return names;
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            var ns = NamespacePattern().Match(text) is { Success: true } m ? m.Groups[1].Value + "." : "";
            foreach (Match type in TypePattern().Matches(text)) names.Add(ns + type.Groups[1].Value);
        }
        return names;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tolvar.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (Tolvar.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespacePattern();

    [GeneratedRegex(@"^\s*(?:(?:public|internal|private|protected|sealed|abstract|static|partial|readonly|ref|file)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypePattern();

    private sealed class FullNameIn(HashSet<string> names) : ICustomRule
    {
        public bool MeetsRule(TypeDefinition type)
        {
            var outer = type;
            while (outer.DeclaringType is not null) outer = outer.DeclaringType;
            return names.Contains(outer.FullName);
        }
    }
}
