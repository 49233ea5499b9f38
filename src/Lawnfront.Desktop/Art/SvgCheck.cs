using System.Xml;
using Lawnfront.Platform.Content;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// Refuses SVG files the renderer cannot or must not draw: anything that reaches outside the file (a link
/// to another file or address, a style sheet named by a processing instruction, a DTD or entity) and text,
/// for which the rasteriser has no fonts.
/// </summary>
internal static class SvgCheck
{
    static readonly string[] forbiddenElements = ["image", "script", "foreignObject", "text", "style"];

    /// <summary>The only nodes art may hold: anything else (processing instructions, DTDs, entities) can pull in other files.</summary>
    static bool Allowed(XmlNodeType type) => type is XmlNodeType.Element or XmlNodeType.EndElement or XmlNodeType.Text
        or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace or XmlNodeType.Comment or XmlNodeType.CDATA
        or XmlNodeType.XmlDeclaration;

    public static void Check(byte[] svg, string displayName)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            using var reader = XmlReader.Create(stream, settings);
            while (reader.Read())
            {
                if (!Allowed(reader.NodeType))
                    throw new ContentException(displayName, null, null, null, $"{Describe(reader)} is not allowed in art (it can pull in other files)");
                if (reader.NodeType != XmlNodeType.Element)
                    continue;
                if (Array.IndexOf(forbiddenElements, reader.LocalName) >= 0)
                    throw new ContentException(displayName, null, null, null, $"<{reader.LocalName}> is not allowed in art (shapes only)");
                if (!reader.MoveToFirstAttribute())
                    continue;
                do
                {
                    CheckAttribute(reader.LocalName, reader.Value, displayName);
                }
                while (reader.MoveToNextAttribute());
                reader.MoveToElement();
            }
        }
        catch (XmlException ex)
        {
            throw new ContentException(displayName, null, null, null, $"not a readable SVG: {ex.Message}", ex);
        }
    }

    static string Describe(XmlReader reader) => reader.NodeType switch
    {
        XmlNodeType.ProcessingInstruction => $"the processing instruction <?{reader.Name}?>",
        XmlNodeType.DocumentType => "a DTD (<!DOCTYPE>)",
        XmlNodeType.EntityReference => $"the entity &{reader.Name};",
        _ => $"a {reader.NodeType} node",
    };

    static void CheckAttribute(string name, string value, string file)
    {
        if (name == "href" && !value.StartsWith('#'))
            throw new ContentException(file, null, null, name, $"'{value}' points outside the file; only '#id' references are allowed");
        var at = 0;
        while ((at = value.IndexOf("url(", at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            at += 4;
            var rest = value.AsSpan(at).TrimStart().TrimStart('\'').TrimStart('"');
            if (rest.Length == 0 || rest[0] != '#')
                throw new ContentException(file, null, null, name, $"'{value}' points outside the file; only url(#id) is allowed");
        }
    }
}
