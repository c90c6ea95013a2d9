using System.Xml.Linq;

namespace ZapRun.Release;

/// <summary>A macOS Info.plist of strings and booleans: written in Apple's XML form and read back.</summary>
internal static class InfoPlist
{
    /// <summary>The XML text for the keys (a string or a bool each), in the given order.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, object>> keys)
    {
        var dict = new XElement("dict");
        foreach (var (key, value) in keys)
        {
            dict.Add(new XElement("key", key));
            dict.Add(value is bool b ? new XElement(b ? "true" : "false") : new XElement("string", value.ToString()));
        }

        var doc = new XDocument(
            new XDeclaration("1.0", "UTF-8", null),
            new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null),
            new XElement("plist", new XAttribute("version", "1.0"), dict));
        using var text = new Utf8StringWriter();
        doc.Save(text);
        return text.ToString() + "\n";
    }

    /// <summary>The top dictionary's keys: strings as they stand, booleans as true or false.</summary>
    public static Dictionary<string, object> Read(string xml)
    {
        var doc = XDocument.Parse(xml);
        var dict = doc.Root?.Element("dict") ?? throw new InvalidDataException("no dictionary in the property list");
        var keys = new Dictionary<string, object>(StringComparer.Ordinal);
        string? key = null;
        foreach (var e in dict.Elements())
        {
            if (e.Name == "key")
            {
                key = e.Value;
                continue;
            }

            if (key is not null)
            {
                keys[key] = e.Name.LocalName switch
                {
                    "true" => true,
                    "false" => false,
                    _ => e.Value,
                };
                key = null;
            }
        }

        return keys;
    }

    private sealed class Utf8StringWriter : StringWriter
    {
        public override System.Text.Encoding Encoding => new System.Text.UTF8Encoding(false);
    }
}
