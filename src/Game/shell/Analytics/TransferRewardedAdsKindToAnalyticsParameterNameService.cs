namespace Shell;

/// <summary>The analytics parameter name of each <see cref="RewardedAdsKind"/>.</summary>
public static class TransferRewardedAdsKindToAnalyticsParameterNameService
{
    /// <summary>The parameter name; the empty text for a value outside the enumeration.</summary>
    public static string Transfer(RewardedAdsKind kind) => kind switch
    {
        RewardedAdsKind.TruckPower => "truck_power",
        RewardedAdsKind.TruckCapacity => "truck_capacity",
        RewardedAdsKind.TruckSpeed => "truck_speed",
        RewardedAdsKind.BoostPower => "boost_power",
        RewardedAdsKind.BoostCapacity => "boost_capacity",
        RewardedAdsKind.BoostSize => "boost_size",
        RewardedAdsKind.TruckBestOffer => "truck_bestoffer",
        RewardedAdsKind.BonusOwner => "bonus_owner",
        _ => "",
    };
}
