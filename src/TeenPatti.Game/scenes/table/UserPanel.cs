/*
 * Builds the user's panel as a tree of widgets and hands the ones that change during play to the
 * table's fields, so nothing is returned to the caller. Build makes the root and fills it, calling
 * BuildCountdown for the last seconds and the notice, and BuildHandReading for the plate above.
 * Child positions count from the parent's corner, so negative y values lie above the panel. Object
 * names must match the path constants in TableScene.
 */
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The user's own panel at the bottom left: picture with the turn timer around it, name and chips.</summary>
internal static class UserPanel
{
    /// <summary>
    /// The picture, frame and ring follow this size, but the countdown disc has fixed numbers and
    /// must be moved by hand with it.
    /// </summary>
    private const float Size = 100;

    public static void Build(_GameManager table)
    {
        var root = TableWidgets.Box(null, "UserPanel", 12, 600, 340, 112);
        TableWidgets.Shape(root, "Plate", 0, 0, 340, 112, TableWidgets.Shade, radius: 20);
        var avatar = TableWidgets.Shape(root, "Avatar", 8, 6, Size, Size, Color.FromHex(0x1B2A3A), ImageShape.Ellipse).GameObject;
        var picture = TableWidgets.Box(avatar, "Picture", 4, 4, Size - 8, Size - 8).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.Shape = ImageShape.Ellipse;
        table.MainPlayerImage = picture;
        TableWidgets.Picture(avatar, "Frame", 0, 0, Size, Size, "Sprites/UI/avatar_ring");

        // The ring reaches 6 beyond the avatar on each side, sharing its centre: 2 + 112 / 2 = 58
        // and 8 + 100 / 2 = 58.
        var timer = TableWidgets.Shape(root, "TimerUI", 2, 0, Size + 12, Size + 12, Color.FromHex(0x53E07A), ImageShape.Ring);
        timer.OutlineWidth = 7;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0;
        // TimerTint looks up the Image on its own object, so it has to sit on the ring.
        timer.GameObject.AddComponent<TimerTint>();
        table.TimerUI = timer;
        BuildCountdown(root, table);

        table.MainPlayerName = TableWidgets.Text(root, "Name", 124, 10, 206, 34, string.Empty, 24, TableWidgets.Cream, TextAlign.Left, bold: true);
        table.MainPlayerName.ShrinkToFit = true;
        table.MainPlayerName.MinFontSize = 16;
        table.MainPlayerChips = TableWidgets.ChipPill(root, "Chips", 124, 54, 200, 38, 22);
        table.UserHandReading = BuildHandReading(root);
    }

    // The last ten seconds of the user's turn, over his picture; and the notice when the turn ran out.
    private static void BuildCountdown(GameObject root, _GameManager table)
    {
        var disc = TableWidgets.Shape(root, "Countdown", 28, 26, 60, 60, Color.FromHex(0x000000, 170), ImageShape.Ellipse).GameObject;
        // Sits on the root, outside the disc it switches on and off. It does that through the
        // label's parent, so the label must stay a direct child of the disc.
        var countdown = root.AddComponent<TurnCountdown>();
        countdown.Table = table;
        countdown.Seconds = TableWidgets.Text(disc, "Seconds", 0, 0, 60, 60, string.Empty, 34, Color.FromHex(0xFF5A4E), bold: true);
        // Must start hidden: TurnCountdown begins at 0 shown and returns early while nothing
        // changes, so it would not hide the disc itself.
        disc.SetActive(false);

        // Wide enough for a server table's notice (a refusal with its reason) on two lines.
        var notice = TableWidgets.Shape(root, "TurnRanOut", 0, -112, 480, 50, Color.FromHex(0x5A1410, 225), radius: 14).GameObject;
        var text = TableWidgets.Text(notice, "Text", 10, 0, 460, 50, string.Empty, 19, TableWidgets.Cream, bold: true);
        text.Wrap = true;
        text.ShrinkToFit = true;
        text.MinFontSize = 15;
        table.TurnRanOutText = text;
        notice.SetActive(false);
    }

    // Above the panel: the hand's name, the bar of the share it beats and the percentage.
    private static HandStrengthPanel BuildHandReading(GameObject root)
    {
        // Spans y -56 to -6, while the notice spans -112 to -62, so both fit above the panel
        // without overlapping.
        var plate = TableWidgets.Shape(root, "HandReading", 0, -56, 340, 50, Color.FromHex(0x000000, 190), radius: 14).GameObject;
        var reading = plate.AddComponent<HandStrengthPanel>();
        reading.NameText = TableWidgets.Text(plate, "Name", 14, 3, 312, 24, string.Empty, 18, TableWidgets.Gold, TextAlign.Left, bold: true);
        reading.NameText.ShrinkToFit = true;
        TableWidgets.Shape(plate, "Track", 14, 32, 212, 10, Color.FromHex(0x3A3024), radius: 5);
        // Lies exactly over the track, so a fill of 0.5 covers 106 of its 212 units.
        reading.Bar = TableWidgets.Shape(plate, "Bar", 14, 32, 212, 10, Color.FromHex(0x53E07A), radius: 5);
        reading.Bar.FillMethod = FillMethod.Horizontal;
        reading.ShareText = TableWidgets.Text(plate, "Share", 232, 26, 98, 22, string.Empty, 15, TableWidgets.Cream, TextAlign.Right);
        plate.SetActive(false);
        return reading;
    }
}
