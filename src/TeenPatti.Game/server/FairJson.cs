using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace TeenPatti.Game.Server;

/// <summary>
/// The JSON of the fair game's records: members by their given JSON names, absent values left
/// out, letters kept as they are. Reading is strict: names as given, numbers as numbers.
/// </summary>
/// <remarks>
/// Why a second JSON path beside <see cref="JsonRecords"/>: that one reads the game server's
/// records with the leniency old servers need (a name in another letter case, a chip count sent
/// as a number or as a string, a number where a text is meant) and writes every member, nulls
/// included, in the records' own member names. The fair answers and the deal record are this
/// game's own format and are checked against the deal: an answer is taken only as sent, so a
/// nonce sent as "7", a commitment sent as a number or a member under another name is never
/// coerced into something the check then trusts; and the exported deal record is the documented
/// line of lower-case names with absent values left out. System.Text.Json gives exactly that.
/// </remarks>
public static class FairJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>The record as one line of JSON.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; false with the reason for text that is not one.</summary>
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
            record = JsonSerializer.Deserialize<T>(json, Options);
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
