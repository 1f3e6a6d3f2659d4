namespace TeenPatti.Game.Account;

/// <summary>The diamonds-changed notification: no arguments, no result.</summary>
public delegate void OnDiamondsChanged();
