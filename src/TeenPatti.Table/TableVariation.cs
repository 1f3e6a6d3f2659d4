using TeenPatti.Table.Hands;

namespace TeenPatti.Table;

/// <summary>
/// One kind of table the model plays: the fair table's deal, turns, limits and players under
/// one hand order. Its name is what the chooser, the badge, the history and the deal record
/// say; its words are what the rules screen says. Its hand order is built on first use.
/// </summary>
public sealed class TableVariation
{
    private readonly Func<HandOrder> order;

    /// <summary>Makes a variation.</summary>
    /// <param name="name">The name, "Muflis".</param>
    /// <param name="order">Gives the hand order (asked when the order is first needed).</param>
    /// <param name="summary">One line for the chooser.</param>
    /// <param name="rule">The rule in one or two sentences.</param>
    /// <param name="example">An example of the rule.</param>
    public TableVariation(string name, Func<HandOrder> order, string summary, string rule, string example)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(order);
        ArgumentException.ThrowIfNullOrWhiteSpace(summary);
        ArgumentException.ThrowIfNullOrWhiteSpace(rule);
        ArgumentException.ThrowIfNullOrWhiteSpace(example);
        Name = name;
        this.order = order;
        Summary = summary;
        Rule = rule;
        Example = example;
    }

    /// <summary>The name, "Muflis".</summary>
    public string Name { get; }

    /// <summary>Which hand wins and which hands tie.</summary>
    public HandOrder HandOrder => order();

    /// <summary>One line for the chooser: "Muflis: the lowest hand wins; ...".</summary>
    public string Summary { get; }

    /// <summary>The rule in words.</summary>
    public string Rule { get; }

    /// <summary>An example of the rule.</summary>
    public string Example { get; }

    /// <summary>The fair table's rules at a boot of <paramref name="boot"/> under this variation's hand order.</summary>
    public TableRules RulesAt(int boot) => TableRules.Field(boot) with { HandOrder = HandOrder };

    /// <inheritdoc/>
    public override string ToString() => Name;
}
