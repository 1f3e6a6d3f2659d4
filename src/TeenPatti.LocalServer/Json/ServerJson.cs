using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace TeenPatti.LocalServer.Json;

/// <summary>The one set of writer options: compact, letters kept as they are, markup characters escaped.</summary>
internal static class ServerJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        TypeInfoResolver = ServerJsonContext.Default,
    };
}
