/*
 * Walks a value recursively and emits it through the caller's Utf8JsonWriter: Write picks the JSON
 * form, and WriteList and WriteRecord call back into it for their contents. Scalars are chosen by
 * the runtime value, while lists and records follow the declared type passed down beside it.
 */
using System.Collections;
using System.Text.Json;

namespace TeenPatti.Game.Server;

/// <summary>Writes a record as one compact JSON object, members in declaration order, absent texts as null.</summary>
internal static class JsonRecordWriter
{
    public static void Write(Utf8JsonWriter writer, object? value, Type type)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case float number:
                // NaN and the infinities have no JSON number form, so the writer throws
                // ArgumentException for them.
                writer.WriteNumberValue(number);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            // A list whose declared type is refused by RecordShape.IsList falls through to
            // WriteRecord.
            case IList list when RecordShape.IsList(type):
                WriteList(writer, list, type.GetGenericArguments()[0]);
                break;
            default:
                WriteRecord(writer, value, type);
                break;
        }
    }

    private static void WriteList(Utf8JsonWriter writer, IList list, Type itemType)
    {
        writer.WriteStartArray();
        foreach (var item in list)
        {
            Write(writer, item, itemType);
        }

        writer.WriteEndArray();
    }

    private static void WriteRecord(Utf8JsonWriter writer, object value, Type type)
    {
        // Values without a case of their own in Write arrive here, so this check turns an
        // unsupported type into an exception.
        if (!RecordShape.IsRecord(type))
        {
            throw new NotSupportedException($"The JSON rules do not cover values of type {type.Name}.");
        }

        writer.WriteStartObject();
        foreach (var member in RecordShape.Of(type).Members)
        {
            writer.WritePropertyName(member.Name);
            // A null member keeps its name, giving for example {"email":null}.
            Write(writer, member.GetValue(value), member.PropertyType);
        }

        writer.WriteEndObject();
    }
}
