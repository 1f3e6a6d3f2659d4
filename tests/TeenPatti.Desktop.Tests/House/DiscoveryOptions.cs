/*
 * Keeps options in a dictionary by name; a name that was never set, or that holds a value of
 * another type, reads as the requested type's default.
 */
using Xunit.Abstractions;

namespace TeenPatti.Desktop.Tests.House;

/// <summary>Discovery options for xUnit's discoverer: its defaults, nothing set.</summary>
internal sealed class DiscoveryOptions : ITestFrameworkDiscoveryOptions
{
    private readonly Dictionary<string, object?> values = [];

    public TValue GetValue<TValue>(string name) => values.TryGetValue(name, out var value) && value is TValue typed ? typed : default!;

    public void SetValue<TValue>(string name, TValue value) => values[name] = value;
}
