/*
 * Pins down the rules that the menu and the ride share: the names of save keys, the lives and
 * price of a bike, and the static state a new launch starts from. The first two are plain tables
 * of input and result. The last dirties the statics of several classes and checks them after a
 * single LaunchState.Reset call.
 */
namespace RampRider.Game.Tests.frontend;

public class SharedStateTests
{
    /// <summary>
    /// These strings address saves already on disk, so a changed stem, separator or padding would
    /// make stored progress unreadable. Index 12 gives "star12", with nothing between the parts.
    /// </summary>
    [Theory]
    [InlineData("star", 0, "star0")]
    [InlineData("star", 12, "star12")]
    [InlineData("star", 32, "star32")]
    [InlineData("bike", 0, "bike0")]
    [InlineData("bike", 4, "bike4")]
    public void Save_keys_are_the_stem_and_the_plain_decimal_index(string stem, int index, string key) =>
        Assert.Equal(key, stem == "star" ? SavedKeys.Star(index) : SavedKeys.Bike(index));

    /// <summary>
    /// The price is 3000 times the bike index, so bike 4 costs 12000 and bike 0 is free.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(1, 4, 3000)]
    [InlineData(2, 8, 6000)]
    [InlineData(4, 8, 12000)]
    public void Base_lives_and_prices_by_bike(int bike, int lives, int price)
    {
        Assert.Equal(lives, Progression.BaseLives(bike));
        Assert.Equal(price, Progression.Price(bike));
    }

    [Fact]
    public void A_new_launch_puts_back_the_menu_ride_and_consent_state_a_session_left_behind()
    {
        // Each value differs from its starting one, so the checks after Reset pass only if Reset
        // wrote it.
        MainMenu.CurrentLevel = 9;
        MainMenu.MenuBool = false;
        Motorcycle_Controller.isControllable = false;
        Motorcycle_Controller.score = 450;
        GamePlayDesign.isStar[1] = true;
        GamePlayDesign.CheckPoints = 40;
        BodyTrigger.Star = 2;
        Consent.firstRunOnly = false;
        LoadLevel_splashScript.is_showad = false;

        LaunchState.Reset();

        Assert.Equal(1, MainMenu.CurrentLevel);
        Assert.True(MainMenu.MenuBool);
        Assert.True(Motorcycle_Controller.isControllable);
        Assert.Equal(0, Motorcycle_Controller.score);
        Assert.Equal(new[] { false, false, false }, GamePlayDesign.isStar);
        Assert.Equal(0, GamePlayDesign.CheckPoints);
        Assert.Equal(0, BodyTrigger.Star);
        Assert.True(Consent.firstRunOnly);
        Assert.True(LoadLevel_splashScript.is_showad);
        Assert.Null(Checkpoint.lastPoint);
    }
}
