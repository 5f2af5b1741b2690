using InGame.Entity;

namespace InGame.UseCase;

/// <summary>The dock's remaining cost as the dock rules publish it.</summary>
internal static class DockRestList
{
    /// <summary>The current level's rest list; null at the maximum level.</summary>
    public static (ResourceKind Kind, int Count)[]? Of(DockEntity dock) =>
        dock.IsMaxLevel ? null : RestList.From(dock.GetLevelUpRequiredResources());
}
