/*
 * Submits the sign-in dialog with no first name and a malformed email, so that both error labels
 * fill, and then checks the laid-out result by numbers instead of by picture. The rectangle of
 * each field, grown by the reach of the focus ring, must overlap no label that has text. The error
 * labels must also wrap, keep their font sizes and pass a contrast limit. Overlap, Contrast and
 * Luminance are pure helpers for these two loops and hold no state.
 */
using TeenPatti.Desktop.Social;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine;
using TeenPatti.Engine.Raylib.Drawing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>The sign-in window with both of its messages shown: the focus ring of either field covers no text, and the messages read at full size in a colour that stands out.</summary>
[Collection(DesktopCollection.Name)]
public sealed class SignInLayoutTests
{
    [Fact]
    public async Task The_focus_ring_of_a_field_covers_no_caption_or_message_and_the_messages_are_readable()
    {
        using var folder = new TempFolder();
        await using var stage = await SocialStage.StartAsync(folder.Path);
        stage.WaitForScreen();
        stage.Host.Click(MainPageScene.LoginButtonPath);
        stage.TypeInto("Email", "not-an-email");
        stage.Host.Click(SocialStage.Dialog + "/Continue");
        Assert.NotEqual(string.Empty, stage.Label(SocialStage.Dialog + "/EmailError"));
        Assert.NotEqual(string.Empty, stage.Label(SocialStage.Dialog + "/FirstNameError"));

        var panel = stage.Host.Find(SocialStage.Dialog);
        // Only labels on direct children of the panel are taken, and empty ones are dropped since
        // they have no text to cover.
        var texts = panel.Children.SelectMany(child => child.Components.OfType<Label>()).Where(label => label.Text.Length > 0).ToList();
        foreach (var field in new[] { "FirstName", "Email" })
        {
            var box = stage.Host.Find(SocialStage.Dialog + "/" + field).WorldRect;
            // The ring reaches out on all four sides, so the origin moves by one reach and the
            // size grows by two.
            var ring = new Rect(box.X - FocusRing.Reach, box.Y - FocusRing.Reach, box.Width + (2 * FocusRing.Reach), box.Height + (2 * FocusRing.Reach));
            Assert.Empty(texts.Where(label => Overlap(ring, label.GameObject.WorldRect)).Select(label => field + " ring covers " + label.GameObject.Name));
        }

        foreach (var error in new[] { "FirstNameError", "EmailError" })
        {
            var label = stage.Host.Find(SocialStage.Dialog + "/" + error).GetComponent<Label>()!;
            Assert.True(label.Wrap && label.FontSize >= 16 && label.MinFontSize >= UiKit.ReadableFontSize, error + " reads at full size on two lines");
            // The dark colour has a luminance near 0.0064, so a ratio of 7 needs a label luminance
            // of about 0.345 or more.
            Assert.True(Contrast(label.Color, Color.FromHex(0x1A1014)) >= 7, error + " stands out from the panel");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 100 and one starting there pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // The contrast ratio of two colours by their relative luminance.
    private static double Contrast(Color a, Color b)
    {
        var (lighter, darker) = (Luminance(a), Luminance(b));
        // Max and Min put the two luminances in order, so the arguments may come either way round.
        // White on black gives 1.05 / 0.05 = 21, and equal colours give 1.
        return (Math.Max(lighter, darker) + 0.05) / (Math.Min(lighter, darker) + 0.05);
    }

    private static double Luminance(Color colour)
    {
        static double Channel(byte value)
        {
            // Undoes the sRGB curve: near black it is a straight line, above that a power, so 255
            // gives 1 and 0 gives 0.
            var c = value / 255.0;
            return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(colour.R)) + (0.7152 * Channel(colour.G)) + (0.0722 * Channel(colour.B));
    }
}
