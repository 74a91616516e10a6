/*
 * Fetches the service's tasks, keeps them in taskLisk and looks them up by id. An answer runs from
 * SendGetTaskListRequest through ReplaceTaskList, which empties the list, to SetTaskList, which
 * refills it and raises TaskRefresh.
 */
namespace Reward.Service;

public sealed partial class RedPacketData
{
    private static readonly IReadOnlyDictionary<int, string> TaskTitles = new Dictionary<int, string>
    {
        [1000] = "Login Daily",
        [1001] = "Spin 10 times",
        [1003] = "Watch ads",
        [1005] = "Daily sharing 3 times",
        [2006] = "Claim the video reward",
        [2007] = "Watch ad to get $1.",
        [2010] = "Open level-up red packets",
    };

    /// <summary>The service's tasks, in answer order.</summary>
    public readonly List<RedPacketTaskModel> taskLisk = new();

    /// <summary>Raised after the task list was rebuilt.</summary>
    public event Action? TaskRefresh;

    /// <summary>
    /// Hands out the live list, not a copy: the next task answer clears and refills it, so don't
    /// enumerate it across a refresh.
    /// </summary>
    public List<RedPacketTaskModel> GetTaskList() => taskLisk;

    /// <summary>
    /// With duplicate ids the first in answer order wins; an unknown id gives null.
    /// </summary>
    public RedPacketTaskModel? GetTaskData(int taskid) => taskLisk.FirstOrDefault(task => task.taskId == taskid);

    /// <summary>Title of a counting task by its target id; empty for other kinds and ids.</summary>
    public string GetTaskName(RedPacketTaskModel task, int type) =>
        type == (int)TargetType.FINISH_COUNT && TaskTitles.TryGetValue(task.target.targetId, out var title) ? title : "";

    public void SendGetTaskListRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.UpdateEvent, CommonJson(), "jsonString:", SuccessOrAlwaysRelogin(answer =>
        {
            // The score is taken even without a taskList array; in that case the old tasks stay
            // and TaskRefresh is not raised.
            UpdateScore(answer, true);
            if (answer.IsArray("taskList")) ReplaceTaskList(answer);
        }));
    }

    /// <summary>Appends the tasks of an answer's list to <see cref="taskLisk"/>, then raises <see cref="TaskRefresh"/>.</summary>
    public void SetTaskList(IReadOnlyList<ServiceAnswer> taskData)
    {
        foreach (var item in taskData)
        {
            // Only the first object of the target array counts; a missing or empty array gives a
            // target with all fields 0.
            var target = item.Objects("target").FirstOrDefault();
            // Missing numbers read as 0, so a task without a status becomes PENDING.
            taskLisk.Add(new RedPacketTaskModel
            {
                taskId = item.Int("taskId"),
                preTaskId = item.Int("preTaskId"),
                prize = item.Int("prize"),
                taskCount = item.Int("taskCount"),
                taskFinishCount = item.Int("taskFinishCount"),
                status = (TaskStatus)item.Int("status"),
                target = target == null ? new RedPacketGameTarget() : new RedPacketGameTarget
                {
                    targetType = target.Int("targetType"),
                    targetId = target.Int("targetId"),
                    targetExtra = target.Int("targetExtra"),
                    targetCount = target.Int("targetCount"),
                    targetFinishCount = target.Int("targetFinishCount"),
                    leftFinishCount = target.Int("leftFinishCount"),
                },
            });
        }
        TaskRefresh?.Invoke();
    }

    private void ReplaceTaskList(ServiceAnswer answer)
    {
        // SetTaskList only appends, so without this a second answer of 7 tasks would leave 14 in
        // the list.
        taskLisk.Clear();
        SetTaskList(answer.Objects("taskList"));
    }
}
