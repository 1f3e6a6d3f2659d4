/*
 * Times a whole fair game over HTTP against a server hosted in the benchmark's own process, and
 * the deck derivation and reveal check in memory. Setup starts the server on a temporary folder,
 * signs in the account that the fair requests name, and prepares a fixed seed with its commitment
 * and first cards for the in-memory runs. Cleanup takes it all down again.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging;
using TeenPatti.FairDeal;
using TeenPatti.LocalServer;

namespace TeenPatti.Benchmarks;

/// <summary>
/// What a fair game's commitment, deal and reveal cost on loopback: the three requests to the
/// local server with the game's own check of the reveal, against three requests to its
/// fixed-answer address (the requests themselves); and the derivation and the check alone.
/// </summary>
public class FairDealBenchmarks
{
    private const string Email = "bench@example.com";
    private LocalServerHost server = null!;
    private HttpClient http = null!;
    private string folder = string.Empty;
    private byte[] seed = [];
    private string[] dealt = [];
    private string commitment = string.Empty;

    [GlobalSetup]
    public async Task Setup()
    {
        folder = Directory.CreateTempSubdirectory("fair-bench-").FullName;
        server = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = folder, ConfigureLogging = logging => logging.ClearProviders() });
        http = new HttpClient { BaseAddress = new Uri(server.GameServerBase) };
        // The address is escaped for the query string, its @ becoming %40; a failure status throws
        // here, before anything is timed.
        await http.GetStringAsync("login.php?name=Bench&email=" + Uri.EscapeDataString(Email) + "&coins=5000");
        seed = Convert.FromHexString("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f");
        commitment = Commitment.Of(seed);
        // Verify must pass this same client seed and nonce 1, or it would time a mismatch.
        dealt = DeckDerivation.DeriveCodes(seed, "00112233445566778899aabbccddeeff", 1)[..15];
    }

    [GlobalCleanup]
    public async Task Cleanup()
    {
        http.Dispose();
        // The server stops before its data folder is deleted, as it may hold files there.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "three requests to generate_204")]
    public async Task<int> ThreeRequests()
    {
        // The summed status codes are returned so that the work has a used result: three answers
        // of 204 give 612.
        var total = 0;
        for (var i = 0; i < 3; i++)
        {
            using var response = await http.GetAsync("generate_204");
            total += (int)response.StatusCode;
        }

        return total;
    }

    [Benchmark(Description = "commit, deal, reveal and the game's check")]
    public async Task<bool> CommitDealReveal()
    {
        // The nonce from this answer names the game in the next two requests, so the three must
        // run in order. In these strings double braces insert a value and single ones are plain
        // JSON.
        using var commit = await Post("fair/commit", $$"""{"email":"{{Email}}"}""");
        var nonce = commit.RootElement.GetProperty("nonce").GetInt64().ToString(CultureInfo.InvariantCulture);
        var committed = commit.RootElement.GetProperty("commitment").GetString()!;
        using var deal = await Post("fair/deal", $$"""{"email":"{{Email}}","nonce":{{nonce}},"clientSeed":"0123456789abcdef0123456789abcdef"}""");
        var cards = deal.RootElement.GetProperty("deck").EnumerateArray().Take(15).Select(card => card.GetString()!).ToArray();
        using var reveal = await Post("fair/reveal", $$"""{"email":"{{Email}}","nonce":{{nonce}}}""");
        // Checks the revealed seed against the commitment received before the client seed was
        // sent; the client seed and the 15 cards must be those of the deal.
        return DealCheck.Verify(committed, reveal.RootElement.GetProperty("serverSeed").GetString(), "0123456789abcdef0123456789abcdef", long.Parse(nonce, CultureInfo.InvariantCulture), cards).IsVerified;
    }

    [Benchmark(Description = "derive one deck")]
    public int[] Derive() => DeckDerivation.Derive(seed, "00112233445566778899aabbccddeeff", 1);

    /// <summary>
    /// Turning the seed into hex is part of the measured time.
    /// </summary>
    [Benchmark(Description = "the game's check of a revealed game")]
    public bool Verify() => DealCheck.Verify(commitment, Convert.ToHexStringLower(seed), "00112233445566778899aabbccddeeff", 1, dealt).IsVerified;

    /// <summary>
    /// The caller owns the returned document and disposes it. A failure status throws, so a refused
    /// request is not timed as a success.
    /// </summary>
    private async Task<JsonDocument> Post(string path, string json)
    {
        using var content = new StringContent(json, Encoding.UTF8, "application/json");
        using var response = await http.PostAsync(path, content);
        response.EnsureSuccessStatusCode();
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync());
    }
}
