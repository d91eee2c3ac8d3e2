namespace Dustline.Engine.UI;

/// <summary>
/// A list of actions run in the order they were added, e.g. a button's click. Listeners added or
/// removed while it runs take effect from the next run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _running = new Action[4];
    private bool _busy;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int count = _listeners.Count;
        if (count == 0) return;
        // A listener may invoke this event again; the inner run gets its own copy.
        var run = _busy ? new Action[count] : Reserve(count);
        _listeners.CopyTo(run);
        bool outer = !_busy;
        _busy = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { run[i](); }
                catch (Exception ex) { ListenerFailure.Report(run[i], ex); }
            }
        }
        finally
        {
            if (outer)
            {
                _busy = false;
                Array.Clear(run, 0, count);
            }
        }
    }

    private Action[] Reserve(int count)
    {
        if (_running.Length < count) _running = new Action[Math.Max(count, _running.Length * 2)];
        return _running;
    }
}
