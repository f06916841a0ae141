using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>The labels' font comes from the system's fonts, with a fallback when the family is missing.</summary>
public sealed class FontFinderTests
{
    [Fact]
    public void TheGameFindsDejaVuSansBoldAsOneWholeFontFile()
    {
        var found = FontFinder.Find(FontFinder.Candidates(SKFontManager.Default, FontFinder.Family), out string? problem);

        Assert.True(found != null, problem);
        Assert.Equal("DejaVu Sans Bold", found.Name);
        // A TrueType file starts with its version 1.0.
        Assert.Equal([0, 1, 0, 0], found.Data.Take(4));
    }

    [Fact]
    public void AMissingFamilyFallsBackToAnyBoldFontForCyrillic()
    {
        var candidates = FontFinder.Candidates(SKFontManager.Default, "No Such Family Marrowfin").ToList();
        try
        {
            // fontconfig's stand-ins for the family are refused; only the Cyrillic fallback is left.
            var fallback = Assert.Single(candidates);
            using var font = new SKFont(fallback);
            Assert.NotEqual(0, font.GetGlyph('Ж'));
        }
        finally
        {
            candidates.ForEach(typeface => typeface.Dispose());
        }
    }

    [Fact]
    public void NoCandidateAtAllSaysWhyAndGivesNoFont()
    {
        var found = FontFinder.Find([], out string? problem);

        Assert.Null(found);
        Assert.Contains("no system font was found", problem);
    }
}
