using System.Globalization;
using InGame.Entity;

namespace InGame.Repository;

/// <summary>A member of a saved record that holds a value play never writes: its path in the record and the value.</summary>
internal readonly record struct RecordFault(string Member, string Value);

/// <summary>
/// Checks of saved values against what play can write. Each gives the first member that fails, or null; chain them
/// with <c>??</c>, so the first fault wins and the rest is not looked at.
/// </summary>
internal static class RecordCheck
{
    public static RecordFault? InRange(string member, int value, int lowest, int highest) =>
        value >= lowest && value <= highest ? null : Fault(member, value);

    public static RecordFault? Defined<TEnum>(string member, TEnum value) where TEnum : struct, Enum =>
        Enum.IsDefined(value) ? null : Fault(member, Convert.ToInt64(value, CultureInfo.InvariantCulture));

    /// <summary>A value that play copies from elsewhere (the key, the settings asset) and never changes.</summary>
    public static RecordFault? Is<T>(string member, T value, T expected) where T : struct, Enum =>
        value.Equals(expected) ? null : Fault(member, Convert.ToInt64(value, CultureInfo.InvariantCulture));

    /// <summary>A kind that items are put into or taken from a storage of.</summary>
    public static RecordFault? Stored(string member, ResourceKind kind, IStorageKinds storages) =>
        storages.HasStorage(kind) ? null : Fault(member, (long)kind);

    /// <summary>Stored text holds no NaN or infinity (the reader refuses them), so this is all a float needs.</summary>
    public static RecordFault? NonNegative(string member, float value) =>
        value >= 0f ? null : Fault(member, value);

    public static RecordFault? AtMost<T>(string member, T[] items, int count) =>
        items.Length <= count ? null : new RecordFault(member, $"{items.Length} entries");

    /// <summary>The first fault of any element, its path being the member with the element's index.</summary>
    public static RecordFault? Each<T>(string member, T[] items, Func<T, string, RecordFault?> check)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (check(items[i], $"{member}[{i}]") is { } fault) return fault;
        }
        return null;
    }

    /// <summary>
    /// A level and maximum level that rise only by level-ups from the settings asset's start: the level lies between
    /// the asset's start and its maximum, and the record's maximum between the level and the asset's maximum.
    /// </summary>
    public static RecordFault? Levels(int level, int maxLevel, int startLevel, int highestLevel) =>
        InRange("Level", level, startLevel, highestLevel) ?? InRange("MaxLevel", maxLevel, level, highestLevel);

    /// <summary>
    /// Level-up costs, one list per level counted from <paramref name="firstLevel"/>: every level from the current one
    /// up to the one below the maximum, the levels still to be paid, has its list, and each of those lists holds sound
    /// entries. Lists of levels already passed are never read again.
    /// </summary>
    public static RecordFault? LevelCosts(string member, RequiredResources[] costs, int level, int maxLevel, int firstLevel)
    {
        if (level < maxLevel && costs.Length < maxLevel - firstLevel)
        {
            return new RecordFault(member, $"{costs.Length} lists for levels up to {maxLevel}");
        }
        for (var i = Math.Max(level - firstLevel, 0); i < maxLevel - firstLevel; i++)
        {
            if (Costs($"{member}[{i}].Resources", costs[i].Resources) is { } fault) return fault;
        }
        return null;
    }

    /// <summary>A cost list: known kinds, and no more items handed over than required.</summary>
    public static RecordFault? Costs(string member, RequiredResource[] costs) =>
        Each(member, costs, (cost, path) =>
            Defined($"{path}.Kind", cost.Kind)
            ?? InRange($"{path}.RequiredCount", cost.RequiredCount, 0, int.MaxValue)
            ?? InRange($"{path}.DeployedCount", cost.DeployedCount, 0, cost.RequiredCount));

    private static RecordFault Fault(string member, long value) => new(member, value.ToString(CultureInfo.InvariantCulture));

    private static RecordFault Fault(string member, float value) => new(member, value.ToString(CultureInfo.InvariantCulture));
}
