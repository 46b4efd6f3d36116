using System.Xml;
using System.Xml.Linq;
using Triform.Engine.UI;

namespace Triform.Game.Services.CrossPromotion;

/// <summary>
/// Reads a developer's game list: an XML text whose last top-level element holds one element per game with
/// <c>name</c>, <c>bundleid</c> and <c>appid</c> children. Read as untrusted data: no DTD, no entities beyond
/// the built-in ones, no resolver, a size cap; anything else refuses the whole list with a reason.
/// </summary>
public static class PromoListReader
{
    /// <summary>Our lists are a few hundred bytes; anything near this is not one of them.</summary>
    public const int MaxBytes = 64 * 1024;

    public const int MaxGames = 64;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxBytes,
        MaxCharactersFromEntities = 0,
        CloseInput = true,
    };

    /// <summary>
    /// The games of the list, icons from <paramref name="icons"/> by bundle id; null with <paramref name="error"/>
    /// when the text is missing, too large, not well formed, uses a DTD or holds no usable game.
    /// </summary>
    public static List<Games>? Read(byte[]? bytes, Func<string, Sprite?> icons, out string error)
    {
        if (bytes is null)
        {
            error = "the list is missing";
            return null;
        }
        if (bytes.Length > MaxBytes)
        {
            error = "the list is larger than " + MaxBytes + " bytes";
            return null;
        }
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes, false), Settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            error = "the list is not a plain, well-formed XML text (" + e.Message + ")";
            return null;
        }
        XElement? root = null;
        foreach (var node in document.Nodes())
        {
            if (node is XElement element)
            {
                root = element;
            }
        }
        var games = new List<Games>();
        foreach (var child in root?.Elements() ?? [])
        {
            if (games.Count == MaxGames)
            {
                break;
            }
            var name = child.Element("name")?.Value.Trim();
            var bundle = child.Element("bundleid")?.Value.Trim();
            var app = child.Element("appid")?.Value.Trim() ?? "";
            if (string.IsNullOrEmpty(name) || bundle is null || !IsPackageIdentifier(bundle))
            {
                continue;
            }
            games.Add(new Games(name, icons(bundle), bundle, app));
        }
        if (games.Count == 0)
        {
            error = "the list holds no game with a name and a package identifier";
            return null;
        }
        error = "";
        return games;
    }

    /// <summary>Letters, digits, '_' and '.', as package identifiers are; it ends up in a store address.</summary>
    public static bool IsPackageIdentifier(string id)
    {
        if (id.Length is 0 or > 150 || id[0] == '.' || id[^1] == '.')
        {
            return false;
        }
        foreach (var c in id)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '.'))
            {
                return false;
            }
        }
        return true;
    }
}
