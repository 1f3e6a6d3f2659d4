using TeenPatti.Engine;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The button that plays a rewarded video for chips; its object carries the page's <see cref="RewardGame"/>.</summary>
public static class RewardedVideoButton
{
    /// <summary>The button's object name.</summary>
    public const string Name = "VideoButton";

    /// <summary>Builds the gold video button at (x, y) under <paramref name="parent"/> and returns the <see cref="RewardGame"/> it is bound to.</summary>
    public static RewardGame Build(GameObject parent, float x, float y, float width = 240, float height = 54, string? caption = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var button = MenuWidgets.Button(parent, Name, x, y, width, height, caption ?? Words.Of("video.free"), MenuButtonColor.Gold, 22);
        var label = button.GameObject.Find("Label");
        if (label != null)
        {
            label.At(height, 0, width - height - 6, height - 4);
        }

        MenuWidgets.Picture(button.GameObject, "Icon", 10, 8, height - 16, height - 16, "Sprites/UI/video");
        var reward = button.GameObject.AddComponent<RewardGame>();
        button.Clicked += reward.ShowRewardBasedAd;
        return reward;
    }
}
