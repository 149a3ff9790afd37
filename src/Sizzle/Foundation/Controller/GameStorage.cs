// Where the game keeps its files: the data folder (saves, the analytics log, the backend's cloud
// folder, the device id) and the save-file store with its password. Everything is created on first
// use; tests put a temporary folder or an in-memory store in place before the game starts, and
// Runtime.Reset forgets both.
//
// The store's password is a setting: the environment variable SIZZLE_SAVE_PASSWORD when it holds
// 26 characters, otherwise the built-in value. It is never written to the log. With the setting in
// use the store still reads files under the built-in password (saves made before the setting) and
// writes them again under the setting's.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;

namespace Sizzle.Foundation.Controller;

public static class GameStorage
{
    /// <summary>Environment variable that may hold the save password.</summary>
    public const string PasswordVariable = "SIZZLE_SAVE_PASSWORD";
    /// <summary>Length of the save password.</summary>
    public const int PasswordLength = 26;
    /// <summary>Sub-folder of the data folder that holds the save records.</summary>
    public const string SaveFolderName = "saves";

    const string BuiltInPassword = "Qm7rTz2pLw9xVb4nHs6kJd3fGy";

    static string? dataFolder;
    static ISaveStore? store;
    static bool passwordReported;

    static GameStorage() => Runtime.Resetting += Forget;

    /// <summary>The data folder (created when first asked for). Set it to use another folder.</summary>
    public static string DataFolderPath
    {
        get => dataFolder ??= DataFolder.Ensure();
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            Directory.CreateDirectory(value);
            dataFolder = Path.GetFullPath(value);
        }
    }

    /// <summary>A file or folder inside the data folder.</summary>
    public static string PathInData(string name) => Path.Combine(DataFolderPath, name);

    /// <summary>The save-file store: encrypted files in the data folder unless one was put in place.</summary>
    public static ISaveStore Store
    {
        get => store ??= CreateStore(PathInData(SaveFolderName), Environment.GetEnvironmentVariable(PasswordVariable));
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The store in a folder for a password setting (null or empty: none).</summary>
    internal static SaveStore CreateStore(string folder, string? setting, int kdfIterations = SaveStore.DefaultKdfIterations)
    {
        string password = Password(setting);
        var previous = password == BuiltInPassword ? Array.Empty<string>() : new[] { BuiltInPassword };
        return new SaveStore(folder, password, kdfIterations, previous);
    }

    /// <summary>The save password: the setting when it has the right length, else the built-in one.</summary>
    internal static string Password() => Password(Environment.GetEnvironmentVariable(PasswordVariable));

    static string Password(string? setting)
    {
        if (string.IsNullOrEmpty(setting)) return BuiltInPassword;
        if (setting.Length == PasswordLength) return setting;
        if (!passwordReported)
        {
            passwordReported = true;
            Log.Warn($"{PasswordVariable} does not hold {PasswordLength} characters; the built-in save password is used");
        }
        return BuiltInPassword;
    }

    static void Forget()
    {
        dataFolder = null;
        store = null;
        passwordReported = false;
    }
}
