/*
 * Checks how the data folder is chosen and created. Resolve works from its three arguments, while
 * ApplyCommandLine and Ensure go through the static DataFolder.Override. That setting is shared,
 * so the second test remembers its value first and puts it back in a finally block.
 */
using Sizzle.Engine.Data;

namespace Sizzle.Engine.Tests.Data;

public class DataFolderTests
{
    [Fact]
    public void Override_then_xdg_then_home()
    {
        string root = Path.GetTempPath();
        string over = Path.Combine(root, "override");
        string xdg = Path.Combine(root, "xdg");
        string home = Path.Combine(root, "home");
        Assert.Equal(over, DataFolder.Resolve(over, xdg, home));
        Assert.Equal(Path.Combine(xdg, "sizzle"), DataFolder.Resolve(null, xdg, home));
        // Empty strings count as unset, just as null does, so both lookups fall through to the
        // home folder.
        Assert.Equal(Path.Combine(home, ".local", "share", "sizzle"), DataFolder.Resolve("", "", home));
        Assert.Equal(Path.Combine(home, ".local", "share", "sizzle"), DataFolder.Resolve(null, "relative/xdg", home)); // XDG asks for absolute paths
        // A relative override is made absolute against the current directory, unlike a relative
        // XDG value, which is skipped.
        Assert.Equal(Path.GetFullPath("rel"), DataFolder.Resolve("rel", xdg, home));
        Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, null, null));
    }

    [Fact]
    public void Command_line_sets_the_override_and_ensure_creates_the_folder()
    {
        string? before = DataFolder.Override;
        string dir = Path.Combine(Path.GetTempPath(), "sizzle-datafolder-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(new[] { "--x", "y" }, DataFolder.ApplyCommandLine(new[] { "--x", "--data-dir", dir, "y" }));
            Assert.Equal(dir, DataFolder.Override);
            // The joined form is one argument and is consumed whole, so nothing is left over.
            Assert.Empty(DataFolder.ApplyCommandLine(new[] { "--data-dir=" + dir + "2" }));
            Assert.Equal(dir + "2", DataFolder.Override);
            Assert.Throws<ArgumentException>(() => DataFolder.ApplyCommandLine(new[] { "--data-dir" }));

            DataFolder.Override = dir;
            Assert.Equal(dir, DataFolder.Ensure());
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            DataFolder.Override = before;
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
