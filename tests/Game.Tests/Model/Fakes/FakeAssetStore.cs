using Engine;
using Engine.Assets;

namespace Game.Tests.Model.Fakes;

/// <summary>Data assets held in memory by path and type, as the real store tells two types at one path apart.</summary>
public sealed class FakeAssetStore : IAssetStore
{
    private readonly Dictionary<(string Path, Type Type), object> _assets = [];

    public FakeAssetStore Add<T>(string path, T asset) where T : class
    {
        _assets[(path, typeof(T))] = asset;
        return this;
    }

    public T Load<T>(string path) where T : class =>
        _assets.TryGetValue((path, typeof(T)), out var asset)
            ? (T)asset
            : throw new FileNotFoundException($"No {typeof(T).Name} asset at \"{path}\".");

    public GameObject LoadTemplate(string path) => throw new NotSupportedException();

    public bool Exists(string path) => _assets.Keys.Any(k => k.Path == path);
}
