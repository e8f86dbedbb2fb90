/*
 * Keeps the parent and child links of the scene tree and turns changes in them into awake, enable,
 * disable and destroy calls on components. An object counts as active when its own flag and those
 * of its ancestors are set, so SetActive and SetParent compare that state before and after the
 * change and call PropagateActivation when it differs. Roots have no parent and are listed by the
 * World instead, so Detach must run before an object is attached elsewhere. Destroy goes through
 * the World, which waits for the end of the frame while one is running and otherwise calls
 * DestroyNow at once.
 */
namespace Engine;

/// <summary>A node of the scene graph: name, tag, active flag, ordered children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    /// <summary>
    /// The object's own switch, kept while a parent is inactive so that it takes effect again when
    /// the parent is activated.
    /// </summary>
    private bool _activeSelf = true;

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the current scene.</summary>
    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        // Read once here, so the object stays with this world even if another becomes current
        // later.
        World = World.Current ?? throw new InvalidOperationException("No world is running.");
        Transform = new RectTransform(this);
        if (parent != null)
        {
            // No activation needs to be passed on, because a new object has no components or
            // children yet.
            parent.AttachChild(this, -1);
        }
        else
        {
            World.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public World World { get; }

    public RectTransform Transform { get; }

    /// <summary>
    /// Null for a root, and also after destruction, since DestroyNow detaches the object.
    /// </summary>
    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o._activeSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>The slash-separated names from the root, for example "Main/MainPage/BuyBtn".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        // Under an inactive parent both readings are false, so the flag changes but no handler
        // runs until the parent is activated.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            PropagateActivation(isActive);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        // Attached before the wake and enable calls below, so those handlers can already reach the
        // object.
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            component.RunAwake();
            // Enabled is read after RunAwake, so a behaviour that disables itself while waking is
            // not enabled here. On an inactive object both calls are left to PropagateActivation.
            if (component is Behaviour b && b.Enabled)
            {
                b.RunEnable();
            }
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // The first match in the order of adding wins, and T may be an interface because it is
            // constrained to class, not Component.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Components of type T on this object and below, depth first in sibling order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public GameObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current._children)
            {
                // The first live child with the name is taken and never reconsidered: with two
                // children named A, "A/B" fails if just the second one holds B. Inactive children
                // are found too.
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// LocalPosition is left as it is, so the object may move on the canvas when the new parent has
    /// another position or scale.
    /// </summary>
    public void SetParent(GameObject? parent, int siblingIndex = -1)
    {
        if (parent == Parent)
        {
            // A negative index with an unchanged parent keeps the current order.
            if (siblingIndex >= 0)
            {
                SetSiblingIndex(siblingIndex);
            }
            return;
        }
        // Starting at the new parent itself also catches an object being parented to itself. A
        // cycle would make the upward walks, such as ActiveInHierarchy, run forever.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("An object cannot be parented to its own descendant.");
            }
        }
        // Must be read before Detach, which cuts the link to the old parent that the result
        // depends on.
        var wasActive = ActiveInHierarchy;
        Detach();
        if (parent != null)
        {
            parent.AttachChild(this, siblingIndex);
        }
        else
        {
            // The object joins the current scene's roots, so the next scene load destroys it
            // unless it is marked persistent or overlay; siblingIndex has no effect here.
            World.AddRoot(this);
        }
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            PropagateActivation(isActive);
        }
    }

    /// <summary>
    /// Root positions count across the persistent, scene and overlay lists in draw order: with two
    /// persistent objects, the second scene root has index 3.
    /// </summary>
    public int GetSiblingIndex() => Parent == null ? World.RootIndex(this) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // The World orders the roots, so this call leaves them where they are.
        if (Parent == null)
        {
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        // The index applies to the list after removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping turns int.MaxValue into the end of the list.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this object to the end of its siblings, so it draws above them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject obj) => obj.World.QueueDestroy(obj);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.World.MarkPersistent(obj);

    /// <summary>
    /// Makes a root object an overlay: drawn and hit-tested after every other root and kept across scene loads
    /// (the host's advert screens lie above the game).
    /// </summary>
    public static void MarkOverlay(GameObject obj) => obj.World.MarkOverlay(obj);

    public override string ToString() => Path;

    /// <summary>
    /// Does not unlink the child from an earlier parent or the root list, nor run activation
    /// handlers; SetParent does both around this call.
    /// </summary>
    internal void AttachChild(GameObject child, int index)
    {
        child.Parent = this;
        // An index outside the list appends instead of throwing, and -1 is used for that on
        // purpose.
        if (index < 0 || index > _children.Count)
        {
            _children.Add(child);
        }
        else
        {
            _children.Insert(index, child);
        }
    }

    internal void Detach()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            World.RemoveRoot(this);
        }
    }

    internal void DestroyNow()
    {
        // An object can be queued twice, or be queued after a parent that has already destroyed
        // it.
        if (IsDestroyed)
        {
            return;
        }
        // Taken before the teardown, so components are disabled just when the object was active at
        // its start.
        var wasActive = ActiveInHierarchy;
        // Children go first, while their link upwards still tells whether they were active. The
        // copy is needed because each child removes itself from _children in Detach.
        foreach (var child in _children.ToArray())
        {
            child.DestroyNow();
        }
        foreach (var c in _components.ToArray())
        {
            if (wasActive && c is Behaviour b && b.Enabled)
            {
                b.RunDisable();
            }
            c.RunDestroy();
        }
        // Set after the component handlers, which therefore still see the object as not destroyed.
        IsDestroyed = true;
        Detach();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void PropagateActivation(bool active)
    {
        if (active)
        {
            // Every time, not only the first: components added while the object was inactive wake now.
            foreach (var c in _components.ToArray())
            {
                c.RunAwake();
            }
            // A second pass, so the components present have been woken before the first of them is
            // enabled. Copies are used because handlers may add or remove components.
            foreach (var c in _components.ToArray())
            {
                // A handler may have deactivated the object again; the rest then stay asleep.
                if (c is Behaviour b && b.Enabled && ActiveInHierarchy)
                {
                    b.RunEnable();
                }
            }
        }
        else
        {
            foreach (var c in _components.ToArray())
            {
                if (c is Behaviour b && b.Enabled)
                {
                    b.RunDisable();
                }
            }
        }
        foreach (var child in _children.ToArray())
        {
            // A child with its own flag off was inactive before and stays so. On activation the
            // state is checked again, since a handler above may have switched this object off; on
            // deactivation that check would wrongly skip the child.
            if (child._activeSelf && (!active || child.ActiveInHierarchy))
            {
                child.PropagateActivation(active);
            }
        }
    }

    /// <summary>
    /// The recursion fills one shared list, own components before those of the children, and cuts
    /// off inactive branches unless asked to include them.
    /// </summary>
    private void CollectComponents<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }
        foreach (var child in _children)
        {
            child.CollectComponents(result, includeInactive);
        }
    }
}
