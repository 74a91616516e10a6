using Engine.Scene;
using Engine.UI;

namespace Reward.Activities.Phone;

/// <summary>One day of the phone sign-in: its title, the shards it pays and the mark once signed.</summary>
public sealed class DialPSignCell : Component
{
    public Label? title;
    public Label? reward;
    public Node? check;

    public void Show(string day, string shards, bool signed)
    {
        if (title != null) title.Text = day;
        if (reward != null) reward.Text = shards;
        check?.SetActive(signed);
    }
}
