using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace TeenPatti.Game.Server;

/// <summary>
/// The JSON form of the server records. Writing: one object, members in the order the record
/// declares them, no white space, absent texts as null, letters of every script as UTF-8 while
/// the markup characters &lt; &gt; &amp; ' " stay escaped. Reading: see <see cref="TryRead{T}"/>.
/// </summary>
/// <remarks>
/// The fair game's answers and its deal record do not come through here but through
/// <see cref="FairJson"/>: they must be read strictly, and this reader's leniency is for the game
/// server's records only (its remarks say why).
/// </remarks>
public static class JsonRecords
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        Indented = false,
    };

    /// <summary>The record as JSON text.</summary>
    public static string Write<T>(T record)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            JsonRecordWriter.Write(writer, record, typeof(T));
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads <paramref name="json"/> as a <typeparamref name="T"/> (an object, or an array for a list
    /// type). Members match by exact name first, then by a name differing only in letter case;
    /// unknown members are skipped and missing ones stay empty; a number given for a text member is
    /// kept as its plain decimal text, a decimal string given for a number member is read as that
    /// number; null leaves a text, list or record absent. Text that is not JSON, JSON of another shape, an empty
    /// text and the literal null are unreadable: the result is false and <paramref name="problem"/> says why.
    /// </summary>
    public static bool TryRead<T>(string? json, [NotNullWhen(true)] out T? record, out string problem)
        where T : class
    {
        record = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "the answer is empty";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            record = JsonRecordReader.Read(document.RootElement, typeof(T), "$") as T;
            problem = record == null ? "the answer is null" : string.Empty;
            return record != null;
        }
        catch (JsonException failure)
        {
            problem = failure.Message;
            return false;
        }
    }
}
