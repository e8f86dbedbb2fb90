namespace Game.Ui;

/// <summary>One opening of a view on the manager's stack; equal only to itself.</summary>
public sealed class UICache
{
    public UICache(string uiName, object?[] objs)
    {
        _uiName = uiName;
        _objs = objs;
    }

#pragma warning disable IDE1006 // the stack entry's field names are part of the game's vocabulary
    public readonly string _uiName;

    /// <summary>The argument array given to ShowUI, kept by reference for the view's return.</summary>
    public readonly object?[] _objs;
#pragma warning restore IDE1006
}
