/*
 * Gives views the streams of all converters. Most payloads name their converter in Kind and have
 * to be filtered by it, but the progress and input capacity streams are plain numbers that a view
 * cannot assign to a converter from the event alone.
 */
using R3;

namespace InGame.Presenter;

/// <summary>The converters' events, for views.</summary>
public interface IResourceConverterPresenter
{
    Observable<ResourceConverterParam> ObservableInitialize { get; }
    Observable<ResourceConverter> ObservableRelease { get; }
    Observable<DeployResourceConverterResourcePayload> ObservableDeployResource { get; }
    Observable<ConsumeDeployedResourcePayload> ObservableConsumeResource { get; }

    /// <summary>The running conversion's progress, without a kind.</summary>
    Observable<float> ObservableConvertProgress { get; }

    /// <summary>
    /// A null list in the payload means there is no further level to pay for.
    /// </summary>
    Observable<ResourceConverterSyncRequiredLevelUpResourcesPayload> ObservableSyncRequiredLevelUpResources { get; }
    Observable<LevelUpResourceConverterPayload> ObservableLevelUp { get; }
    Observable<ResourceConverterDeployedResourceCounterPayload> ObservableUpdateDeployedResourceCount { get; }

    /// <summary>The input capacity, without a kind.</summary>
    Observable<int> ObservableUpdateDeployCapacity { get; }
}
