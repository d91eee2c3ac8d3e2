namespace Dustline.Engine.UI;

/// <summary>
/// A list of actions taking a value, such as a toggle's new state. Runs like <see cref="UiEvent"/>:
/// in order, each listener's exception contained, changes made while running apply next time.
/// </summary>
public sealed class UiValueEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _running = new Action<T>[4];
    private bool _busy;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        int count = _listeners.Count;
        if (count == 0) return;
        // A listener may invoke this event again; the inner run gets its own copy.
        var run = _busy ? new Action<T>[count] : Reserve(count);
        _listeners.CopyTo(run);
        bool outer = !_busy;
        _busy = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { run[i](value); }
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

    private Action<T>[] Reserve(int count)
    {
        if (_running.Length < count) _running = new Action<T>[Math.Max(count, _running.Length * 2)];
        return _running;
    }
}
