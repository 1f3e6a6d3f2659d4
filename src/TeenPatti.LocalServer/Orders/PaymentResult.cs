namespace TeenPatti.LocalServer.Orders;

/// <summary>The outcome of a payment with the order as it stands afterwards (null when unknown).</summary>
internal sealed record PaymentResult(PaymentOutcome Outcome, OrderRecord? Order);
