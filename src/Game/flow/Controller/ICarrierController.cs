namespace InGame.Controller;

/// <summary>What the carrier's view reports when it arrives somewhere.</summary>
public interface ICarrierController
{
    /// <summary>Once after a release or a resume, on reaching its workspace.</summary>
    void ReachWorkspace(CarrierKind kind);

    /// <summary>Every frame while it stands at the collect point of its phase.</summary>
    void ReachCollectPoint(CarrierKind kind);

    /// <summary>Every frame while it stands at the deploy point of its phase.</summary>
    void ReachDeployPoint(CarrierKind kind);
}
