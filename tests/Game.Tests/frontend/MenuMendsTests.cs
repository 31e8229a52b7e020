/*
 * Drives the menu as a player would and checks the purchase question, the locked level notice, the
 * second level page and the message texts. Buttons that accept a press go through MenuHost.Press,
 * while level buttons are touched by position with ClickAt, since a locked one refuses a click by
 * name. The purchase tests share GarageOnBike2, which differs only in the coins it starts with.
 * Several tests fix exact wording, object names or child positions, so a change to any of those in
 * the menu scene shows up here.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>What a player missed in the menu: a question before coins are spent, a word on locked levels, no dead level buttons, clean texts.</summary>
public class MenuMendsTests
{
    /// <summary>
    /// The bounds start at a corner, so half the size is added: an X of 100 with a width of 40
    /// gives 120.
    /// </summary>
    static Vector2 CentreOf(SceneObject widget)
    {
        var r = widget.GetComponent<ScreenRect>()!.ScreenBounds;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>
    /// Touch down and touch up each get a frame of their own, so that the menu handles the press
    /// and the release one after the other.
    /// </summary>
    static void ClickAt(MenuHost menu, SceneObject widget)
    {
        var at = CentreOf(widget);
        menu.Game.Host.TouchDown(0, at);
        menu.Game.Host.RunFrame();
        menu.Game.Host.TouchUp(0, at);
        menu.Game.Host.RunFrame();
    }

    /// <summary>
    /// The garage opens on bike 0, so two presses of the next button reach bike 2. The caller owns
    /// the host and must dispose it.
    /// </summary>
    static MenuHost GarageOnBike2(int coins)
    {
        var menu = new MenuHost(store => store.SetInt("coins", coins));
        menu.Press("garage");
        menu.Press("nextB");
        menu.Press("nextB");
        return menu;
    }

    [Fact]
    public void Buying_asks_first_with_no_focused_and_only_yes_spends_the_coins()
    {
        using var menu = GarageOnBike2(10000);
        menu.Press("purchase");
        Assert.True(menu.Menu.PurchaseConfirm!.ActiveInScene);
        Assert.Equal("Buy this bike for 6000 coins?", menu.Menu.PurchaseQuestion!.Text);
        Assert.Equal("purchaseNo", menu.Engine.Widgets.Focused?.Owner.Name);
        Assert.Equal(10000, menu.Store.GetInt("coins"));

        // Answering no first proves that the question alone has changed nothing, and that it can
        // be asked again.
        menu.Press("purchaseNo");
        Assert.False(menu.Menu.PurchaseConfirm.ActiveSelf);
        Assert.Equal(0, menu.Store.GetInt("bike2"));

        menu.Press("purchase");
        menu.Press("purchaseYes");
        // 10000 coins less the price of 6000 leaves 4000.
        Assert.Equal(4000, menu.Store.GetInt("coins"));
        Assert.Equal(1, menu.Store.GetInt("bike2"));
    }

    [Fact]
    public void Escape_on_the_purchase_question_answers_no_and_leaves_the_garage_open()
    {
        using var menu = GarageOnBike2(10000);
        menu.Press("purchase");
        // Escape must be used up by the question; if it also reached the garage, the panel checked
        // next would be closed.
        menu.Game.Host.Tap(Key.Escape);
        Assert.False(menu.Menu.PurchaseConfirm!.ActiveSelf);
        Assert.True(menu.Menu.StoreUpgradePanel.ActiveInScene);
        Assert.Equal(10000, menu.Store.GetInt("coins"));
    }

    [Fact]
    public void Without_the_coins_there_is_no_question_only_the_shortage_message()
    {
        // One coin short of the price, the nearest amount that must be refused.
        using var menu = GarageOnBike2(5999);
        menu.Press("purchase");
        Assert.False(menu.Menu.PurchaseConfirm!.ActiveSelf);
        Assert.True(menu.Menu.StoreUpgradePanel.GetChild(MainMenu.CoinShortageChild).ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_locked_level_says_which_level_opens_it_for_two_seconds()
    {
        // Four finished levels open levels one to five, so level 9 is locked, and the notice names
        // the level just before it.
        using var menu = new MenuHost(store => store.SetInt("levels", 4));
        menu.Press("career");
        ClickAt(menu, menu.LevelButton(9));
        Assert.True(menu.Menu.LockedLevelNotice!.Owner.ActiveInScene);
        Assert.Equal("Level 9 is locked: finish level 8 to open it.", menu.Menu.LockedLevelNotice.Text);
        Assert.Equal("MainMenu", menu.Engine.Scenes.LoadedName);

        // The extra tenth of a second carries the run past the moment when the notice goes away.
        menu.Game.Host.RunSeconds(MainMenu.LockedNoticeSeconds + 0.1f);
        Assert.False(menu.Menu.LockedLevelNotice.Owner.ActiveInScene);

        // The same kind of touch on an open level must start the load and bring no notice, which
        // shows that ClickAt really reaches the buttons.
        ClickAt(menu, menu.LevelButton(3));
        Assert.False(menu.Menu.LockedLevelNotice.Owner.ActiveInScene);
        Assert.True(menu.Menu.LoadingPanel.ActiveInScene);
    }

    [Fact]
    public void Level_buttons_past_the_last_course_are_not_on_show_and_the_page_says_more_are_coming()
    {
        using var menu = new MenuHost(store => store.SetInt("levels", 33));
        menu.Press("career");
        menu.Press("Lback");
        // Level 31 is the first button of the second page, as (31 - 1) / 30 is 1 and (31 - 1) % 30
        // is 0; level 60 is its thirtieth. Buttons above Progression.LevelCount must be hidden,
        // not just locked.
        for (var level = 31; level <= 60; level++)
            Assert.Equal(level <= Progression.LevelCount, menu.LevelButton(level).ActiveInScene);
        Assert.Equal("More courses are coming soon.", menu.Engine.Find("ComingSoon")!.GetComponent<ScreenText>()!.Text);
        Assert.Contains("Levels 31 - 33", menu.Engine.Find("Caption")!.GetComponent<ScreenText>()!.Text);
    }

    [Fact]
    public void The_consent_text_reads_without_the_stray_slash_t_and_with_your_spelt_right()
    {
        using var menu = new MenuHost(consentAnswered: false);
        var text = menu.Engine.Find("Body")!.GetComponent<ScreenText>()!.Text;
        Assert.DoesNotContain("/t", text);
        Assert.DoesNotContain("yout", text);
        // The blank line between the paragraphs is part of the check, so the text needs two real
        // line breaks there.
        Assert.Contains("a specific level.\n\nWe also want", text);
        Assert.Contains("we need your consent", text);
    }

    [Fact]
    public void The_reward_failure_message_is_the_main_panels_child_10_and_covers_the_course_editor_row_until_closed()
    {
        using var menu = new MenuHost();
        menu.Game.Host.RunFrames(2);
        var panel = menu.Menu.NewGamePanel;
        // The position is fixed here because rewardFail is expected to show child 10; an object
        // added before it in the scene would shift it and the editor row after it.
        Assert.Equal("RewardFailMessage", panel.GetChild(10).Name);

        menu.Menu.rewardFail();
        Assert.True(panel.GetChild(10).ActiveSelf);
        // The row is still there but cannot be clicked while the message covers it.
        Assert.False(menu.Game.Host.Click("courseEditor"));

        menu.Press("close");
        Assert.False(panel.GetChild(10).ActiveSelf);
        Assert.True(panel.GetChild(11).ActiveSelf);
        Assert.Equal("courseEditor", panel.GetChild(11).Name);
    }
}
