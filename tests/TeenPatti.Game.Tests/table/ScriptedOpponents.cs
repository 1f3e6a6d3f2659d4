using System.Globalization;
using System.Text.Json;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// What a scripted game server answers at the table: the opponents (names, chips, picture
/// addresses on the same server), their pictures, the default avatar, the probe, and the two
/// chip words ("Updated") for debits and credits.
/// </summary>
internal sealed class ScriptedOpponents
{
    public const string DefaultAvatarPath = "avatars/default.png";

    public ScriptedOpponents(params (string Name, int Coins)[] seats) =>
        Seats = [.. seats.Select(seat => (seat.Name, seat.Coins.ToString(CultureInfo.InvariantCulture)))];

    public List<(string Name, string Coins)> Seats { get; }

    /// <summary>The answer body, when a test wants a different one (a short list, a broken body).</summary>
    public string? Body { get; init; }

    /// <summary>The picture address of seat record n (1-based), when a test wants another than the server's own.</summary>
    public Func<string, int, string>? PictureAddress { get; init; }

    /// <summary>Whether the default avatar answers 404.</summary>
    public bool DefaultAvatarMissing { get; init; }

    /// <summary>Four opponents, each with <paramref name="coins"/> chips.</summary>
    public static ScriptedOpponents Four(int coins = 100_000) =>
        new(("Aarav", coins), ("Priya", coins), ("Rohan", coins), ("Meera", coins));

    public static byte[] AvatarPng => File.ReadAllBytes(Path.Combine(TestAssets.Root, "Sprites", "UI", "default_avatar.png"));

    public void Install(ScriptedServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        server.Answer("/getPlayers.php", 200, Body ?? AnswerFor(server.BaseUrl), "application/json");
        var png = AvatarPng;
        for (var i = 1; i <= Seats.Count; i++)
        {
            server.Answer("/avatars/" + i.ToString(CultureInfo.InvariantCulture) + ".png", _ => Task.FromResult(new ScriptedAnswer(200, png, "image/png")));
        }

        if (DefaultAvatarMissing)
        {
            server.Answer("/" + DefaultAvatarPath, 404, "Not Found");
        }
        else
        {
            server.Answer("/" + DefaultAvatarPath, _ => Task.FromResult(new ScriptedAnswer(200, png, "image/png")));
        }
        // A 204 from the scripted server can leave its pooled connection closed under the next request.
        server.Answer("/generate_204", 200, "ok");
        server.Answer("/reduce_coin.php", 200, "Updated");
        server.Answer("/addcoin.php", 200, "Updated");
    }

    /// <summary>The answer the server gives for these seats.</summary>
    public string AnswerFor(string baseUrl)
    {
        var data = Seats.Select((seat, i) => new Dictionary<string, string>
        {
            ["sno"] = (i + 1).ToString(CultureInfo.InvariantCulture),
            ["name"] = seat.Name,
            ["email"] = "seat" + (i + 1).ToString(CultureInfo.InvariantCulture) + "@computer.invalid",
            ["pic"] = PictureAddress?.Invoke(baseUrl, i + 1) ?? baseUrl + "avatars/" + (i + 1).ToString(CultureInfo.InvariantCulture) + ".png",
            ["imei"] = "computer",
            ["coins"] = seat.Coins,
            ["number"] = string.Empty,
        });
        return JsonSerializer.Serialize(new { status = "success", code = 200, msg = "ok", data });
    }
}
