namespace InGame.Repository;

/// <summary>The player's levels, one record for all stages.</summary>
public interface IPlayerRepository
{
    PlayerState Load();

    void Save(PlayerState state);
}
