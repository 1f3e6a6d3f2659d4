namespace TeenPatti.Table.Tests.Properties;

/// <summary>
/// A game played by a list of choices: at every step the choice picks one of the actions the
/// rules offer the seat to act, or a look by another blind seat still in; once the choices are
/// used up the first offered action is played (a look, then the lower stake), which the pot
/// limit ends. Shrinking the choices, chips or seats makes a failing game shorter.
/// </summary>
internal sealed record RandomGame(int Boot, long[] Chips, int[] Deck, int Opener, int[] Choices, int PotLimitBoots)
{
    /// <summary>The state the game starts in.</summary>
    public TableState Start() =>
        TableModel.NewGame(TableRules.Field(Boot) with { PotLimitBoots = PotLimitBoots }, Chips, Deck.AsSpan(0, Chips.Length * 3), Opener);

    /// <summary>The choice made at step <paramref name="step"/> among the actions open then.</summary>
    public static TableAction Pick(TableState state, int choice, Span<TableAction> offered, out int count)
    {
        count = TableModel.Legal(state).CopyTo(offered);
        for (var seat = 0; seat < state.SeatCount; seat++)
        {
            if (seat != TableModel.Legal(state).Seat && state.IsIn(seat) && !state.IsSeen(seat))
            {
                offered[count++] = TableAction.See(seat);
            }
        }

        return offered[choice % count];
    }

    /// <inheritdoc/>
    public override string ToString() =>
        $"boot {Boot}, pot limit {PotLimitBoots} boots, chips [{string.Join(' ', Chips)}], opener {Opener}, deck [{string.Join(' ', Deck.Take(Chips.Length * 3))}], choices [{string.Join(' ', Choices)}]";
}
