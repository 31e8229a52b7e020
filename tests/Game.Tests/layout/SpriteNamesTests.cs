using RampRider.Content;
using RampRider.Content.Scenes;
using RampRider.Content.Scenes.Menu;
using RampRider.Content.Services;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.layout;

/// <summary>
/// Every sprite the game names is one the window can draw: a widget shape, a picture file of the build or a
/// drawing the game registered. A name nobody registered would show as a magenta placeholder in play.
/// </summary>
public class SpriteNamesTests
{
    [Fact]
    public void Every_sprite_of_every_scene_and_every_house_ad_is_registered_or_a_picture_of_the_build()
    {
        using var host = new ServiceTestHost();
        GameScenes.Register(host.Engine);
        var named = new SortedSet<string>(StringComparer.Ordinal);
        for (var scene = 0; scene < host.Engine.Scenes.Count; scene++)
        {
            host.Engine.Launch(scene);
            host.Host.RunFrames(2);
            foreach (var image in host.Engine.Objects.Select(o => o.GetComponent<ScreenImage>()).OfType<ScreenImage>()) named.Add(image.Sprite);
        }
        // Names the game's code puts on images as the player goes: the earned and empty level stars, the ads' pictures.
        named.Add(LevelSelectionBuilder.EmptyStarSprite);
        named.Add(LevelSelectionBuilder.EarnedStarSprite);
        var copy = HouseAdTexts.Copy;
        foreach (var promotion in copy.Interstitials.Values.Append(copy.OtherInterstitial).Append(copy.Rewarded)) named.Add(promotion.Sprite);
        named.Add(copy.StripSprite);
        named.Add(copy.BigBannerSprite);

        var unknown = named.Where(name => !host.Engine.Sprites.IsKnown(name)).ToList();
        Assert.True(unknown.Count == 0, "Not registered: " + string.Join(", ", unknown));
        var missingPictures = named.Where(SpriteBook.IsPicture).Where(name => !File.Exists(Path.Combine(AppContext.BaseDirectory, "content", name))).ToList();
        Assert.True(missingPictures.Count == 0, "No such picture in the build: " + string.Join(", ", missingPictures));
        Assert.Contains("star", named);
    }

    [Fact]
    public void A_name_nobody_registered_throws_while_developing_and_is_logged_once_in_play()
    {
        using var host = new ServiceTestHost();
        var book = host.Engine.Sprites;
        GameSprites.Register(book);
        Assert.True(book.IsKnown("coin"));
        Assert.False(book.IsKnown("coins"));

        book.ReportUnknown("coins");
        book.ReportUnknown("coins");
        Assert.Single(host.Host.Log.Lines, line => line.Contains("No sprite is registered as 'coins'", StringComparison.Ordinal));

        book.UnknownIsError = true;
        Assert.Equal("coins", Assert.Throws<UnknownSpriteException>(() => book.ReportUnknown("coins")).Name);
        Assert.Throws<ArgumentException>(() => book.Register("panel", new SpriteDrawing()));
    }
}
