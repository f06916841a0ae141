using System.Xml;

namespace Marrowfin.Platform;

/// <summary>
/// Reads the XML form of a property list (a top-level dictionary of keys and values) with the
/// platform's XML reader, document type definitions refused, so a hostile file can neither
/// expand entities nor reach for other files. Dictionaries keep their keys in file order.
/// </summary>
public static class PropertyList
{
    /// <summary>The top-level dictionary as (key, value) pairs; values are strings, numbers, booleans, lists or nested pairs.</summary>
    public static IReadOnlyList<KeyValuePair<string, object?>>? ReadDictionary(string xml, out string? error)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true, IgnoreWhitespace = true };
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(new StringReader(xml), settings))
            {
                document.Load(reader);
            }
            var top = document.DocumentElement?.Name == "plist" ? FirstElement(document.DocumentElement) : document.DocumentElement;
            if (top?.Name != "dict")
            {
                error = "the list has no dictionary at its top";
                return null;
            }
            error = null;
            return Dictionary(top);
        }
        catch (Exception failure) when (failure is XmlException or FormatException or InvalidOperationException)
        {
            error = failure.Message;
            return null;
        }
    }

    private static List<KeyValuePair<string, object?>> Dictionary(XmlElement dict)
    {
        var pairs = new List<KeyValuePair<string, object?>>();
        string? key = null;
        foreach (var node in dict.ChildNodes)
        {
            if (node is not XmlElement element)
            {
                continue;
            }
            if (element.Name == "key")
            {
                key = element.InnerText;
                continue;
            }
            if (key == null)
            {
                throw new FormatException("a value comes without its key");
            }
            pairs.Add(new(key, Value(element)));
            key = null;
        }
        return pairs;
    }

    private static object? Value(XmlElement element) => element.Name switch
    {
        "dict" => Dictionary(element),
        "array" => element.ChildNodes.OfType<XmlElement>().Select(Value).ToList(),
        "string" => element.InnerText,
        "integer" => long.Parse(element.InnerText, System.Globalization.CultureInfo.InvariantCulture),
        "real" => double.Parse(element.InnerText, System.Globalization.CultureInfo.InvariantCulture),
        "true" => true,
        "false" => false,
        _ => element.InnerText,
    };

    private static XmlElement? FirstElement(XmlElement parent) => parent.ChildNodes.OfType<XmlElement>().FirstOrDefault();
}
