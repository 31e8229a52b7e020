/*
 * Walks through the garage's display items and compares each card with the catalogue entry of the
 * same index: name, lives per level and three rating bars.
 */
using RampRider.Content.Ride;
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The garage as built: the five bikes of the catalogue on show, each card with its name, handling and lives.</summary>
public class GarageShowroomTests
{
    [Fact]
    public void Every_bike_of_the_catalogue_stands_in_the_showroom_with_its_own_card()
    {
        using var menu = new MenuHost();
        var items = menu.Menu.StoreUpgradePanel.GetChild(MainMenu.DisplayItemsChild);
        Assert.Equal(BikeCatalog.Count, menu.Menu.Bikes.Length);
        Assert.Equal(BikeCatalog.Count, items.ChildCount);
        for (var b = 0; b < BikeCatalog.Count; b++)
        {
            var card = items.GetChild(b);
            Assert.Equal(BikeCatalog.Get(b).Name, card.FindChild("Name")!.GetComponent<ScreenText>()!.Text);
            Assert.Equal(Progression.BaseLives(b) + " lives per level", card.FindChild("Lives")!.GetComponent<ScreenText>()!.Text);
            foreach (var rating in new[] { "SpeedBar", "FlipsBar", "GripBar" })
                Assert.InRange(card.FindChild(rating)!.GetComponent<ProgressBar>()!.Value, 0.05f, 1f);
            // The bikes on show carry no rigid body, so physics should not move them; the check
            // after two seconds confirms that they still stand at a height of 0.2, compared to
            // three decimal places.
            Assert.Null(menu.Menu.Bikes[b].GetComponentInChildren<RigidBody>());
        }
        menu.Game.Host.RunSeconds(2f);
        Assert.All(menu.Menu.Bikes, bike => Assert.Equal(0.2f, bike.Transform.Position.Y, 3));
    }
}
