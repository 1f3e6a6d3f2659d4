namespace TeenPatti.Game.Account;

/// <summary>A panel the main page opens by itself when it loads, because the table asked for it.</summary>
public enum MainPageOffer
{
    /// <summary>Nothing: the menu as usual.</summary>
    None,

    /// <summary>The chip shop, on its chip tab.</summary>
    Shop,

    /// <summary>The table-amount chooser, at the largest amount the chips cover.</summary>
    SmallerTable,
}
