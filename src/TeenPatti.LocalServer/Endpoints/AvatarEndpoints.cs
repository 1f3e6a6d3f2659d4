/*
 * Serves generated PNG avatars from one GET route. The handler turns the file name into a checked
 * key, reads an optional size, and asks the cache for the picture, passing the figure the roster
 * gives for that key. A name without ".png" gets a 404 reply, while a size out of range leaves as
 * a RequestRejectedException.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TeenPatti.LocalServer.Avatars;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Opponents;

namespace TeenPatti.LocalServer.Endpoints;

/// <summary>Generated pictures: "/avatars/KEY.png", optionally "?size=N" (default 256).</summary>
internal sealed class AvatarEndpoints
{
    private const int DefaultSize = 256;
    private const int MaxKeyLength = 64;

    private readonly AvatarCache avatars;

    public AvatarEndpoints(AvatarCache avatars)
    {
        this.avatars = avatars;
    }

    public void Map(IEndpointRouteBuilder routes) => routes.MapGet("/avatars/{file}", ServeAsync);

    private Task ServeAsync(HttpContext context)
    {
        var file = context.Request.RouteValues["file"] as string ?? string.Empty;
        if (!file.EndsWith(".png", StringComparison.Ordinal))
        {
            return Reply.Text(context, "Not found", StatusCodes.Status404NotFound);
        }

        // The suffix test above makes this cut valid: "fb-12.png" leaves "fb-12".
        var key = TextRules.Identifier("avatar", file[..^".png".Length], MaxKeyLength);
        var sizeText = new QueryReader(context.Request.Query).Optional("size", Limits.Int32Digits);
        var size = sizeText is null ? DefaultSize : TextRules.WholeNumber("size", sizeText, allowZero: false);
        // An out-of-range size is refused before the cache is asked, whereas the graph pictures
        // clamp theirs.
        if (size is < AvatarPainter.MinSize or > AvatarPainter.MaxSize)
        {
            throw new RequestRejectedException($"size must be from {AvatarPainter.MinSize} to {AvatarPainter.MaxSize}");
        }

        return Reply.Png(context, avatars.Get(key, size, OpponentRoster.FigureOf(key)));
    }
}
