using System.Reflection.Metadata.Ecma335;
using Mono.Cecil;
using DocumentHandle = System.Reflection.Metadata.DocumentHandle;
using HandleKind = System.Reflection.Metadata.HandleKind;
using MetadataReader = System.Reflection.Metadata.MetadataReader;
using MetadataReaderProvider = System.Reflection.Metadata.MetadataReaderProvider;

namespace Game.Tests.Architecture;

/// <summary>
/// The types of one compiled assembly, sorted by the folder of a source tree that their files sit in. Namespaces
/// are shared across folders, so the folder is the layer. Where each type was declared is read from the compiler's
/// own record, the assembly's portable PDB: the files of its methods' code, and for a type without code the
/// documents the compiler lists for it. A nested type belongs where its outermost type does, so generic, nested
/// and compiler-made types (closures, state machines) are all seen.
/// </summary>
internal sealed class SourceLayers
{
    // The compiler's record of the files a type without method bodies was declared in.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly Dictionary<TypeDefinition, HashSet<string>> _folders;

    private SourceLayers(ModuleDefinition module, string sourceRoot, Dictionary<TypeDefinition, HashSet<string>> folders)
    {
        Module = module;
        SourceRoot = sourceRoot;
        _folders = folders;
    }

    public ModuleDefinition Module { get; }

    /// <summary>The folder whose sub-folders are the layers.</summary>
    public string SourceRoot { get; }

    /// <summary>
    /// Outermost types with no source file under <see cref="SourceRoot"/>, leaving out what the compiler makes on
    /// its own (<c>&lt;Module&gt;</c>, <c>&lt;PrivateImplementationDetails&gt;</c> and the like).
    /// </summary>
    public IReadOnlyList<string> Unplaced => Module.Types
        .Where(t => _folders[t].Count == 0 && !IsCompilerMade(t))
        .Select(t => t.FullName)
        .Order(StringComparer.Ordinal)
        .ToList();

