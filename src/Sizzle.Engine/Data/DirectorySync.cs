// Flushing a folder's entries to disk. A rename is only durable once the folder that holds the
// file is flushed, as databases do after moving a file into place: until then a power cut can
// bring back the old name. On Unix-like systems the folder is opened read-only and fsync'd; on
// Windows the file system journals renames itself and there is nothing to flush.
using System.Runtime.InteropServices;

namespace Sizzle.Engine.Data;

public static class DirectorySync
{
    /// <summary>Flushes the folder's entries (new, renamed and removed files) to disk.</summary>
    /// <exception cref="IOException">The folder cannot be opened or flushed.</exception>
    public static void Flush(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return;
        int fd = Open(folder, 0 /* O_RDONLY */);
        if (fd < 0) throw new IOException($"Cannot open folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (FSync(fd) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                // Some file systems cannot flush a folder (EINVAL); their renames are as durable as they get.
                if (error != 22) throw new IOException($"Cannot flush folder '{folder}' to disk (error {error}).");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);
}
