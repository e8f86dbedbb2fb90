using Engine;

namespace Game.Ui;

/// <summary>A view's opening arguments: one record, the single element of the argument array.</summary>
internal static class ViewArgs
{
    /// <summary>The record of type <typeparamref name="T"/>, or null (and a log line) when the view was opened without it.</summary>
    public static T? Of<T>(object?[] args, string viewName) where T : class
    {
        if (args.Length > 0 && args[0] is T record)
        {
            return record;
        }
        Log.Error(viewName + " opened without its " + typeof(T).Name);
        return null;
    }

    /// <summary>
    /// As <see cref="Of{T}"/> for a view whose record is optional: an opening with no arguments at all (a task's "go"
    /// button opens its view so) is one without it and is not logged.
    /// </summary>
    public static T? Optional<T>(object?[] args, string viewName) where T : class => args.Length == 0 ? null : Of<T>(args, viewName);
}
