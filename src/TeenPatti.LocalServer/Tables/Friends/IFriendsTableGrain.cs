using Orleans;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// A private table for friends, keyed by its six-character code. The host creates it and shares
/// the code; people join by it into a waiting room; the host starts, and computer players take the
/// seats nobody took. Every person acts for his own seat only, sees only what his seat may know,
/// and stakes his own account's chips; the table settles every game in the ledger and reveals its
/// seed to everyone at the end.
/// </summary>
public interface IFriendsTableGrain : IGrainWithStringKey
{
    /// <summary>Opens the table with the host in seat 0; refused when the code is taken.</summary>
    Task<FriendsReply> CreateAsync(FriendsPerson host, string connectionId, int boot, string variation, int seats);

    /// <summary>Takes the next open seat in the waiting room.</summary>
    Task<FriendsReply> JoinAsync(FriendsPerson person, string connectionId);

    /// <summary>Comes back to one's seat (after a dropped connection) on this connection.</summary>
    Task<FriendsReply> ReturnAsync(string email, string connectionId);

    /// <summary>Leaves the table: a computer player takes the seat (the seat packs in the game in play).</summary>
    Task<FriendsReply> LeaveAsync(string email);

    /// <summary>The host starts: computer players take the open seats and the first game is committed.</summary>
    Task<FriendsReply> StartAsync(string email);

    /// <summary>The person's client seed for the committed game (named by its commitment), mixed into its deal.</summary>
    Task<FriendsReply> SeedAsync(string email, string commitment, string clientSeed);

    /// <summary>The person's action for his seat, valid only for the state of <paramref name="actionCount"/>.</summary>
    Task<FriendsReply> ActAsync(string email, int actionCount, string kind, int seat, long amount);

    /// <summary>One of the fixed chat phrases, shown by the person's seat.</summary>
    Task<FriendsReply> ChatAsync(string email, string phrase);

    /// <summary>A connection closed: its person's seat waits for him (the drop grace), then goes to a computer player.</summary>
    Task DisconnectedAsync(string connectionId);
}
