namespace Tolvar;

/// <summary>The data asset "MaxStageProgress": the number of the last stage (stages count from 1).</summary>
public sealed class MaxStageProgress
{
    public required int MaxStageIndex;
}
