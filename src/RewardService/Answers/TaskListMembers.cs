/*
 * Writes the tasks as a "taskList" array in the order given, joining each task's rule with the
 * progress held in its view.
 */
using System.Text.Json;
using RewardService.Domain;

namespace RewardService.Answers;

/// <summary>Writes "taskList": each task with its one target.</summary>
public static class TaskListMembers
{
    public static void Write(Utf8JsonWriter w, IReadOnlyList<TaskView> tasks)
    {
        w.WriteStartArray("taskList");
        foreach (var task in tasks)
        {
            var rule = task.Rule;
            w.WriteStartObject();
            w.WriteNumber("taskId", rule.TaskId);
            w.WriteNumber("preTaskId", rule.PreTaskId);
            w.WriteNumber("prize", rule.Prize);
            w.WriteNumber("taskCount", rule.TaskCount);
            w.WriteNumber("taskFinishCount", task.TaskFinishCount);
            w.WriteNumber("status", task.Status);
            // The target is an array even though a rule has a single one, so it always holds
            // exactly one object.
            w.WriteStartArray("target");
            w.WriteStartObject();
            w.WriteNumber("targetType", rule.Target.TargetType);
            w.WriteNumber("targetId", rule.Target.TargetId);
            w.WriteNumber("targetExtra", rule.Target.TargetExtra);
            w.WriteNumber("targetCount", rule.Target.TargetCount);
            w.WriteNumber("targetFinishCount", task.TargetFinishCount);
            // Progress still missing towards the target: a count of 5 with 2 finished gives 3. It
            // concerns the target, not taskFinishCount, which is written separately above.
            w.WriteNumber("leftFinishCount", rule.Target.TargetCount - task.TargetFinishCount);
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
