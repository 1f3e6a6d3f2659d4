using System.Numerics;

namespace TeenPatti.Engine.Drawing;

/// <summary>
/// What one frame draws, written value by value in drawing order and compared on the way with
/// what the frame before wrote, so a still frame is recognised without allocating anything.
/// Numbers are compared exactly; strings by their text; anything else by reference.
/// </summary>
public sealed class DrawRecord
{
    private long[] numbers = new long[512];
    private object?[] references = new object?[512];
    private int count;
    private int previousCount;
    private bool changed = true;

    /// <summary>Starts writing a new frame over the last one.</summary>
    public void Begin()
    {
        previousCount = count;
        count = 0;
        changed = false;
    }

    /// <summary>Ends the frame; true when anything it wrote differs from the frame before.</summary>
    public bool End()
    {
        if (count < previousCount)
        {
            // A smaller frame than the one before holds on to nothing of the rest (objects of a scene gone).
            Array.Clear(references, count, previousCount - count);
        }

        return changed || count != previousCount;
    }

    /// <summary>Writes a whole number.</summary>
    public void Add(long value) => Put(value, null);

    /// <summary>Writes a number.</summary>
    public void Add(float value) => Put(BitConverter.SingleToInt32Bits(value), null);

    /// <summary>Writes a precise number.</summary>
    public void Add(double value) => Put(BitConverter.DoubleToInt64Bits(value), null);

    /// <summary>Writes a switch.</summary>
    public void Add(bool value) => Put(value ? 1 : 0, null);

    /// <summary>Writes a colour.</summary>
    public void Add(Color value) => Put((value.R << 24) | (value.G << 16) | (value.B << 8) | value.A, null);

    /// <summary>Writes a point or size.</summary>
    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    /// <summary>Writes a text (compared by its characters) or an object (compared by reference).</summary>
    public void Add(object? value) => Put(0, value);

    private void Put(long number, object? reference)
    {
        if (count == numbers.Length)
        {
            Array.Resize(ref numbers, count * 2);
            Array.Resize(ref references, count * 2);
        }

        if (!changed && (count >= previousCount || numbers[count] != number || !Same(references[count], reference)))
        {
            changed = true;
        }

        numbers[count] = number;
        references[count] = reference;
        count++;
    }

    private static bool Same(object? before, object? now) =>
        ReferenceEquals(before, now) || (before is string a && now is string b && string.Equals(a, b, StringComparison.Ordinal));
}
