using Reward.Service;

namespace Reward.Activities.RedPackets;

/// <summary>
/// The rows of the task list from the service's tasks: locked tasks and those shown elsewhere left out, the
/// video tasks merged into one row, the unfinished daily login last. Works on copies; the client's list stays as it is.
/// </summary>
public static class TaskRows
{
    public const int VideoTarget = 1003;
    public const int LoginTarget = 1000;

    /// <summary>Targets of tasks that have views of their own.</summary>
    public static readonly IReadOnlySet<int> ShownElsewhere = new HashSet<int> { 2007, 2004, 2005, 2008, 2009 };

    public static List<RedPacketTaskModel> Build(IEnumerable<RedPacketTaskModel> tasks)
    {
        var rows = new List<RedPacketTaskModel>();
        var finishedVideos = new List<RedPacketTaskModel>();
        RedPacketTaskModel? currentVideo = null;
        RedPacketTaskModel? login = null;
        foreach (var task in tasks.Where(t => t.status != RedPacketData.TaskStatus.LOCKED))
        {
            var row = Copy(task);
            if (row.target.targetId == VideoTarget)
            {
                row.prizeTotal = row.prize * row.taskFinishCount;
                if (row.status != RedPacketData.TaskStatus.PENDING) finishedVideos.Add(row);
                else
                {
                    row.preTaskId = row.taskId;
                    currentVideo = row;
                }
            }
            else if (row.target.targetId == LoginTarget && row.taskFinishCount < row.taskCount)
            {
                row.taskCount = 1;
                login = row;
            }
            else if (!ShownElsewhere.Contains(row.target.targetId))
            {
                rows.Add(row);
            }
        }
        var video = currentVideo ?? finishedVideos.FirstOrDefault();
        if (video != null)
        {
            foreach (var done in finishedVideos.Where(t => t != video))
            {
                video.taskFinishCount += done.taskCount;
                video.prizeTotal += done.prizeTotal;
            }
            rows.Add(video);
        }
        if (login != null) rows.Add(login);
        return rows;
    }

    private static RedPacketTaskModel Copy(RedPacketTaskModel task) => new()
    {
        taskId = task.taskId,
        preTaskId = task.preTaskId,
        prize = task.prize,
        taskCount = task.taskCount,
        taskFinishCount = task.taskFinishCount,
        status = task.status,
        prizeTotal = task.prizeTotal,
        target = task.target,
    };
}
