using InGame.Entity;
using InGame.Presenter;
using Tolvar;

namespace InGame.UseCase;

/// <summary>
/// One frame of conversion for every converter: a conversion under way advances by the frame's scaled time and
/// puts its product into the output storage when done; an idle converter starts on its latest input. While the
/// output storage is full the converter stands still.
/// </summary>
public sealed class UpdateResourceConverter
{
    private const int TrashStage = 54;

    private readonly IReadOnlyList<ResourceConverterEntity> _entities;
    private readonly ResourceStorageHolder _resourceStorageHolder;
    private readonly ResourceStoragePresenter _storagePresenter;
    private readonly ResourceConverterPresenter _presenter;

    public UpdateResourceConverter(
        IReadOnlyList<ResourceConverterEntity> entities,
        ResourceStorageHolder resourceStorageHolder,
        ResourceStoragePresenter storagePresenter,
        ResourceConverterPresenter presenter)
    {
        _entities = entities;
        _resourceStorageHolder = resourceStorageHolder;
        _storagePresenter = storagePresenter;
        _presenter = presenter;
    }

    public void Execute()
    {
        foreach (var entity in _entities) Update(entity);
    }

    private void Update(ResourceConverterEntity entity)
    {
        var storage = _resourceStorageHolder.GetStorage(entity.ExportResources) ?? throw new InvalidOperationException();
        if (storage.IsFull()) return;

        if (entity.Converting)
        {
            entity.UpdateConvertProgress();
            if (!entity.ConvertCompleted())
            {
                _presenter.UpdateConvertProgress(entity.GetConvertProgress());
                return;
            }

            entity.ResetConvertState();
            var slot = storage.GetEmptyPosition();
            storage.FillPosition(slot);
            storage.Save();
            _storagePresenter.SpawnResource(entity.ExportResources, slot);
            _presenter.UpdateConvertProgress(1.0f);
            entity.Save();
            DebugSpawn();
            return;
        }

        if (!entity.Convartable()) return;
        var index = entity.StartConvert();
        _presenter.ConsumeResource(entity.Kind, index);
        _presenter.UpdateDeployedResourceCounter(entity.Kind, entity.DeployedResourceCount, entity.Capacity);
        entity.Save();
    }

    /// <summary>On the trash stage every finished conversion also leaves one trash item, while the trash storage has room.</summary>
    private void DebugSpawn()
    {
        if (GameSettings.DebugStageIndex != TrashStage) return;
        var trash = _resourceStorageHolder.GetStorage(ResourceKind.Trash) ?? throw new InvalidOperationException();
        if (trash.IsFull()) return;
        var slot = trash.GetEmptyPosition();
        trash.FillPosition(slot);
        _storagePresenter.SpawnResource(ResourceKind.Trash, slot);
        trash.Save();
    }
}
