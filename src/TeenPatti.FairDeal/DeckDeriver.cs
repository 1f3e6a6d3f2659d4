using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace TeenPatti.FairDeal;

/// <summary>
/// <see cref="DeckDerivation"/> for many games of one server seed, without allocating per deck:
/// the HMAC key is set once and the messages are written into a buffer of its own. For
/// simulations that deal many games; it is not safe for use by two threads at once.
/// </summary>
public sealed class DeckDeriver : IDisposable
{
    private readonly IncrementalHash hmac;
    private readonly byte[] message = new byte[256];
    private readonly byte[] block = new byte[32];

    /// <summary>Keys the derivation with a server seed of <see cref="DeckDerivation.ServerSeedBytes"/> bytes.</summary>
    public DeckDeriver(ReadOnlySpan<byte> serverSeed)
    {
        if (serverSeed.Length != DeckDerivation.ServerSeedBytes)
        {
            throw new ArgumentException($"A server seed has {DeckDerivation.ServerSeedBytes} bytes, not {serverSeed.Length}.", nameof(serverSeed));
        }

        hmac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, serverSeed);
    }

    /// <summary>Writes the deck order of <paramref name="clientSeed"/> and <paramref name="nonce"/> into <paramref name="deck"/> (52 places): the same as <see cref="DeckDerivation.Derive"/>.</summary>
    public void Derive(string clientSeed, long nonce, Span<int> deck)
    {
        ArgumentNullException.ThrowIfNull(clientSeed);
        if (deck.Length != StandardDeck.Size)
        {
            throw new ArgumentException($"A deck has {StandardDeck.Size} places, not {deck.Length}.", nameof(deck));
        }

        if (Encoding.UTF8.GetMaxByteCount(clientSeed.Length) + 48 > message.Length)
        {
            throw new ArgumentException("The client seed is too long.", nameof(clientSeed));
        }

        // "clientSeed:nonce:" once; each block appends its counter.
        var prefix = Encoding.UTF8.GetBytes(clientSeed, message);
        message[prefix++] = (byte)':';
        nonce.TryFormat(message.AsSpan(prefix), out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        prefix += written;
        message[prefix++] = (byte)':';
        for (var i = 0; i < deck.Length; i++)
        {
            deck[i] = i;
        }

        var counter = 0;
        var offset = block.Length;
        for (var last = deck.Length - 1; last > 0; last--)
        {
            var range = (uint)last + 1;
            var limit = (uint)(((ulong)uint.MaxValue + 1) / range * range);
            uint number;
            do
            {
                if (offset == block.Length)
                {
                    counter.TryFormat(message.AsSpan(prefix), out var digits, default, System.Globalization.CultureInfo.InvariantCulture);
                    hmac.AppendData(message, 0, prefix + digits);
                    hmac.GetHashAndReset(block);
                    counter++;
                    offset = 0;
                }

                number = BinaryPrimitives.ReadUInt32BigEndian(block.AsSpan(offset, 4));
                offset += 4;
            }
            while ((ulong)number >= limit && limit != 0);

            var pick = (int)(number % range);
            (deck[last], deck[pick]) = (deck[pick], deck[last]);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => hmac.Dispose();
}
