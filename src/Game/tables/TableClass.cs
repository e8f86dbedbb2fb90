using Engine;

namespace Game.Tables;

/// <summary>A loaded data table: its records in file order and the lookups every table offers.</summary>
public abstract class TableClass<T> where T : class
{
    /// <summary>The records in file order; the JSON reader fills this member by name.</summary>
    public List<T> list = new();

    /// <summary>The first record, in list order, that matches; null when none does.</summary>
    public T? GetConfig(Predicate<T> match) => list.Find(match);

    /// <summary>Every matching record in list order, as a new list.</summary>
    public List<T> GetConfigAll(Predicate<T> match) => list.FindAll(match);

    public virtual T? GetConfig(int id) => throw LookupNotImplemented();

    public virtual T? GetConfig(string id) => throw LookupNotImplemented();

    private static NotImplementedException LookupNotImplemented()
    {
        const string message = "请在子类中实现查找方法";
        Log.Error(message);
        return new NotImplementedException(message);
    }
}
