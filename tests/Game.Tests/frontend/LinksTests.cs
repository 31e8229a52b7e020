/*
 * Checks both sides of the link buttons: the in-game page that opens when no address is set, and
 * the reading of the links file that supplies addresses. The page tests press real menu buttons
 * and look the page up by its object names, while the file test writes a temporary file and loads
 * it directly. The page tests count on the shipped links file holding no address, which the last
 * test also asserts.
 */
using RampRider.Content.Scenes;
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>Every link button leads somewhere real: an address from the links file, else a page of the game's own.</summary>
public class LinksTests
{
    /// <summary>
    /// Null means that no page is open; otherwise the result is the title on show.
    /// </summary>
    static string? Page(MenuHost menu) =>
        menu.Engine.Find("InfoPage") is null ? null : menu.Engine.Find("InfoTitle")!.GetComponent<ScreenText>()!.Text;

    [Theory]
    [InlineData("privacy", InfoPanel.PrivacyTitle)]
    [InlineData("rateUs", InfoPanel.RateTitle)]
    [InlineData("moreGames", InfoPanel.MoreGamesTitle)]
    public void With_no_address_set_a_link_button_opens_the_game_s_own_page_and_escape_closes_it_back_to_the_button(string button, string title)
    {
        using var menu = new MenuHost();
        // The focus is put on the button first, so that the last assert can tell whether closing
        // the page gives it back.
        menu.Engine.Widgets.Focus(menu.Engine.Find(button)!.GetComponent<Button>());
        menu.Press(button);
        Assert.Equal(title, Page(menu));
        Assert.Empty(menu.Game.Urls.Opened);
        Assert.Equal("InfoOk", menu.Engine.Widgets.Focused?.Owner.Name);

        menu.Game.Host.Tap(Key.Escape);
        Assert.Null(Page(menu));
        // The back key closed the page only: the main panel is still up, no quit panel came.
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
        Assert.False(menu.Menu.QuitPanel.ActiveSelf);
        Assert.Equal(button, menu.Engine.Widgets.Focused?.Owner.Name);
    }

    [Fact]
    public void The_privacy_page_shows_the_shipped_privacy_text_which_says_nothing_leaves_the_machine()
    {
        using var menu = new MenuHost();
        menu.Press("privacy");
        var text = menu.Engine.Find("InfoText")!.GetComponent<ScreenText>()!.Text;
        Assert.Equal(GameLinks.PrivacyText(), text);
        Assert.Contains("nothing leaves it", text);
        // The file is trimmed before the comparison, so blank space at its ends makes no
        // difference, but any other change to the text must show in the game as well.
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "privacy.txt")).Trim();
        Assert.Equal(shipped, text);
    }

    [Fact]
    public void The_consent_screen_s_privacy_button_opens_the_same_page_above_it()
    {
        using var menu = new MenuHost(consentAnswered: false);
        menu.Press("PrivacyPolicy");
        Assert.Equal(InfoPanel.PrivacyTitle, Page(menu));
        // The panel is looked up including hidden objects, and its sort order must stay over 50
        // for the page to lie above the consent screen.
        Assert.True(menu.Engine.FindIncludingHidden("InfoPanel")!.GetComponent<Canvas>()!.SortOrder > 50);
        menu.Press("InfoOk");
        Assert.Null(Page(menu));
        Assert.True(menu.Engine.Find("Accept") is not null);
    }

    [Fact]
    public void The_links_file_gives_addresses_by_name_takes_only_web_addresses_and_ships_empty()
    {
        // The random part of the name keeps test runs at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "ramp-rider-links-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, GameLinks.FileName);
            // One line for each case: a comment is skipped, https and http addresses are taken
            // with or without spaces round the equals sign, a file address becomes an empty text,
            // and an unknown name is ignored.
            File.WriteAllText(path, "# comment\nrate-us = https://example.com/rate\nmore-games = file:///etc/passwd\nprivacy=http://example.com/p\nunknown = https://x.example\n");
            Assert.Equal(new GameLinks("https://example.com/rate", "", "http://example.com/p"), GameLinks.Load(path));
            // A missing file counts as no links and does not throw.
            Assert.Equal(GameLinks.None, GameLinks.Load(Path.Combine(folder, "missing.cfg")));
            Assert.Equal(GameLinks.None, GameLinks.Load(Path.Combine(AppContext.BaseDirectory, "content", GameLinks.FileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
