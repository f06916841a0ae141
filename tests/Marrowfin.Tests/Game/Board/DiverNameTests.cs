/*
 * Feeds typed names to DiverName.Checked and expects either the trimmed, NFC-composed name or
 * null, with lengths of 2 and 20 accepted and 1 and 21 turned down.
 */
using Marrowfin.Board;

namespace Marrowfin.Tests.Game.Board;

/// <summary>The board's rule for display names, as the game checks it before sending.</summary>
public sealed class DiverNameTests
{
    [Theory]
    [InlineData("Nemo", "Nemo")]
    [InlineData("  Nemo  ", "Nemo")]
    [InlineData("Ab", "Ab")]
    [InlineData("Żaneta_Wódka-2.0", "Żaneta_Wódka-2.0")]
    [InlineData("深海 ダイバー", "深海 ダイバー")]
    [InlineData("Rene\u0301", "René")] // composed to NFC
    [InlineData("12345678901234567890", "12345678901234567890")]
    [InlineData("A", null)]
    [InlineData("   ", null)]
    [InlineData("123456789012345678901", null)]
    [InlineData("Bad\u0007Name", null)]
    [InlineData("Zero\u200BWidth", null)]
    [InlineData("Semi;colon", null)]
    [InlineData("<script>", null)]
    [InlineData("Smile 😀", null)]
    public void ANameIsTrimmedComposedAndHeldToTheRule(string typed, string? kept)
    {
        Assert.Equal(kept, DiverName.Checked(typed));
    }

    [Fact]
    public void TheDefaultNamePassesTheRule()
    {
        // The default takes the first four characters of the player id, so an id starting ab12cd34
        // gives Diver-ab12; the next check passes that result back through Checked, which must not
        // return null.
        Assert.Equal("Diver-ab12", DiverName.Default("ab12cd34ef56ab12cd34ef56ab12cd34"));
        Assert.NotNull(DiverName.Checked(DiverName.Default("ab12cd34ef56ab12cd34ef56ab12cd34")));
    }
}
