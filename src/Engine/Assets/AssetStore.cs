using Engine.Serialization;

namespace Engine.Assets;

/// <summary>
/// Data assets read from JSON files under a root folder, and object templates made by registered code.
/// </summary>
/// <remarks>
/// <para>Paths are relative, use "/" between folders, and stay inside the root: empty segments, "." and
/// "..", backslashes, drive letters, leading slashes and characters no file name may hold are refused
/// with an <see cref="ArgumentException"/>.</para>
/// <para>Assets of different types may share a path: the asset of type <c>T</c> at "Stage1/FuelMaker" is
/// read from "Stage1/FuelMaker.&lt;T's class name&gt;.json" when that file exists, else from
/// "Stage1/FuelMaker.json".</para>
/// <para>By default a file is read strictly (<see cref="RecordJson.FromJsonStrict{T}"/>): the data is the one place
/// an asset's values live, so a member the file lacks or one its type does not know fails the load, and the error
/// names the file and the member.</para>
/// <para>Each (path, type) is read once; later loads return the same object, so every user of a settings
/// asset shares it. Do not change loaded assets. A load that failed is not remembered and is tried again.</para>
/// </remarks>
public sealed class AssetStore : IAssetStore
{
    private static readonly char[] RefusedCharacters = ['\\', ':', '<', '>', '"', '|', '?', '*'];

    private readonly Func<string, Type, object>? _deserialize;
    private readonly string _rootWithSeparator;
    private readonly Dictionary<(string Path, Type Type), object> _loaded = new();
    private readonly Dictionary<string, Func<GameObject>> _templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);

    /// <param name="root">The assets folder; by default "assets" next to the program.</param>
    /// <param name="deserialize">Turns a file's JSON into an object of the given type; by default <see cref="RecordJson.FromJsonStrict(string, Type)"/>.</param>
    public AssetStore(string? root = null, Func<string, Type, object>? deserialize = null)
    {
        Root = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        _rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        _deserialize = deserialize;
    }

    /// <summary>The full path of the assets folder.</summary>
    public string Root { get; }

    /// <summary>The data asset of type <typeparamref name="T"/> at <paramref name="path"/>, read on first use (see remarks).</summary>
    /// <exception cref="AssetNotFoundException">Neither file exists.</exception>
    /// <exception cref="AssetFormatException">The file could not be read as <typeparamref name="T"/>, or (read strictly) lacks a member or holds an unknown one; the message names the file and the members.</exception>
    public T Load<T>(string path) where T : class
    {
        CheckPath(path);
        var type = typeof(T);
        if (_loaded.TryGetValue((path, type), out var cached)) return (T)cached;

        var typedName = $"{path}.{type.Name}.json";
        var plainName = $"{path}.json";
        var file = FullPath(typedName);
        if (!File.Exists(file))
        {
            file = FullPath(plainName);
            if (!File.Exists(file))
                throw new AssetNotFoundException(path, type, $"No asset '{path}' of type {type.Name}: neither '{typedName}' nor '{plainName}' exists in '{Root}'.");
        }

        var fileName = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
        var json = File.ReadAllText(file);
        object? value;
        try
        {
            value = _deserialize is null ? RecordJson.FromJsonStrict<T>(json) : _deserialize(json, type);
        }
        catch (Exception e)
        {
            throw new AssetFormatException(path, type, $"Asset '{path}' ({fileName}) could not be read as {type.Name}: {e.Message}", e);
        }
        if (value is not T asset)
        {
            var got = value is null ? "nothing" : value.GetType().Name;
            throw new AssetFormatException(path, type, $"Asset '{path}' ({fileName}) could not be read as {type.Name}: reading it gave {got}.", null);
        }
        _loaded[(path, type)] = asset;
        return asset;
    }

    /// <summary>Names the code that makes the template at <paramref name="path"/>. It runs once, on the first <see cref="LoadTemplate"/>.</summary>
    /// <exception cref="ArgumentException">A template is already registered at the path.</exception>
    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        CheckPath(path);
        ArgumentNullException.ThrowIfNull(build);
        if (!_templateBuilders.TryAdd(path, build)) throw new ArgumentException($"A template is already registered at '{path}'.", nameof(path));
    }

    /// <summary>The template at <paramref name="path"/>, made on first use and shared. It stays detached: copy it with Instantiate.</summary>
    /// <exception cref="AssetNotFoundException">No template is registered at the path.</exception>
    /// <exception cref="InvalidOperationException">The builder gave a live object, or the template was later put into a world.</exception>
    public GameObject LoadTemplate(string path)
    {
        CheckPath(path);
        if (_templates.TryGetValue(path, out var template))
        {
            if (template.World is not null || template.IsDestroyed)
                throw new InvalidOperationException($"The template '{path}' was put into a world or destroyed; instantiate copies of templates instead.");
            return template;
        }
        if (!_templateBuilders.TryGetValue(path, out var build))
            throw new AssetNotFoundException(path, null, $"No template '{path}' is registered.");

        template = build() ?? throw new InvalidOperationException($"The builder of template '{path}' returned null.");
        if (template.World is not null || template.IsDestroyed)
            throw new InvalidOperationException($"The builder of template '{path}' returned a live or destroyed object; templates must be detached.");
        _templates[path] = template;
        return template;
    }

    /// <summary>True when a template is registered at <paramref name="path"/> or a data file of any type exists for it.</summary>
    public bool Exists(string path)
    {
        CheckPath(path);
        if (_templateBuilders.ContainsKey(path) || File.Exists(FullPath($"{path}.json"))) return true;

        var full = FullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return false;
        var prefix = Path.GetFileName(full) + ".";
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileName(file);
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var typeName = name[prefix.Length..^".json".Length];
            if (typeName.Length > 0 && !typeName.Contains('.')) return true;
        }
        return false;
    }

    /// <summary>True when a data asset of type <typeparamref name="T"/> exists at <paramref name="path"/> (its own file or the shared one).</summary>
    public bool Exists<T>(string path) where T : class
    {
        CheckPath(path);
        return _loaded.ContainsKey((path, typeof(T)))
            || File.Exists(FullPath($"{path}.{typeof(T).Name}.json"))
            || File.Exists(FullPath($"{path}.json"));
    }

    private static void CheckPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0) throw new ArgumentException("An asset path must not be empty.", nameof(path));
        if (path.IndexOfAny(RefusedCharacters) >= 0 || path.Any(char.IsControl))
            throw new ArgumentException($"Asset path '{path}' holds a character paths may not use; folders are separated by '/'.", nameof(path));
        if (path[0] == '/' || Path.IsPathRooted(path))
            throw new ArgumentException($"Asset path '{path}' must be relative to the assets folder.", nameof(path));
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0) throw new ArgumentException($"Asset path '{path}' has an empty part.", nameof(path));
            if (segment is "." or "..") throw new ArgumentException($"Asset path '{path}' may not use '{segment}'.", nameof(path));
        }
    }

    private string FullPath(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        if (!full.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
            throw new ArgumentException($"Asset path '{relative}' leads outside the assets folder.", nameof(relative));
        return full;
    }
}
