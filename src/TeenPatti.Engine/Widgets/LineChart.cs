using System.Globalization;
using System.Numerics;
using TeenPatti.Engine.Drawing;
using TeenPatti.Engine.Input;

namespace TeenPatti.Engine.Widgets;

/// <summary>
/// A line chart of a series of values: a value axis and a count axis with round ticks and their
/// labels, the line through the values, and, while the pointer is over the plot, a read-out of
/// the value nearest it. Tick labels and the read-out are child labels, drawn as any label is.
/// </summary>
public sealed class LineChart : Widget
{
    private const string TicksName = "Ticks";
    private double[] values = [];
    private GameObject? ticks;
    private Label? readOut;
    private Image? readOutBox;

    /// <summary>The values, first to last.</summary>
    public IReadOnlyList<double> Values => values;

    /// <summary>The value axis.</summary>
    public ChartScale ValueScale { get; private set; } = ChartScale.For([]);

    /// <summary>The count axis: value n (from 1) stands at n.</summary>
    public ChartScale CountScale { get; private set; } = ChartScale.For([], wholeSteps: true);

    /// <summary>The value nearest the pointer while it is over the plot (0-based), or null.</summary>
    public int? HoverIndex { get; private set; }

    /// <summary>The most ticks on the value axis.</summary>
    public int ValueTicks { get; set; } = 6;

    /// <summary>The most ticks on the count axis.</summary>
    public int CountTicks { get; set; } = 6;

    /// <summary>The text of a tick on the value axis.</summary>
    public Func<double, string> ValueText { get; set; } = value => value.ToString("#,0.##", CultureInfo.InvariantCulture);

    /// <summary>The read-out of value <c>index</c> (0-based).</summary>
    public Func<int, double, string> ReadOutText { get; set; } = (index, value) => (index + 1).ToString(CultureInfo.InvariantCulture) + ": " + value.ToString("#,0.##", CultureInfo.InvariantCulture);

    /// <summary>Colour of the line.</summary>
    public Color LineColor { get; set; } = Color.FromHex(0xF5C542);

    /// <summary>Colour of the axes and tick marks.</summary>
    public Color AxisColor { get; set; } = Color.FromHex(0xB9AE98);

    /// <summary>Colour of the grid lines at the value ticks.</summary>
    public Color GridColor { get; set; } = Color.FromHex(0xFFFFFF, 28);

    /// <summary>Colour of tick labels and the read-out.</summary>
    public Color TextColor { get; set; } = Color.FromHex(0xF3E9D2);

    /// <summary>Size of tick labels.</summary>
    public float FontSize { get; set; } = 14;

    /// <summary>Width of the line.</summary>
    public float LineWidth { get; set; } = 3;

    /// <summary>Room left of the plot for the value labels.</summary>
    public float LeftMargin { get; set; } = 72;

    /// <summary>Room under the plot for the count labels.</summary>
    public float BottomMargin { get; set; } = 26;

    /// <summary>Shows <paramref name="series"/>, rebuilding the axes and their labels.</summary>
    public void SetValues(IEnumerable<double> series)
    {
        ArgumentNullException.ThrowIfNull(series);
        values = [.. series];
        ValueScale = ChartScale.For(values, ValueTicks);
        CountScale = ChartScale.For(values.Length == 0 ? [] : [1, values.Length], CountTicks, wholeSteps: true);
        BuildTickLabels();
        HoverIndex = null;
    }

    /// <summary>The plot inside <paramref name="rect"/> (the chart's own rectangle), margins taken off.</summary>
    public Rect PlotArea(Rect rect)
    {
        var top = FontSize / 2;
        return new Rect(rect.X + LeftMargin, rect.Y + top, Math.Max(0, rect.Width - LeftMargin - (FontSize / 2)), Math.Max(0, rect.Height - BottomMargin - top));
    }

