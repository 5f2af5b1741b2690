namespace InGame;

/// <summary>
/// The remaining cost that rules publish: one (kind, count) pair per cost entry with
/// <c>RequiredCount - DeployedCount</c>, pairs whose count is 0 left out, in list order.
/// </summary>
public static class RestList
{
    public static (ResourceKind Kind, int Count)[] From(IEnumerable<RequiredResource> resources)
    {
        var rest = new List<(ResourceKind Kind, int Count)>();
        foreach (var resource in resources)
        {
            var pair = resource.ToRestRequiredResourceCount();
            if (pair.Count != 0) rest.Add(pair);
        }
        return rest.ToArray();
    }
}
