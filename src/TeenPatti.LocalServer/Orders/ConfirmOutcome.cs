namespace TeenPatti.LocalServer.Orders;

/// <summary>How a purchase confirmation (buycoins.php) ended.</summary>
internal enum ConfirmOutcome
{
    Confirmed,
    UnknownOrder,
    NotPaid,
    Mismatch,
    AlreadyConfirmed,
}
