/*
 * Takes the e-mail address for a cash-out and sends the request. Changes in either input go
 * through CheckBoth, which sets the isMail and isMailSame flags and the marks beside the inputs;
 * SendMail goes ahead only when both flags are set. Amount and method come from the static fields,
 * which UICashWithdrawal must have written before the request is built. The encrypted request is
 * posted with OnMailAnswer as its callback, which reports the result in a message box.
 */
using System.Text;
using Engine.Scene;
using Engine.UI;
using Reward.Ads;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Cashout;

/// <summary>
/// The e-mail cash-out (<see cref="ENUM_VIEWS.SendMailWithdraw"/>): the address typed twice, checked on every change,
/// then the cash-out request for the amount and method the cash-out view chose.
/// </summary>
public sealed class UISendMailView : UIBaseView
{
    public const string SuccessMessage = "Cash out successfully";
    public const string FailureMessage = "Cash out failed";
    public const string AnswerLogPrefix = "send mail back ==>>> ";

    /// <summary>The method and amount chosen on the cash-out view, for the whole run.</summary>
    public static WithdrawType _WithdrawType = WithdrawType.None;

    /// <summary>
    /// Written by ItemClick on the cash-out view and sent as its enum number under "type", so the
    /// numbers of the enum are part of what the service receives.
    /// </summary>
    public static WithdrawMoney _WithdrawMoney = WithdrawMoney.None;

    public InputField? FirstInput, ConfirmInput;
    public Label? FirstInputName, ConfirmInputName, Title, _textDes, _textButton, errTip;
    public Node? IsMailStyle, NotMailStyle, IsSame, NotSame;
    public Button? sendButton, closeButton;

