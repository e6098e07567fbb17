using Rovelt.Engine.Logging;

namespace Rovelt.Content;

/// <summary>
/// The caller's callback of one content update, run at most once whichever path the update
/// takes. A callback that throws is logged, so the update it sits in still ends cleanly.
/// </summary>
internal sealed class CallbackOnce
{
    private readonly Logger _log;
    private Action? _callback;

    public CallbackOnce(Action? callback, Logger log)
    {
        _callback = callback;
        _log = log;
    }

    public bool HasRun { get; private set; }

    public void Invoke()
    {
        if (HasRun)
        {
            return;
        }
        HasRun = true;
        var callback = _callback;
        _callback = null;
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _log.Error("Content update: the callback failed: " + e);
        }
    }
}
