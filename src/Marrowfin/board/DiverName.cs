using System.Globalization;
using System.Text;

namespace Marrowfin.Board;

/// <summary>
/// The name the world board shows for a player: 2 to 20 characters (code points) once trimmed, letters of any
/// script, digits, space, "-", "_" and "."; nothing that controls or formats text; in NFC.
/// </summary>
public static class DiverName
{
    /// <summary>The fewest characters a name has.</summary>
    public const int Shortest = 2;

    /// <summary>The most characters a name has.</summary>
    public const int Longest = 20;

    /// <summary>What the player reads when a name does not do.</summary>
    public const string Rule = "2-20 letters, digits, spaces, - _ .";

    /// <summary>The name until the player chooses one: "Diver-" and the first four digits of the player id.</summary>
    public static string Default(string playerId) => "Diver-" + playerId[..Math.Min(4, playerId.Length)];

    /// <summary>The name as the board keeps it (trimmed, in NFC), or null when it breaks the rule.</summary>
    public static string? Checked(string? typed)
    {
        if (typed == null)
        {
            return null;
        }
        string name;
        try
        {
            name = typed.Trim().Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return null; // not valid UTF-16 (a lone surrogate)
        }
        int count = name.EnumerateRunes().Count();
        return count is >= Shortest and <= Longest && AllAllowed(name) ? name : null;
    }

    private static bool AllAllowed(string name)
    {
        foreach (var rune in name.EnumerateRunes())
        {
            if (!Allowed(rune))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Allowed(Rune rune)
    {
        if (rune.Value is ' ' or '-' or '_' or '.')
        {
            return true;
        }
        var kind = Rune.GetUnicodeCategory(rune);
        return kind is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber;
    }
}
