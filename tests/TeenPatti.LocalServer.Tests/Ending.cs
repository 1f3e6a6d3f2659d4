namespace TeenPatti.LocalServer.Tests;

/// <summary>Why a load client stopped sending.</summary>
public enum Ending
{
    Stopped,
    ServerGone,
    Refused,
}
