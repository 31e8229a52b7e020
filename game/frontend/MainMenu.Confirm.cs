using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>What the menu says before a purchase and when a locked level is clicked.</summary>
public partial class MainMenu
{
    public const float LockedNoticeSeconds = 2f;

    /// <summary>The question asked before coins are spent, with its yes ("purchase") and no buttons.</summary>
    public SceneObject? PurchaseConfirm;
    public ScreenText? PurchaseQuestion;

    /// <summary>The level selection's notice that a clicked level is still locked: its plate and its text.</summary>
    public SceneObject? LockedLevelPlate;
    public ScreenText? LockedLevelNotice;

    bool PurchaseConfirmOpen => PurchaseConfirm is { ActiveSelf: true };

    /// <summary>
    /// The garage's buy button: the purchase is confirmed first when the coins are there; without them the
    /// purchase runs at once and says that the coins are short, as there is nothing to confirm.
    /// </summary>
    public void AskToPurchase()
    {
        var price = Progression.Price(bikeIndex);
        if (PurchaseConfirm is null || Engine.Store.GetInt(SavedKeys.Coins) < price)
        {
            MainMenuButtons("purchase");
            return;
        }
        if (PurchaseQuestion is not null)
            PurchaseQuestion.Text = "Buy this bike for " + price.ToString(CultureInfo.InvariantCulture) + " coins?";
        PurchaseConfirm.Show();
    }

    public void ConfirmPurchase()
    {
        PurchaseConfirm?.Hide();
        MainMenuButtons("purchase");
    }

    public void CancelPurchase() => PurchaseConfirm?.Hide();

    /// <summary>A click on a locked level button says why nothing opens.</summary>
    public void LockedLevelClicked(int levelNum)
    {
        if (LockedLevelNotice is null) return;
        LockedLevelNotice.Text = "Level " + levelNum.ToString(CultureInfo.InvariantCulture) + " is locked: finish level "
            + (levelNum - 1).ToString(CultureInfo.InvariantCulture) + " to open it.";
        LockedLevelPlate?.Show();
        CancelInvoke(nameof(HideLockedLevelNotice));
        Invoke(nameof(HideLockedLevelNotice), LockedNoticeSeconds);
    }

    public void HideLockedLevelNotice() => LockedLevelPlate?.Hide();
}
