namespace Marrowfin.Controls;

/// <summary>
/// Fits a list of control names into a cell of the controls page: on one line when it fits at
/// the page's size, else on two lines split at the comma nearest the middle, whichever reads
/// larger. The core game has no font, so widths are estimated from the bold font's letters; an
/// estimate a little on the wide side is all a cell needs.
/// </summary>
internal static class CellText
{
    /// <summary>Two lines must share a cell's height: neither may be taller than this.</summary>
    public const float TwoLineSize = 0.26f;

    /// <summary>The text to show and its size, for a cell whose text may be <paramref name="width"/> wide.</summary>
    public static (string Text, float Size) Fit(string names, float width, float size)
    {
        float oneLine = MathF.Min(size, width / Width(names));
        int split = SplitAt(names);
        if (split < 0)
        {
            return (names, oneLine);
        }
        string first = names[..(split + 1)];
        string second = names[(split + 1)..].TrimStart();
        float twoLines = MathF.Min(TwoLineSize, width / MathF.Max(Width(first), Width(second)));
        return oneLine >= twoLines ? (names, oneLine) : ($"{first}\n{second}", twoLines);
    }

    /// <summary>The width of a line at size 1, in the font's proportions (its line height is 1).</summary>
    public static float Width(string line)
    {
        float width = 0;
        foreach (char c in line)
        {
            width += Advance(c);
        }
        return MathF.Max(width, 0.01f);
    }

    /// <summary>The comma nearest the middle of the text, or -1 when there is none.</summary>
    private static int SplitAt(string names)
    {
        int best = -1;
        float middle = Width(names) / 2;
        float bestDistance = float.MaxValue;
        float at = 0;
        for (int i = 0; i < names.Length; i++)
        {
            at += Advance(names[i]);
            if (names[i] == ',' && MathF.Abs(at - middle) < bestDistance)
            {
                best = i;
                bestDistance = MathF.Abs(at - middle);
            }
        }
        return best;
    }

    private static float Advance(char c) => c switch
    {
        'i' or 'j' or 'l' or 'I' or 'J' or ' ' or ',' or '.' or '\'' or '`' or ';' or ':' or '!' or '|' => 0.31f,
        'f' or 't' or 'r' or '/' or '\\' or '-' or '[' or ']' => 0.41f,
        'm' or 'w' or 'M' or 'W' => 0.89f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '0' and <= '9' => 0.6f,
        _ => 0.59f,
    };
}
