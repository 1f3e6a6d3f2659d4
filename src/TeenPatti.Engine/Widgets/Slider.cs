using System.Numerics;
using TeenPatti.Engine.Drawing;
using TeenPatti.Engine.Input;

namespace TeenPatti.Engine.Widgets;

/// <summary>A horizontal slider with bounds and a value; the user drags it or clicks along it.</summary>
public sealed class Slider : Widget
{
    private float minValue;
    private float maxValue = 1;
    private float value;

    /// <summary>Raised when the value changes, by the user or by code.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The lower bound.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    /// <summary>The upper bound.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Whether the value is kept to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept within the bounds.</summary>
    public float Value
    {
        get => value;
        set
        {
            var kept = Clamp(value);
            if (kept != this.value)
            {
                this.value = kept;
                ValueChanged?.Invoke(kept);
            }
        }
    }

    /// <summary>Where the value lies between the bounds, 0 to 1.</summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0;

    /// <summary>Whether the user is dragging the slider now.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Colour of the track.</summary>
    public Color TrackColor { get; set; } = Color.FromHex(0x2B2B2B);

    /// <summary>Colour of the filled part of the track.</summary>
    public Color FillColor { get; set; } = Color.FromHex(0xE0B33A);

    /// <summary>Colour of the handle.</summary>
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>How far an arrow key moves the value (Page Up and Down move four times as far); 0 for a twentieth of the range (one, at least, for whole numbers).</summary>
    public float KeyStep { get; set; }

    /// <inheritdoc />
    public override bool IsControl => true;

    /// <inheritdoc />
    protected internal override bool KeyPressed(Key key)
    {
        var step = KeyStep > 0 ? KeyStep : Math.Max(WholeNumbers ? 1 : 0, MathF.Abs(maxValue - minValue) / 20);
        float? target = key switch
        {
            Key.Left or Key.Down => value - step,
            Key.Right or Key.Up => value + step,
            Key.PageDown => value - (4 * step),
            Key.PageUp => value + (4 * step),
            Key.Home => Math.Min(minValue, maxValue),
            Key.End => Math.Max(minValue, maxValue),
            _ => null,
        };
        if (target is not { } moved)
        {
            return false;
        }

        if (Interactable)
        {
            Value = moved;
        }

        return true;
    }

    /// <inheritdoc />
    protected internal override void PointerPressed(Vector2 point)
    {
        IsDragging = true;
        Follow(point);
    }

    /// <inheritdoc />
    protected internal override void PointerDragged(Vector2 point) => Follow(point);

    /// <inheritdoc />
    protected internal override void PointerReleased(Vector2 point, bool click)
    {
        if (IsDragging && Interactable)
        {
            Follow(point);
        }

        IsDragging = false;
    }

    /// <inheritdoc />
    protected override void InteractableChanged(bool value)
    {
        if (!value)
        {
            IsDragging = false;
        }
    }

    private void Follow(Vector2 point)
    {
        if (!Interactable)
        {
            return;
        }

        var rect = GameObject.WorldRect;
        var t = rect.Width > 0 ? Math.Clamp((point.X - rect.X) / rect.Width, 0, 1) : 0;
        Value = minValue + (t * (maxValue - minValue));
    }

    private float Clamp(float candidate)
    {
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        var kept = float.IsNaN(candidate) ? low : Math.Clamp(candidate, low, high);
        return WholeNumbers ? MathF.Round(kept) : kept;
    }

    internal override void RecordLook(DrawRecord record, double realTime)
    {
        record.Add(Interactable);
        record.Add(NormalizedValue);
        record.Add(TrackColor);
        record.Add(FillColor);
        record.Add(HandleColor);
    }
}
