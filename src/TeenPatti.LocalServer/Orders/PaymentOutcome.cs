namespace TeenPatti.LocalServer.Orders;

/// <summary>How a press of the pay button ended.</summary>
internal enum PaymentOutcome
{
    Paid,
    UnknownOrder,
    AlreadyPaid,
    WrongAmount,
    BalanceLimit,
}
