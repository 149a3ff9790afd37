// The user's data folder (saves and the like): the --data-dir override when given, else
// $XDG_DATA_HOME/sizzle (when it is an absolute path, as the XDG base-directory rules ask), else
// ~/.local/share/sizzle.
namespace Sizzle.Engine.Data;

public static class DataFolder
{
    public const string AppFolderName = "sizzle";
    public const string CommandLineOption = "--data-dir";

    /// <summary>A folder to use instead of the default (set from --data-dir); null or empty for the default.</summary>
    public static string? Override { get; set; }

    /// <summary>The data folder's full path (not created).</summary>
    public static string Resolve() =>
        Resolve(Override, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), HomeFolder());

    /// <summary>The data folder's full path, created if missing.</summary>
    public static string Ensure()
    {
        string path = Resolve();
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Takes "--data-dir PATH" or "--data-dir=PATH" from the arguments into <see cref="Override"/>; returns the other arguments.</summary>
    /// <exception cref="ArgumentException">--data-dir without a path.</exception>
    public static string[] ApplyCommandLine(IReadOnlyList<string> args)
    {
        var rest = new List<string>(args.Count);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == CommandLineOption)
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0) throw new ArgumentException($"{CommandLineOption} needs a folder.", nameof(args));
                Override = args[++i];
            }
            else if (a.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                string value = a[(CommandLineOption.Length + 1)..];
                if (value.Length == 0) throw new ArgumentException($"{CommandLineOption} needs a folder.", nameof(args));
                Override = value;
            }
            else rest.Add(a);
        }
        return rest.ToArray();
    }

    internal static string Resolve(string? overridePath, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException($"No home folder is known (HOME is not set); pass {CommandLineOption}.");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    static string? HomeFolder()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
