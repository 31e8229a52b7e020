namespace RampRider.Platform.Services;

/// <summary>
/// What the house ads say, given by the program: a card for each interstitial placement it uses (and one for any
/// other), the card of a rewarded video, and the lines of the top strip and of the big banner (its title, picture and
/// line).
/// </summary>
public sealed record HouseAdCopy(
    IReadOnlyDictionary<int, HousePromotion> Interstitials,
    HousePromotion OtherInterstitial,
    HousePromotion Rewarded,
    string StripLine,
    string StripSprite,
    string BigBannerTitle,
    string BigBannerLine,
    string BigBannerSprite)
{
    public HousePromotion ForPlacement(int placement) =>
        Interstitials.TryGetValue(placement, out var promotion) ? promotion : OtherInterstitial;
}
