using Engine.Core;

namespace Game.Shell;

/// <summary>Runs task continuations on an engine's main loop (at the start of its next frame), never inline.</summary>
internal sealed class MainLoopTaskScheduler(MainThreadQueue queue) : TaskScheduler
{
    protected override void QueueTask(Task task) => queue.Post(() => TryExecuteTask(task));

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task>? GetScheduledTasks() => null;
}
