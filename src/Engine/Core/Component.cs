namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>. <see cref="Awake"/> runs the first time its object is active.</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _awoken;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public RectTransform Transform => GameObject.Transform;

    public bool IsDestroyed { get; private set; }

    public string Name => GameObject.Name;

    /// <summary>Created: runs once, when the object is first active.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Destroyed: runs once, when the component or its object is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Destroys the component at the end of the frame.</summary>
    public static void Destroy(Component component) => component.GameObject.World.QueueDestroy(component);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal void RunAwake()
    {
        if (_awoken || IsDestroyed)
        {
            return;
        }
        _awoken = true;
        if (this is Behaviour b)
        {
            GameObject.World.Register(b);
        }
        Awake();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        if (this is Behaviour b)
        {
            b.StopAllCoroutines();
            b.CancelInvoke();
            GameObject.World.Unregister(b);
        }
        if (_awoken)
        {
            OnDestroy();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (this is Behaviour b && b.Enabled && GameObject.ActiveInHierarchy)
        {
            b.RunDisable();
        }
        RunDestroy();
        GameObject.RemoveComponent(this);
    }
}
