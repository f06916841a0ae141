using SkiaSharp;

namespace Marrowfin.Desktop;

/// <summary>
/// Finds the system font the labels are drawn with through Skia's font manager (fontconfig on
/// Linux): DejaVu Sans Bold, else DejaVu Sans, else whatever bold font the system has for
/// Cyrillic text. The repository ships no font; every desktop Linux has fontconfig, and DejaVu
/// covers Latin and Cyrillic. The look-up (fontconfig reads its cache the first time) starts on a
/// worker thread while the window opens; the text renderer takes its answer.
/// </summary>
internal static class FontFinder
{
    public const string Family = "DejaVu Sans";

    private static Task<FoundFont?>? early;
    private static string? earlyProblem;

    /// <summary>Starts the look-up of the game's font in the background; <see cref="GameFont"/> waits for it.</summary>
    public static void StartEarly() => early ??= Task.Run(() => Find(Candidates(SKFontManager.Default, Family), out earlyProblem));

    /// <summary>The game's font, or null with the reason (the built-in font is then used).</summary>
    public static FoundFont? GameFont(out string? problem)
    {
        StartEarly();
        var found = early!.GetAwaiter().GetResult();
        problem = earlyProblem;
        return found;
    }

    /// <summary>The first of the candidates that is one whole font file, as its bytes; null with the reason when none is.</summary>
    public static FoundFont? Find(IEnumerable<SKTypeface> candidates, out string? problem)
    {
        try
        {
            foreach (var typeface in candidates)
            {
                using (typeface)
                {
                    if (Load(typeface) is { } found)
                    {
                        problem = null;
                        return found;
                    }
                }
            }
            problem = $"no system font was found for \"{Family}\" or for Cyrillic text";
            return null;
        }
        catch (Exception error) when (error is IOException or InvalidOperationException or DllNotFoundException)
        {
            problem = $"the system's fonts could not be read ({error.Message})";
            return null;
        }
    }

    /// <summary>The family in bold, then in its normal weight, then any bold font for Cyrillic text.</summary>
    public static IEnumerable<SKTypeface> Candidates(SKFontManager manager, string family)
    {
        // fontconfig answers a family it lacks with some other font: only the family asked for counts.
        foreach (var style in (SKFontStyle[])[SKFontStyle.Bold, SKFontStyle.Normal])
        {
            if (manager.MatchFamily(family, style) is { } typeface)
            {
                if (string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase))
                {
                    yield return typeface;
                }
                else
                {
                    typeface.Dispose();
                }
            }
        }
        if (manager.MatchCharacter(null, SKFontStyle.Bold, null, 'Ж') is { } cyrillic)
        {
            yield return cyrillic;
        }
    }

    /// <summary>The typeface's font file, when it is a whole file raylib can read (not the second face of a collection).</summary>
    private static FoundFont? Load(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out int index);
        if (stream == null || index != 0 || !stream.HasLength || stream.Length == 0)
        {
            return null;
        }
        var bytes = new byte[stream.Length];
        int read = stream.Read(bytes, bytes.Length);
        if (read != bytes.Length)
        {
            return null;
        }
        string style = typeface.FontStyle.Weight >= (int)SKFontStyleWeight.Bold ? " Bold" : "";
        return new FoundFont($"{typeface.FamilyName}{style}", bytes);
    }
}
