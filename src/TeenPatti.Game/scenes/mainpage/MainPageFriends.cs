/*
 * Builds the window for private tables and the menu button that opens it, and leaves the behaviour
 * to a FriendsMenu component. Build makes the window first, because the button's click needs the
 * component's Open. Inside the window two boxes of the same size lie over each other, the choice
 * and the waiting room; the room starts hidden, and a message line outside both serves either one.
 * The labels, pictures and input that FriendsMenu has to read or fill are stored in its properties
 * while the widgets are made, and the buttons call its methods directly.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The PLAY WITH FRIENDS window: the choice (table amount, variation, seats for people, create;
/// or a code to join) and the waiting room (the code with its share button, the seats with
/// pictures and names, start and leave).
/// </summary>
internal static class MainPageFriends
{
    /// <summary>The window's path under the main menu screen.</summary>
    public const string Name = "FriendsPanel";

    private const float Width = 760;
    private const float Height = 620;
    /// <summary>
    /// Distance from one seat row to the next; the row itself is 6 lower, which leaves the gap
    /// between rows.
    /// </summary>
    private const float RowHeight = 56;

    /// <summary>The menu's button that opens the window.</summary>
    public const string ButtonPath = MainPageScene.MenuPath + "/FriendsButton";

    /// <summary>The window's path.</summary>
    public const string WindowPath = MainPageScene.MainMenuScreenPath + "/" + Name + "/Window";

    public static FriendsMenu Build(GameObject screen, GameObject menuBody)
    {
        var friends = BuildWindow(screen);
        var button = MenuWidgets.Button(menuBody, "FriendsButton", 1085, 262, 170, 104, Words.Of("friends.play"), MenuButtonColor.Blue, 22);
        // Relies on the button helper having put a Label under the button; without one the next
        // line would fail on null.
        var caption = button.GameObject.GetComponentInChildren<Label>()!;
        // The button is 170 wide and 104 high, so a long translation can break onto a second line
        // before it has to shrink.
        caption.Wrap = true;
        caption.ShrinkToFit = true;
        button.Clicked += friends.Open;
        return friends;
    }

    private static FriendsMenu BuildWindow(GameObject screen)
    {
        var window = MenuWidgets.Window(screen, Name, Width, Height, Words.Of("friends.title"), out var cover, out var close);
        // The component has to exist before the two build steps below, since they hand its methods
        // to the buttons. It sits on the cover, the outer object named by Name, and its Window
        // property holds that cover, not the inner window the widgets are placed in.
        var friends = cover.AddComponent<FriendsMenu>();
        friends.Window = cover;
        close.Clicked += friends.Close;
        BuildChoice(window, friends);
        BuildRoom(window, friends);
        // Placed on the window itself, so it stays visible whichever of the two boxes is shown. It
        // starts at y 556, exactly where the room's Start and Leave buttons end (494 + 62).
        var message = MenuWidgets.Text(window, "Message", 40, Height - 64, Width - 80, 48, string.Empty, 19, MenuWidgets.Warning);
        message.Wrap = true;
        message.ShrinkToFit = true;
        friends.MessageText = message;
        cover.SetActive(false);
        return friends;
    }

    private static void BuildChoice(GameObject window, FriendsMenu friends)
    {
        var choose = MenuWidgets.Box(window, "Choose", 0, 0, Width, Height);
        friends.Choose = choose;
        // Row returns the value label, empty for now; FriendsMenu holds it so that its step
        // methods have a place to show the new value.
        friends.AmountText = Row(choose, "Amount", 86, Words.Of("friends.table_amount"), "Minus", "Plus", friends.MinusAmount, friends.PlusAmount);
        friends.VariationText = Row(choose, "Variation", 158, Words.Of("friends.variation"), "Previous", "Next", friends.PreviousVariation, friends.NextVariation);
        friends.SeatsText = Row(choose, "Seats", 230, Words.Of("friends.seats"), "Fewer", "More", friends.MinusSeats, friends.PlusSeats);
        MenuWidgets.Button(choose, "Create", (Width - 300) / 2, 306, 300, 66, Words.Of("friends.create"), MenuButtonColor.Gold, 28).Clicked += friends.Create;
        MenuWidgets.Text(choose, "Or", 40, 390, Width - 80, 32, Words.Of("friends.or_join"), 20, MenuWidgets.Muted);
        friends.CodeInput = MenuWidgets.Input(choose, "Code", 150, 436, 260, 56, Words.Of("friends.code_placeholder"), InputContent.Standard, 6);
        MenuWidgets.Button(choose, "Join", 432, 432, 190, 64, Words.Of("friends.join"), MenuButtonColor.Green, 26).Clicked += friends.Join;
    }

    /// <summary>
    /// Makes one stepper line: caption, minus, value box, plus. The lower and higher words are
    /// appended to the row's name to name the buttons, so "Seats" with "Fewer" and "More" gives
    /// SeatsFewer and SeatsMore. The two actions are attached as they are; no limit is checked
    /// here.
    /// </summary>
    private static Label Row(GameObject parent, string name, float y, string caption, string lower, string higher, Action down, Action up)
    {
        MenuWidgets.Text(parent, name + "Caption", 40, y, 230, 60, caption, 21, MenuWidgets.Cream, TextAlign.Left);
        MenuWidgets.IconButton(parent, name + lower, 280, y, 60, "minus", MenuButtonColor.Red).Clicked += down;
        var box = MenuWidgets.Shape(parent, name + "Box", 352, y, 236, 60, Color.FromHex(0x000000, 150), 16).GameObject;
        var value = MenuWidgets.Text(box, "Value", 0, 0, 236, 60, string.Empty, 28, MenuWidgets.Gold, bold: true);
        value.ShrinkToFit = true;
        MenuWidgets.IconButton(parent, name + higher, 600, y, 60, "plus", MenuButtonColor.Green).Clicked += up;
        return value;
    }

    private static void BuildRoom(GameObject window, FriendsMenu friends)
    {
        var room = MenuWidgets.Box(window, "Room", 0, 0, Width, Height);
        friends.Room = room;
        MenuWidgets.Text(room, "CodeCaption", 60, 76, 300, 30, Words.Of("friends.code_caption"), 19, MenuWidgets.Muted, TextAlign.Left);
        friends.CodeText = MenuWidgets.Text(room, "Code", 60, 104, 360, 56, string.Empty, 44, MenuWidgets.Gold, TextAlign.Left, bold: true);
        MenuWidgets.Button(room, "Share", 480, 96, 220, 62, Words.Of("friends.share"), MenuButtonColor.Blue, 24).Clicked += friends.Share;

        // The three arrays share the seat number as their index, so entry 2 of each belongs to the
        // row named Seat2.
        var names = new Label[FriendsMenu.MostSeats];
        var states = new Label[FriendsMenu.MostSeats];
        var pictures = new Image[FriendsMenu.MostSeats];
        for (var seat = 0; seat < FriendsMenu.MostSeats; seat++)
        {
            // Seat 0 starts at 172 and seat 4 at 172 + 4 * 56 = 396, ending at 446, just above the
            // status line at 456. A sixth row would start at 452 and run into it, so raising
            // MostSeats past five needs a new layout.
            var row = MenuWidgets.Shape(room, "Seat" + seat, 60, 172 + (seat * RowHeight), Width - 120, RowHeight - 6, Color.FromHex(0x000000, 90), 12).GameObject;
            var avatar = MenuWidgets.Box(row, "Avatar", 6, 3, 44, 44);
            pictures[seat] = MenuWidgets.Picture(avatar, "Picture", 0, 0, 44, 44, "Sprites/UI/default_avatar");
            avatar.AddComponent<RoundAvatar>().Target = pictures[seat];
            names[seat] = MenuWidgets.Text(row, "Name", 64, 0, 330, RowHeight - 6, string.Empty, 22, MenuWidgets.Cream, TextAlign.Left, bold: true);
            names[seat].ShrinkToFit = true;
            states[seat] = MenuWidgets.Text(row, "State", 400, 0, 230, RowHeight - 6, string.Empty, 18, MenuWidgets.Muted, TextAlign.Right);
            states[seat].ShrinkToFit = true;
        }

        (friends.SeatNames, friends.SeatStates, friends.SeatPictures) = (names, states, pictures);
        friends.StatusText = MenuWidgets.Text(room, "Status", 40, 456, Width - 80, 32, string.Empty, 20, MenuWidgets.Cream);
        friends.StartButton = MenuWidgets.Button(room, "Start", 150, 494, 220, 62, Words.Of("friends.start"), MenuButtonColor.Gold, 28);
        friends.StartButton.Clicked += friends.StartTable;
        MenuWidgets.Button(room, "Leave", 390, 494, 220, 62, Words.Of("friends.leave"), MenuButtonColor.Red, 26).Clicked += friends.Leave;
        // Hidden last, so the window first shows the choice.
        room.SetActive(false);
    }
}
