namespace Nightlatch.Game.Services;

/// <summary>
/// An asynchronous request to a stand-in service. Its continuations run on the frame loop (through the service queue),
/// never inside the call that finished it, whether they were added before or after it finished.
/// </summary>
public class ServiceOperation
{
    private readonly ServiceQueue _queue;
    private List<Action<ServiceOperation>>? _continuations;

    public ServiceOperation(ServiceQueue queue) => _queue = queue;

    public OperationStatus Status { get; private set; }
    public bool IsDone => Status != OperationStatus.Pending;
    public bool IsCanceled => Status == OperationStatus.Canceled;
    public bool IsFaulted => Status == OperationStatus.Faulted;
    public bool IsCompletedSuccessfully => Status == OperationStatus.Completed;
    public string? Error { get; private set; }

    public void Complete() => Finish(OperationStatus.Completed, null);
    public void Fail(string error) => Finish(OperationStatus.Faulted, error);
    public void Cancel() => Finish(OperationStatus.Canceled, null);

    /// <summary>Runs <paramref name="continuation"/> on the frame loop once this is done; the returned operation finishes after it.</summary>
    public ServiceOperation ContinueOnMainThread(Action<ServiceOperation> continuation)
    {
        var next = new ServiceOperation(_queue);
        Action<ServiceOperation> run = op =>
        {
            continuation(op);
            next.Complete();
        };
        if (IsDone) _queue.Post(0, () => run(this));
        else (_continuations ??= new()).Add(run);
        return next;
    }

    private void Finish(OperationStatus status, string? error)
    {
        if (IsDone) return;
        Status = status;
        Error = error;
        if (_continuations == null) return;
        foreach (var c in _continuations)
        {
            var continuation = c;
            _queue.Post(0, () => continuation(this));
        }
        _continuations = null;
    }
}
