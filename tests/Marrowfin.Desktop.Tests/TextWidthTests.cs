using Marrowfin.Desktop.Art;
using Marrowfin.Platform;
using Marrowfin.UI;
using SkiaSharp;

namespace Marrowfin.Desktop.Tests;

/// <summary>The game's guess of a text's width, against the bold font the window really draws with.</summary>
public class TextWidthTests
{
    private static readonly string[] Asks = ["swim", "rise", "dive", "boost", "fire", "turbo"];

    [Fact]
    public void TheGuessIsNeverNarrowerThanTheFontDrawsTheHintsAndOtherWords()
    {
        var bindings = new InputBindings();
        string[] texts =
        [
            .. Asks.Select(GuiManager.HintWords), .. Asks.Select(ask => GuiManager.HintWords(ask, ControlDevice.Keyboard, bindings)),
            .. Asks.Select(ask => GuiManager.HintWords(ask, ControlDevice.Gamepad, bindings)), "WWW MMM", "Come back tomorrow for the next Daily Free Spin", "0123456789"];
        using var font = new SKFont(Shapes.Bold, 100f);
        // The window's font is sized by its line height (ascent to descent), not by its em.
        float lineHeight = font.Metrics.Descent - font.Metrics.Ascent;
        foreach (var text in texts)
        {
            float drawn = font.MeasureText(text) / lineHeight;
            float guess = TextWidth.Guess(text, 1f);
            Assert.True(guess >= drawn, $"\"{text}\" is drawn {drawn:0.000} line heights wide, but the guess is only {guess:0.000}");
        }
    }
}
