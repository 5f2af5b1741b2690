using InGame.Presenter;
using InGame.Repository;

namespace InGame.Entity;

/// <summary>
/// One storage: numbered slots, each empty or holding one item. Only the level and the number of filled slots
/// are saved, so a reloaded storage holds its items in slots 0 to count - 1.
/// </summary>
public sealed class ResourceStorageEntity
{
    private readonly IResourceStorageRepository _repository;
    private readonly IStorageParamProvider _storageParamProvider;
    private readonly IGamePhasePresenter _gamePhasePresenter;

    public ResourceKind Kind { get; }

    private StorageState _state;
    private bool[] _filled;

    /// <exception cref="IndexOutOfRangeException">The saved count is above the capacity of the saved level.</exception>
    public ResourceStorageEntity(ResourceKind kind, IResourceStorageRepository repository, IStorageParamProvider storageParamProvider, IGamePhasePresenter gamePhasePresenter)
    {
        _repository = repository;
        _storageParamProvider = storageParamProvider;
        _gamePhasePresenter = gamePhasePresenter;
        Kind = kind;
        _state = _repository.Load(kind);
        _filled = new bool[Capacity];
        for (var i = 0; i < _state.ResourceCount; i++) _filled[i] = true;
    }

    /// <summary>The number of filled slots.</summary>
    public int ResourceCount => _filled.Count(f => f);

    public int Capacity => _storageParamProvider.GetCapacity(Kind, _state.Level);

    /// <summary>The lowest empty slot, or -1 when every slot is filled.</summary>
    public int GetEmptyPosition() => Array.IndexOf(_filled, false);

    public void FillPosition(int index) => _filled[index] = true;

    public void ReleasePosition(int position) => _filled[position] = false;

    public bool HasAnyResource() => Array.IndexOf(_filled, true) >= 0;

    /// <summary>The highest filled slot.</summary>
    /// <exception cref="InvalidOperationException">No slot is filled; test <see cref="HasAnyResource"/> first.</exception>
    public int GetResourcePosition()
    {
        var position = Array.LastIndexOf(_filled, true);
        return position >= 0 ? position : throw new InvalidOperationException();
    }

    public bool IsFull() => Array.IndexOf(_filled, false) < 0;

    /// <summary>One level up: the items keep their slots and the added slots are empty.</summary>
    public void LevelUp()
    {
        _state.Level++;
        var filled = new bool[Capacity];
        Array.Copy(_filled, filled, Math.Min(_filled.Length, filled.Length));
        _filled = filled;
    }

    /// <summary>Writes the level and the number of filled slots, without a flush; nothing while the stage is cleared.</summary>
    public void Save()
    {
        if (_gamePhasePresenter.CurrentPhase == GamePhase.Clear) return;
        _state.ResourceCount = ResourceCount;
        _repository.Save(Kind, _state);
    }
}
