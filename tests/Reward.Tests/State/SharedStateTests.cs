/*
 * Guards the static state of the reward layer, which outlives a game and would leak from one test
 * or run into the next. The first test searches the assembly by reflection for static fields that
 * can change and demands that their class is among SharedState.Owners. The second fills a sample
 * of such fields and checks that StateHost.Detach puts back their starting values. A new class
 * with static state fails the first test until it registers a reset.
 */
using System.Collections;
using System.Reflection;
using Reward.Activities.Daily;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Tests.State;

public sealed class SharedStateTests : IDisposable
{
    public void Dispose() => StateHost.Detach();

    [Fact]
    public void Every_class_of_the_reward_layer_with_mutable_static_state_has_a_registered_reset()
    {
        var registered = SharedState.Owners.ToHashSet();
        var missing = typeof(StateHost).Assembly.GetTypes()
            .Where(t => !t.Name.Contains('<') && t != typeof(SharedState) && !registered.Contains(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsMutable)
                .Select(f => $"{t.FullName}.{f.Name}"))
            .ToList();

        // A failure prints each missing field with its full class name.
        Assert.Empty(missing);
    }

    [Fact]
    public void Detaching_leaves_the_activities_and_the_hub_as_a_new_process_finds_them()
    {
        // Each value differs from its starting one, so a reset that is left out shows below. This
        // test attaches no game: the reset has to work without one.
        WheelData._bInitData = true;
        WheelData._rotateCount = 3;
        WheelData._wheelData[1] = new WheelModule();
        SignData._bInitSignData = true;
        SignData._SignData[1] = new SignModule();
        CashSignData.isSign = true;
        CashSignData._CashSignData[1] = new CashSignModule();
        UIDaySignView.rewardList.Add(new RewardMap(ResKey.None, 1));
        UIDaySignView.curSignDay = 5;
        ScoreCenterManager.ActivityRequests.Add(() => { });
        LocalSaveMgr.isDataBack = true;
        DataManager.serverTime = "2026-03-07 10:00:00";
        RedPacketData.isChineseVersion = true;

        StateHost.Detach();

        Assert.False(WheelData._bInitData);
        Assert.Equal(0, WheelData._rotateCount);
        Assert.Empty(WheelData._wheelData);
        Assert.False(SignData._bInitSignData);
        Assert.Empty(SignData._SignData);
        Assert.False(CashSignData.isSign);
        Assert.Empty(CashSignData._CashSignData);
        Assert.Empty(UIDaySignView.rewardList);
        // The sign day starts at 1, not at 0, so clearing it to the type's default would be wrong.
        Assert.Equal(1, UIDaySignView.curSignDay);
        Assert.Empty(ScoreCenterManager.ActivityRequests);
        Assert.False(LocalSaveMgr.isDataBack);
        Assert.Null(DataManager.serverTime);
        Assert.False(RedPacketData.isChineseVersion);
        Assert.Null(StateHost.Game);
    }

    /// <summary>A static that can change after start: any non-readonly one, and a readonly one holding a collection that can be written.</summary>
    private static bool IsMutable(FieldInfo field)
    {
        if (field.IsLiteral) return false;
        if (!field.IsInitOnly) return true;
        var type = field.FieldType;
        // A string is itself an IEnumerable and has to be ruled out by name. For readonly fields
        // this gives true for a List or Dictionary, and false for an array, an IReadOnlyList, a
        // frozen or immutable set, or an object that is no collection.
        return type != typeof(string) && !type.IsArray && typeof(IEnumerable).IsAssignableFrom(type)
            && !(type.IsInterface && type.Name.StartsWith("IReadOnly", StringComparison.Ordinal))
            && type.Namespace is not ("System.Collections.Frozen" or "System.Collections.Immutable");
    }
}
