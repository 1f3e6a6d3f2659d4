using System.Diagnostics.CodeAnalysis;

namespace TeenPatti.LocalServer.Orders;

/// <summary>Why an order may not be confirmed as asked, the same in both stores.</summary>
internal static class ConfirmCheck
{
    /// <summary>Whether confirming <paramref name="order"/> as asked is refused, and with which <paramref name="refusal"/>.</summary>
    public static bool Refuses([NotNullWhen(false)] OrderRecord? order, string email, int amount, int coins, out ConfirmOutcome refusal)
    {
        refusal = order is null || !string.Equals(order.Email, email, StringComparison.OrdinalIgnoreCase) ? ConfirmOutcome.UnknownOrder
            : order.Status != OrderRecord.Paid ? ConfirmOutcome.NotPaid
            : order.Price != amount || order.Chips != coins ? ConfirmOutcome.Mismatch
            : ConfirmOutcome.Confirmed;
        return refusal != ConfirmOutcome.Confirmed;
    }
}
