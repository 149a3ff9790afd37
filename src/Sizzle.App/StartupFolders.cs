// The two folders the game starts from, checked before anything is read from them: the data folder
// (saves and the log; --data-dir or the user's data folder) and the content folder (--content or
// the one found next to the game). A folder that cannot be used is a StartupException naming it.
using Sizzle.Boot;
using Sizzle.Engine.Content;

namespace Sizzle.App;

public static class StartupFolders
{
    /// <summary>The data folder's full path, created when missing.</summary>
    public static string DataFolder(string? dataDirOption)
    {
        string path;
        try
        {
            if (dataDirOption != null) Engine.Data.DataFolder.Override = Path.GetFullPath(dataDirOption);
            path = Engine.Data.DataFolder.Resolve();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or InvalidOperationException)
        {
            throw new StartupException($"the data folder cannot be used: {e.Message}");
        }
        string named = dataDirOption != null ? $"--data-dir '{dataDirOption}'" : $"the data folder '{path}'";
        if (File.Exists(path)) throw new StartupException($"{named} is a file, not a folder");
        try { return Engine.Data.DataFolder.Ensure(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{named} cannot be created: {e.Message}");
        }
    }

    /// <summary>The content folder: the one given, or the one found upward from the game's folder.</summary>
    public static ContentRoot Content(string? contentOption)
    {
        if (contentOption == null) return ContentRoot.Find(AppContext.BaseDirectory);
        string full;
        try { full = Path.GetFullPath(contentOption); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupException($"--content '{contentOption}' is not a usable path: {e.Message}");
        }
        if (File.Exists(full)) throw new StartupException($"--content '{contentOption}' is a file, not a folder");
        if (!Directory.Exists(full)) throw new StartupException($"--content '{contentOption}': the folder does not exist");
        return new ContentRoot(full);
    }
}

/// <summary>The exit statuses of the game executable.</summary>
public static class ExitCodes
{
    public const int Ran = 0;
    /// <summary>Bad options, or the game could not start (the reason is printed).</summary>
    public const int CannotStart = 2;
}
