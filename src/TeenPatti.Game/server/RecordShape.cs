using System.Collections.Concurrent;
using System.Reflection;

namespace TeenPatti.Game.Server;

/// <summary>
/// What the JSON rules see of a record type: its public read-write properties in the order they
/// are declared, and how to make an empty one.
/// </summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    private RecordShape(Type type)
    {
        Type = type;
        Members =
        [
            .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0)
                .OrderBy(property => property.MetadataToken),
        ];
    }

    public Type Type { get; }

    public IReadOnlyList<PropertyInfo> Members { get; }

    public static RecordShape Of(Type type) => Shapes.GetOrAdd(type, static t => new RecordShape(t));

    /// <summary>Whether values of <paramref name="type"/> are written and read as JSON objects.</summary>
    public static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !IsList(type) && type.GetConstructor(Type.EmptyTypes) != null;

    /// <summary>Whether <paramref name="type"/> is a list of records or values (a JSON array).</summary>
    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public object CreateEmpty() => Activator.CreateInstance(Type)!;
}
