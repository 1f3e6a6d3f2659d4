namespace GameNameSpace;

/// <summary>What happens to the dealt hands once they are ranked, before the first turn.</summary>
internal interface IUserWinRule
{
    /// <summary>Applies the rule to this game.</summary>
    void Apply();
}
