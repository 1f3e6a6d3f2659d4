using System.Text;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Drawing;

namespace TeenPatti.Engine.Widgets;

/// <summary>A single-line text input: a click gives it the keyboard; typing, backspace and enter work while it has it.</summary>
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

    /// <inheritdoc />
    public override bool IsControl => true;

    /// <summary>Whether the blinking caret is shown at <paramref name="realTime"/> seconds (only while focused; on and off every half second).</summary>
    public bool CaretShown(double realTime) => IsFocused && (int)(realTime / CaretBlinkSeconds) % 2 == 0;

    /// <summary>Gives this input the keyboard.</summary>
    public void Focus() => GameObject.Engine.InputSystem.Focus(this);

    internal void FocusChanged(bool focused) => IsFocused = focused;

    internal void ReceiveKeys(string typed, IReadOnlySet<Key> keys)
    {
        if (!Interactable)
        {
            return;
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

        if (typed.Length > 0)
        {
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
        record.Add(CaretShown(realTime));
    }
}
