using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>
/// Opens a folder in the desktop's file manager through the same opener as web links: the folder goes as one
/// file address, so no name in its path can become an option or a command.
/// </summary>
public static class FolderLinks
{
    public static bool TryOpen(string folder)
    {
        if (!Path.IsPathFullyQualified(folder) || folder.Any(char.IsControl) || !Directory.Exists(folder))
        {
            EngineLog.Warn($"Not opening the folder '{folder}': it is not an existing folder named in full.");
            return false;
        }
        if (BrowserLinks.Opener is not { } opener)
        {
            EngineLog.Info($"No file manager to open {folder}.");
            return false;
        }
        return opener.Open(new Uri(folder).AbsoluteUri);
    }
}
