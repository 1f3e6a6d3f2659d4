namespace TeenPatti.LocalServer.Accounts;

/// <summary>What a registration stores; <see cref="Chips"/> is already capped.</summary>
internal sealed record NewAccount(string Email, string Name, string Pic, string Imei, string Number, int Chips);
