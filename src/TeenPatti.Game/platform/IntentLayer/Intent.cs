namespace TeenPatti.Game.Platform.IntentLayer;

/// <summary>
/// A description of something to do, in the shape of the phone's intents: an action, a data
/// type and named extras. Every call made while building it is kept in <see cref="Calls"/>, in
/// order, so a host (or a check) can see how it was built.
/// </summary>
public sealed class Intent
{
    /// <summary>Action: send data to someone (the share sheet's target).</summary>
    public const string ACTION_SEND = "android.intent.action.SEND";

    /// <summary>Action: let the user choose the activity for the intent in <see cref="EXTRA_INTENT"/>.</summary>
    public const string ACTION_CHOOSER = "android.intent.action.CHOOSER";

    /// <summary>Extra: the subject of what is sent.</summary>
    public const string EXTRA_SUBJECT = "android.intent.extra.SUBJECT";

    /// <summary>Extra: the text that is sent.</summary>
    public const string EXTRA_TEXT = "android.intent.extra.TEXT";

    /// <summary>Extra of a chooser: its title.</summary>
    public const string EXTRA_TITLE = "android.intent.extra.TITLE";

    /// <summary>Extra of a chooser: the intent the user chooses an activity for.</summary>
    public const string EXTRA_INTENT = "android.intent.extra.INTENT";

    private readonly List<IntentCall> calls = [new("Intent", [])];
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>The action, or null.</summary>
    public string? Action { get; private set; }

    /// <summary>The data's MIME type, or null.</summary>
    public string? Type { get; private set; }

    /// <summary>For a chooser: the intent the user chooses for.</summary>
    public Intent? Target { get; private set; }

    /// <summary>The calls that built this intent, starting with its creation.</summary>
    public IReadOnlyList<IntentCall> Calls => calls;

    /// <summary>Sets the action.</summary>
    public Intent setAction(string action)
    {
        ArgumentNullException.ThrowIfNull(action);
        calls.Add(new IntentCall(nameof(setAction), [action]));
        Action = action;
        return this;
    }

    /// <summary>Sets the data's MIME type.</summary>
    public Intent setType(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        calls.Add(new IntentCall(nameof(setType), [type]));
        Type = type;
        return this;
    }

    /// <summary>Adds a named text extra (a later value replaces an earlier one).</summary>
    public Intent putExtra(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        calls.Add(new IntentCall(nameof(putExtra), [name, value]));
        extras[name] = value;
        return this;
    }

    /// <summary>The text extra of that name, or null.</summary>
    public string? getStringExtra(string name) => extras.GetValueOrDefault(name);

    /// <summary>A chooser intent that lets the user pick where <paramref name="target"/> goes, under <paramref name="title"/>.</summary>
    public static Intent createChooser(Intent target, string title)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(title);
        var chooser = new Intent { Target = target };
        chooser.calls.Add(new IntentCall(nameof(createChooser), [title]));
        chooser.Action = ACTION_CHOOSER;
        chooser.extras[EXTRA_TITLE] = title;
        return chooser;
    }
}
