using System.Globalization;
using System.Text;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Drawing;

namespace TeenPatti.Engine.Widgets;

/// <summary>
/// A single-line text input: a click gives it the keyboard; typing, backspace and enter work while
/// it has it, and with Control held A selects all, C copies, X cuts and V pastes through the
/// engine's clipboard (what is typed, pasted or deleted replaces a selection). The caret moves
/// (left, right, home, end) and deletes (backspace, delete) by whole user-perceived characters
/// (grapheme clusters: a consonant with its vowel sign, a letter with its accents, an emoji),
/// never by half of one; typing goes in at the caret.
/// </summary>
public sealed class TextInput : Widget
{
    private const double CaretBlinkSeconds = 0.5;
    private string text = string.Empty;
    private int caret;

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
            caret = kept.Length;
            if (kept != text)
            {
                text = kept;
                TextChanged?.Invoke(kept);
            }
        }
    }

    /// <summary>Where the caret stands: the index in <see cref="Text"/> of the character after it, always at the start of a grapheme cluster (or the end).</summary>
    public int CaretIndex => caret;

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

        Move(keys);
        if (keys.Contains(Key.Backspace) && caret > 0)
        {
            var from = PreviousBoundary(caret);
            Replace(from, caret - from, string.Empty);
        }

        if (keys.Contains(Key.Delete) && caret < text.Length)
        {
            Replace(caret, NextBoundary(caret) - caret, string.Empty);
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
            Replace(caret, 0, accepted.ToString());
        }
    }

    private void Move(IReadOnlySet<Key> keys)
    {
        if (keys.Contains(Key.Home))
        {
            caret = 0;
        }
        else if (keys.Contains(Key.End))
        {
            caret = text.Length;
        }
        else if (keys.Contains(Key.Left))
        {
            caret = PreviousBoundary(caret);
        }
        else if (keys.Contains(Key.Right))
        {
            caret = NextBoundary(caret);
        }
    }

    // Puts `inserted` in place of `length` characters at `at` (as much of it, in whole clusters,
    // as the limit leaves room for); the caret ends after what went in.
    private void Replace(int at, int length, string inserted)
    {
        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - (text.Length - length)) : int.MaxValue;
        if (inserted.Length > room)
        {
            inserted = inserted[..Boundary(inserted, room)];
        }

        Text = string.Concat(text.AsSpan(0, at), inserted, text.AsSpan(at + length));
        caret = Boundary(text, Math.Min(text.Length, at + inserted.Length));
    }

    private int PreviousBoundary(int index)
    {
        var previous = 0;
        foreach (var boundary in Boundaries(text))
        {
            if (boundary >= index)
            {
                break;
            }

            previous = boundary;
        }

        return previous;
    }

    private int NextBoundary(int index)
    {
        foreach (var boundary in Boundaries(text))
        {
            if (boundary > index)
            {
                return boundary;
            }
        }

        return text.Length;
    }

    // The nearest grapheme boundary of `value` at or before `index`.
    private static int Boundary(string value, int index)
    {
        var found = 0;
        foreach (var boundary in Boundaries(value))
        {
            if (boundary > index)
            {
                break;
            }

            found = boundary;
        }

        return found;
    }

    // Every index at which a grapheme cluster starts, and the text's end.
    private static IEnumerable<int> Boundaries(string value)
    {
        var at = 0;
        while (at < value.Length)
        {
            yield return at;
            at += StringInfo.GetNextTextElementLength(value, at);
        }

        yield return value.Length;
    }

    private bool Accepts(char character) => Content switch
    {
        _ when char.IsControl(character) => false,
        InputContent.Digits => char.IsAsciiDigit(character),
        InputContent.Email => !char.IsWhiteSpace(character),
        _ => true,
    };

    // Over the limit, the text is cut at the last cluster boundary within it (no accent or vowel sign is left without its letter).
    private string Limit(string candidate) =>
        CharacterLimit > 0 && candidate.Length > CharacterLimit ? candidate[..Boundary(candidate, CharacterLimit)] : candidate;

    internal override void RecordLook(DrawRecord record, double realTime)
    {
        record.Add(Interactable);
        record.Add(text);
        record.Add(caret);
        record.Add(Placeholder);
        record.Add(FontSize);
        record.Add(TextColor);
        record.Add(BackgroundColor);
        record.Add(IsFocused);
        record.Add(AllSelected);
        record.Add(CaretShown(realTime));
    }
}
