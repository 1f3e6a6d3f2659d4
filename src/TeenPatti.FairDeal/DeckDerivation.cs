using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TeenPatti.FairDeal;

/// <summary>
/// The deck order of a fair game, from the server's seed, the game's client seed and the game's
/// number: the standard order shuffled by Fisher-Yates from the last position down. Each random
/// index comes from HMAC-SHA256(key = server seed, message = "clientSeed:nonce:counter"), read
/// four bytes at a time as unsigned big-endian numbers, the counter starting at 0 and growing by
/// one per HMAC block; a number at or above the largest multiple of the range below 2^32 is
/// skipped, so no index is favoured.
/// </summary>
public static class DeckDerivation
{
    /// <summary>How many bytes a server seed has.</summary>
    public const int ServerSeedBytes = 32;

    /// <summary>The deck order: card indices of the standard order, the first card dealt first.</summary>
    public static int[] Derive(ReadOnlySpan<byte> serverSeed, string clientSeed, long nonce)
    {
        ArgumentNullException.ThrowIfNull(clientSeed);
        if (serverSeed.Length != ServerSeedBytes)
        {
            throw new ArgumentException($"A server seed has {ServerSeedBytes} bytes, not {serverSeed.Length}.", nameof(serverSeed));
        }

        var deck = new int[StandardDeck.Size];
        for (var i = 0; i < deck.Length; i++)
        {
            deck[i] = i;
        }

        var numbers = new NumberStream(serverSeed.ToArray(), clientSeed, nonce);
        for (var last = deck.Length - 1; last > 0; last--)
        {
            var pick = numbers.Below((uint)last + 1);
            (deck[last], deck[pick]) = (deck[pick], deck[last]);
        }

        return deck;
    }

    /// <summary>The deck order as card texts ("AH", "10S").</summary>
    public static string[] DeriveCodes(ReadOnlySpan<byte> serverSeed, string clientSeed, long nonce) =>
        [.. Derive(serverSeed, clientSeed, nonce).Select(StandardDeck.Code)];

    // The unsigned 32-bit numbers of the HMAC blocks, in order.
    private sealed class NumberStream
    {
        private readonly byte[] key;
        private readonly string prefix;
        private readonly byte[] block = new byte[32];
        private int counter;
        private int offset = 32;

        public NumberStream(byte[] key, string clientSeed, long nonce)
        {
            this.key = key;
            prefix = clientSeed + ":" + nonce.ToString(CultureInfo.InvariantCulture) + ":";
        }

        // A uniform number from 0 to range - 1.
        public int Below(uint range)
        {
            var limit = (uint)(((ulong)uint.MaxValue + 1) / range * range);
            while (true)
            {
                var number = Next();
                if ((ulong)number < limit || limit == 0)
                {
                    return (int)(number % range);
                }
            }
        }

        private uint Next()
        {
            if (offset == block.Length)
            {
                var message = Encoding.UTF8.GetBytes(prefix + counter.ToString(CultureInfo.InvariantCulture));
                HMACSHA256.HashData(key, message, block);
                counter++;
                offset = 0;
            }

            var number = BinaryPrimitives.ReadUInt32BigEndian(block.AsSpan(offset, 4));
            offset += 4;
            return number;
        }
    }
}
