using System.Net.Http.Json;
using TeenPatti.Desktop.Composition;
using TeenPatti.Desktop.Social;
using TeenPatti.LocalServer;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>
/// Leaves a data folder as an earlier run would have: the player signed in at the embedded
/// server's graph (as the dialog does), the sign-in saved, and the player registered at its game
/// server, so the next start opens on the main menu without the welcome.
/// </summary>
public static class SavedSignIn
{
    public static async Task SaveAsync(string dataFolder, string name, string email)
    {
        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions
        {
            AllowUnsignedRequests = true,
            DataDir = Path.Combine(dataFolder, DesktopComposition.ServerFolderName),
            ConfigureLogging = _ => { },
        });
        using var client = new HttpClient();
        using var answer = await client.PostAsJsonAsync(new Uri(server.GraphBase + "login"), new { first_name = name, email });
        answer.EnsureSuccessStatusCode();
        var session = await answer.Content.ReadFromJsonAsync<SocialSession>();
        Assert.True(SocialSessionFile.InFolder(dataFolder).Save(session!));
        var registered = await client.GetStringAsync(new Uri(server.GameServerBase + "login.php?name=" + Uri.EscapeDataString(name) + "&email=" + Uri.EscapeDataString(email) + "&pic=&imei=&coins=5000&number="));
        Assert.Equal("New record created successfully", registered);
    }
}
