using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace TeenPatti.Game.Server;

/// <summary>
/// The JSON of the fair game's records: members by their given JSON names, absent values left
/// out, letters kept as they are. Reading is strict: names as given, numbers as numbers.
/// </summary>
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
