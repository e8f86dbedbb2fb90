namespace Game.Contracts;

/// <summary>A table class, known by its class name (the table files are named after it).</summary>
public sealed record TableEntry(string ClassName, Func<object> Create)
{
    public static TableEntry Of<T>() where T : new() => new(typeof(T).Name, () => new T());
}
