using System.Globalization;
using System.Text;

namespace Marrowfin.Server;

/// <summary>A display name as the board keeps it: trimmed, NFC, 2 to 20 letters, digits, spaces, "-", "_" or ".".</summary>
public static class DisplayName
{
    public const int Shortest = 2;
    public const int Longest = 20;

    /// <summary>The name as kept, or null when it breaks a rule.</summary>
    public static string? Check(string? name)
    {
        if (name == null || name.Length > Longest * 8 || Normalized(name) is not { } normal)
        {
            return null;
        }
        string kept = normal.Trim();
        var letters = StringInfo.GetTextElementEnumerator(kept);
        int count = 0;
        while (letters.MoveNext())
        {
            count++;
        }
        return count is >= Shortest and <= Longest && kept.EnumerateRunes().All(Allowed) ? kept : null;
    }

    /// <summary>The name in NFC, or null for text that is not well formed (a lone surrogate).</summary>
    private static string? Normalized(string name)
    {
        try
        {
            return name.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static bool Allowed(Rune rune)
    {
        var category = Rune.GetUnicodeCategory(rune);
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
                or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber => true,
            _ => rune.Value is ' ' or '-' or '_' or '.',
        };
    }
}
