using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace TeenPatti.LocalServer;

/// <summary>Settings of the local game server.</summary>
public sealed record LocalServerOptions
{
    /// <summary>The shop's packages when no price list is configured: chips to price in <see cref="Currency"/>.</summary>
    public static readonly IReadOnlyDictionary<int, int> DefaultPrices = new SortedDictionary<int, int>
    {
        [10_000] = 19,
        [50_000] = 79,
        [100_000] = 149,
        [500_000] = 599,
        [1_000_000] = 999,
    };

    /// <summary>Folder of the SQLite database file; created when missing. Unused when <see cref="Database"/> names a PostgreSQL database.</summary>
    public string DataDir { get; init; } = string.Empty;

    /// <summary>
    /// The store: a PostgreSQL connection string ("Host=...;Database=...;Username=..."), or a
    /// folder for the SQLite file. Null keeps the SQLite file in <see cref="DataDir"/>.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>The PostgreSQL connection string when <see cref="Database"/> is one, else null.</summary>
    public string? PostgresConnectionString => IsConnectionString(Database) ? Database : null;

    /// <summary>The folder of the SQLite file when the store is SQLite, else null.</summary>
    public string? SqliteFolder => PostgresConnectionString is not null ? null : NullIfEmpty(Database) ?? NullIfEmpty(DataDir);

    /// <summary>The most chips a new registration is given, whatever it asks for.</summary>
    public int StartingChipsCap { get; init; } = 5000;

    /// <summary>Addresses to listen on (";"-separated); null listens on 127.0.0.1 with a free port.</summary>
    public string? Urls { get; init; }

    /// <summary>Whether <see cref="Urls"/> may name an address other machines reach; off, such a binding is refused.</summary>
    public bool AllowRemote { get; init; }

    /// <summary>
    /// Whether the money, order, payout and fair-game addresses also take requests without a
    /// session token, as old clients send them. Off by default, also on loopback; refused
    /// together with <see cref="AllowRemote"/>.
    /// </summary>
    public bool AllowUnsignedRequests { get; init; }

    /// <summary>The server tables' clock (their turn timers); the system clock unless a test sets it.</summary>
    public TimeProvider? TableTime { get; init; }

    /// <summary>The folder of the tables' learned strategies ("Standard.tpbp", ...); null is the "assets/Strategies" folder beside the server.</summary>
    public string? StrategiesFolder { get; init; }

    /// <summary>
    /// On a shared database, how long a game may take no stake before the instances wake its table
    /// (it may have lost its instance while its player was away too). A table in play stakes or
    /// ends at least once a turn and a side show's answer (55 s), so the default never wakes one.
    /// </summary>
    public TimeSpan TableWakeAfter { get; init; } = TimeSpan.FromSeconds(65);

    /// <summary>The limits of the tables' real-time hub: message size, messages per connection, connections per account.</summary>
    public Tables.TableHubLimits TableLimits { get; init; } = new();

    /// <summary>The friends' tables' times (how long a dropped person keeps his seat, how long a deal waits for seeds).</summary>
    public Tables.Friends.FriendsTableOptions FriendsTables { get; init; } = new();

    /// <summary>The rate limits of the sign-in, registration and money addresses.</summary>
    public Throttling.RateLimitOptions RateLimits { get; init; } = new();

    /// <summary>Host names (with or without ":port") answered besides 127.0.0.1, localhost and [::1] on the server's own port.</summary>
    public IReadOnlyList<string> ExtraHosts { get; init; } = [];

    /// <summary>
    /// Balancers or proxies (addresses such as "10.0.0.5" or networks such as "10.0.0.0/24")
    /// whose X-Forwarded-For and X-Forwarded-Proto are taken as the client's address and scheme;
    /// the same headers from any other sender are ignored. Empty (the default) takes them from no one.
    /// </summary>
    public IReadOnlyList<string> TrustedProxies { get; init; } = [];

    /// <summary>The chip packages on sale: chips to price (whole units of <see cref="Currency"/>).</summary>
    public IReadOnlyDictionary<int, int> Prices { get; init; } = DefaultPrices;

    /// <summary>Currency of the prices, as written on orders.</summary>
    public string Currency { get; init; } = "INR";

    /// <summary>Where the server's log goes; null writes to the console.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }

