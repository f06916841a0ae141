using System.Globalization;
using System.Xml;

namespace Marrowfin.Platform;

/// <summary>
/// Reads the XML form of a property list (a top-level dictionary of keys and values) with the
/// platform's XML reader. Real lists open with the format's DOCTYPE line, so a document type is
/// skipped rather than refused, but never read: no entity is declared or expanded and, with no
/// resolver, nothing is fetched. Dictionaries keep their keys in file order.
/// </summary>
public static class PropertyList
{
    /// <summary>How deep dictionaries and arrays may nest: far more than any real list, far less than the stack holds.</summary>
    public const int MaxDepth = 64;

    private static readonly XmlReaderSettings Reading = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreWhitespace = true,
    };

    /// <summary>
    /// The top-level dictionary as (key, value) pairs; values are strings, numbers, booleans,
    /// lists or nested pairs. Null, with the reason in <paramref name="error"/>, for a list that
    /// is not well formed, has no dictionary at its top, nests too deep or holds a number out of range.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, object?>>? ReadDictionary(string xml, out string? error)
    {
        try
        {
            var top = TopElement(Load(xml));
            if (top?.Name != "dict")
            {
                error = "the list has no dictionary at its top";
                return null;
            }
            error = null;
            return Dictionary(top, 1);
        }
        catch (Exception failure) when (failure is XmlException or FormatException or InvalidOperationException)
        {
            error = failure.Message;
            return null;
        }
    }

    private static XmlDocument Load(string xml)
    {
        var document = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(xml), Reading);
        document.Load(reader);
        return document;
    }

    private static XmlElement? TopElement(XmlDocument document) =>
        document.DocumentElement?.Name == "plist" ? FirstElement(document.DocumentElement) : document.DocumentElement;

    private static List<KeyValuePair<string, object?>> Dictionary(XmlElement dict, int depth)
    {
        var pairs = new List<KeyValuePair<string, object?>>();
        string? key = null;
        foreach (var element in dict.ChildNodes.OfType<XmlElement>())
        {
            if (element.Name == "key")
            {
                key = element.InnerText;
                continue;
            }
            if (key == null)
            {
                throw new FormatException("a value comes without its key");
            }
            pairs.Add(new(key, Value(element, depth)));
            key = null;
        }
        return pairs;
    }

    private static List<object?> Array(XmlElement array, int depth) =>
        array.ChildNodes.OfType<XmlElement>().Select(element => Value(element, depth)).ToList();

    private static object? Value(XmlElement element, int depth) => element.Name switch
    {
        "dict" => Dictionary(element, Deeper(depth)),
        "array" => Array(element, Deeper(depth)),
        "string" => element.InnerText,
        "integer" => Integer(element.InnerText),
        "real" => double.Parse(element.InnerText, CultureInfo.InvariantCulture),
        "true" => true,
        "false" => false,
        _ => element.InnerText,
    };

    // The walk recurses, so the depth is capped before a hostile list can run the stack out.
    private static int Deeper(int depth) =>
        depth < MaxDepth ? depth + 1 : throw new FormatException($"the list nests deeper than {MaxDepth}");

    private static long Integer(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)
            ? value
            : throw new FormatException($"'{Shortened(text)}' is not an integer the list may hold");

    private static string Shortened(string text) => text.Length <= 24 ? text.Trim() : text[..24].Trim() + "...";

    private static XmlElement? FirstElement(XmlElement parent) => parent.ChildNodes.OfType<XmlElement>().FirstOrDefault();
}
