namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The glossy button colours of the menus.</summary>
public enum MenuButtonColor
{
    /// <summary>Green: go ahead.</summary>
    Green,

    /// <summary>Gold: the main action.</summary>
    Gold,

    /// <summary>Blue: secondary actions.</summary>
    Blue,

    /// <summary>Red: stop or close.</summary>
    Red,

    /// <summary>Grey: cancel.</summary>
    Grey,
}
