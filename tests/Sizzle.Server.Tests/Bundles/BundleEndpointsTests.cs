/*
 * Checks how bundle files are served over HTTP from a storage folder that holds one subfolder per
 * version. `Fill` lays out that folder, and `RunningServer.StartAsync` calls it before building
 * the service, so the files exist when the first request arrives. The HTTP tests each start their
 * own service and compare status, length and bytes. The last two tests need no running service:
 * one calls the name rule directly, the other shows that bad options already fail in
 * `ServerApp.Build`.
 */
using System.Net;
using Sizzle.Server.Bundles;
using Sizzle.Server.Hosting;

namespace Sizzle.Server.Tests.Bundles;

public class BundleEndpointsTests
{
    /// <summary>
    /// The text file sits beside the version folder, one step up from it. The addresses that try to
    /// climb out therefore aim at a file that exists, and a 404 for them means the path was
    /// refused, not that nothing was there.
    /// </summary>
    static void Fill(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "0.1.0"));
        File.WriteAllBytes(Path.Combine(root, "0.1.0", "w2_r1.zip"), [1, 2, 3, 4, 5]);
        File.WriteAllText(Path.Combine(root, "0.1.0", "manifest.json"), "{}");
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside every version");
    }

    [Fact]
    public async Task A_file_of_a_version_is_served_with_its_length()
    {
        await using var server = await RunningServer.StartAsync(Fill);
        using var answer = await server.Client.GetAsync("bundles/0.1.0/w2_r1.zip");
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(5, answer.Content.Headers.ContentLength);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, await answer.Content.ReadAsByteArrayAsync());
        Assert.Equal("{}", await server.Client.GetStringAsync("bundles/0.1.0/manifest.json"));
    }

    /// <summary>
    /// `%2F` is an escaped slash, `%5C` an escaped backslash and `%2E` an escaped dot. The last
    /// address differs: `Uri` resolves its plain `..` before sending, so the service is asked for
    /// `bundles/secret.txt`.
    /// </summary>
    [Theory]
    [InlineData("bundles/0.1.0/missing.zip")]
    [InlineData("bundles/0.2.0/w2_r1.zip")]
    [InlineData("bundles/0.1.0/..%2Fsecret.txt")]
    [InlineData("bundles/..%2F/secret.txt")]
    [InlineData("bundles/%2E%2E/secret.txt")]
    [InlineData("bundles/0.1.0/%2E%2E%5Csecret.txt")]
    [InlineData("bundles/0.1.0/.hidden")]
    [InlineData("bundles/0.1.0/../secret.txt")]
    public async Task Missing_files_and_names_that_leave_the_version_folder_are_not_found(string address)
    {
        await using var server = await RunningServer.StartAsync(Fill);
        using var answer = await server.Client.GetAsync(address);
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    /// <summary>
    /// Dots are allowed inside a name, so `0.1.0` passes, but not doubled (`a..b`) or leading
    /// (`.env`). Separators, a colon and the empty name fail too.
    /// </summary>
    [Theory]
    [InlineData("w2_r1.zip", true)]
    [InlineData("0.1.0", true)]
    [InlineData("..", false)]
    [InlineData("a..b", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    [InlineData(".env", false)]
    [InlineData("C:x", false)]
    public void Plain_names_are_one_segment_of_safe_characters(string name, bool plain) =>
        Assert.Equal(plain, BundleStorage.IsPlainName(name));

    [Fact]
    public void The_storage_folder_is_required_and_must_exist()
    {
        var missing = Assert.Throws<ServerOptionsException>(() => ServerApp.Build([]));
        Assert.Contains("--storage", missing.Message);
        // The new GUID in the path ensures that the folder does not exist, so this reaches the
        // existence check and not the missing-option one.
        var absent = Assert.Throws<ServerOptionsException>(() =>
            ServerApp.Build(["--storage", Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid())]));
        Assert.Contains("no such folder", absent.Message);
    }
}
