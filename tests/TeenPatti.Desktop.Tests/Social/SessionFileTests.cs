/*
 * Checks how SocialSessionFile saves, loads and deletes a sign-in in a temporary folder, without
 * engine or server. A missing file and a damaged one both load as null, but the damaged one also
 * leaves a log line naming the file.
 */
using TeenPatti.Desktop.Social;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>The sign-in's own file: kept between runs, readable by the user only, and a damaged file counts as no session.</summary>
public sealed class SessionFileTests
{
    [Fact]
    public void A_saved_session_comes_back_and_only_the_user_may_read_it()
    {
        using var folder = new TempFolder();
        var file = SocialSessionFile.InFolder(folder.Path);
        Assert.Null(file.Load());

        Assert.True(file.Save(new SocialSession("token-1", "42")));
        // Saving twice shows that an existing file is replaced; the .tmp file must not be left
        // behind afterwards.
        Assert.True(file.Save(new SocialSession("token-2", "42")));

        Assert.Equal(new SocialSession("token-2", "42"), SocialSessionFile.InFolder(folder.Path).Load());
        Assert.Equal(Path.Combine(folder.Path, "social-session.json"), file.Path);
        Assert.False(File.Exists(file.Path + ".tmp"));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file.Path));
        }

        file.Delete();
        Assert.Null(file.Load());
    }

    /// <summary>
    /// The cases cover text that is not JSON, an empty token, a missing token, and valid JSON of
    /// the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"access_token\":\"\",\"id\":\"42\"}")]
    [InlineData("{\"id\":\"42\"}")]
    [InlineData("[]")]
    public void A_damaged_file_counts_as_no_session_with_one_log_line(string content)
    {
        using var folder = new TempFolder();
        var file = SocialSessionFile.InFolder(folder.Path);
        File.WriteAllText(file.Path, content);
        var lines = new List<string>();
        using (PlatformLog.AddSink(lines.Add))
        {
            Assert.Null(file.Load());
        }

        // Other lines may be logged, but exactly one may contain the path.
        Assert.Single(lines, line => line.Contains(file.Path, StringComparison.Ordinal));
    }
}
