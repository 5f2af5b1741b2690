using System.Numerics;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Passes the world point the tutorial cursor is to show on to the cursor.</summary>
public sealed class StartPointing
{
    private readonly TutorialPresenter _presenter;

    public StartPointing(TutorialPresenter presenter)
    {
        _presenter = presenter;
    }

    public void Execute(Vector3 point) => _presenter.StartPointing(point);
}
