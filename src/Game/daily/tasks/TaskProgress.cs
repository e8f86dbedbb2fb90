using Game.Player;
using Game.Player.Records;
using Game.Tables;

namespace Game.Daily.Tasks;

/// <summary>What the tasks do with their saved shape: the goal rows, counting, the listed goals and claims.</summary>
public static class TaskProgress
{
    extension(TaskItemData task)
    {
        /// <summary>The goal's row; null when the table has no such row.</summary>
        public TaskConfig? Config => TableManager.GetTable<TaskTbl>()?.GetConfig(task.TaskId);

        public bool Finished => task.Config is { } config && task.Count >= config.needCount;
    }

    extension(TaskData data)
    {
        /// <summary>The record of <paramref name="config"/>, created on first use (an achievement link starts from its predecessor's count).</summary>
        public TaskItemData GetTask(TaskConfig config)
        {
            var task = data.Find(config.taskId);
            if (task != null)
            {
                return task;
            }
            task = new TaskItemData { TaskId = config.taskId };
            if (config.tabType == (int)ETaskTabType.Archivement
                && TableManager.GetTable<TaskTbl>()?.GetBeforeConfigById(config) is { } before
                && data.Find(before.taskId) is { } previous)
            {
                task.Count = previous.Count;
            }
            data.Tasks.Add(task);
            return task;
        }

        /// <summary>Counts <paramref name="count"/> events of <paramref name="taskType"/> on every matching goal (the caller saves).</summary>
        public void AddTaskCount(ETaskType taskType, int count)
        {
            // Every record is fetched before any is counted: a link created in this pass starts from its
            // predecessor's count before the event, so the event is not counted twice on the new link.
            var rows = TableManager.GetTable<TaskTbl>()?.list.FindAll(c => c.taskType == (int)taskType) ?? [];
            var tasks = rows.ConvertAll(data.GetTask);
            for (var i = 0; i < rows.Count; i++)
            {
                var (config, task) = (rows[i], tasks[i]);
                if (config.tabType == (int)ETaskTabType.Archivement)
                {
                    task.Count += count;
                }
                else if (!task.Finished)
                {
                    task.Count = Math.Min(task.Count + count, config.needCount);
                }
            }
        }

        /// <summary>
        /// The goals the task screen lists, in table order: every daily goal, and of each achievement chain its first
        /// unclaimed link, or its last link once all are claimed. Every row gets its record.
        /// </summary>
        public List<TaskItemData> ShownTasks()
        {
            var table = TableManager.GetTable<TaskTbl>();
            var shown = new List<TaskItemData>();
            foreach (var row in table?.list ?? [])
            {
                var task = data.GetTask(row);
                if (row.tabType == (int)ETaskTabType.DailyTask)
                {
                    shown.Add(task);
                    continue;
                }
                var before = table!.GetBeforeConfigById(row);
                var next = table.GetNextConfigById(row);
                if ((before == null || data.GetTask(before).Rewarded) && (!task.Rewarded || next == null))
                {
                    shown.Add(task);
                }
            }
            return shown;
        }

        /// <summary>Marks <paramref name="task"/> claimed and saves; false, and nothing saved, when it already was.</summary>
        public bool Claim(TaskItemData task)
        {
            if (task.Rewarded)
            {
                return false;
            }
            task.Rewarded = true;
            DataManager.Instance?.SavePlayerData();
            return true;
        }

        public void ResetDailyTask()
        {
            foreach (var task in data.Tasks)
            {
                if (task.Config?.tabType == (int)ETaskTabType.DailyTask)
                {
                    task.Count = 0;
                    task.Rewarded = false;
                }
            }
        }

        /// <summary>True when any goal waits to be claimed.</summary>
        public bool ShowRedPoint() => data.Tasks.Exists(t => t.Finished && !t.Rewarded);
    }
}