    /// <summary>
    /// Reads the settings from configuration keys DataDir, StartingChipsCap, urls, Currency and
    /// the section Prices (each key a chip amount, each value its price).
    /// </summary>
    public static LocalServerOptions FromConfiguration(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var dataDir = configuration["DataDir"];
        var database = NullIfEmpty(configuration["Database"]);
        if (string.IsNullOrWhiteSpace(dataDir) && database is null)
        {
            throw new InvalidOperationException(
                "Set DataDir (e.g. --DataDir <folder>) to the folder for the server's database, or Database to a PostgreSQL connection string.");
        }

        var options = new LocalServerOptions
        {
            DataDir = dataDir ?? string.Empty,
            Database = database,
            Urls = NullIfEmpty(configuration["urls"]),
            AllowRemote = ParseSwitch("AllowRemote", configuration["AllowRemote"]),
            AllowUnsignedRequests = ParseSwitch("AllowUnsignedRequests", configuration["AllowUnsignedRequests"]),
            ExtraHosts = (configuration["ExtraHosts"] ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            TrustedProxies = (configuration["TrustedProxies"] ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
        };
        var cap = configuration["StartingChipsCap"];
        if (cap is not null)
        {
            options = options with { StartingChipsCap = ParseSetting("StartingChipsCap", cap) };
        }

        var dropGrace = configuration["FriendsTables:DropGraceSeconds"];
        if (dropGrace is not null)
        {
            options = options with { FriendsTables = options.FriendsTables with { DropGrace = TimeSpan.FromSeconds(ParseSetting("FriendsTables:DropGraceSeconds", dropGrace)) } };
        }

        var limits = configuration.GetSection("RateLimits");
        options = options with
        {
            RateLimits = new Throttling.RateLimitOptions
            {
                MoneyPerSecondPerAccount = Limit(limits, "MoneyPerSecondPerAccount", options.RateLimits.MoneyPerSecondPerAccount),
                MoneyPerSecondPerAddress = Limit(limits, "MoneyPerSecondPerAddress", options.RateLimits.MoneyPerSecondPerAddress),
                SignInsPerMinutePerAccount = Limit(limits, "SignInsPerMinutePerAccount", options.RateLimits.SignInsPerMinutePerAccount),
                SignInsPerMinutePerAddress = Limit(limits, "SignInsPerMinutePerAddress", options.RateLimits.SignInsPerMinutePerAddress),
            },
        };

        var tables = configuration.GetSection("TableLimits");
        options = options with
        {
            TableLimits = new Tables.TableHubLimits
            {
                MaxMessageBytes = Limit(tables, "MaxMessageBytes", options.TableLimits.MaxMessageBytes),
                MessagesPerSecond = Limit(tables, "MessagesPerSecond", options.TableLimits.MessagesPerSecond),
                Burst = Limit(tables, "Burst", options.TableLimits.Burst),
                ConnectionsPerAccount = Limit(tables, "ConnectionsPerAccount", options.TableLimits.ConnectionsPerAccount),
            },
        };

        var currency = configuration["Currency"];
        if (!string.IsNullOrEmpty(currency))
        {
            options = options with { Currency = currency };
        }

        var prices = configuration.GetSection("Prices").GetChildren().ToList();
        if (prices.Count > 0)
        {
            options = options with
            {
                Prices = new SortedDictionary<int, int>(prices.ToDictionary(
                    entry => ParseSetting("Prices key", entry.Key),
                    entry => ParseSetting("Prices:" + entry.Key, entry.Value ?? string.Empty))),
            };
        }

        options.Validate();
        return options;
    }

    /// <summary>Throws <see cref="ArgumentException"/> when a setting is out of range.</summary>
    public void Validate()
    {
        if (SqliteFolder is null && PostgresConnectionString is null)
        {
            throw new ArgumentException("DataDir must name a folder.", nameof(DataDir));
        }

        if (StartingChipsCap < 0)
        {
            throw new ArgumentException("StartingChipsCap must not be negative.", nameof(StartingChipsCap));
        }

        if (Prices is null || Prices.Count == 0 || Prices.Any(p => p.Key <= 0 || p.Value <= 0))
        {
            throw new ArgumentException("Prices must list at least one package, with positive chips and price.", nameof(Prices));
        }

        if (AllowRemote && AllowUnsignedRequests)
        {
            throw new ArgumentException(
                "AllowUnsignedRequests and AllowRemote cannot both be set: requests without a session token are taken only from this machine.");
        }

        if (!AllowRemote && Urls is not null
            && Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault(url => !LocalServerApp.IsLoopback(url)) is { } remote)
        {
            throw new ArgumentException(
                $"Refusing to listen on {remote}: other machines could reach it. Set AllowRemote=true to allow it.");
        }

        if ((TrustedProxies ?? throw new ArgumentException("TrustedProxies must be set.", nameof(TrustedProxies)))
            .FirstOrDefault(entry => Http.ForwardedAddresses.Parse(entry) is null) is { } wrong)
        {
            throw new ArgumentException(
                $"TrustedProxies: \"{wrong}\" is neither an address (10.0.0.5) nor a network (10.0.0.0/24).", nameof(TrustedProxies));
        }

        (RateLimits ?? throw new ArgumentException("RateLimits must be set.", nameof(RateLimits))).Validate();
        (TableLimits ?? throw new ArgumentException("TableLimits must be set.", nameof(TableLimits))).Validate();
        (FriendsTables ?? throw new ArgumentException("FriendsTables must be set.", nameof(FriendsTables))).Validate();

        if (Currency is null || Currency.Length != 3 || !Currency.All(char.IsAsciiLetterUpper))
        {
            throw new ArgumentException("Currency must be a three-letter code such as INR.", nameof(Currency));
        }
    }

    private static int Limit(IConfiguration section, string key, int fallback) =>
        section[key] is { Length: > 0 } text ? ParseSetting("RateLimits:" + key, text) : fallback;

    private static int ParseSetting(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidOperationException($"The setting {name} must be a whole number, not \"{text}\".");

    private static bool ParseSwitch(string name, string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        return bool.TryParse(text, out var value)
            ? value
            : throw new InvalidOperationException($"The setting {name} must be true or false, not \"{text}\".");
    }

    // A connection string is "key=value" pairs; a folder name holds no "=" in practice.
    private static bool IsConnectionString(string? text) =>
        !string.IsNullOrWhiteSpace(text) && text.Contains('=', StringComparison.Ordinal) && !Directory.Exists(text);

    private static string? NullIfEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
