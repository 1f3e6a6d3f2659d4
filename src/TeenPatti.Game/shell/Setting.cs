using TeenPatti.Engine;

namespace TeenPatti.Game.Shell;

/// <summary>
/// The settings panel's visual switches: of each pair of on and off buttons, it shows the one
/// that is current. It keeps no state of its own; the working switches are
/// <see cref="soundManager"/> and <see cref="vibrationModder"/>. The chat pair is visual only.
/// </summary>
public sealed class Setting : Component
{
    /// <summary>Shown while sound plays.</summary>
    public GameObject? soundonbutton;

    /// <summary>Shown while sound is paused.</summary>
    public GameObject? soundoffbutton;

    /// <summary>Shown while chat is on.</summary>
    public GameObject? chatonbutton;

    /// <summary>Shown while chat is off.</summary>
    public GameObject? chatoffbutton;

    /// <summary>Shown while vibration is allowed.</summary>
    public GameObject? vibrateonbutton;

    /// <summary>Shown while vibration is off.</summary>
    public GameObject? vibrateoffbutton;

    /// <summary>Shows the sound-on button.</summary>
    public void soundon() => Show(soundonbutton, soundoffbutton);

    /// <summary>Shows the sound-off button.</summary>
    public void soundoff() => Show(soundoffbutton, soundonbutton);

    /// <summary>Shows the chat-on button.</summary>
    public void chaton() => Show(chatonbutton, chatoffbutton);

    /// <summary>Shows the chat-off button.</summary>
    public void chatoff() => Show(chatoffbutton, chatonbutton);

    /// <summary>Shows the vibrate-on button.</summary>
    public void vibrateon() => Show(vibrateonbutton, vibrateoffbutton);

    /// <summary>Shows the vibrate-off button.</summary>
    public void vibrateoff() => Show(vibrateoffbutton, vibrateonbutton);

    private static void Show(GameObject? shown, GameObject? hidden)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
    }
}
