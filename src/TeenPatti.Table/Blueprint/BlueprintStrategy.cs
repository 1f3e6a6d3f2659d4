using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace TeenPatti.Table.Blueprint;

/// <summary>
/// A strategy learned by self-play for one hand order: for every entry of
/// <see cref="BlueprintAbstraction"/>, a byte per <see cref="BlueprintSlot"/> (the share of 255
/// the strategy gives it; all zero for an entry play never reached). Stored compressed with a
/// check sum, so a damaged file is refused whole rather than read wrong.
/// </summary>
public sealed class BlueprintStrategy
{
    /// <summary>The first four bytes of a strategy file.</summary>
    public static ReadOnlySpan<byte> Magic => "TPBP"u8;

    /// <summary>The layout of the file and of its entries; a file of another layout is refused.</summary>
    public const int FormatVersion = 1;

    private const int HashBytes = 32;
    private readonly byte[] shares;

    private BlueprintStrategy(string handOrder, long iterations, byte[] shares)
    {
        HandOrderName = handOrder;
        Iterations = iterations;
        this.shares = shares;
    }

    /// <summary>The name of the hand order it was learned for.</summary>
    public string HandOrderName { get; }

    /// <summary>How many games of self-play made it.</summary>
    public long Iterations { get; }

    /// <summary>The entry's shares, a byte per slot (all zero when play never reached it).</summary>
    public ReadOnlySpan<byte> SharesOf(int key) => shares.AsSpan(key * BlueprintAbstraction.SlotCount, BlueprintAbstraction.SlotCount);

    /// <summary>How many entries have a strategy.</summary>
    public int EntriesReached()
    {
        var reached = 0;
        for (var key = 0; key < BlueprintAbstraction.KeyCount; key++)
        {
            if (SharesOf(key).ContainsAnyExcept((byte)0))
            {
                reached++;
            }
        }

        return reached;
    }

    /// <summary>
    /// Makes a strategy from probabilities, <see cref="BlueprintAbstraction.SlotCount"/> per entry
    /// (each entry's shares summing to about 1, or all 0 for an entry never reached).
    /// </summary>
    public static BlueprintStrategy FromProbabilities(string handOrder, long iterations, ReadOnlySpan<float> probabilities)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(handOrder);
        var slots = BlueprintAbstraction.SlotCount;
        if (probabilities.Length != BlueprintAbstraction.KeyCount * slots)
        {
            throw new ArgumentException($"{BlueprintAbstraction.KeyCount * slots} probabilities are needed, not {probabilities.Length}.", nameof(probabilities));
        }

        var bytes = new byte[probabilities.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(probabilities[i] * 255f), 0, 255);
        }

        return new BlueprintStrategy(handOrder, iterations, bytes);
    }

    /// <summary>The strategy as the bytes of a strategy file.</summary>
    public byte[] ToFile()
    {
        using var body = new MemoryStream();
        using (var zip = new ZLibStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zip.Write(shares);
        }

        var name = Encoding.UTF8.GetBytes(HandOrderName);
        var header = new byte[4 + (4 * 4) + 8 + name.Length];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), BlueprintAbstraction.KeyCount);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), BlueprintAbstraction.SlotCount);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), name.Length);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(20), Iterations);
        name.CopyTo(header.AsSpan(28));
        var file = new byte[header.Length + (int)body.Length + HashBytes];
        header.CopyTo(file, 0);
        body.ToArray().CopyTo(file, header.Length);
        SHA256.HashData(file.AsSpan(0, file.Length - HashBytes), file.AsSpan(file.Length - HashBytes));
        return file;
    }

    /// <summary>
    /// Reads a strategy file. Never throws on a bad file: a file that is short, damaged, of
    /// another layout or for another hand order answers no strategy and the reason.
    /// </summary>
    /// <param name="file">The file's bytes.</param>
    /// <param name="handOrder">The hand order the table plays; the file must be for it.</param>
    public static BlueprintLoad Load(ReadOnlySpan<byte> file, string handOrder)
    {
        if (file.Length < 28 + HashBytes || !file[..4].SequenceEqual(Magic))
        {
            return BlueprintLoad.Refused("it is not a strategy file");
        }

        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(file[..^HashBytes], hash);
        if (!hash.SequenceEqual(file[^HashBytes..]))
        {
            return BlueprintLoad.Refused("its check sum does not match (the file is damaged)");
        }

        var version = BinaryPrimitives.ReadInt32LittleEndian(file[4..]);
        var keys = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        var slots = BinaryPrimitives.ReadInt32LittleEndian(file[12..]);
        var nameLength = BinaryPrimitives.ReadInt32LittleEndian(file[16..]);
        if (version != FormatVersion || keys != BlueprintAbstraction.KeyCount || slots != BlueprintAbstraction.SlotCount)
        {
            return BlueprintLoad.Refused($"it has layout {version} with {keys} entries of {slots}, not layout {FormatVersion} with {BlueprintAbstraction.KeyCount} of {BlueprintAbstraction.SlotCount}");
        }

        if (nameLength < 0 || 28 + nameLength > file.Length - HashBytes)
        {
            return BlueprintLoad.Refused("its header is damaged");
        }

        var name = Encoding.UTF8.GetString(file.Slice(28, nameLength));
        if (name != handOrder)
        {
            return BlueprintLoad.Refused($"it was learned for the hand order \"{name}\", not \"{handOrder}\"");
        }

        var shares = new byte[keys * slots];
        try
        {
            using var body = new MemoryStream(file[(28 + nameLength)..^HashBytes].ToArray(), writable: false);
            using var zip = new ZLibStream(body, CompressionMode.Decompress);
            zip.ReadExactly(shares);
            if (zip.ReadByte() >= 0)
            {
                return BlueprintLoad.Refused("its body is longer than its entries");
            }
        }
        catch (Exception problem) when (problem is InvalidDataException or EndOfStreamException)
        {
            return BlueprintLoad.Refused("its body cannot be read: " + problem.Message);
        }

        return BlueprintLoad.Loaded(new BlueprintStrategy(name, BinaryPrimitives.ReadInt64LittleEndian(file[20..]), shares));
    }
}
