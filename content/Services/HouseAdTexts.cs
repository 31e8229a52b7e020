using RampRider.Game;
using RampRider.Platform.Services;

namespace RampRider.Content.Services;

/// <summary>What the game's own house ads say, card by card.</summary>
public static class HouseAdTexts
{
    // The cards come at any moment (every third request shows the exit placement), so no text may say what just
    // happened or what the player should have done: each one only tells of the game.
    public static readonly HouseAdCopy Copy = new(
        Interstitials: new Dictionary<int, HousePromotion>
        {
            [0] = new("33 courses to master", "Ramps, fans, pipes and water: every course rides differently.", new(0.16f, 0.2f, 0.45f), "star"),
            [2] = new("Flip for coins", "A back flip scores 100, a front flip 150, and every flip pays at the finish.", new(0.45f, 0.18f, 0.5f), "star"),
            [3] = new("Nitro and jump", "Boost for three seconds with nitro and jump the gaps.", new(0.55f, 0.22f, 0.1f), "arrow-left"),
            [5] = new("New bikes in the garage", "Spend your coins on faster bikes that bring more lives.", new(0.1f, 0.4f, 0.25f), "coin"),
        },
        OtherInterstitial: new("Checkpoint signals", "Ride past a signal, and a continue starts you there.", new(0.12f, 0.32f, 0.5f), "round"),
        Rewarded: new("Thanks for watching", "Your reward comes when the clip ends.", new(0.1f, 0.4f, 0.25f), "coin"),
        StripLine: "33 courses. Ride them all!",
        StripSprite: "star",
        BigBannerTitle: GameIdentity.Ramp.Name,
        BigBannerLine: "New bikes in the garage",
        BigBannerSprite: "coin");
}
