using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Input;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Keyboard;

/// <summary>
/// Every screen and panel walked with Tab: each control has its place in the order (a new
/// control without one, or one Tab cannot reach, fails here), Shift+Tab walks the same way back,
/// and a panel on top keeps the focus to itself.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FocusOrderTests
{
    public static TheoryData<string> Screens() => [.. FocusScreens.All.Select(screen => screen.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_visits_every_control_of_the_screen_in_its_order_and_Shift_Tab_walks_back(string name)
    {
        var screen = FocusScreens.All.Single(candidate => candidate.Name == name);
        using var stage = screen.Open();

        var forward = Walk(stage.Host, shift: false);
        var back = Walk(stage.Host, shift: true);

        Assert.Equal(screen.Order, forward);
        Assert.Equal(screen.Order.Reverse(), back);
    }

    // Tab from where the focus is until the order comes round to its first control again.
    private static List<string> Walk(HeadlessHost host, bool shift)
    {
        var seen = new List<string>();
        for (var i = 0; i < 80; i++)
        {
            if (shift)
            {
                host.PressWithShift(Key.Tab);
            }
            else
            {
                host.PressKey(Key.Tab);
            }

            var path = host.Engine.InputSystem.FocusedControl?.GameObject.Path ?? "(nothing)";
            if (seen.Count > 0 && path == seen[0])
            {
                break;
            }

            seen.Add(path);
        }

        return seen;
    }
}
