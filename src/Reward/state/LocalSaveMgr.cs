using Reward.Service;

namespace Reward.State;

/// <summary>The first-login state: whether the login red packet is still due.</summary>
public static class LocalSaveMgr
{
    /// <summary>A login answer arrived (or the entry hub stopped waiting for one).</summary>
    public static bool isDataBack;

    /// <summary>Takes the service's first-login flag of a login answer. A pending red packet stays pending until it is closed.</summary>
    public static void UpdateFirstLogin(bool isFirstLogin)
    {
        LogGame.LogError("UpdateFirstLogin:" + (isFirstLogin ? "True" : "False"));
        isDataBack = true;
        if (isFirstLogin) Store(LOGIN_REDPACK_STATE.WAIT_FINISH);
        else if (Stored() != LOGIN_REDPACK_STATE.WAIT_FINISH) FinishFirstLogin();
    }

    /// <summary>The login red packet is done.</summary>
    public static void FinishFirstLogin() => Store(LOGIN_REDPACK_STATE.FINISH);

    /// <summary>True until a login answer arrived, and afterwards while the red packet is pending.</summary>
    public static bool IsFirstLogin() => !isDataBack || Stored() == LOGIN_REDPACK_STATE.WAIT_FINISH;

    private static LOGIN_REDPACK_STATE Stored() => (LOGIN_REDPACK_STATE)UserDefault.getInstance().getIntegerForKey(KeyTable.IS_FIRST_LOGIN);

    // Written through at once: a crash must not bring a shown red packet back, nor lose a pending one.
    private static void Store(LOGIN_REDPACK_STATE state)
    {
        var store = UserDefault.getInstance();
        store.setIntegerForKey(KeyTable.IS_FIRST_LOGIN, (int)state);
        store.SaveAll();
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => isDataBack = false;
}
