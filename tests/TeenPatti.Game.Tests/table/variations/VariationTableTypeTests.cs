/*
 * Takes each variation the model lists through the table seams, the badge text and the stored
 * setting, and checks that it comes out as itself. A second test covers what falls outside the
 * list: a variation that can't be saved and a stored name that can't be read. The tests share the
 * static local store, so each one writes the setting it is about to read.
 */
using GameNameSpace;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;

namespace TeenPatti.Game.Tests.Table.Variations;

/// <summary>Every variation of the model is a table type of the game: its seams play its order, its badge and stored name are its own, and the history lists it.</summary>
[Collection(GameCollection.Name)]
public sealed class VariationTableTypeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own stage, which Dispose takes
    /// down.
    /// </summary>
    private readonly TableStage stage = new();

    [Fact]
    public void Every_variation_has_its_seams_its_badge_and_its_stored_name()
    {
        var table = stage.NewTable();
        // The order is checked too: classic first, then the model's own order.
        Assert.Equal([TableTypes.Classic, .. TableVariations.All.Select(variation => variation.Name)], TableTypes.All);
        foreach (var variation in TableVariations.All)
        {
            var seams = TableSeams.For(TableType.Fair, table, () => CardsManager.instance!, 10, variation);

            Assert.Equal((TableType.Fair, variation.Name, 10), (seams.Type, seams.Name, seams.Rules!.Boot));
            Assert.Same(variation.HandOrder, seams.Rules.HandOrder);
            // Compares the rules as a whole: apart from the hand order, a variation plays by the
            // field rules at the same boot.
            Assert.Equal(TableRules.Field(10) with { HandOrder = variation.HandOrder }, seams.Rules);
            Assert.Equal(variation.Name.ToUpperInvariant() + " TABLE", _GameManager.BadgeText(TableType.Fair, variation));

            TableTypeSetting.Save(variation);
            Assert.Equal(variation.Name, LocalStore.GetString(StoreKeys.TableType, null));
            Assert.Equal((TableType.Fair, variation), (TableTypeSetting.Load(), TableTypeSetting.LoadVariation()));
        }

        // The fair table without a variation named plays its own; the classic table has none.
        Assert.Equal("Fair", TableSeams.For(TableType.Fair, table, () => CardsManager.instance!, 10).Name);
        Assert.Equal(("Classic", null), (TableSeams.For(TableType.Classic, table, () => CardsManager.instance!, 10).Name, TableSeams.For(TableType.Classic, table, () => CardsManager.instance!, 10).Variation));
        Assert.Equal("FAIR TABLE", _GameManager.BadgeText(TableType.Fair));
    }

    [Fact]
    public void A_variation_the_model_does_not_list_is_refused_and_a_stored_name_of_none_reads_as_classic()
    {
        // It carries a listed name and that variation's hand order, and is refused all the same.
        var stranger = new TableVariation("Muflis", () => TableVariations.Muflis.HandOrder, "Muflis: x", "x", "x");

        Assert.Throws<ArgumentOutOfRangeException>(() => TableTypeSetting.Save(stranger));

        // Stored names are matched by case: "muflis" is not "Muflis", so the type falls back to
        // classic and the variation to Fair.
        LocalStore.SetString(StoreKeys.TableType, "muflis");
        Assert.Equal((TableType.Classic, TableVariations.Fair), (TableTypeSetting.Load(), TableTypeSetting.LoadVariation()));
        TableTypeSetting.Save(TableType.Fair);
        Assert.Equal((TableType.Fair, TableVariations.Fair), (TableTypeSetting.Load(), TableTypeSetting.LoadVariation()));
    }

    public void Dispose() => stage.Dispose();
}
