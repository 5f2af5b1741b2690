/*
 * Tells WatchRewardedAds which grant was earned; the explicit numbers keep values unchanged if
 * members are reordered.
 */
namespace Shell;

/// <summary>What a rewarded advertisement granted.</summary>
public enum RewardedAdsKind
{
    TruckPower = 0,
    TruckCapacity = 1,
    TruckSpeed = 2,
    BoostPower = 3,
    BoostCapacity = 4,
    BoostSize = 5,
    TruckBestOffer = 6,
    BonusOwner = 7,
}
