namespace TeenPatti.LocalServer.Http;

/// <summary>The longest value the server accepts for each kind of input.</summary>
internal static class Limits
{
    public const int Email = 254;
    public const int Name = 100;
    public const int Picture = 2048;
    public const int DeviceId = 128;
    public const int PhoneNumber = 32;
    public const int OrderId = 64;
    public const int Token = 128;
    public const int GraphId = 32;
    public const int Fields = 200;

    /// <summary>Digits of the largest 32-bit integer.</summary>
    public const int Int32Digits = 10;

    /// <summary>Digits of the largest 64-bit integer.</summary>
    public const int Int64Digits = 19;

    public const int JsonBodyBytes = 16 * 1024;
    public const int FormBodyBytes = 64 * 1024;
    public const int FormFieldCount = 32;
    public const int FormKeyLength = 256;
    public const int FormValueLength = 2048;
}
