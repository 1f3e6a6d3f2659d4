using TeenPatti.LocalServer.Tables.Friends;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>The friends' tables with the drop grace they have by default (longer than a turn).</summary>
public sealed class FriendsStandardGraceFixture : FriendsServerFixture
{
    public override TimeSpan DropGrace => new FriendsTableOptions().DropGrace;
}
