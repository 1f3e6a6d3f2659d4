using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace TeenPatti.Game.Server;

/// <summary>
/// Reads a JSON value into a record: members matched by exact name first, then by a name that
/// differs only in letter case; unknown members skipped; a number for a text member kept as its
/// plain decimal text; a decimal string for a number member read as that number; null leaves a
/// member absent.
/// Anything else of the wrong kind makes the whole answer unreadable.
/// </summary>
internal static class JsonRecordReader
{
    public static object? Read(JsonElement element, Type type, string path)
    {
        if (type == typeof(string))
        {
            return ReadText(element, path);
        }

        if (type == typeof(int))
        {
            return element.ValueKind == JsonValueKind.Null ? 0 : ReadInt(element, path);
        }

        if (type == typeof(long))
        {
            return element.ValueKind == JsonValueKind.Null ? 0L : ReadLong(element, path);
        }

        if (type == typeof(float))
        {
            return element.ValueKind == JsonValueKind.Null ? 0f : ReadFloat(element, path);
        }

        if (type == typeof(bool))
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False or JsonValueKind.Null => false,
                _ => throw WrongKind(path, "true or false", element),
            };
        }

        if (RecordShape.IsList(type))
        {
            return ReadList(element, type, path);
        }

        if (RecordShape.IsRecord(type))
        {
            return ReadRecord(element, RecordShape.Of(type), path);
        }

        throw new NotSupportedException($"The JSON rules do not cover members of type {type.Name}.");
    }

    private static string? ReadText(JsonElement element, string path) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => DecimalTextOf(element),
        JsonValueKind.Null => null,
        _ => throw WrongKind(path, "a text", element),
    };

    // A number kept as text is written out in plain decimal: a whole number as its digits
    // (250.0 and 2.5e2 both give 250), any other without an exponent. Servers that keep chips as
    // floating-point numbers write them with a fraction or an exponent.
    private static string DecimalTextOf(JsonElement number)
    {
        var raw = number.GetRawText();
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0 || !number.TryGetDecimal(out var value))
        {
            return raw;
        }

        if (decimal.Truncate(value) == value)
        {
            return value.ToString("0", CultureInfo.InvariantCulture);
        }

        return raw.AsSpan().IndexOfAny('e', 'E') < 0 ? raw : value.ToString(CultureInfo.InvariantCulture);
    }

    private static int ReadInt(JsonElement element, string path)
    {
        var number = ReadLong(element, path);
        return number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : throw new JsonException($"{path} holds {number}, which does not fit a 32-bit integer");
    }

    private static long ReadLong(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var number))
        {
            return number;
        }

        // A whole number written with a fraction or an exponent (200.0, 2e2) is still that integer.
        if (element.ValueKind == JsonValueKind.Number
            && element.TryGetDecimal(out var whole)
            && decimal.Truncate(whole) == whole
            && whole is >= long.MinValue and <= long.MaxValue)
        {
            return (long)whole;
        }

        if (element.ValueKind == JsonValueKind.String && DecimalText.TryParseLong(element.GetString(), out number))
        {
            return number;
        }

        throw WrongKind(path, "an integer", element);
    }

    private static float ReadFloat(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number) && float.IsFinite(number))
        {
            return number;
        }

        if (element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number)
            && float.IsFinite(number))
        {
            return number;
        }

        throw WrongKind(path, "a number", element);
    }

    private static IList? ReadList(JsonElement element, Type type, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (element.ValueKind != JsonValueKind.Array)
        {
            throw WrongKind(path, "an array", element);
        }

        var itemType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            list.Add(Read(item, itemType, $"{path}[{index++}]"));
        }

        return list;
    }

    private static object? ReadRecord(JsonElement element, RecordShape shape, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            throw WrongKind(path, "an object", element);
        }

        // The last of two equal names wins, as JSON readers usually do; an exact name always beats
        // one that only differs in letter case, whatever their order in the text.
        var exact = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var folded = new Dictionary<string, JsonElement>(StringComparer.OrdinalIgnoreCase);
        foreach (var property in element.EnumerateObject())
        {
            exact[property.Name] = property.Value;
            folded[property.Name] = property.Value;
        }

        var record = shape.CreateEmpty();
        foreach (var member in shape.Members)
        {
            if (exact.TryGetValue(member.Name, out var value) || folded.TryGetValue(member.Name, out value))
            {
                member.SetValue(record, Read(value, member.PropertyType, path + "." + member.Name));
            }
        }

        return record;
    }

    private static JsonException WrongKind(string path, string expected, JsonElement found) =>
        new($"{path} should hold {expected} but holds {Describe(found)}");

    private static string Describe(JsonElement found)
    {
        var text = found.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
