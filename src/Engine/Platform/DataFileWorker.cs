using Engine.Core;

namespace Engine.Platform;

/// <summary>Runs data-file work one job after another on a thread of its own, so writes land in the order they were asked for.</summary>
internal sealed class DataFileWorker
{
    private readonly WorkerThread _thread = new("Data files");
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    /// <summary>Queues <paramref name="work"/>; it must catch its own failures.</summary>
    public void Enqueue(Action work)
    {
        lock (_gate)
            _tail = _thread.Run(work);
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
