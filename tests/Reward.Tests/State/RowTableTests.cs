/*
 * Checks NGlobalKeyValue, which reads an XML table from the Config resources into rows of text
 * fields and turns single fields into numbers on request. The first test uses the shipped table,
 * the others register small ones. Two tests give different content to the same name, Prices, which
 * works because each has its own fixture and so starts without the other's parsed rows.
 */
using Reward.State;

namespace Reward.Tests.State;

public sealed class RowTableTests : IDisposable
{
    private readonly StateFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_unit_table_ships_with_rows_of_fields()
    {
        var rows = NGlobalKeyValue.GetXmlData("UnitInfoList");

        Assert.Equal(10, rows.Count);
        // Compares the ids as a sequence, so order and gaps matter, not just the count.
        Assert.Equal(Enumerable.Range(1, 10), rows.Select(r => NGlobalKeyValue.GetIntDataByKey(r, "id", 0)));
        Assert.All(rows, r => Assert.NotEqual("", r["name"]));
    }

    [Fact]
    public void Fields_are_read_as_numbers_or_give_the_default()
    {
        fixture.Game.Resources.RegisterText("Config/Prices", "<Prices><Row><count>12</count><rate>1.5</rate><name>x</name></Row></Prices>");
        var row = NGlobalKeyValue.GetXmlData("Prices").Single();

        Assert.Equal(12, NGlobalKeyValue.GetIntDataByKey(row, "count", -1));
        Assert.Equal(1.5f, NGlobalKeyValue.GetFloatDataByKey(row, "rate", -1));
        Assert.Equal(1.5, NGlobalKeyValue.GetDoubleDataByKey(row, "rate", -1));
        // "x" is present but not a number, and it gives the default just as an absent field does.
        // The default of -1 cannot be mistaken for a value in the row.
        Assert.Equal(-1, NGlobalKeyValue.GetIntDataByKey(row, "name", -1));
        Assert.Equal(-1, NGlobalKeyValue.GetIntDataByKey(row, "absent", -1));
    }

    [Fact]
    public void A_table_is_parsed_once_and_a_missing_one_has_no_rows()
    {
        fixture.Game.Resources.RegisterText("Config/Prices", "<Prices><Row><count>1</count></Row></Prices>");
        Assert.Single(NGlobalKeyValue.GetXmlData("Prices"));
        // Replaces the text after the first read. Still finding one row shows that the parsed rows
        // are kept and the resource is not read again.
        fixture.Game.Resources.RegisterText("Config/Prices", "<Prices><Row/><Row/></Prices>");

        Assert.Single(NGlobalKeyValue.GetXmlData("Prices"));
        Assert.Empty(NGlobalKeyValue.GetXmlData("Absent"));
    }
}
