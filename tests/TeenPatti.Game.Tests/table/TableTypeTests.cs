using GameNameSpace;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// Every table type is named where the tables differ: it has its seams and its badge, and the
/// stored setting reads it by its name. A type added without them fails here; a value that is
/// no type, or a stored text that names none, is refused rather than taken for the classic table.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TableTypeTests : IDisposable
{
    private readonly TableStage stage = new();

    [Fact]
    public void Every_table_type_has_its_seams_its_badge_and_its_stored_name()
    {
        var table = stage.NewTable();
        foreach (var type in Enum.GetValues<TableType>())
        {
            var seams = TableSeams.For(type, table, () => CardsManager.instance!, 10);

            Assert.Equal(type, seams.Type);

            // A table played by the model is one that has the model's rules.
            Assert.Equal(seams.Rules != null, TableSeams.PlaysOnModel(type));
            Assert.EndsWith("TABLE", _GameManager.BadgeText(type), StringComparison.Ordinal);
            Assert.True(TableTypeSetting.TryRead(type.ToString(), out var read));
            Assert.Equal(type, read);
        }

        // The fair table is played by the table model at the table's boot; the classic table by its own turn loop.
        Assert.Equal(10, TableSeams.For(TableType.Fair, table, () => CardsManager.instance!, 10).Rules!.Boot);
        Assert.Null(TableSeams.For(TableType.Classic, table, () => CardsManager.instance!, 10).Rules);
    }

    [Fact]
    public void A_value_that_is_no_table_type_is_refused_everywhere()
    {
        var table = stage.NewTable();
        var unknown = (TableType)99;

        Assert.Throws<ArgumentOutOfRangeException>(() => TableSeams.For(unknown, table, () => CardsManager.instance!, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => _GameManager.BadgeText(unknown));
        Assert.Throws<ArgumentOutOfRangeException>(() => TableSeams.PlaysOnModel(unknown));
        Assert.Throws<ArgumentOutOfRangeException>(() => TableTypeSetting.Save(unknown));
    }

    [Theory]
    [InlineData("Classic", true)]
    [InlineData("Fair", true)]
    [InlineData("fair", false)]
    [InlineData("Fair ", false)]
    [InlineData("Muflis", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_stored_setting_reads_exactly_a_type_name(string? stored, bool read)
    {
        Assert.Equal(read, TableTypeSetting.TryRead(stored, out var type));
        Assert.Equal(read ? stored : nameof(TableType.Classic), type.ToString());
    }

    public void Dispose() => stage.Dispose();
}
