using Rovelt.Engine.Core;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// Raises gesture events one subscriber at a time, so that a failing handler is reported and the
/// others (and the finger bookkeeping that follows) still run.
/// </summary>
internal static class GestureEvents
{
    public static void Raise(Component source, Action? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                d();
            }
            catch (Exception e)
            {
                Report(source, e);
            }
        }
    }

    public static void Raise<T>(Component source, Action<T>? handlers, T arg)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                d(arg);
            }
            catch (Exception e)
            {
                Report(source, e);
            }
        }
    }

    private static void Report(Component source, Exception e)
    {
        if (source.IsAttached)
        {
            source.World.ReportException(e, source);
        }
    }
}
