/*
 * Checks the garage through button presses in the real menu: browsing, buying, selecting, and
 * finding the ridden bike again on a later start. Ownership is stored as 1 under bike plus the
 * index, and the chosen bike's index under bikes; the tests seed such keys, with coins and lives,
 * through the callback given to MenuHost. They then read the store panel's children by MainMenu's
 * child constants, the static CurrentBike and Currentlives, and the store itself.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The garage: browsing with wrap-around, buying with coins, the shortage message and taking a bike into play.</summary>
public class GarageTests
{
    static MenuHost GarageWith(int coins, params int[] ownedBikes)
    {
        var menu = new MenuHost(store =>
        {
            store.SetInt("coins", coins);
            foreach (var bike in ownedBikes) store.SetInt("bike" + bike, 1);
        });
        menu.Press("garage");
        return menu;
    }

    /// <summary>
    /// Returns the index of the shown card and fails if none or several are shown, so each call
    /// also checks that one card is visible at a time.
    /// </summary>
    static int ShownDisplayItem(MenuHost menu)
    {
        var items = menu.Menu.StoreUpgradePanel.GetChild(MainMenu.DisplayItemsChild);
        var shown = Enumerable.Range(0, items.ChildCount).Where(i => items.GetChild(i).ActiveSelf).ToArray();
        Assert.Single(shown);
        return shown[0];
    }

    [Fact]
    public void Browsing_wraps_round_both_ways_and_the_camera_follows_the_bike_shown()
    {
        using var menu = GarageWith(0);
        Assert.Equal(0, ShownDisplayItem(menu));
        // Stepping back from bike 0 gives 4 and stepping on from 4 gives 0; five steps forward
        // then make a full round of the five bikes.
        menu.Press("prevB");
        Assert.Equal(4, menu.Menu.bikeIndex);
        Assert.Equal(4, ShownDisplayItem(menu));
        Assert.Same(menu.Menu.Bikes[4].Transform, SmoothCamera2D.instance!.target);
        menu.Press("nextB");
        Assert.Equal(0, menu.Menu.bikeIndex);
        Assert.Equal(0, ShownDisplayItem(menu));
        for (var i = 0; i < 5; i++) menu.Press("nextB");
        Assert.Equal(0, menu.Menu.bikeIndex);
        Assert.Same(menu.Menu.Bikes[0].Transform, SmoothCamera2D.instance!.target);
    }

    [Theory]
    [InlineData("nextB")]
    [InlineData("prevB")]
    public void A_bike_not_owned_shows_its_price_and_the_buy_button_whichever_way_it_was_reached(string browse)
    {
        using var menu = GarageWith(0);
        menu.Press(browse);
        var store = menu.Menu.StoreUpgradePanel;
        Assert.False(store.GetChild(MainMenu.SelectButtonChild).ActiveSelf);
        Assert.True(store.GetChild(MainMenu.PriceGroupChild).ActiveInScene);
        Assert.True(store.GetChild(MainMenu.BuyButtonChild).ActiveInScene);
        // The price is 3000 times the index: nextB reaches bike 1 at 3000, while prevB wraps to
        // bike 4 at 12000.
        var expected = (3000 * menu.Menu.bikeIndex).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, store.GetChild(MainMenu.PriceGroupChild).GetChild(0).GetComponent<ScreenText>()!.Text);
    }

    [Fact]
    public void The_first_bike_is_owned_so_it_offers_select_and_never_a_price()
    {
        using var menu = GarageWith(0);
        var store = menu.Menu.StoreUpgradePanel;
        Assert.True(store.GetChild(MainMenu.SelectButtonChild).ActiveInScene);
        Assert.False(store.GetChild(MainMenu.PriceGroupChild).ActiveSelf);
        Assert.False(store.GetChild(MainMenu.BuyButtonChild).ActiveSelf);
    }

    [Fact]
    public void Buying_bike_one_with_2999_coins_fails_shows_the_shortage_for_a_second_and_stores_nothing()
    {
        // Bike 1 costs 3000, so one coin is missing. The message appears on purchase itself, with
        // no purchaseYes step, and 1.05 seconds is just past the second it stays up.
        using var menu = GarageWith(2999);
        menu.Press("nextB");
        menu.Press("purchase");
        var shortage = menu.Menu.StoreUpgradePanel.GetChild(MainMenu.CoinShortageChild);
        Assert.True(shortage.ActiveInScene);
        Assert.True(menu.Menu.LockedText.ActiveInScene);
        Assert.Equal(2999, menu.Store.GetInt("coins"));
        Assert.Equal(0, menu.Store.GetInt("bike1"));
        menu.Game.Host.RunSeconds(1.05f);
        Assert.False(shortage.ActiveSelf);
        Assert.False(menu.Menu.LockedText.ActiveSelf);
    }

    /// <summary>
    /// At 3000 times the index, bike 2 costs 6000, so 10000 coins leave 4000. The other two rows
    /// hold exactly the price and end at 0, which has to be enough to buy.
    /// </summary>
    [Theory]
    [InlineData(3000, 1, 0)]
    [InlineData(10000, 2, 4000)]
    [InlineData(12000, 4, 0)]
    public void Buying_a_bike_takes_its_price_and_makes_it_selectable_at_once(int coins, int bike, int left)
    {
        using var menu = GarageWith(coins);
        for (var i = 0; i < bike; i++) menu.Press("nextB");
        menu.Press("purchase");
        menu.Press("purchaseYes");
        Assert.Equal(left, menu.Store.GetInt("coins"));
        Assert.Equal(1, menu.Store.GetInt("bike" + bike));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Menu.coinsText.Text);
        var select = menu.Menu.StoreUpgradePanel.GetChild(MainMenu.SelectButtonChild);
        Assert.True(select.ActiveInScene);
        Assert.True(select.GetComponent<Button>()!.Interactable);
        Assert.False(menu.Menu.StoreUpgradePanel.GetChild(MainMenu.BuyButtonChild).ActiveSelf);
    }

    /// <summary>
    /// The lives in these rows are twice the index plus one, with the stored ones added: bike 1
    /// with 3 stored gives 4 + 3 = 7, and bike 3 with 2 stored gives 8 + 2 = 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(1, 0, 4)]
    [InlineData(1, 3, 7)]
    [InlineData(3, 2, 10)]
    public void Select_takes_the_bike_into_play_with_its_lives_and_the_carried_over_ones(int bike, int storedLives, int lives)
    {
        using var menu = new MenuHost(store =>
        {
            store.SetInt("lives", storedLives);
            for (var b = 0; b <= bike; b++) store.SetInt("bike" + b, 1);
        });
        menu.Press("garage");
        for (var i = 0; i < bike; i++) menu.Press("nextB");
        menu.Press("select");

        Assert.Equal(bike, MainMenu.CurrentBike);
        Assert.Equal(lives, MainMenu.Currentlives);
        Assert.Equal(bike, menu.Store.GetInt("bikes"));
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
        Assert.False(menu.Menu.StoreUpgradePanel.ActiveSelf);

        menu.Press("garage");
        Assert.True(menu.Menu.StoreUpgradePanel.ActiveInScene);
    }

    [Fact]
    public void A_new_menu_start_opens_the_garage_on_the_bike_being_ridden_and_marks_it()
    {
        using var menu = new MenuHost(store =>
        {
            // CurrentBike is static and not part of the store; setting it in the callback means
            // the menu finds it there when it starts.
            MainMenu.CurrentBike = 3;
            store.SetInt("bike3", 1);
            store.SetInt("bike4", 1);
        });
        menu.Press("garage");
        Assert.Equal(3, menu.Menu.bikeIndex);
        Assert.Equal(3, ShownDisplayItem(menu));
        Assert.Equal(3, MainMenu.CurrentBike);
        Assert.Equal(MainMenu.ChosenBikeCaption, menu.Menu.SelectCaption!.Text);
        menu.Press("nextB");
        Assert.Equal(MainMenu.RideThisBikeCaption, menu.Menu.SelectCaption!.Text);
    }

    /// <summary>
    /// The stored choice counts when it names a bike that exists and is owned. Index 9 is marked as
    /// owned but lies outside the five bikes, so bike 0 is ridden, as it is when bike 2 is not
    /// owned.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2)]
    [InlineData(2, false, 0)]
    [InlineData(9, true, 0)]
    public void After_a_relaunch_the_bike_kept_in_bikes_is_ridden_again_when_it_is_still_owned(int stored, bool owned, int ridden)
    {
        using var menu = new MenuHost(store =>
        {
            store.SetInt("bikes", stored);
            if (owned) store.SetInt("bike" + stored, 1);
        });
        Assert.Equal(ridden, MainMenu.CurrentBike);
        Assert.Equal(ridden, menu.Menu.bikeIndex);
        menu.Press("career");
        menu.Press("Level1");
        Assert.Equal(Progression.BaseLives(ridden), MainMenu.Currentlives);
    }
}
