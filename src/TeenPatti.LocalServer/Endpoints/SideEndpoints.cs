/*
 * Serves three side routes: a player list, points reports and form uploads. The list comes from
 * the roster with a fixed seat count and table amount and takes nothing from the request. Points
 * and uploads are checked, written through the store and only then acknowledged, an upload as one
 * JSON object holding its fields.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Json;
using TeenPatti.LocalServer.Opponents;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Endpoints;

/// <summary>The side server: a player list, points reports and the form upload, all kept as sent.</summary>
internal sealed class SideEndpoints
{
    /// <summary>
    /// GetPlayerAsync uses these two numbers for each request, since it reads no count or amount
    /// from the client.
    /// </summary>
    private const int ListedSeats = 4;
    private const int ListedTableAmount = 100;

    /// <summary>
    /// These limits apply while the form is being read, before any field is looked at or stored.
    /// </summary>
    private static readonly FormOptions UploadForm = new()
    {
        ValueCountLimit = Limits.FormFieldCount,
        KeyLengthLimit = Limits.FormKeyLength,
        ValueLengthLimit = Limits.FormValueLength,
        MultipartBodyLengthLimit = Limits.FormBodyBytes,
        BufferBodyLengthLimit = Limits.FormBodyBytes,
    };

    private readonly IServerStore store;
    private readonly OpponentRoster roster;

    public SideEndpoints(IServerStore store, OpponentRoster roster)
    {
        this.store = store;
        this.roster = roster;
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/side/getplayer.php", GetPlayerAsync);
        routes.MapGet("/side/point_dec.php", PointsAsync);
        routes.MapPost("/side/upload", UploadAsync);
    }

    private Task GetPlayerAsync(HttpContext context) =>
        Reply.Json(context, roster.Seats(ListedSeats, ListedTableAmount));

    private async Task PointsAsync(HttpContext context)
    {
        var query = new QueryReader(context.Request.Query);
        // The report carries whatever the e-mail label showed, so any text is kept as sent.
        var email = query.Required("email", Limits.Email);
        // Zero points make a valid report.
        var points = query.NonNegativeInt("points");
        await store.RecordPointsAsync(email, points).ConfigureAwait(false);
        await Reply.Json(context, new PointsResponse("Points recorded", 200, "ok")).ConfigureAwait(false);
    }

    private async Task UploadAsync(HttpContext context)
    {
        var form = await FormBody.ReadAsync(context.Request, UploadForm).ConfigureAwait(false);
        // Without this check a form with no fields would be stored as an empty JSON object.
        if (form.Count == 0)
        {
            throw new RequestRejectedException("The form has no fields");
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        // A name sent twice has several values, which are joined: "a=1" and "a=2" are kept as
        // "1,2". The length limit is checked on the joined text, so repeating a field cannot carry
        // more than one long value could.
        foreach (var (key, values) in form)
        {
            // Field names are kept exactly, trailing spaces too.
            fields[TextRules.Checked("field name", key, Limits.FormKeyLength)] =
                TextRules.Checked(key, string.Join(",", values.ToArray()), Limits.FormValueLength);
        }

        // One JSON text holds the whole upload, so the store takes any set of field names without
        // knowing them.
        var json = JsonSerializer.Serialize(fields, ServerJson.Options);
        // The acknowledgement waits for this write; if it throws, the client is not told that the
        // upload was recorded.
        await store.RecordUploadAsync(json).ConfigureAwait(false);
        await Reply.Text(context, "Upload recorded").ConfigureAwait(false);
    }
}
