namespace TeenPatti.LocalServer.Orders;

/// <summary>A stored chip order: <see cref="Chips"/> bought for <see cref="Price"/> in <see cref="Currency"/>.</summary>
internal sealed record OrderRecord(
    string Id,
    long AccountId,
    string Email,
    string Name,
    int Chips,
    int Price,
    string Currency,
    string Receipt,
    string Status,
    int Attempts,
    string CreatedAt,
    bool Confirmed)
{
    public const string Created = "created";
    public const string Paid = "paid";
}
