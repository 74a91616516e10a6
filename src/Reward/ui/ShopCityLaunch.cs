using System.Collections;
using Engine.Scene;
using Engine.Timing;
using Reward.Service;
using Reward.State;
using Reward.UI.Templates;

namespace Reward.UI;

/// <summary>
/// The launcher of the reward layer: once the reward entry opens it builds the reward canvas with
/// the view registry, decides whether the first-login red packet is due, and hands the start of
/// play back to the game. It lives for the whole run and keeps the countdown buffs across focus changes.
/// </summary>
public sealed partial class ShopCityLaunch : Component
{
    public const string UnitTableName = "UnitInfoList";

    /// <summary>Longest the login-reward decision waits for the login answer.</summary>
    public const float DataBackSeconds = 3f;

    /// <summary>What runs when the login reward is done or not needed: the game's start.</summary>
    public Action? gameCallback;

    /// <summary>The rows of the unit table, read at start.</summary>
    public List<Dictionary<string, string>> UnitConfigList = new();

    /// <summary>The last arguments of <see cref="ShowRewardedAd"/>.</summary>
    public Action? OnCompletedRewardVideo;

    public string eventKey = "";

    /// <summary>When set, the first return to the foreground is ignored.</summary>
    public bool isFirst;

    /// <summary>The launcher of the run; null before it exists and after it is destroyed.</summary>
    public static ShopCityLaunch? Instance { get; private set; }

    /// <summary>Whether the reward entry is open; the reward client's gate unless a host says otherwise.</summary>
    public Func<bool> EntryOpen { get; set; } = static () => RedPacketData.Instance?.GetRedPacketEntry() == true;

    public void SetGameBeginCallback(Action? callback) => gameCallback = callback;

    /// <summary>Initialises the registry and starts the login reward, when the entry is open.</summary>
    public void ShowFunctionButton()
    {
        if (!EntryOpen() || ViewContoller.instance is not { } registry) return;
        registry.Initialize();
        StartRoutine(LoginReward(registry));
        Invoke(DataBackSeconds, SetDataback);
    }

    /// <summary>Stops waiting for the login answer: hides the mask and lets the decision go ahead.</summary>
    public void SetDataback()
    {
        ViewContoller.instance?.functionMask?.SetActive(false);
        LocalSaveMgr.isDataBack = true;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Game.Scenes.DontDestroyOnLoad(Node);
        StartRoutine(StartUp());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private IEnumerator StartUp()
    {
        yield return Wait.Until(EntryOpen);
        UnitConfigList = NGlobalKeyValue.GetXmlData(UnitTableName);
        if ((ViewContoller.instance ?? ShopCityCanvasTemplate.Create(Game)) == null)
        {
            Game.Log.Error("the reward canvas could not be built");
            yield break;
        }
        ShowFunctionButton();
    }

    private IEnumerator LoginReward(ViewContoller registry)
    {
        registry.functionMask?.SetActive(true);
        yield return Wait.Until(static () => LocalSaveMgr.isDataBack);
        if (LocalSaveMgr.IsFirstLogin() && RedPacketData.Instance?.GetInitScore() > 0) OpenLoginRedPacket(registry);
        else gameCallback?.Invoke();
        registry.functionMask?.SetActive(false);
    }

    private void OpenLoginRedPacket(ViewContoller registry)
    {
        var parameters = new Dictionary<string, object>();
        if (gameCallback != null) parameters["gameCallback"] = gameCallback;
        registry.CreateView(ENUM_VIEWS.OpenRedpack, parameters);
        // A red packet that could not open must not hold the game back.
        if (!ViewContoller.IsOpenRedpack()) gameCallback?.Invoke();
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
