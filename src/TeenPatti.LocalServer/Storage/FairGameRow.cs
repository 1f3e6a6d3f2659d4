using System.Data.Common;
using TeenPatti.LocalServer.FairDeals;

namespace TeenPatti.LocalServer.Storage;

/// <summary>Reads a fair game's row, as both stores select it, into its record.</summary>
internal static class FairGameRow
{
    /// <summary>The columns <see cref="Read"/> expects, in order.</summary>
    public const string Columns = "commitment, server_seed, client_seed, deck, ended_at";

    /// <summary>The game numbered <paramref name="nonce"/> from the current row of <paramref name="reader"/>.</summary>
    public static FairGameRecord Read(DbDataReader reader, long nonce)
    {
        var clientSeed = reader.IsDBNull(2) ? null : reader.GetString(2);
        var deck = reader.IsDBNull(3) ? null : reader.GetString(3).Split(' ');
        return new FairGameRecord(FairGameStep.Done, nonce, reader.GetString(0), reader.GetString(1), clientSeed, deck, Ended: !reader.IsDBNull(4));
    }
}
