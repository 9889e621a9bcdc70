using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;

namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>
/// The key a player's records on a route are kept under: a hash of what the route is, not of how the file is
/// written. Layout, comments, the order of attributes, the file's name and the route's name and author do not
/// change it; any change to the line, its events or its times does.
/// </summary>
public static class RouteContentKey
{
    private static readonly string[] Cosmetic = ["name", "author"];

    public static string Of(XElement root)
    {
        var canonical = new StringBuilder();
        Write(root, canonical, isRoot: true);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(canonical.ToString()));
        return Convert.ToHexStringLower(hash)[..16];
    }

    private static void Write(XElement e, StringBuilder into, bool isRoot)
    {
        into.Append('<').Append(e.Name.LocalName);
        foreach (var a in e.Attributes().Where(a => !a.IsNamespaceDeclaration && !(isRoot && Cosmetic.Contains(a.Name.LocalName))).OrderBy(a => a.Name.LocalName, StringComparer.Ordinal))
            into.Append(' ').Append(a.Name.LocalName).Append("=\"").Append(a.Value.Trim().Replace("\"", "&quot;", StringComparison.Ordinal)).Append('"');
        into.Append('>');
        foreach (var child in e.Elements()) Write(child, into, isRoot: false);
        into.Append("</").Append(e.Name.LocalName).Append('>');
    }
}
