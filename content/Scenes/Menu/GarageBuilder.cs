/*
 * Lays out the garage screen and connects it to the MainMenu that runs it. Build creates the
 * widgets in a fixed sequence, because they are addressed by child index, and also stores some of
 * them in the menu's fields for direct use. The bike cards come from BuildDisplayItem, which draws
 * its handling bars with Rating, and the purchase question comes from BuildPurchaseConfirm. Clicks
 * go back to the menu, either by name through MainMenuButtons or straight to a purchase method.
 * The panel is already hidden when it is returned.
 */
using System.Globalization;
using System.Numerics;
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The garage, which is also the bike store panel. Children in the order the garage addresses them:
/// 0 the display items (one per bike: name, handling and lives), 1 the title, 2 the browse arrows (next, then previous),
/// 3 the select button, 4 the price group (0 the price text, 1 the coin icon; it is the price bar),
/// 5 the buy button, 6 the coin shortage message, 7 the "locked" tag, 8 the back button, 9 the purchase question.
/// </summary>
internal static class GarageBuilder
{
    /// <summary>
    /// The card, the select button, the price and the shortage message share this left edge. With
    /// infoWidth the column ends at 504, clear of the previous arrow, which starts at 560.
    /// </summary>
    const float infoX = 64;
    const float infoWidth = 440;

    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu, IReadOnlyList<GarageBike> bikes)
    {
        var panel = Widget(e, "GaragePanel", canvas, ScreenRect.Stretch());
        var items = Widget(e, "BikeDisplayItems", panel, ScreenRect.Stretch());
        // Cards are added in list order, so child b of the items is bike b. They all start hidden.
        for (var b = 0; b < bikes.Count; b++) BuildDisplayItem(e, items, bikes[b], b, bikes.Count).Hide();

        Text(e, "Title", panel, TopLeft(220, 28, 400, 70), "Garage", 52, Orange, TextAlignment.Left);

        var arrows = Widget(e, "Arrows", panel, ScreenRect.Stretch());
        Button(e, "nextB", arrows, ScreenRect.At(new Vector2(1, 0.5f), new Vector2(64, 120), new Vector2(-40, -10), new Vector2(1, 0.5f)),
            ">", Teal, Night, () => menu.MainMenuButtons("nextB"), 48);
        Button(e, "prevB", arrows, ScreenRect.At(new Vector2(0, 0.5f), new Vector2(64, 120), new Vector2(560, -10), new Vector2(0, 0.5f)),
            "<", Teal, Night, () => menu.MainMenuButtons("prevB"), 48);

        // Select fills the same strip (y 520, height 70) that the price group and the buy button
        // divide between them, so showing both sets at once would overlap them.
        var select = Button(e, "select", panel, TopLeft(infoX, 520, infoWidth, 70), MainMenu.RideThisBikeCaption, Orange, Night, () => menu.MainMenuButtons("select"), 32);
        // The lookup relies on MenuStyle.Button naming its text object "Label".
        menu.SelectCaption = select.FindDescendant("Label")!.GetComponent<ScreenText>();

        var price = Image(e, "PriceGroup", panel, TopLeft(infoX, 520, 200, 70), Card, "round", blocksPointer: false);
        Text(e, "PriceText", price, TopLeft(60, 0, 130, 70), "0", 32, Gold, TextAlignment.Left);
        Image(e, "CoinIcon", price, ScreenRect.At(new Vector2(0, 0.5f), new Vector2(38, 38), new Vector2(14, 0), new Vector2(0, 0.5f)), Gold, "coin", blocksPointer: false);
        menu.PriceBar = price;

        // The price group is 200 wide, so starting at 220 leaves a gap of 20, and the button ends
        // flush with the column.
        Button(e, "purchase", panel, TopLeft(infoX + 220, 520, infoWidth - 220, 70), "Buy", Teal, Night, menu.AskToPurchase, 32);

        var shortage = Image(e, "CoinShortage", panel, TopLeft(infoX, 604, infoWidth, 56), Alarm, "round", blocksPointer: false);
        Text(e, "Text", shortage, ScreenRect.Stretch(), "Not enough coins!", 28, Ink);
        shortage.Hide();

        var locked = Image(e, "LockedText", panel, ScreenRect.At(new Vector2(0.5f, 0), new Vector2(180, 48), new Vector2(230, 120), new Vector2(0.5f, 0)), Alarm, "round", blocksPointer: false);
        Text(e, "Text", locked, ScreenRect.Stretch(), "LOCKED", 28, Ink);
        locked.Hide();
        menu.LockedText = locked;

        Button(e, "back", panel, TopLeft(40, 34, 150, 56), "Back", Slate, Ink, () => menu.MainMenuButtons("back"), 28);
        BuildPurchaseConfirm(e, panel, menu);

        menu.garagePanel = panel;
        // Both fields hold the same object, so hiding or showing one does the same to the other.
        menu.StoreUpgradePanel = panel;
        panel.Hide();
        return panel;
    }

    /// <summary>Child 9: the question before coins are spent; "No" comes first, so it has the focus.</summary>
    static void BuildPurchaseConfirm(Engine e, SceneObject panel, MainMenu menu)
    {
        // This cover stretches over the panel and blocks the pointer by Image's default, so clicks
        // don't reach the garage buttons under it.
        var dialog = Image(e, "PurchaseConfirm", panel, ScreenRect.Stretch(), Night.WithAlpha(0.75f));
        var box = Image(e, "Box", dialog, Centred(560, 240), Deep, "panel");
        // The question is created empty; its text has to be set through this field.
        menu.PurchaseQuestion = Text(e, "Question", box, TopLeft(30, 30, 500, 90), "", 34, Ink);
        Button(e, "purchaseNo", box, TopLeft(40, 150, 220, 60), "No", Slate, Ink, menu.CancelPurchase, 28);
        Button(e, "purchaseYes", box, TopLeft(300, 150, 220, 60), "Buy", Teal, Night, menu.ConfirmPurchase, 28);
        dialog.Hide();
        menu.PurchaseConfirm = dialog;
    }

    /// <summary>
    /// Builds one bike's card. The index is zero-based in the object name but one-based in the
    /// caption: index 0 of 3 gives "Bike0" and "Bike 1 of 3". Lives come from Progression by index,
    /// not from the record, so the list order must match the bike order used there.
    /// </summary>
    static SceneObject BuildDisplayItem(Engine e, SceneObject items, GarageBike bike, int index, int count)
    {
        var card = Image(e, "Bike" + index.ToString(CultureInfo.InvariantCulture), items, TopLeft(infoX, 130, infoWidth, 370), Card, "panel", blocksPointer: false);
        Text(e, "Name", card, TopLeft(28, 20, infoWidth - 56, 56), bike.Name, 38, Ink, TextAlignment.Left);
        Text(e, "Number", card, TopLeft(28, 74, infoWidth - 56, 30),
            "Bike " + (index + 1).ToString(CultureInfo.InvariantCulture) + " of " + count.ToString(CultureInfo.InvariantCulture), 22, Muted, TextAlignment.Left);
        Rating(e, card, "Speed", bike.Speed, 0);
        Rating(e, card, "Flips", bike.Flips, 1);
        Rating(e, card, "Grip", bike.Grip, 2);
        Text(e, "Lives", card, TopLeft(28, 300, infoWidth - 56, 44),
            Progression.BaseLives(index).ToString(CultureInfo.InvariantCulture) + " lives per level", 28, Teal, TextAlignment.Left);
        return card;
    }

    /// <summary>One handling row: a label and a bar filled to the rating.</summary>
    static void Rating(Engine e, SceneObject card, string label, float rating, int row)
    {
        // Rows start at 124, 180 and 236; the last label ends at 276, above the lives line at 300.
        var y = 124 + row * 56;
        Text(e, label, card, TopLeft(28, y, 120, 40), label, 26, Muted, TextAlignment.Left);
        // The bar is half the label's height, so the 10 offset centres it on the row.
        var bar = Widget(e, label + "Bar", card, TopLeft(150, y + 10, infoWidth - 180, 20));
        bar.AddComponent(new ProgressBar { Value = rating, FillColour = Orange, BackColour = Night.WithAlpha(0.9f) });
    }
}
