/*
 * Shows one task of the client's task list, the one with ShareTaskId, and lets the player dismiss
 * it. InitView sets the title and calls Fill, which reads the task afresh each time and closes the
 * view when there is no client or no such task. Fill runs again when the application resumes, so
 * the progress shown follows the task list.
 */
using System.Globalization;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Media;

namespace Reward.Invite;

/// <summary>The daily share task (<see cref="ENUM_VIEWS.Share"/>): its prize and progress; it closes at once without the task.</summary>
public sealed class ShareView : UIBaseView
{
    public const int ShareTaskId = 50002;

    public Label? labValue, labPrice, labDescription;
    public Button? shareButton, closeButton;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Fill();
    }

    /// <summary>The task's prize, its cash value and its progress; closes the view when the task list has no share task.</summary>
    public void Fill()
    {
        var client = RedPacketData.Instance;
        var task = client?.GetTaskData(ShareTaskId);
        if (client == null || task == null)
        {
            CloseView();
            return;
        }
        if (labValue != null) labValue.Text = task.prize.ToString(CultureInfo.InvariantCulture);
        // Dividing by 10000f keeps the fraction: a prize of 5000 points gives 0.5, where integer
        // division would give 0.
        if (labPrice != null) labPrice.Text = LocalizeUtil.GetText(LocalizeKeys.Text_exchange_rmb, task.prize / 10000f);
        if (labDescription != null)
        {
            // GetTaskName is given a throwaway model that carries just the target id for the share
            // count; the real task supplies the progress, so 1 of 3 ends in "(1/3)".
            labDescription.Text = client.GetTaskName(new RedPacketTaskModel { target = { targetId = (int)RedPacketData.FinshCountID.SHARE_WXSHARELINK_COUNT } },
                (int)RedPacketData.TargetType.FINISH_COUNT) + "(" + task.taskFinishCount.ToString(CultureInfo.InvariantCulture) + "/" +
                task.taskCount.ToString(CultureInfo.InvariantCulture) + ")";
        }
    }

    protected override void Awake()
    {
        if (shareButton != null) shareButton.Clicked += () =>
        {
            GameSoundHook.PlayUIClick();
            CloseView();
        };
        if (closeButton != null) closeButton.Clicked += () =>
        {
            NSoundManager.Instance?.SoundUIQuit();
            CloseView();
        };
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The Destroyed check keeps a resume from filling a view that is already gone; on a live
        // view Fill may still close it if the task has left the list.
        if (!paused && !Destroyed) Fill();
    }
}
