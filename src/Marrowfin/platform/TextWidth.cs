namespace Marrowfin.Platform;

/// <summary>
/// A generous guess of how wide a label's text is drawn, for layouts that must keep words inside
/// the view without a font at hand (the game runs headless; only the renderer measures the real
/// font). The guess runs a little wider than the bold system font draws, so what fits by the
/// guess fits on screen.
/// </summary>
public static class TextWidth
{
    // Advances in line heights: the bold font's I, spaces and stops are narrow, M and W wide, the
    // rest sit between; each is rounded up from the font's own widths. The outline round the
    // letters reaches a little past both ends.
    private const float Narrow = 0.36f;
    private const float Wide = 0.98f;
    private const float Usual = 0.74f;
    private const float Outline = 0.12f;

    /// <summary>The width of the widest line of <paramref name="text"/> at a line height of <paramref name="size"/>.</summary>
    public static float Guess(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty)
        {
            return 0;
        }
        float widest = 0;
        float line = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                continue;
            }
            line += Advance(c);
        }
        return (MathF.Max(widest, line) + Outline) * size;
    }

    private static float Advance(char c) => c switch
    {
        ' ' or 'I' or 'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '|' => Narrow,
        'M' or 'W' or 'm' or 'w' or '%' or '@' => Wide,
        _ => Usual,
    };
}
