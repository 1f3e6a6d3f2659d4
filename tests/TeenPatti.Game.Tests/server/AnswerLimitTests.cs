/*
 * Serves bodies of chosen sizes from a scripted server and checks how HttpCall treats them around
 * its two limits, 1 MB for plain answers and 8 MB for pictures. Each row starts one call, waits
 * for it to end and then reads its outcome. An answer over the limit still counts as answered, but
 * it has not succeeded, its body is empty and its error names the limit.
 */
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

/// <summary>A JSON answer over 1 MB and a picture over 8 MB are not read whole: they fail as unreadable answers.</summary>
public sealed class AnswerLimitTests : IAsyncLifetime
{
    /// <summary>
    /// Counted in binary, so the limits are 1,048,576 and 8,388,608 bytes.
    /// </summary>
    private const int Megabyte = 1024 * 1024;
    private readonly ScriptedServer server = ScriptedServer.Start();

    [Theory]
    [InlineData("json, 50 MB with its length", false, 50 * Megabyte, true, false)]
    [InlineData("json, 50 MB in chunks", false, 50 * Megabyte, false, false)]
    [InlineData("json, 1 MB and a byte with its length", false, Megabyte + 1, true, false)]
    [InlineData("json, 1 MB and a byte in chunks", false, Megabyte + 1, false, false)]
    [InlineData("json, exactly 1 MB in chunks", false, Megabyte, false, true)]
    [InlineData("json, exactly 1 MB with its length", false, Megabyte, true, true)]
    [InlineData("json, empty", false, 0, true, true)]
    [InlineData("picture, 50 MB in chunks", true, 50 * Megabyte, false, false)]
    [InlineData("picture, 8 MB and a byte with its length", true, (8 * Megabyte) + 1, true, false)]
    [InlineData("picture, exactly 8 MB in chunks", true, 8 * Megabyte, false, true)]
    [InlineData("picture, 2 MB with its length", true, 2 * Megabyte, true, true)]
    public async Task An_answer_is_read_up_to_its_limit_and_no_further(string what, bool picture, int size, bool declared, bool readable)
    {
        var body = new byte[size];
        Array.Fill(body, (byte)'x');
        // Without a declared length the client can find out that an answer is too large only by
        // counting as it reads, so both ways are tried.
        server.Answer("/answer", _ => Task.FromResult(new ScriptedAnswer(200, body, "application/octet-stream") { DeclaresLength = declared }));
        var url = server.BaseUrl + "answer";

        var call = picture ? HttpCall.GetPicture(url, CancellationToken.None) : HttpCall.Get(url, CancellationToken.None);
        await call.Wait.Task;
        var outcome = call.Outcome!;

        Assert.True(outcome.Answered, what);
        Assert.Equal(readable, outcome.Succeeded);
        Assert.Equal(!readable, outcome.TooLarge);
        // The limit itself is allowed: 1,048,576 bytes of JSON come back whole, while 1,048,577
        // leave a body of 0 bytes, not a shortened one.
        Assert.Equal(readable ? size : 0, outcome.Body.Length);
        if (!readable)
        {
            Assert.Equal($"The answer from {url} is larger than {(picture ? 8 : 1)} MB, the most the game reads of it", outcome.Error);
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await server.DisposeAsync();
}
