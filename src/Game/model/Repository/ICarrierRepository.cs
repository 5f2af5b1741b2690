namespace InGame.Repository;

/// <summary>The carriers of the stage being built, one record per kind.</summary>
public interface ICarrierRepository
{
    CarrierState Load(CarrierKind kind);

    void Save(CarrierKind kind, CarrierState state);
}
