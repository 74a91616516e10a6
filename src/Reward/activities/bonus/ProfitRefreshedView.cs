using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>A bonus view that stays true while it is shown: it refills whenever the bonus data changes, and listens only while visible.</summary>
public abstract class ProfitRefreshedView : UIBaseView
{
    private bool listening;

    protected static ProfitDataMgr Data => ProfitDataMgr.getInstance();

    protected override void OnEnable()
    {
        if (!listening) Data.ViewRefresh += Fill;
        listening = true;
        AskForData();
        Fill();
    }

    protected override void OnDisable()
    {
        if (listening) Data.ViewRefresh -= Fill;
        listening = false;
    }

    /// <summary>Asks the service for what the view shows; a view that shows what is already held asks nothing.</summary>
    protected virtual void AskForData() { }

    public abstract void Fill();
}
