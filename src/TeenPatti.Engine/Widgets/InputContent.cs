namespace TeenPatti.Engine.Widgets;

/// <summary>Which characters a text input takes.</summary>
public enum InputContent
{
    /// <summary>Any printable text.</summary>
    Standard,

    /// <summary>Digits only.</summary>
    Digits,

    /// <summary>An e-mail address: no white space.</summary>
    Email,
}
