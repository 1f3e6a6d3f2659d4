using Microsoft.Extensions.Configuration;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>The friends' tables' drop grace is a setting: 60 s unless configured, refused out of range.</summary>
public sealed class FriendsOptionsTests
{
    [Theory]
    [InlineData(null, 60)]
    [InlineData("0", 0)]
    [InlineData("90", 90)]
    public void The_drop_grace_comes_from_configuration(string? seconds, int expected)
    {
        var options = LocalServerOptions.FromConfiguration(Configuration(seconds));

        Assert.Equal(TimeSpan.FromSeconds(expected), options.FriendsTables.DropGrace);
    }

    [Theory]
    [InlineData("-1", typeof(ArgumentException))]
    [InlineData("3601", typeof(ArgumentException))]
    [InlineData("a minute", typeof(InvalidOperationException))]
    public void A_drop_grace_out_of_range_names_the_setting(string seconds, Type error)
    {
        var thrown = Assert.Throws(error, () => LocalServerOptions.FromConfiguration(Configuration(seconds)));

        Assert.Contains("FriendsTables:DropGraceSeconds", thrown.Message, StringComparison.Ordinal);
    }

    private static IConfiguration Configuration(string? seconds)
    {
        var values = new Dictionary<string, string?> { ["DataDir"] = "/tmp/friends-options" };
        if (seconds is not null)
        {
            values["FriendsTables:DropGraceSeconds"] = seconds;
        }

        return new ConfigurationBuilder().AddInMemoryCollection(values).Build();
    }
}