    /// <summary>
    /// Reads <paramref name="assemblyPath"/> and the PDB beside it; layers are the folders right under
    /// <paramref name="sourceRoot"/>, and <c>""</c> holds the files of the root itself.
    /// </summary>
    public static SourceLayers Read(string assemblyPath, string sourceRoot)
    {
        var pdbPath = Path.ChangeExtension(assemblyPath, ".pdb");
        if (!File.Exists(pdbPath))
        {
            throw new FileNotFoundException($"The layer check reads where each type was declared from {pdbPath}, which is missing.", pdbPath);
        }
        var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(Path.GetDirectoryName(Path.GetFullPath(assemblyPath))!);
        resolver.AddSearchDirectory(Path.GetDirectoryName(typeof(object).Assembly.Location)!);
        var module = ModuleDefinition.ReadModule(new MemoryStream(File.ReadAllBytes(assemblyPath)), new ReaderParameters { AssemblyResolver = resolver });
        var root = Path.GetFullPath(sourceRoot);

        var byToken = module.GetTypes().ToDictionary(t => t.MetadataToken.ToInt32());
        var documents = module.GetTypes().ToDictionary(t => t, _ => new HashSet<string>(StringComparer.Ordinal));
        using (var pdbStream = File.OpenRead(pdbPath))
        using (var provider = MetadataReaderProvider.FromPortablePdbStream(pdbStream))
        {
            var pdb = provider.GetMetadataReader();
            foreach (var type in documents.Keys)
            {
                foreach (var method in type.Methods)
                {
                    var info = pdb.GetMethodDebugInformation(MetadataTokens.MethodDefinitionHandle((int)method.MetadataToken.RID));
                    if (!info.Document.IsNil) documents[type].Add(DocumentName(pdb, info.Document));
                    foreach (var point in info.GetSequencePoints()) documents[type].Add(DocumentName(pdb, point.Document));
                }
            }
            foreach (var handle in pdb.CustomDebugInformation)
            {
                var entry = pdb.GetCustomDebugInformation(handle);
                if (entry.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(entry.Kind) != TypeDefinitionDocuments) continue;
                var type = byToken[MetadataTokens.GetToken(entry.Parent)];
                var blob = pdb.GetBlobReader(entry.Value);
                while (blob.RemainingBytes > 0)
                {
                    documents[type].Add(DocumentName(pdb, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
                }
            }
        }

        var folders = module.Types.ToDictionary(t => t, _ => new HashSet<string>(StringComparer.Ordinal));
        foreach (var (type, files) in documents)
        {
            var outer = Outermost(type);
            foreach (var file in files)
            {
                if (FolderUnder(root, file) is { } folder) folders[outer].Add(folder);
            }
        }
        return new SourceLayers(module, root, folders);
    }

    /// <summary>Every type, nested ones included, whose outermost type has a file in <paramref name="folder"/>.</summary>
    public IReadOnlyList<TypeDefinition> TypesIn(string folder) =>
        Module.GetTypes().Where(t => _folders[Outermost(t)].Contains(folder)).ToList();

    /// <summary>
    /// What breaks <paramref name="rule"/>, one line each, sorted: every use by a type of its folder of a type
    /// declared in a forbidden folder or in a forbidden namespace, and every folder of the rule that holds no
    /// types (a renamed or emptied folder would otherwise pass unseen).
    /// </summary>
    public IReadOnlyList<string> Check(LayerRule rule)
    {
        var problems = new List<string>();
        var checkedTypes = TypesIn(rule.Folder);
        if (checkedTypes.Count == 0) problems.Add(NoTypes(rule.Folder));

        var forbiddenTypes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in rule.ForbiddenFolders)
        {
            var types = TypesIn(folder);
            if (types.Count == 0) problems.Add(NoTypes(folder));
            foreach (var type in types.Where(t => t.DeclaringType is null)) forbiddenTypes.TryAdd(type.FullName, folder);
        }

        var uses = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in checkedTypes)
        {
            var user = Declared(type).FullName;
            var self = Outermost(type).FullName;
            foreach (var used in TypeUses.Of(type))
            {
                var outer = Outermost(used);
                if (outer.Scope == Module && outer.FullName != self && forbiddenTypes.TryGetValue(outer.FullName, out var folder))
                {
                    uses.Add($"{user} uses {outer.FullName}, declared under {folder}/");
                }
                else if (rule.ForbiddenNamespaces.FirstOrDefault(ns => IsIn(outer.Namespace, ns)) is { } forbidden)
                {
                    uses.Add($"{user} uses {outer.FullName}, of {forbidden}");
                }
            }
        }
        problems.AddRange(uses);
        return problems;
    }

    private string NoTypes(string folder) => $"no types are declared under {Path.Combine(SourceRoot, folder)}";

    private static bool IsIn(string space, string outer) =>
        space == outer || space.StartsWith(outer + ".", StringComparison.Ordinal);

    private static string DocumentName(MetadataReader pdb, DocumentHandle document) =>
        pdb.GetString(pdb.GetDocument(document).Name);

    private static string? FolderUnder(string root, string file)
    {
        if (!Path.IsPathFullyQualified(file)) return null;
        var relative = Path.GetRelativePath(root, file);
        if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathFullyQualified(relative)) return null;
        var separator = relative.IndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]);
        return separator > 0 ? relative[..separator] : "";
    }

    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type;
    }

    private static TypeDefinition Outermost(TypeDefinition type)
    {
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type;
    }

    /// <summary>The type as its developer wrote it: a closure or state machine stands for the type that holds it.</summary>
    private static TypeDefinition Declared(TypeDefinition type)
    {
        while (type.DeclaringType is not null && IsCompilerMade(type)) type = type.DeclaringType;
        return type;
    }

    private static bool IsCompilerMade(TypeDefinition type) =>
        type.Name.StartsWith('<') ||
        type.CustomAttributes.Any(a => a.AttributeType.FullName == "System.Runtime.CompilerServices.CompilerGeneratedAttribute");
}

/// <summary>The types of <paramref name="Folder"/> use nothing declared in <paramref name="ForbiddenFolders"/> nor in <paramref name="ForbiddenNamespaces"/> (or namespaces inside them).</summary>
internal sealed record LayerRule(string Folder, IReadOnlyList<string> ForbiddenFolders, IReadOnlyList<string> ForbiddenNamespaces);