    /// <summary>Where value <paramref name="index"/> (0-based) lies in <paramref name="plot"/>.</summary>
    public Vector2 PointAt(Rect plot, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, values.Length);
        var x = plot.X + (float)(CountScale.Fraction(index + 1) * plot.Width);
        var y = plot.Y + plot.Height - (float)(ValueScale.Fraction(values[index]) * plot.Height);
        return new Vector2(x, y);
    }

    /// <summary>Where a value lies on the value axis of <paramref name="plot"/>.</summary>
    public float ValueY(Rect plot, double value) => plot.Y + plot.Height - (float)(ValueScale.Fraction(value) * plot.Height);

    /// <summary>Where a count lies on the count axis of <paramref name="plot"/>.</summary>
    public float CountX(Rect plot, double count) => plot.X + (float)(CountScale.Fraction(count) * plot.Width);

    /// <inheritdoc />
    protected internal override void Awake() => BuildReadOut();

    /// <inheritdoc />
    protected internal override void Update(float deltaTime)
    {
        var plot = PlotArea(GameObject.WorldRect);
        var pointer = Input.Input.PointerPosition;
        HoverIndex = values.Length > 0 && GameObject.ActiveInHierarchy && plot.Contains(pointer) ? Nearest(plot, pointer.X) : null;
        ShowReadOut(plot);
    }

    private int Nearest(Rect plot, float x)
    {
        var count = CountScale.Min + ((x - plot.X) / Math.Max(1, plot.Width) * (CountScale.Max - CountScale.Min));
        return (int)Math.Clamp(Math.Round(count) - 1, 0, values.Length - 1);
    }

    private void ShowReadOut(Rect plot)
    {
        if (readOut == null || readOutBox == null)
        {
            return;
        }

        var box = readOutBox.GameObject;
        if (HoverIndex is not { } index)
        {
            box.SetActive(false);
            return;
        }

        readOut.Text = ReadOutText(index, values[index]);
        var point = PointAt(plot, index) - GameObject.WorldRect.Position;
        var width = box.Size.X;
        var x = Math.Clamp(point.X - (width / 2), 0, Math.Max(0, GameObject.Size.X - width));
        var y = point.Y - box.Size.Y - 12 < 0 ? point.Y + 12 : point.Y - box.Size.Y - 12;
        box.Position = new Vector2(x, y);
        box.SetActive(true);
        box.BringToFront();
    }

    private void BuildReadOut()
    {
        var box = new GameObject("ReadOut", GameObject).At(0, 0, 190, FontSize + 14);
        readOutBox = box.AddComponent<Image>();
        readOutBox.Shape = ImageShape.RoundedRectangle;
        readOutBox.CornerRadius = 8;
        readOutBox.Color = Color.FromHex(0x000000, 215);
        readOut = new GameObject("Text", box).At(6, 0, 178, FontSize + 14).AddComponent<Label>();
        readOut.FontSize = FontSize;
        readOut.Color = TextColor;
        readOut.ShrinkToFit = true;
        box.SetActive(false);
    }

    private void BuildTickLabels()
    {
        if (ticks != null)
        {
            Destroy(ticks);
        }

        var size = GameObject.Size;
        var plot = PlotArea(new Rect(0, 0, size.X, size.Y));
        ticks = new GameObject(TicksName, GameObject).At(0, 0, size.X, size.Y);
        foreach (var tick in ValueScale.Ticks)
        {
            var y = ValueY(plot, tick);
            AddTickLabel("Value", 0, y - (FontSize / 2) - 2, LeftMargin - 10, FontSize + 4, ValueText(tick), TextAlign.Right);
        }

        if (values.Length == 0)
        {
            return;
        }

        foreach (var tick in CountScale.Ticks)
        {
            var x = CountX(plot, tick);
            AddTickLabel("Count", x - 30, plot.Y + plot.Height + 6, 60, FontSize + 4, tick.ToString(CultureInfo.InvariantCulture), TextAlign.Center);
        }

        readOutBox?.GameObject.BringToFront();
    }

    private void AddTickLabel(string axis, float x, float y, float width, float height, string text, TextAlign align)
    {
        var label = new GameObject(axis + ticks!.Children.Count.ToString(CultureInfo.InvariantCulture), ticks).At(x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = FontSize;
        label.Color = TextColor;
        label.Align = align;
    }

    internal override void RecordLook(DrawRecord record, double realTime)
    {
        // A new series is a new array; the tick labels are objects of their own.
        record.Add(values);
        record.Add(ValueScale.Min);
        record.Add(ValueScale.Max);
        record.Add(ValueScale.Step);
        record.Add(CountScale.Min);
        record.Add(CountScale.Max);
        record.Add(CountScale.Step);
        record.Add(HoverIndex ?? -1);
        record.Add(LineColor);
        record.Add(AxisColor);
        record.Add(GridColor);
        record.Add(LineWidth);
        record.Add(FontSize);
        record.Add(LeftMargin);
        record.Add(BottomMargin);
    }
}