    /// <summary>
    /// Results of the latest check. SendMail decides by these flags, so code that changes an input
    /// without raising its events has to call CheckBoth.
    /// </summary>
    public bool isMail;
    public bool isMailSame;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        updateLanguage();
        HideIcons();
        errTip?.Node.SetActive(false);
        // Starting from false means that SendMail refuses until a check has passed.
        isMail = false;
        isMailSame = false;
    }

    public void updateLanguage()
    {
        Set(Title, LocalizeKeys.world_des5);
        Set(_textDes, LocalizeKeys.redtip58);
        Set(_textButton, LocalizeKeys.redtip54);
        Set(FirstInputName, LocalizeKeys.redtip59);
        Set(ConfirmInputName, LocalizeKeys.redtip60);
        Set(errTip, LocalizeKeys.redtip61);
    }

    public void HideIcons()
    {
        foreach (var mark in new[] { IsMailStyle, NotMailStyle, IsSame, NotSame })
            mark?.SetActive(false);
    }

    /// <summary>
    /// Any text containing '@' counts as an address: "a@b" sets the flag, while "ab" or an empty
    /// input clears it. The two marks are always set to opposite states.
    /// </summary>
    public void CheckIsMailStyle()
    {
        isMail = (FirstInput?.Text ?? "").Contains('@');
        IsMailStyle?.SetActive(isMail);
        NotMailStyle?.SetActive(!isMail);
    }

    public void CheckIsSame()
    {
        // The comparison is exact and respects case, so "A@b" and "a@b" differ. Two empty inputs
        // count as equal, but then isMail is false and sending is still refused.
        isMailSame = (FirstInput?.Text ?? "") == (ConfirmInput?.Text ?? "");
        IsSame?.SetActive(isMailSame);
        NotSame?.SetActive(!isMailSame);
        errTip?.Node.SetActive(!isMailSame);
    }

    public void CheckBoth()
    {
        CheckIsMailStyle();
        CheckIsSame();
    }

    /// <summary>
    /// The text passed in is ignored. Both inputs are read again because a change in the first one
    /// affects the address test as well as the comparison.
    /// </summary>
    public void OnFirstInputValueChange(string text) => CheckBoth();

    public void OnFirstInputEnd(string text) => CheckBoth();

    public void OnConfirmInputValueChange(string text) => CheckBoth();

    public void OnConfirmInputEnd(string text) => CheckBoth();

    /// <summary>Sends the cash-out for the confirmed address; the answer is shown in a message box and the view stays open.</summary>
    public void SendMail()
    {
        var client = RedPacketData.Instance;
        // A missing client ends in the same failure message as a bad address. CheckBoth then
        // brings flags and marks up to date, so the player can see which condition isn't met.
        if (!isMail || !isMailSame || client == null)
        {
            Show(FailureMessage);
            CheckBoth();
            return;
        }
        // Either input would do here, since isMailSame holds. The body takes amount and method
        // from the static fields at this moment, so later changes don't affect a request already
        // built.
        var body = BuildMailJson(client, ConfirmInput?.Text ?? "", RewardOutbox.NewRequestId());
        // The form has the single field "data", holding the whole JSON body encrypted; a null
        // result is sent as an empty string.
        var form = new Dictionary<string, object> { ["data"] = CryptoBase.Instance.Encrypt(body, client.EncryptPWD) ?? "" };
        HttpHelper.Request(client.GetUrlRedeem(), MethodTypeInfo.POST, form, OnMailAnswer, ResponseTypeInfo.TEXT);
    }

    /// <summary>The cash-out body; one request id per tap, so the service never pays one tap twice.</summary>
    public static string BuildMailJson(RedPacketData client, string address, string requestId) => new JsonBody()
        .Add("appId", client.AppID).Add("deviceId", client.GetDeviceID()).Add("sid", client.GetSid())
        .Add("type", (int)_WithdrawMoney).Add("openId", address).Add("unionId", "").Add("way", (int)_WithdrawType)
        .Add("requestId", requestId).ToString();

    /// <summary>
    /// Hooks both the change and the end of editing of each input. Fields that are null are
    /// skipped, so they must be assigned before this runs.
    /// </summary>
    protected override void Awake()
    {
        if (FirstInput != null)
        {
            FirstInput.ValueChanged += OnFirstInputValueChange;
            FirstInput.EndEdit += OnFirstInputEnd;
        }
        if (ConfirmInput != null)
        {
            ConfirmInput.ValueChanged += OnConfirmInputValueChange;
            ConfirmInput.EndEdit += OnConfirmInputEnd;
        }
        if (sendButton != null) sendButton.Clicked += () =>
        {
            PlayClick();
            SendMail();
        };
        if (closeButton != null) closeButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        // With the method at None, WithdrawalClick asks for a selection instead of opening this
        // view.
        _WithdrawType = WithdrawType.None;
        _WithdrawMoney = WithdrawMoney.None;
    }

    /// <summary>
    /// Static, so it uses nothing of the view instance and can report the answer even if the view
    /// has been closed in the meantime.
    /// </summary>
    private static void OnMailAnswer(object response)
    {
        // Accepts text or UTF-8 bytes; any other type, null included, becomes an empty string.
        var text = response switch
        {
            string s => s,
            byte[] bytes => Encoding.UTF8.GetString(bytes),
            _ => "",
        };
        LogGame.Log(AnswerLogPrefix + text);
        var answer = ServiceAnswer.Parse(text);
        // Comparing with true makes an answer that parsed to null count as a failure.
        if (answer?.IsSuccess == true)
        {
            Show(SuccessMessage);
            RedPacketData.Instance?.RefreshJifeng();
        }
        else
        {
            Show(FailureMessage);
        }
    }

    /// <summary>
    /// Uses the same title as the messages of the cash-out view.
    /// </summary>
    private static void Show(string message) =>
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText(LocalizeKeys.Text_exchange_tip), message, 30, "", null);

    private static void Set(Label? label, string key)
    {
        if (label != null) label.Text = LocalizeUtil.GetText(key);
    }
}
