namespace TeenPatti.Game.Server;

/// <summary>What the login's registration sends: the user's name, address and picture, the device and the starting chips.</summary>
internal sealed record LoginRegistration(string Name, string Email, string PictureAddress, string Imei, string StartingChips);
