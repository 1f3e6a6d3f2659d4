using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>
/// The kept games, newest first, in a window of rows that the wheel scrolls (three rows a notch)
/// and the keys move through (up and down a game, Page Up and Page Down a window, Home and End);
/// the chosen game opens in the detail beside the list.
/// </summary>
public sealed class HistoryList : Component
{
    /// <summary>Rows shown at once.</summary>
    public const int VisibleRows = 9;

    private const int RowsPerNotch = 3;

    /// <summary>The rows, top first.</summary>
    public List<HistoryRow> Rows = [];

    /// <summary>Where the chosen game opens.</summary>
    public GameDetail Detail = null!;

    /// <summary>"1-9 of 1,000".</summary>
    public Label RangeText = null!;

    /// <summary>Shown when there are no games.</summary>
    public GameObject EmptyNote = null!;

    /// <summary>The scroll bar's thumb, moved along its track.</summary>
    public GameObject Thumb = null!;

    /// <summary>The scroll bar's track.</summary>
    public GameObject Track = null!;

    /// <summary>The games, newest first.</summary>
    public IReadOnlyList<GameRecord> Games { get; private set; } = [];

    /// <summary>The game in the top row.</summary>
    public int First { get; private set; }

    /// <summary>The chosen game, or -1 when there are none.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>Shows <paramref name="newestFirst"/> from the top, the newest game chosen.</summary>
    public void Show(IReadOnlyList<GameRecord> newestFirst)
    {
        ArgumentNullException.ThrowIfNull(newestFirst);
        Games = newestFirst;
        First = 0;
        Selected = -1;
        EmptyNote.SetActive(Games.Count == 0);
        if (Games.Count > 0)
        {
            Select(0);
        }
        else
        {
            Detail.ShowNone();
            Refresh();
        }
    }

    /// <summary>Scrolls by <paramref name="rows"/> (positive: towards older games), keeping within the list.</summary>
    public void ScrollBy(int rows)
    {
        First = Math.Clamp(First + rows, 0, Math.Max(0, Games.Count - VisibleRows));
        Refresh();
    }

    /// <summary>Chooses the game at <paramref name="index"/> (kept within the list), scrolls it into view and opens it.</summary>
    public void Select(int index)
    {
        if (Games.Count == 0)
        {
            return;
        }

        Selected = Math.Clamp(index, 0, Games.Count - 1);
        if (Selected < First)
        {
            First = Selected;
        }
        else if (Selected >= First + VisibleRows)
        {
            First = Selected - VisibleRows + 1;
        }

        Detail.Show(Games[Selected]);
        Refresh();
    }

    /// <summary>Writes the rows and the open game again (in another language), keeping the place in the list and the game chosen.</summary>
    public void Rewrite()
    {
        if (Selected >= 0 && Selected < Games.Count)
        {
            Detail.Show(Games[Selected]);
        }

        Refresh();
    }

    /// <summary>Chooses the game shown in row <paramref name="row"/>.</summary>
    public void SelectRow(int row) => Select(First + row);

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (!GameObject.ActiveInHierarchy || Input.TextInputFocused)
        {
            return;
        }

        var wheel = Input.WheelDelta;
        if (wheel != 0)
        {
            ScrollBy(-(int)MathF.Round(wheel * RowsPerNotch));
        }

        if (KeyStep() is { } step)
        {
            Select(Selected + step);
        }
    }

    private static int? KeyStep() =>
        Input.GetKeyDown(Key.Down) ? 1
        : Input.GetKeyDown(Key.Up) ? -1
        : Input.GetKeyDown(Key.PageDown) ? VisibleRows
        : Input.GetKeyDown(Key.PageUp) ? -VisibleRows
        : Input.GetKeyDown(Key.End) ? int.MaxValue / 2
        : Input.GetKeyDown(Key.Home) ? -(int.MaxValue / 2)
        : null;

    private void Refresh()
    {
        for (var row = 0; row < Rows.Count; row++)
        {
            var index = First + row;
            Rows[row].Fill(index < Games.Count ? Games[index] : null, index == Selected);
        }

        var last = Math.Min(Games.Count, First + VisibleRows);
        RangeText.Text = Games.Count == 0 ? string.Empty
            : Words.Format("games.range", (First + 1).ToString(CultureInfo.InvariantCulture), last.ToString(CultureInfo.InvariantCulture), HistoryText.Amount(Games.Count));
        PlaceThumb();
    }

    private void PlaceThumb()
    {
        var track = Track.Size.Y;
        var shown = Games.Count <= VisibleRows ? 1f : (float)VisibleRows / Games.Count;
        var height = Math.Max(24, track * shown);
        var room = Math.Max(0, Games.Count - VisibleRows);
        var y = room == 0 ? 0 : (track - height) * First / room;
        Thumb.Position = Thumb.Position with { Y = y };
        Thumb.Size = Thumb.Size with { Y = height };
        Track.SetActive(Games.Count > VisibleRows);
    }
}
