namespace Engine.Platform;

/// <summary>Runs data-file work on the thread pool one job after another, so writes land in the order they were asked for.</summary>
internal sealed class DataFileWorker
{
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    /// <summary>Queues <paramref name="work"/>; it must catch its own failures.</summary>
    public void Enqueue(Action work)
    {
        lock (_gate)
            _tail = _tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until every queued job has run; false on time-out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task tail;
        lock (_gate)
            tail = _tail;
        try
        {
            return tail.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }
}
