namespace TeenPatti.Game.Platform;

/// <summary>Opens an address (web page, store page, mail link) with whatever the device uses for it.</summary>
public interface ILinkOpener
{
    /// <summary>Hands <paramref name="address"/> to the device and returns at once; failures end in a log line or a notice, never an exception.</summary>
    void Open(string address);
}
