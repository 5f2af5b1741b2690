/*
 * Routes a carrier's three arrival reports to three injected use-case objects, passing the kind on
 * unchanged. It keeps no record of earlier calls, so a report repeated every frame at a collect or
 * deploy point runs the rule again each time, and any pacing has to come from behind that call.
 */
using InGame.UseCase;

namespace InGame.Controller;

/// <summary>Forwards the carrier view's arrivals to their rules.</summary>
public sealed class CarrierController : ICarrierController
{
    private readonly CarrierReachWorkspace _reachWorkspace;
    private readonly CarrierReachCollectPoint _reachCollectPoint;
    private readonly CarrierReachDeployPoint _reachDeployPoint;

    public CarrierController(CarrierReachWorkspace reachWorkspace, CarrierReachCollectPoint reachCollectPoint, CarrierReachDeployPoint reachDeployPoint)
    {
        _reachWorkspace = reachWorkspace;
        _reachCollectPoint = reachCollectPoint;
        _reachDeployPoint = reachDeployPoint;
    }

    public void ReachWorkspace(CarrierKind kind) => _reachWorkspace.Execute(kind);

    public void ReachCollectPoint(CarrierKind kind) => _reachCollectPoint.Execute(kind);

    public void ReachDeployPoint(CarrierKind kind) => _reachDeployPoint.Execute(kind);
}
