using System.Text;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Drawing;

namespace TeenPatti.Engine.Widgets;

/// <summary>
/// A single-line text input: a click gives it the keyboard; typing, backspace and enter work while
/// it has it, and with Control held A selects all, C copies, X cuts and V pastes through the
/// engine's clipboard (what is typed, pasted or deleted replaces a selection).
/// </summary>
public sealed class TextInput : Widget
{
    private const double CaretBlinkSeconds = 0.5;
    private string text = string.Empty;

    /// <summary>Raised when the text changes.</summary>
    public event Action<string>? TextChanged;

    /// <summary>Raised when enter is pressed while the input has the keyboard.</summary>
    public event Action<string>? Submitted;

    /// <summary>The text typed (or set).</summary>
    public string Text
    {
        get => text;
        set
        {
            var kept = Limit(value ?? string.Empty);
            AllSelected = false;
            if (kept != text)
            {
                text = kept;
                TextChanged?.Invoke(kept);
            }
        }
    }

    /// <summary>Shown greyed while the text is empty.</summary>
    public string Placeholder { get; set; } = string.Empty;

    /// <summary>The most characters it takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters it takes.</summary>
    public InputContent Content { get; set; } = InputContent.Standard;

    /// <summary>Font size in virtual-screen units.</summary>
    public float FontSize { get; set; } = 24;

    /// <summary>Text colour.</summary>
    public Color TextColor { get; set; } = Color.FromHex(0x202020);

    /// <summary>Background colour.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex(0xF4F1EA);

    /// <summary>Whether the input has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Whether the whole text is selected (Control+A); the next edit replaces it.</summary>
    public bool AllSelected { get; private set; }

    /// <summary>Selects the whole text (nothing when it is empty).</summary>
    public void SelectAll() => AllSelected = text.Length > 0;

    /// <inheritdoc />
    public override bool IsControl => true;

    /// <inheritdoc />
    public override bool TakesFocusOnPress => true;

    /// <summary>Whether the blinking caret is shown at <paramref name="realTime"/> seconds (only while focused; on and off every half second).</summary>
    public bool CaretShown(double realTime) => IsFocused && (int)(realTime / CaretBlinkSeconds) % 2 == 0;

    /// <summary>Gives this input the keyboard.</summary>
    public void Focus() => GameObject.Engine.InputSystem.Focus(this);

    /// <inheritdoc />
    protected internal override bool KeepsKey(Key key) => key is not (Key.Tab or Key.Up or Key.Down);

    internal void FocusChanged(bool focused)
    {
        IsFocused = focused;
        AllSelected = false;
    }

    internal void ReceiveKeys(string typed, IReadOnlySet<Key> keys, bool control)
    {
        if (!Interactable)
        {
            return;
        }

        if (control && Edit(keys))
        {
            return;
        }

        if (AllSelected && (typed.Length > 0 || keys.Contains(Key.Backspace) || keys.Contains(Key.Delete)))
        {
            // What is typed or deleted replaces the selection.
            Text = string.Empty;
            keys = keys.Contains(Key.Enter) ? new HashSet<Key> { Key.Enter } : new HashSet<Key>();
        }
        else if (AllSelected && (keys.Contains(Key.Left) || keys.Contains(Key.Right) || keys.Contains(Key.Home) || keys.Contains(Key.End)))
        {
            AllSelected = false;
        }

        if (keys.Contains(Key.Backspace) && text.Length > 0)
        {
            // Remove a whole character, not half of a surrogate pair.
            var cut = text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1]))
            {
                cut--;
            }

            Text = text[..cut];
        }

        Insert(typed);

        if (keys.Contains(Key.Enter))
        {
            Submitted?.Invoke(text);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (IsFocused)
        {
            GameObject.Engine.InputSystem.Focus(null);
        }
    }

    // Control+A, C, X, V; true when one of them was pressed (the frame's other keys are left alone then).
    private bool Edit(IReadOnlySet<Key> keys)
    {
        var clipboard = GameObject.Engine.Clipboard;
        if (keys.Contains(Key.A))
        {
            SelectAll();
        }
        else if (keys.Contains(Key.C) || keys.Contains(Key.X))
        {
            if (AllSelected)
            {
                clipboard.SetText(text);
                if (keys.Contains(Key.X))
                {
                    Text = string.Empty;
                }
            }
        }
        else if (keys.Contains(Key.V))
        {
            var pasted = clipboard.GetText();
            if (AllSelected)
            {
                Text = string.Empty;
            }

            // A pasted line break or tab ends up as a space; what the input does not take is left out.
            Insert((pasted ?? string.Empty).ReplaceLineEndings(" ").Replace('\t', ' '));
        }
        else
        {
            return false;
        }

        return true;
    }

    private void Insert(string typed)
    {
        if (typed.Length == 0)
        {
            return;
        }

        var accepted = new StringBuilder();
        foreach (var character in typed)
        {
            if (Accepts(character))
            {
                accepted.Append(character);
            }
        }

        if (accepted.Length > 0)
        {
            Text = text + accepted;
        }
    }

    private bool Accepts(char character) => Content switch
    {
        _ when char.IsControl(character) => false,
        InputContent.Digits => char.IsAsciiDigit(character),
        InputContent.Email => !char.IsWhiteSpace(character),
        _ => true,
    };

    private string Limit(string candidate) =>
        CharacterLimit > 0 && candidate.Length > CharacterLimit ? candidate[..CharacterLimit] : candidate;

    internal override void RecordLook(DrawRecord record, double realTime)
    {
        record.Add(Interactable);
        record.Add(text);
        record.Add(Placeholder);
        record.Add(FontSize);
        record.Add(TextColor);
        record.Add(BackgroundColor);
        record.Add(IsFocused);
        record.Add(AllSelected);
        record.Add(CaretShown(realTime));
    }
}
