using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.State;

namespace Reward.Activities.RedPackets;

/// <summary>One row of the task list: the task's name, its reward, how far it is and a mark once done.</summary>
public sealed class UITaskCell : Component
{
    public const int ShareTask = 50010;

    /// <summary>Views a video row counts up to.</summary>
    public const int VideoGoal = 100;

    public Label? labName;
    public Label? labReward;
    public Label? labCount;
    public Image? progress;
    public Node? doneMark;

    public void InitData(RedPacketTaskModel task)
    {
        RedPacketText.Set(labName, Name(task));
        if (task.target.targetId == TaskRows.VideoTarget)
        {
            RedPacketText.Set(labReward, LocalizeUtil.GetText(LocalizeKeys.Task_count_ap, task.prizeTotal));
            RedPacketText.Set(labCount, task.taskFinishCount.ToString(CultureInfo.InvariantCulture));
            if (progress != null) progress.FillAmount = task.taskFinishCount / (float)VideoGoal;
            doneMark?.SetActive(task.taskFinishCount >= VideoGoal);
            return;
        }
        var target = task.target;
        RedPacketText.Set(labReward, LocalizeUtil.GetText(LocalizeKeys.Text_exchange_tip_ap, task.prize, ""));
        // The service starts a completed task's target count again, so a completed row shows its target full.
        var finished = task.status == RedPacketData.TaskStatus.COMPLETED ? target.targetCount : target.targetFinishCount;
        RedPacketText.Set(labCount, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", finished, target.targetCount));
        if (progress != null) progress.FillAmount = target.targetCount > 0 ? finished / (float)target.targetCount : 0f;
        doneMark?.SetActive(task.status == RedPacketData.TaskStatus.COMPLETED);
    }

    public static string Name(RedPacketTaskModel task) => task.taskId == ShareTask
        ? LocalizeUtil.GetText(task.taskFinishCount switch
        {
            0 => LocalizeKeys.Text_task_share_1,
            1 => LocalizeKeys.Text_task_share_2,
            _ => LocalizeKeys.Text_task_share_3,
        })
        : RedPacketData.Instance?.GetTaskName(task, task.target.targetType) ?? "";
}
