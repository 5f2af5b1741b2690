using R3;

namespace InGame.Presenter;

/// <summary>The field resources' events, for views.</summary>
public interface IResourcePresenter
{
    Observable<SpawnFieldResourcePayload> ObservableSpawnFieldResources { get; }
}
