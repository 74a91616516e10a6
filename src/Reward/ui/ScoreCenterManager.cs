using System.Collections;
using Engine.Scene;
using Engine.Timing;
using Reward.Service;

namespace Reward.UI;

/// <summary>
/// The score centre in the reward canvas's bottom container: once the player is logged in it asks
/// the service for the lottery activities' data, and it holds the lottery main panel, the
/// red-packet dial panel and the quiz and raid pages.
/// </summary>
public sealed class ScoreCenterManager : Component
{
    public const float CheckSeconds = 1f;

    /// <summary>The lottery activities' data requests, in the order they are sent; each activity adds its own.</summary>
    public static readonly List<Action> ActivityRequests = new();

    /// <summary>The lottery main panel.</summary>
    public Node? TransformMain;

    /// <summary>The red-packet dial panel.</summary>
    public Node? TransformRedpackDial;

    /// <summary>The number quiz page.</summary>
    public Node? TransformQuiz;

    /// <summary>The treasure raid page.</summary>
    public Node? TransformRaiders;

    public int BuffAdsIntervalTimes = 10;

    public static ScoreCenterManager? Instance { get; private set; }

    public void OpenMainView() => TransformMain?.SetActive(true);

    public void OpenRedpackDial() => TransformRedpackDial?.SetActive(true);

    public void OpenQuiz() => TransformQuiz?.SetActive(true);

    public void OpenRaiders() => TransformRaiders?.SetActive(true);

    public void ShowTipUI(int ap) => MoneyPopTip.ShowAddMoney(ap);

    /// <summary>Sends every activity's data request now.</summary>
    public void StartRed()
    {
        foreach (var request in ActivityRequests.ToArray()) request();
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => StartRoutine(RequestWhenLoggedIn());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private IEnumerator RequestWhenLoggedIn()
    {
        while (true)
        {
            var client = RedPacketData.Instance;
            if (client != null && client.GetIsBanLogin()) yield break;
            if (client != null && client.IsLogin())
            {
                StartRed();
                yield break;
            }
            yield return Wait.Seconds(CheckSeconds);
        }
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        Instance = null;
        ActivityRequests.Clear();
    }
}
