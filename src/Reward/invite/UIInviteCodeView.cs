/*
 * Lets the player bind an inviter's code and shows the outcome. Submit checks the input and sends
 * it through RedPacketData; the answer comes back later through the client's InviteCodeBound event
 * to OnBound, which shows a message. ShowState derives the whole look from the client's
 * parentInviteCode, so it runs on opening, on each enable and after a successful binding. The
 * event is subscribed in Start and released in OnDestroy, not with enabling and disabling.
 */
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Invite;

/// <summary>Entering an inviter's code (<see cref="ENUM_VIEWS.ENTER_CODE"/>): once bound it stays read-only and shows the code.</summary>
public sealed class UIInviteCodeView : UIBaseView
{
    public const string OncePerAccount = "每个玩家账号只能绑定一次";
    public const string BoundFormat = "您已成功绑定邀请码{0}";
    public const string BoundTitle = "绑定成功";
    public const string ErrorCode = "Error code";
    public const int MessageFontSize = 26;

    public Label? labTip, labEnterCode, labInputHint, labBindTip, labSubmit;
    public InputField? input;
    public Button? submitButton, closeButton;

    /// <summary>
    /// The client whose event was subscribed, kept so that OnDestroy unsubscribes from that same
    /// object even if RedPacketData.Instance has changed since.
    /// </summary>
    private RedPacketData? listened;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Set(labEnterCode, LocalizeUtil.GetText(LocalizeKeys.enter_code));
        Set(labInputHint, LocalizeUtil.GetText(LocalizeKeys.enter_code));
        Set(labBindTip, LocalizeUtil.GetText(LocalizeKeys.bind_tip));
        Set(labSubmit, LocalizeUtil.GetText(LocalizeKeys.sbumit));
        ShowState();
    }

    /// <summary>Editable while not bound; otherwise read-only with the bound code.</summary>
    public void ShowState()
    {
        // An empty parent code means not bound, and a missing client counts as not bound too.
        var parent = RedPacketData.Instance?.parentInviteCode ?? "";
        var free = parent.Length == 0;
        labEnterCode?.Node.SetActive(free);
        if (input != null)
        {
            input.Interactable = free;
            // While unbound this clears the field, so each call, including the one on enable,
            // drops whatever the player had typed.
            input.Text = free ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, BoundFormat, parent);
        }
        if (submitButton != null) submitButton.Interactable = free;
    }

    public void Submit()
    {
        var client = RedPacketData.Instance;
        // Trimmed first, so a code of spaces counts as empty and a pasted code with a trailing
        // space still compares equal to the player's own.
        var code = (input?.Text ?? "").Trim();
        // The player's own code is refused here without asking the service; the comparison is
        // exact, including case.
        if (client == null || code.Length == 0 || code == client.inviteCode)
        {
            ViewContoller.ShowMessageUI(LocalizeUtil.GetText(LocalizeKeys.Text_option_title), ErrorCode, MessageFontSize, "", null);
            return;
        }
        client.SendBindInviteCodeRequest(code);
    }

    protected override void Awake()
    {
        Set(labTip, OncePerAccount);
        if (submitButton != null) submitButton.Clicked += () =>
        {
            PlayClick();
            Submit();
        };
        if (closeButton != null) closeButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }

    // The answer matters as long as the view exists, also under the points-added view the binding prize opens.
    protected override void Start()
    {
        // Subscribed here and not in OnEnable, so that an answer arriving while the view is
        // disabled is still handled.
        listened = RedPacketData.Instance;
        if (listened != null) listened.InviteCodeBound += OnBound;
    }

    protected override void OnEnable() => ShowState();

    protected override void OnDestroy()
    {
        if (listened != null) listened.InviteCodeBound -= OnBound;
        listened = null;
    }

    /// <summary>
    /// Exactly one message appears for a binding or for a refusal with a text; a failure with an
    /// empty refusal shows nothing and leaves the input as it is.
    /// </summary>
    private void OnBound(bool bound, int gained, string refusal)
    {
        if (Destroyed) return;
        if (bound)
        {
            ViewContoller.ShowMessageUI(BoundTitle, LocalizeUtil.GetText(LocalizeKeys.Text_exchange_tip_ap, gained, ""), MessageFontSize, "", null);
            // Switches to the read-only look, provided the client has stored parentInviteCode
            // before it raises the event.
            ShowState();
        }
        else if (refusal.Length > 0)
        {
            // The service says why it refused (bound before, no such code, a circle); the player should hear it.
            ViewContoller.ShowMessageUI(LocalizeUtil.GetText(LocalizeKeys.Text_option_title), refusal, MessageFontSize, "", null);
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
