using Engine.Storage;

namespace Tolvar;

/// <summary>One stage counter kept under one integer preference key; the key is read once, when created.</summary>
public sealed class ProgressSaveDomain
{
    /// <summary>The limit that means none.</summary>
    public const int NoLimit = -1;

    private readonly IPreferenceStore _store;
    private readonly string _key;
    private readonly int _maxStageProgress;
    private int _progress;

    /// <param name="maxStageProgress">The highest count <see cref="Progress"/> gives; <see cref="NoLimit"/> for none.</param>
    public ProgressSaveDomain(IPreferenceStore store, string key, int maxStageProgress)
    {
        _store = store;
        _key = key;
        _maxStageProgress = maxStageProgress;
        _progress = store.HasKey(key) ? store.GetInt(key, 1) : 1;
    }

    private bool HasProgressLimit => _maxStageProgress != NoLimit;

    /// <summary>The count, limited to the maximum when there is one.</summary>
    public int Progress => HasProgressLimit ? Math.Min(_progress, _maxStageProgress) : _progress;

    /// <summary>The count, not limited, is past the maximum.</summary>
    public bool IsClearedAllStage => _progress > _maxStageProgress;

    public void IncrementProgress() => Store(_progress + 1);

    /// <summary>Counts on from <paramref name="progress"/> in memory; the store keeps its value until the next write.</summary>
    public void CountOnFrom(int progress) => _progress = progress;

    /// <summary>Stores <paramref name="progress"/>, limited to one past the maximum; no lower bound.</summary>
    public void OverwriteProgress(int progress) => Store(progress);

    private void Store(int progress)
    {
        _progress = progress;
        if (HasProgressLimit && _progress > _maxStageProgress + 1) _progress = _maxStageProgress + 1;
        _store.SetInt(_key, _progress);
        _store.Flush();
    }
}
