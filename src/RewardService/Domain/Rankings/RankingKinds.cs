using Microsoft.Extensions.DependencyInjection;

namespace RewardService.Domain.Rankings;

/// <summary>The kinds "getrankinglist.php" serves; a new kind is one class and one line here.</summary>
public static class RankingKinds
{
    public static void Register(IServiceCollection services)
    {
        services.AddSingleton<IRankingKind, PointsRanking>();
        services.AddSingleton<IRankingKind>(new ScratchRanking(ScratchRanking.YesterdayType, daysBack: 1));
        services.AddSingleton<IRankingKind>(new ScratchRanking(ScratchRanking.TodayType, daysBack: 0));
    }
}
