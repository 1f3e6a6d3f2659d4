/*
 * Stands in for a social graph: it signs people in and out, and answers for their profile fields
 * and pictures. SignInAsync gets a token and an id from the directory; the "me" routes turn that
 * token back into a person through Authenticate, while the picture route by id needs no token.
 * Pictures come from the avatar cache under a key made from the id, so both picture routes give
 * the same image for one person and size. People and tokens are kept by the directory, not here.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TeenPatti.LocalServer.Avatars;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Json;

namespace TeenPatti.LocalServer.Endpoints;

/// <summary>
/// The social graph stand-in: sign in with a first name and an e-mail address, then ask for
/// "me" fields and pictures with the token; anyone's large picture is public by id.
/// </summary>
internal sealed class GraphEndpoints
{
    /// <summary>
    /// Side lengths in pixels. Names are matched without regard to case, so "Large" works as well
    /// as "large".
    /// </summary>
    private static readonly Dictionary<string, int> PictureTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["small"] = 50,
        ["square"] = 50,
        ["normal"] = 100,
        ["large"] = 256,
    };

    private readonly GraphDirectory directory;
    private readonly AvatarCache avatars;

    public GraphEndpoints(GraphDirectory directory, AvatarCache avatars)
    {
        this.directory = directory;
        this.avatars = avatars;
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/graph/login", SignInAsync);
        routes.MapPost("/graph/logout", SignOutAsync);
        routes.MapGet("/graph/me", MeAsync);
        // This route and the {id} route below both match /graph/me/picture; routing prefers the
        // literal segment, so "me" is never taken as an id here.
        routes.MapGet("/graph/me/picture", MyPictureAsync);
        routes.MapGet("/graph/{id}/picture", PictureAsync);
    }

    /// <summary>The avatar key of a graph person's pictures.</summary>
    public static string AvatarKey(string id) => "fb-" + id;

    private async Task SignInAsync(HttpContext context)
    {
        string firstName;
        string email;
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            firstName = JsonBody.RequiredText(body.RootElement, "first_name", Limits.Name).Trim();
            email = TextRules.Email("email", JsonBody.RequiredText(body.RootElement, "email", Limits.Email).Trim());
        }

        // Trimming happens after RequiredText has seen the value, so a name made only of spaces
        // can end up empty and has to be tested again.
        if (firstName.Length == 0)
        {
            throw new RequestRejectedException("Missing first_name");
        }

        var (token, id) = await directory.SignInAsync(firstName, email).ConfigureAwait(false);
        await Reply.Json(context, new GraphLoginResponse(token, id)).ConfigureAwait(false);
    }

    // Signing out forgets the token's hash, so no instance takes the token again.
    private async Task SignOutAsync(HttpContext context)
    {
        var token = Sessions.SignedIn.BearerToken(context.Request);
        // A missing token and one the directory does not revoke get the same 401, so the reply
        // does not tell which it was. The null test comes first so that RevokeAsync is only called
        // with a token.
        if (token is null || !await directory.RevokeAsync(token).ConfigureAwait(false))
        {
            await Reply.Json(
                context,
                new GraphError(new GraphErrorBody("Invalid OAuth access token.", "OAuthException", 190)),
                StatusCodes.Status401Unauthorized).ConfigureAwait(false);
            return;
        }

        await Reply.Json(context, new GraphSignedOut(true)).ConfigureAwait(false);
    }

    private async Task MeAsync(HttpContext context)
    {
        var person = await Authenticate(context).ConfigureAwait(false);
        if (person is null)
        {
            return;
        }

        var requested = new QueryReader(context.Request.Query).Optional("fields", Limits.Fields);
        var answer = new Dictionary<string, string>(StringComparer.Ordinal);
        // Without a field list the answer holds id and name. Names are case-sensitive, a repeated
        // field simply overwrites itself, and empty entries are kept by the split, so "id,,email"
        // is refused for its empty field. Nothing is sent until the loop ends, so an unknown field
        // never leaves a partial answer.
        foreach (var field in (string.IsNullOrEmpty(requested) ? "id,name" : requested).Split(',', StringSplitOptions.TrimEntries))
        {
            answer[field] = field switch
            {
                "id" => person.Id,
                "first_name" or "name" => person.FirstName,
                "email" => person.Email,
                _ => throw new RequestRejectedException($"Unknown field {field}"),
            };
        }

        await Reply.Json(context, answer).ConfigureAwait(false);
    }

    private async Task MyPictureAsync(HttpContext context)
    {
        var person = await Authenticate(context).ConfigureAwait(false);
        if (person is not null)
        {
            // For id 123 the key is "fb-123", made only of characters the cache accepts in file
            // names, so the picture can be kept on disk as well as in memory.
            await Reply.Png(context, avatars.Get(AvatarKey(person.Id), PictureSize(context.Request))).ConfigureAwait(false);
        }
    }

    private async Task PictureAsync(HttpContext context)
    {
        var id = context.Request.RouteValues["id"] as string ?? string.Empty;
        // The order matters: length and digits are checked first, so the directory is only asked
        // about well-formed ids. A malformed id and an unknown one both get 404.
        if (id.Length is 0 or > Limits.GraphId || !id.All(char.IsAsciiDigit)
            || !await directory.ExistsAsync(id, context.RequestAborted).ConfigureAwait(false))
        {
            await Reply.Json(context, new GraphError(new GraphErrorBody("Unknown person", "GraphMethodException", 100)), StatusCodes.Status404NotFound)
                .ConfigureAwait(false);
            return;
        }

        await Reply.Png(context, avatars.Get(AvatarKey(id), PictureSize(context.Request))).ConfigureAwait(false);
    }

    // Width and height, when given, win over the type; the picture is always square.
    private static int PictureSize(HttpRequest request)
    {
        var query = new QueryReader(request.Query);
        var width = query.Optional("width", Limits.Int32Digits);
        var height = query.Optional("height", Limits.Int32Digits);
        var type = query.Optional("type", 16);
        int size;
        if (width is not null || height is not null)
        {
            // The longer side wins, with 0 standing for a side not given: width=80 and height=200
            // give 200, width=80 alone gives 80. A given side must be above zero, so the result is
            // never 0.
            size = Math.Max(
                width is null ? 0 : TextRules.WholeNumber("width", width, allowZero: false),
                height is null ? 0 : TextRules.WholeNumber("height", height, allowZero: false));
        }
        else if (type is null)
        {
            size = PictureTypes["small"];
        }
        else if (!PictureTypes.TryGetValue(type, out size))
        {
            throw new RequestRejectedException("type must be small, square, normal or large");
        }

        // Sizes out of range are moved to the nearest limit, not refused, which also keeps the
        // painter within the sizes it supports.
        return Math.Clamp(size, AvatarPainter.MinSize, AvatarPainter.MaxSize);
    }

    // Answers 401 itself and gives null when the token is missing or unknown.
    private async Task<GraphPerson?> Authenticate(HttpContext context)
    {
        var token = new QueryReader(context.Request.Query).Optional("access_token", Limits.Token);
        var header = context.Request.Headers.Authorization.ToString();
        // The header is read only when the query has no access_token, so a wrong token in the
        // query is not rescued by a good one in the header.
        if (token is null && header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase))
        {
            token = header["Bearer ".Length..].Trim();
        }

        // Empty or overlong tokens count as unknown without a lookup. The limit is tested here
        // because a token from the header has not passed through the query reader's limit.
        var person = string.IsNullOrEmpty(token) || token.Length > Limits.Token
            ? null
            : await directory.FindByTokenAsync(token, context.RequestAborted).ConfigureAwait(false);
        // The 401 is already written when null is returned, so callers must return without writing
        // a reply of their own.
        if (person is null)
        {
            await Reply.Json(
                context,
                new GraphError(new GraphErrorBody("Invalid OAuth access token.", "OAuthException", 190)),
                StatusCodes.Status401Unauthorized).ConfigureAwait(false);
        }

        return person;
    }
}
