using Microsoft.Extensions.Logging;

namespace TeenPatti.LocalServer.Tests;

/// <summary>One line the server logged, with the exception it carried, if any.</summary>
public sealed record LogLine(LogLevel Level, string Category, string Message, Exception? Exception);
