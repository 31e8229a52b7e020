/*
 * Checks which glyphs FontLibrary loads for a size and when two requests share an atlas. The
 * window run comes first because raylib needs an open window to make textures, and the using order
 * disposes the fonts before the window closes.
 */
using Raylib_cs;
using RampRider.Desktop.Tests.Window;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Widgets;

/// <summary>The game's font at each size: the plain letters first, every letter once a text needs one of the others.</summary>
public class FontLibraryTests
{
    /// <summary>
    /// raylib answers with a substitute glyph for a missing letter, so the returned code point has
    /// to be compared.
    /// </summary>
    static bool Holds(Font font, int codepoint) => Raylib.GetGlyphInfo(font, codepoint).Value == codepoint;

    [Fact]
    public void A_size_holds_the_plain_letters_until_a_text_needs_others_which_then_come_from_an_atlas_with_every_letter()
    {
        using var run = new WindowRun(_ => { });
        using var fonts = new FontLibrary(run.Log);
        Assert.False(fonts.IsFallback, "The tests' machine has the DejaVu font (fonts-dejavu-core).");

        var plain = fonts.Get(24, text: "Ride again ★");
        var accented = fonts.Get(24, text: "Café → Zürich");

        Assert.True(Holds(plain, 'R') && Holds(plain, '★'));
        Assert.False(Holds(plain, 'é'));
        Assert.True(Holds(accented, 'é') && Holds(accented, 'ü') && Holds(accented, '→') && Holds(accented, 'R'));
        Assert.True(plain.GlyphCount < accented.GlyphCount / 2);
        // Equal texture ids mean the same atlas: the accented request did not replace the plain
        // one, and 24.2 lands on the atlas made for 24.
        Assert.Equal(plain.Texture.Id, fonts.Get(24, text: "Next level").Texture.Id);
        Assert.Equal(accented.Texture.Id, fonts.Get(24.2f, text: "Privacy: é").Texture.Id);
    }

    [Fact]
    public void A_large_size_draws_other_letters_from_the_largest_size_that_holds_them()
    {
        using var run = new WindowRun(_ => { });
        using var fonts = new FontLibrary(run.Log);

        var big = fonts.Get(160, text: "3");
        var accented = fonts.Get(160, text: "Bravo, Zoë!");

        Assert.Equal(160, big.BaseSize);
        // Get may return a font of another size than asked, so BaseSize, not the requested size,
        // tells what the atlas was made for.
        Assert.Equal(FontLibrary.LargestFullSize, accented.BaseSize);
        Assert.True(Holds(accented, 'ë'));
    }
}
