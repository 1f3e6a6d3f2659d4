using System.Reflection;
using System.Runtime.CompilerServices;

namespace TeenPatti.Game.Tests.House;

/// <summary>Every static field of an assembly that can change after start: not constant, not read-only, not the compiler's own caches.</summary>
internal static class MutableStatics
{
    public static IReadOnlyList<FieldInfo> Of(params Assembly[] assemblies) =>
        [.. assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && !IsCompilerMade(type))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly)
            .OrderBy(Name, StringComparer.Ordinal)];

    /// <summary>The field as a reader knows it: its type and, for an auto-property's backing field, the property's name.</summary>
    public static string Name(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        {
            name = name[1..name.IndexOf('>', StringComparison.Ordinal)];
        }

        return field.DeclaringType!.FullName + "." + name;
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var current = type; current != null; current = current.DeclaringType)
        {
            if (current.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            {
                return true;
            }
        }

        return false;
    }
}
