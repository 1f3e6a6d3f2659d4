/*
 * Checks the avatar pictures both over HTTP and directly in the code that chooses them. The HTTP
 * tests cover size, type, difference between keys and refusals. The direct tests follow a roster
 * name to its index, its key, the figure for that key and then a hair style, which must belong to
 * that figure.
 */
using System.Net;
using TeenPatti.LocalServer.Avatars;
using TeenPatti.LocalServer.Opponents;

namespace TeenPatti.LocalServer.Tests;

public sealed class AvatarTests : IClassFixture<SqliteServerFixture>
{
    private readonly SqliteServerFixture server;

    public AvatarTests(SqliteServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// A request without a size gets 256 pixels a side.
    /// </summary>
    [Theory]
    [InlineData("avatars/default.png", 256)]
    [InlineData("avatars/bot-1.png?size=64", 64)]
    [InlineData("avatars/fb-123.png?size=1024", 1024)]
    public async Task Avatars_are_square_pngs_of_the_asked_size(string path, int size)
    {
        using var response = await server.Http.GetAsync(path);

        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal((size, size), Png.Size(await response.Content.ReadAsByteArrayAsync()));
    }

    [Fact]
    public async Task Every_key_has_its_own_picture_and_keeps_it()
    {
        // The requests run at once, but WhenAll returns the results in the order asked. The range
        // starts at 1, so pictures[3] is the picture of bot-4.
        var pictures = await Task.WhenAll(Enumerable.Range(1, 12).Select(i => server.Http.GetByteArrayAsync($"avatars/bot-{i}.png?size=32")));

        // Arrays compare by reference, so Distinct needs the bytes as text to find equal pictures.
        Assert.Equal(12, pictures.Select(Convert.ToBase64String).Distinct().Count());
        Assert.Equal(pictures[3], await server.Http.GetByteArrayAsync("avatars/bot-4.png?size=32"));
    }

    [Theory]
    [InlineData("Aarav", true)]
    [InlineData("Priya", false)]
    [InlineData("Sameer", true)]
    [InlineData("Diya", false)]
    [InlineData("Simran", false)]
    [InlineData("Kunal", true)]
    public void A_computer_seat_s_picture_goes_with_its_name(string name, bool man)
    {
        var figure = man ? AvatarFigure.Man : AvatarFigure.Woman;
        // The key is made from the name's position in the roster, so moving a name there may
        // change its picture but must not change its figure.
        var index = OpponentRoster.AllNames.ToList().IndexOf(name);
        var key = OpponentRoster.AvatarKey(index);

        Assert.Equal(figure, OpponentRoster.FigureOf(key));
        Assert.Contains(AvatarLook.From(key, figure).HairStyle, AvatarLook.StylesOf(figure));
    }

    [Fact]
    public void Every_seat_of_the_roster_has_a_picture_of_its_figure_and_other_keys_may_show_anyone()
    {
        for (var i = 0; i < OpponentRoster.AllNames.Count; i++)
        {
            var key = OpponentRoster.AvatarKey(i);
            var figure = OpponentRoster.FigureOf(key);
            Assert.NotEqual(AvatarFigure.Anyone, figure);
            Assert.Contains(AvatarLook.From(key, figure).HairStyle, AvatarLook.StylesOf(figure));
        }

        // Keys outside the roster have no set figure: another kind of key, and the bot numbers
        // just below the first seat and just above the last.
        Assert.Equal(AvatarFigure.Anyone, OpponentRoster.FigureOf("fb-123"));
        Assert.Equal(AvatarFigure.Anyone, OpponentRoster.FigureOf("bot-0"));
        Assert.Equal(AvatarFigure.Anyone, OpponentRoster.FigureOf("bot-" + (OpponentRoster.AllNames.Count + 1)));
    }

    /// <summary>
    /// Another file ending finds no route and gives 404. A key with an escaped slash, or a size out
    /// of range, reaches the avatar request and gives 400.
    /// </summary>
    [Theory]
    [InlineData("avatars/bot-1.jpg", HttpStatusCode.NotFound)]
    [InlineData("avatars/..%2Fsecret.png", HttpStatusCode.BadRequest)]
    [InlineData("avatars/bot-1.png?size=0", HttpStatusCode.BadRequest)]
    [InlineData("avatars/bot-1.png?size=5000", HttpStatusCode.BadRequest)]
    public async Task Odd_avatar_requests_are_refused(string path, HttpStatusCode expected)
    {
        Assert.Equal(expected, (await server.GetAsync(path)).Status);
    }
}
