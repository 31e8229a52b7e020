using System.Collections;
using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The garage: browsing the bikes on show, buying them with coins and taking one into play.</summary>
public partial class MainMenu
{
    /// <summary>Children of the bike store panel, as the garage addresses them.</summary>
    public const int DisplayItemsChild = 0;
    public const int SelectButtonChild = 3;
    public const int PriceGroupChild = 4;
    public const int BuyButtonChild = 5;
    public const int CoinShortageChild = 6;

    public SceneObject garagePanel = null!;

    /// <summary>The bike store: display items, select button, price group, buy button and coin shortage message.</summary>
    public SceneObject StoreUpgradePanel = null!;

    /// <summary>The bikes on show in the menu scene, one per bike index.</summary>
    public SceneObject[] Bikes = Array.Empty<SceneObject>();

    /// <summary>The bike the store shows; 0 at every menu start.</summary>
    public int bikeIndex;

    /// <summary>The price display, shown for a bike that is not owned.</summary>
    public SceneObject PriceBar = null!;

    /// <summary>Shown for a second when a purchase fails for lack of coins.</summary>
    public SceneObject LockedText = null!;

    SceneObject BikeDisplayItems => StoreUpgradePanel.GetChild(DisplayItemsChild);
    SceneObject SelectButton => StoreUpgradePanel.GetChild(SelectButtonChild);
    SceneObject PriceGroup => StoreUpgradePanel.GetChild(PriceGroupChild);
    SceneObject BuyButton => StoreUpgradePanel.GetChild(BuyButtonChild);

    string[] bikeKeys = Array.Empty<string>();

    /// <summary>Ownership is read every frame, so the keys are built once instead of on each read.</summary>
    bool Owned(int bike)
    {
        if (bikeKeys.Length != Bikes.Length) bikeKeys = Enumerable.Range(0, Bikes.Length).Select(SavedKeys.Bike).ToArray();
        return Engine.Store.GetInt(bikeKeys[bike]) == 1;
    }

    /// <summary>The select button's caption, which says whether the bike shown is the one being ridden.</summary>
    public ScreenText? SelectCaption;

    public const string RideThisBikeCaption = "Ride this bike";
    public const string ChosenBikeCaption = "Your bike  \u2713";

    /// <summary>
    /// The bike confirmed in the garage is kept in "bikes"; at every menu start it is the one ridden again when it
    /// is still owned, and the garage opens on the bike being ridden.
    /// </summary>
    void RestoreChosenBike()
    {
        var store = Engine.Store;
        var stored = store.GetInt(SavedKeys.Bikes);
        if (store.HasKey(SavedKeys.Bikes) && stored >= 0 && stored < Bikes.Length && Owned(stored)) CurrentBike = stored;
        bikeIndex = ChosenBikeOnShow();
    }

    /// <summary>The bike being ridden, or bike 0 when that number has no bike on show.</summary>
    int ChosenBikeOnShow() => CurrentBike >= 0 && CurrentBike < Bikes.Length ? CurrentBike : 0;

    /// <summary>Hides the coin shortage message; runs as a delayed named call.</summary>
    public void HideCoins() => StoreUpgradePanel.GetChild(CoinShortageChild).Hide();

    void OpenGarage()
    {
        NewGamePanel.Hide();
        garagePanel.Show();
    }

    /// <summary>The per-frame rule: an owned bike offers select, one not owned its price and the buy button.</summary>
    void ShowBikeState()
    {
        if (Owned(bikeIndex))
        {
            SelectButton.GetComponent<Button>()!.Interactable = true;
            BuyButton.Hide();
            PriceBar.Hide();
            SelectButton.Show();
            if (SelectCaption is not null) SelectCaption.Text = bikeIndex == CurrentBike ? ChosenBikeCaption : RideThisBikeCaption;
        }
        else
        {
            SelectButton.Hide();
            PriceBar.Show();
            // Browsing backwards shows only the price group; the player still needs the buy button.
            BuyButton.Show();
        }
    }

    void NextBike()
    {
        HideDisplayItems();
        bikeIndex++;
        if (bikeIndex > Bikes.Length - 1) bikeIndex = 0;
        ShowBrowsedBike(BuyButton);
        Engine.Log.Write(SmoothCamera2D.instance?.target?.Owner.Name ?? "no camera target");
    }

    void PreviousBike()
    {
        HideDisplayItems();
        bikeIndex--;
        if (bikeIndex < 0) bikeIndex = Bikes.Length - 1;
        ShowBrowsedBike(PriceGroup);
    }

    void HideDisplayItems()
    {
        var items = BikeDisplayItems;
        for (var i = 0; i < items.ChildCount; i++) items.GetChild(i).Hide();
    }

    /// <summary>Shows the browsed bike; <paramref name="offer"/> is what an unowned bike shows and an owned one hides.</summary>
    void ShowBrowsedBike(SceneObject offer)
    {
        Bikes[bikeIndex].Show();
        BikeDisplayItems.GetChild(bikeIndex).Show();
        var select = SelectButton.GetComponent<Button>()!;
        if (Owned(bikeIndex))
        {
            select.Interactable = true;
            offer.Hide();
        }
        else
        {
            select.Interactable = false;
            offer.Show();
            PriceText.Text = Progression.Price(bikeIndex).ToString(CultureInfo.InvariantCulture);
        }
        AimSideCamera(Bikes[bikeIndex]);
    }

    ScreenText PriceText => PriceGroup.GetChild(0).GetComponent<ScreenText>()!;

    void PurchaseBike()
    {
        var price = Progression.Price(bikeIndex);
        var coins = Engine.Store.GetInt(SavedKeys.Coins);
        if (coins < price)
        {
            StartRoutine(show());
            StoreUpgradePanel.GetChild(CoinShortageChild).Show();
            Invoke(nameof(HideCoins), 1f);
            return;
        }
        PriceGroup.Hide();
        SelectButton.GetComponent<Button>()!.Interactable = true;
        Engine.Store.SetInt(SavedKeys.Bike(bikeIndex), 1);
        Engine.Store.SetInt(SavedKeys.Coins, Engine.Store.GetInt(SavedKeys.Coins) - price);
        coinsText.Text = Decimal(Engine.Store.GetInt(SavedKeys.Coins));
    }

    void SelectBike()
    {
        StoreUpgradePanel.Hide();
        NewGamePanel.Show();
        Engine.Store.SetInt(SavedKeys.Bikes, bikeIndex);
        CurrentBike = bikeIndex;
        Currentlives = Progression.BaseLives(bikeIndex) + ReusableLives;
    }

    IEnumerator show()
    {
        LockedText.Show();
        yield return new WaitSeconds(1f);
        LockedText.Hide();
    }
}
