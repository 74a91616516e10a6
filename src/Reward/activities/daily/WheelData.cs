using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>The lucky wheel's prize table and counters for the run, and its two requests.</summary>
public static class WheelData
{
    /// <summary>What a wheel says when a spin got no usable answer.</summary>
    public const string NoAnswerText = "The wheel got no answer. Please try again later.";

    public static bool _bInitData;
    public static int _rotateCount;
    public static int _dailyRotateCount;
    public static int _allPlayersRotateCount;
    public static int _maxRotateCount;

    /// <summary>Prizes by their position in the service's list: position i is sector i of the wheel.</summary>
    public static readonly Dictionary<int, WheelModule> _wheelData = new();

    /// <summary>The counts changed; the lottery hall refreshes its wheel section.</summary>
    public static event Action? CountsChanged;

    /// <summary>A spin was answered: prize id and the points added.</summary>
    public static event Action<int, int>? SpinAnswered;

    /// <summary>A spin was refused (the service's text) or got no usable answer ("").</summary>
    public static event Action<string>? SpinFailed;

    public static void SendGetWheelDataRequest()
    {
        var client = RedPacketData.Instance;
        if (client != null && client.GetRedPacketEntry()) client.SendGetWheelDataRequest(_bInitData);
    }

    /// <summary>Sends a spin with the check code the service expects for the current spin count.</summary>
    public static void SendWheelRequest()
    {
        var client = RedPacketData.Instance;
        client?.SendWheelRequest(SpinCheckCode(_rotateCount, client.SeccodeConstant, client.SeccodeModulus));
    }

    /// <summary>The spin count plus the constant divided by the next count, modulo the modulus.</summary>
    public static int SpinCheckCode(int rotateCount, int constant, int modulus)
    {
        long quotient = rotateCount == -1 ? 0 : constant / ((long)rotateCount + 1);
        return (int)(((rotateCount + quotient) % modulus + modulus) % modulus);
    }

    public static void UpdateData(IReadOnlyList<WheelModule> list, int rotate, int daily, int all)
    {
        _rotateCount = Math.Max(0, rotate);
        _dailyRotateCount = Math.Max(0, daily);
        _allPlayersRotateCount = Math.Max(0, all);
        SetData(list);
        _bInitData = true;
        CountsChanged?.Invoke();
    }

    public static void SetData(IReadOnlyList<WheelModule> list)
    {
        _wheelData.Clear();
        for (var i = 0; i < list.Count; i++) _wheelData[i] = list[i];
    }

    /// <summary>Stores each count that is 0 or more; a negative one leaves its count as it was.</summary>
    public static void UpdateCount(int rotate, int daily, int all)
    {
        if (rotate >= 0) _rotateCount = rotate;
        if (daily >= 0) _dailyRotateCount = daily;
        if (all >= 0) _allPlayersRotateCount = all;
        CountsChanged?.Invoke();
    }

    public static void UpdateAllCount(int all) => UpdateCount(-1, -1, all);

    public static void SetMaxLotteryTime(int n)
    {
        LogGame.Log("SetMaxLotteryTime:" + n);
        _maxRotateCount = n;
    }

    public static int GetMaxLotteryTime() => _maxRotateCount;

    public static int GetWheelRotateCount() => _dailyRotateCount;

    public static int GetAllWheelRotateCount() => _allPlayersRotateCount;

    public static Dictionary<int, WheelModule> GetWheelData() => _wheelData;

    /// <summary>Position of the first prize with the id, -1 when none.</summary>
    public static int GetPrizeIndex(int prizeId)
    {
        foreach (var (position, prize) in _wheelData.OrderBy(p => p.Key))
            if (prize.prizeId == prizeId) return position;
        return -1;
    }

    public static int GetPrizeById(int prizeId) => Find(prizeId)?.prize ?? 0;

    public static string GetPrizeDes(int prizeId) => Find(prizeId)?.descr ?? "";

    /// <summary>Hands a spin's answer to the open wheel; with none open the booked win still shows.</summary>
    public static void OnSpinAnswered(int prizeId, int addScore)
    {
        if (SpinAnswered is { } answered) answered(prizeId, addScore);
        else MoneyPopTip.ShowAddMoney(addScore);
    }

    public static void OnSpinFailed(string reason) => SpinFailed?.Invoke(reason);

    /// <summary>Back to the start of a run, with no listeners.</summary>
    public static void Reset()
    {
        CountsChanged = null;
        SpinAnswered = null;
        SpinFailed = null;
        _bInitData = false;
        _rotateCount = _dailyRotateCount = _allPlayersRotateCount = 0;
        _maxRotateCount = 0;
        _wheelData.Clear();
    }

    private static WheelModule? Find(int prizeId)
    {
        var index = GetPrizeIndex(prizeId);
        return index < 0 ? null : _wheelData[index];
    }
}
