namespace Brimblo.Platform.Services;

/// <summary>
/// Runs posted work one item at a time, in the order posted, on a thread of its own, so that the frame
/// never waits for a process or a disk. The thread keeps the program alive until the work is done, and
/// ends when there is none left.
/// </summary>
internal sealed class OrderedWorker
{
    private readonly object _gate = new();
    private readonly Queue<Action> _work = new();
    private readonly string _name;
    private readonly ILog _log;
    private bool _running;

    public OrderedWorker(string name, ILog log)
    {
        _name = name;
        _log = log;
    }

    public void Post(Action work)
    {
        lock (_gate)
        {
            _work.Enqueue(work);
            if (_running) return;
            _running = true;
        }

        new Thread(Drain) { Name = _name, IsBackground = false }.Start();
    }

    private void Drain()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                if (!_work.TryDequeue(out next!))
                {
                    _running = false;
                    return;
                }
            }

            try
            {
                next();
            }
            catch (Exception e)
            {
                _log.Error($"{_name} failed: {e.Message}");
            }
        }
    }
}
