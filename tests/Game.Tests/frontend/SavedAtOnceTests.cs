using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>What the player wins is on the disk as soon as the background writer is done with it, with no frame after it.</summary>
public class SavedAtOnceTests
{
    [Fact]
    public void A_purchase_and_the_bike_chosen_are_on_the_disk_before_another_frame_runs()
    {
        using var menu = new MenuHost(store => store.SetInt("coins", 3500));
        menu.Press("garage");
        menu.Press("nextB");
        // One frame after the purchase (the select button shows then), none after the choice.
        menu.Press("purchase");
        menu.Press("purchaseYes");
        Assert.True(menu.Game.Host.Click("select"));
        var framesBefore = menu.Game.Engine.Time.FrameCount;

        menu.Store.Flush();

        // A launch after a kill at this moment reads the file as it is now.
        var next = new PreferencesStore(menu.Game.Folder, _ => { });
        Assert.Equal(500, next.GetInt("coins"));
        Assert.Equal(1, next.GetInt("bike1"));
        Assert.Equal(1, next.GetInt("bikes"));
        Assert.Equal(framesBefore, menu.Game.Engine.Time.FrameCount);
    }
}
