namespace RampRider.Platform.Services;

/// <summary>One of the game's own promotions that the ad stand-ins show in place of a paid ad.</summary>
internal sealed record HousePromotion(string Title, string Line, Colour Background, string Sprite)
{
    // The cards come at any moment (every third request shows the exit placement), so no text may say what just
    // happened or what the player should have done: each one only tells of the game.
    static readonly HousePromotion exit = new("33 courses to master", "Ramps, fans, pipes and water: every course rides differently.", new(0.16f, 0.2f, 0.45f), "star");
    static readonly HousePromotion results = new("Flip for coins", "A back flip scores 100, a front flip 150, and every flip pays at the finish.", new(0.45f, 0.18f, 0.5f), "star");
    static readonly HousePromotion pause = new("Nitro and jump", "Boost for three seconds with nitro and jump the gaps.", new(0.55f, 0.22f, 0.1f), "arrow-left");
    static readonly HousePromotion garage = new("New bikes in the garage", "Spend your coins on faster bikes that bring more lives.", new(0.1f, 0.4f, 0.25f), "coin");
    static readonly HousePromotion flips = new("Checkpoint signals", "Ride past a signal, and a continue starts you there.", new(0.12f, 0.32f, 0.5f), "round");

    /// <summary>A different card for each interstitial placement the game uses.</summary>
    public static HousePromotion ForPlacement(int placement) => placement switch
    {
        0 => exit,
        2 => results,
        3 => pause,
        5 => garage,
        _ => flips,
    };

    static readonly HousePromotion rewarded = new("Thanks for watching", "Your reward comes when the clip ends.", new(0.1f, 0.4f, 0.25f), "coin");

    public static HousePromotion Rewarded => rewarded;
}
