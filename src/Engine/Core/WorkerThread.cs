namespace Engine.Core;

/// <summary>
/// Background jobs run one after another, in the order they were queued, on a thread of their
/// own instead of the shared thread pool. Work that something waits for (the save file, data
/// files, the synthesised sounds) then never queues behind pool workers held by blocking waits
/// elsewhere in the process, nor waits for the pool to grow on a busy machine. The thread starts
/// with the first queued job and ends once the queue has run dry, so an idle queue holds none.
/// As a <see cref="TaskScheduler"/>, tasks and continuations can be started on it.
/// </summary>
public sealed class WorkerThread : TaskScheduler
{
    private readonly Queue<Task> _queue = new();
    private readonly string _name;
    private bool _draining;

    /// <param name="name">The thread's name, as debuggers and dumps show it.</param>
    public WorkerThread(string name) => _name = name;

    public override int MaximumConcurrencyLevel => 1;

    /// <summary>Queues <paramref name="work"/>; the task fails with what it throws.</summary>
    public Task Run(Action work)
        => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach | TaskCreationOptions.HideScheduler, this);

    /// <summary>Queues <paramref name="work"/>; the task gives its result or fails with what it throws.</summary>
    public Task<T> Run<T>(Func<T> work)
        => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach | TaskCreationOptions.HideScheduler, this);

    /// <summary>Runs <paramref name="work"/> on a new thread of its own.</summary>
    public static Task<T> Start<T>(string name, Func<T> work) => new WorkerThread(name).Run(work);

    /// <summary>Runs <paramref name="work"/> on a new thread of its own.</summary>
    public static Task Start(string name, Action work) => new WorkerThread(name).Run(work);

    protected override void QueueTask(Task task)
    {
        lock (_queue)
        {
            _queue.Enqueue(task);
            if (_draining)
                return;
            _draining = true;
        }
        new Thread(Drain) { IsBackground = true, Name = _name }.Start();
    }

    // Never inline: a job waited for from another thread must still run after the ones queued before it.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks()
    {
        lock (_queue)
            return _queue.ToArray();
    }

    private void Drain()
    {
        while (true)
        {
            Task? next;
            lock (_queue)
            {
                if (!_queue.TryDequeue(out next))
                {
                    _draining = false;
                    return;
                }
            }
            TryExecuteTask(next);
        }
    }
}
