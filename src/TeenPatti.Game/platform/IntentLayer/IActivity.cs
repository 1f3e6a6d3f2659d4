namespace TeenPatti.Game.Platform.IntentLayer;

/// <summary>The app's running activity: it starts intents (a chooser, a view of a link).</summary>
public interface IActivity
{
    /// <summary>Starts the activity that <paramref name="intent"/> describes; returns at once.</summary>
    void startActivity(Intent intent);
}
