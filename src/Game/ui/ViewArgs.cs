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
}
