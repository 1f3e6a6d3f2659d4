/*
 * Turns the command line into one immutable record: the pairs go into a dictionary, are read with
 * their defaults, and are then checked for range and for combinations that make no sense. A broken
 * rule throws ArgumentException and text that is not a number throws FormatException, both of
 * which the program answers with its usage line.
 */
using System.Globalization;

namespace LoadServer;

/// <summary>What to load and for how long; read from "--name value" pairs.</summary>
internal sealed record LoadSettings(
    string? Url,
    string? ServerDll,
    int Clients,
    TimeSpan Warmup,
    TimeSpan Duration,
    string Target,
    string? Database,
    int Instances,
    bool Plain,
    bool Keys,
    int Rounds)
{
    public static LoadSettings Parse(string[] args)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Stops before a last argument that has no partner, which the length check below then
        // reports. Names ignore case and the last one wins, so "--clients 8 --Clients 16" gives
        // 16.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException($"Expected --name value pairs, got \"{args[i]}\".");
            }

            values[args[i][2..]] = args[i + 1];
        }

        if (args.Length % 2 != 0)
        {
            throw new ArgumentException($"Missing a value after {args[^1]}.");
        }

        // The two switches have opposite defaults: plain is on only for "true" or "1", while keys
        // is on unless it is "false" or "0".
        var settings = new LoadSettings(
            values.GetValueOrDefault("url"),
            values.GetValueOrDefault("server-dll"),
            Number(values, "clients", 64),
            TimeSpan.FromSeconds(Number(values, "warmup", 2)),
            TimeSpan.FromSeconds(Number(values, "seconds", 10)),
            values.GetValueOrDefault("target", "both"),
            values.GetValueOrDefault("database"),
            Number(values, "instances", 1),
            values.GetValueOrDefault("plain") is "true" or "1",
            values.GetValueOrDefault("keys") is not ("false" or "0"),
            Number(values, "rounds", 1));
        // Equal results mean that both or neither were given, so exactly one gets through.
        if ((settings.Url is null) == (settings.ServerDll is null))
        {
            throw new ArgumentException("Give either --url of a running server or --server-dll to start one.");
        }

        if (settings.Clients is < 1 or > 1024 || settings.Duration <= TimeSpan.Zero || settings.Duration > TimeSpan.FromMinutes(2))
        {
            throw new ArgumentException("--clients must be 1..1024 and --seconds 1..120.");
        }

        // Accounts are created and balances read through the first server only, so several servers
        // have to share one database.
        if (settings.Instances is < 1 or > 16 || (settings.Instances > 1 && (settings.Database is null || settings.ServerDll is null)))
        {
            throw new ArgumentException("--instances must be 1..16; more than one needs --server-dll and a shared --database.");
        }

        if (settings.Rounds is < 1 or > 20)
        {
            throw new ArgumentException("--rounds must be 1..20.");
        }

        return settings;
    }

    /// <summary>
    /// The fallback stands in for a missing name only; a value that is present must parse.
    /// </summary>
    private static int Number(Dictionary<string, string> values, string name, int fallback) =>
        values.TryGetValue(name, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
}
