using TeenPatti.Engine;
using TeenPatti.Game.Account;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The button that plays a rewarded video for chips; its object carries the page's <see cref="RewardGame"/>.</summary>
public static class RewardedVideoButton
{
    /// <summary>Builds the round video button at (x, y) under <paramref name="parent"/> and returns the <see cref="RewardGame"/> it is bound to.</summary>
    public static RewardGame Build(GameObject parent, float x, float y, float size = 60)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var button = MenuWidgets.IconButton(parent, "VideoButton", x, y, size, "video", MenuButtonColor.Gold);
        var reward = button.GameObject.AddComponent<RewardGame>();
        button.Clicked += reward.ShowRewardBasedAd;
        return reward;
    }
}
