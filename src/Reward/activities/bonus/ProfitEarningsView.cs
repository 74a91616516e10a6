/*
 * Earnings explanation page, with its title and closing supplied by ProfitPage.
 */
namespace Reward.Activities.Bonus;

public sealed class ProfitEarningsView : ProfitPage;
