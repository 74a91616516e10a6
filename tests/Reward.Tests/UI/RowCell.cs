using Reward.UI.Lists;

namespace Reward.Tests.UI;

/// <summary>A row of a test list and the item view that shows it, counting how it was filled.</summary>
internal sealed class RowCell : TableCell
{
    public const string TemplatePath = "Test/RowCell";

    public int Inits { get; private set; }
    public int Refills { get; private set; }
    public string Shown { get; private set; } = "";

    public override void InitView(TableData tableData)
    {
        Inits++;
        Shown = ((Row)tableData).Text;
    }

    public override void RefreshItem(TableData tableData)
    {
        Refills++;
        Shown = ((Row)tableData).Text;
    }

    internal sealed class Row(string text) : TableData
    {
        public string Text { get; } = text;
    }
}
