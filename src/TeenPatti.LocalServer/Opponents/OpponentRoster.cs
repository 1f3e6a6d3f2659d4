using System.Globalization;
using TeenPatti.LocalServer.Avatars;
using TeenPatti.LocalServer.Json;

namespace TeenPatti.LocalServer.Opponents;

/// <summary>
/// Computer opponents for a table: distinct names, a picture each, and chips in proportion to the
/// table's minimum stake. Their rows say plainly that they are computer seats.
/// </summary>
internal sealed class OpponentRoster
{
    /// <summary>Most opponents one request may ask for.</summary>
    public const int MaxOpponents = 9;

    // A seat needs a few hundred minimum stakes to stay in a game, as the user's table entry does.
    private const int LeastStakes = 300;
    private const int MostStakes = 1200;

    // A man's name at every even place, a woman's at every odd one: the pictures follow it.
    private static readonly string[] Names =
    [
        "Aarav", "Priya", "Rohan", "Ananya", "Vikram", "Meera", "Arjun", "Kavya", "Ishaan", "Diya",
        "Kabir", "Saanvi", "Aditya", "Nisha", "Rahul", "Pooja", "Siddharth", "Riya", "Karan", "Neha",
        "Dev", "Tara", "Aryan", "Zara", "Vivaan", "Aisha", "Nikhil", "Sneha", "Rajesh", "Lakshmi",
        "Manoj", "Divya", "Harsh", "Simran", "Gaurav", "Anjali", "Yash", "Shreya", "Amit", "Kiran",
        "Farhan", "Sana", "Tenzin", "Mira", "Jasmeet", "Leela", "Omar", "Noor", "Ravi", "Geeta",
        "Sameer", "Alisha", "Deepak", "Bhavna", "Varun", "Ira", "Suresh", "Maya", "Kunal", "Esha",
        "Naveen", "Rekha", "Abhay", "Tanvi",
    ];

    private readonly Random random;

    public OpponentRoster(Random random)
    {
        this.random = random;
    }

    /// <summary>
    /// <paramref name="count"/> opponents for a table of <paramref name="minimumBet"/>; pictures
    /// are addresses under <paramref name="avatarBase"/> (which ends in "/").
    /// </summary>
    public IReadOnlyList<PlayerData> Pick(int count, int minimumBet, string avatarBase) =>
        Draw(count, minimumBet)
            .Select(drawn => new PlayerData(
                Sno: Number(drawn.Index),
                Name: Names[drawn.Index],
                Email: Email(drawn.Index),
                Pic: $"{avatarBase}{AvatarKey(drawn.Index)}.png",
                Imei: "computer",
                Coins: drawn.Chips.ToString(CultureInfo.InvariantCulture),
                Number: string.Empty))
            .ToList();

    /// <summary>Seats as the side server's player list writes them, numbered from 2 like the table's.</summary>
    public IReadOnlyList<SeatRecord> Seats(int count, int minimumBet) =>
        Draw(count, minimumBet)
            .Select((drawn, i) => new SeatRecord(i + 2, Names[drawn.Index], Email(drawn.Index), drawn.Chips, 100f, false, 0, 0, 0, 0, false))
            .ToList();

    /// <summary>The names, in roster order.</summary>
    public static IReadOnlyList<string> AllNames => Names;

    /// <summary>Whom the picture of an avatar key shows: a computer seat's goes with its name, any other key may show anyone.</summary>
    public static AvatarFigure FigureOf(string avatarKey)
    {
        ArgumentNullException.ThrowIfNull(avatarKey);
        if (!avatarKey.StartsWith("bot-", StringComparison.Ordinal)
            || !int.TryParse(avatarKey.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || number < 1 || number > Names.Length)
        {
            return AvatarFigure.Anyone;
        }

        return (number - 1) % 2 == 0 ? AvatarFigure.Man : AvatarFigure.Woman;
    }

    /// <summary>The avatar key of the opponent with this name index.</summary>
    public static string AvatarKey(int index) => "bot-" + Number(index);

    private static string Number(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);

    private static string Email(int index) => $"computer-seat-{Number(index)}@computer.invalid";

    // Distinct name indexes, each with chips worth a few hundred minimum stakes.
    private List<(int Index, int Chips)> Draw(int count, int minimumBet)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(minimumBet);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, MaxOpponents);
        var order = Enumerable.Range(0, Names.Length).ToArray();
        lock (random)
        {
            random.Shuffle(order);
            return order.Take(count)
                .Select(index => (index, (int)Math.Min((long)minimumBet * random.Next(LeastStakes, MostStakes + 1), int.MaxValue)))
                .ToList();
        }
    }
}
