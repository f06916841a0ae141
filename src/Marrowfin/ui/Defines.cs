using System.Text;

namespace Marrowfin.UI;

/// <summary>The game's text helpers: Cyrillic player names written in Latin letters for the Latin-only boards.</summary>
public static class Defines
{
    // Pairs in the order they are replaced; the soft sign is dropped, letters without a pair stay.
    private static readonly (string From, string To)[] Latin =
    [
        ("а", "a"), ("А", "A"), ("б", "b"), ("Б", "B"), ("в", "v"), ("В", "V"), ("г", "g"), ("Г", "G"),
        ("д", "d"), ("Д", "D"), ("е", "e"), ("Е", "e"), ("ж", "zh"), ("Ж", "Zh"), ("з", "z"), ("З", "Z"),
        ("и", "i"), ("И", "I"), ("і", "i"), ("І", "I"), ("ї", "yi"), ("Ї", "YI"), ("є", "ye"), ("Є", "YE"),
        ("й", "j"), ("Й", "J"), ("к", "k"), ("К", "K"), ("л", "l"), ("Л", "L"), ("м", "m"), ("М", "M"),
        ("н", "n"), ("Н", "N"), ("о", "o"), ("О", "O"), ("п", "p"), ("П", "P"), ("р", "r"), ("Р", "R"),
        ("с", "s"), ("С", "S"), ("т", "t"), ("Т", "T"), ("у", "u"), ("У", "U"), ("ф", "f"), ("Ф", "F"),
        ("х", "h"), ("Х", "H"), ("ц", "c"), ("Ц", "C"), ("ч", "ch"), ("Ч", "CH"), ("ш", "sh"), ("Ш", "SH"),
        ("щ", "sch"), ("Щ", "SCH"), ("ы", "y"), ("Ы", "Y"), ("э", "e"), ("Э", "E"), ("ю", "yu"), ("Ю", "YU"),
        ("я", "ya"), ("Я", "YA"), ("ь", ""), ("Ь", ""),
    ];

    /// <summary>The text with its Cyrillic letters written in Latin ones; every other character stays.</summary>
    public static string GetLatinCodeFromCyrillic(string str)
    {
        var text = new StringBuilder(str);
        foreach (var (from, to) in Latin)
        {
            text.Replace(from, to);
        }
        return text.ToString();
    }
}
