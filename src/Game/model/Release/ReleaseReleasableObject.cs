using Engine.Injection;
using Shell;
using Tolvar;

namespace InGame.UseCase;

/// <summary>
/// The release chain of an object just released: a heavy haptic pulse, the object's own release rule, then what it
/// unlocks by stage. Each rule is fetched from the scope at the moment its step runs, so the chain holds none of them.
/// </summary>
public sealed class ReleaseReleasableObject
{
    /// <summary>From this stage the dock is released with the rock producer and the carrier becomes releasable with the fuel maker.</summary>
    public const int DockAndCarrierStage = 2;

    /// <summary>From this stage the energy-bottle producer becomes releasable with the carrier.</summary>
    public const int EnergyBottleProviderStage = 3;

    private readonly IObjectResolver _resolver;
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IHapTic _hapTic;

    public ReleaseReleasableObject(IObjectResolver resolver, IStageProgressSave stageProgressSave, IHapTic hapTic)
    {
        _resolver = resolver;
        _stageProgressSave = stageProgressSave;
        _hapTic = hapTic;
    }

    public void Execute(Releasable releasable)
    {
        _hapTic.ReleaseFacility();
        var stage = _stageProgressSave.Load().LoadStageIndex;
        switch (releasable)
        {
            case Releasable.RockProvider:
                _resolver.Resolve<ReleaseResourceProvider>().Execute(ResourceProvider.Rock);
                _resolver.Resolve<ReleasableReleasableObject>().Execute(Releasable.Rocket);
                _resolver.Resolve<ReleasableReleasableObject>().Execute(Releasable.FuelMaker);
                if (stage >= DockAndCarrierStage || GameSettings.DebugStageIndex >= DockAndCarrierStage)
                {
                    _resolver.Resolve<ReleaseDock>().Execute();
                }
                break;
            case Releasable.FuelMaker:
                _resolver.Resolve<ReleaseResourceConverter>().Execute(ResourceConverter.FuelMaker);
                if (stage >= DockAndCarrierStage) _resolver.Resolve<ReleasableReleasableObject>().Execute(Releasable.Carrier);
                break;
            case Releasable.Rocket:
                _resolver.Resolve<ClearStage>().Execute();
                break;
            case Releasable.Carrier:
                _resolver.Resolve<ReleaseCarrier>().Execute(CarrierKind.RockToFuelMaker);
                if (stage >= EnergyBottleProviderStage) _resolver.Resolve<ReleasableReleasableObject>().Execute(Releasable.EnergyBottleProvider);
                break;
            case Releasable.EnergyBottleProvider:
                _resolver.Resolve<ReleaseResourceProvider>().Execute(ResourceProvider.EnergyBottle);
                break;
        }
    }
}
