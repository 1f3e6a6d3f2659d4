using System.Globalization;

namespace TeenPatti.Game.Server;

/// <summary>The side server's points report. It goes out as a query, never as JSON.</summary>
public sealed class LoginMessage
{
    /// <summary>The e-mail address to report.</summary>
    public string? email { get; set; }

    /// <summary>The points to report.</summary>
    public int coins { get; set; }

    /// <summary>Experience value; not sent.</summary>
    public float XP { get; set; }

    /// <summary>"email=" + the encoded e-mail + "&amp;points=" + the points in decimal.</summary>
    public override string ToString() =>
        new QueryString().Add("email", email).Add("points", coins.ToString(CultureInfo.InvariantCulture)).ToString();
}
