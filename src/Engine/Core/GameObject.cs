/*
 * Ties a tree node's components to its on/off state and works out from its ancestors whether it is
 * live. SetActive and ResumeAfterBuild change that state, and Hierarchy.Propagate then wakes or
 * disables the components of the branch through Lifecycle. Renames, activation changes and added
 * components also call Hierarchy.Changed, so that searches stop reusing their last answer. An
 * object built suspended counts as inactive until ResumeAfterBuild runs, which keeps components
 * added in the meantime asleep.
 */
using CobbleRush.Engine.Scenes;

namespace CobbleRush.Engine.Core;

/// <summary>A node of a scene: a name, a tag, a layer, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> _components = new();
    /// <summary>
    /// Read from the root of a tree only: scene and activeInHierarchy both climb there before they
    /// use it.
    /// </summary>
    internal Scene? _scene;
    /// <summary>
    /// True while the tree is still being built; activeInHierarchy is then false here and for
    /// everything below.
    /// </summary>
    internal bool _suspended;
    private bool _activeSelf = true;

    /// <summary>Creates an active object at the root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null, false) { }

    /// <summary>Creates an active object under <paramref name="parent"/> (at the scene root when null).</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, false) { }

    internal GameObject(string name, Transform? parent, bool suspended)
    {
        this.name = name;
        _suspended = suspended;
        transform = new Transform();
        transform.Attach(this);
        // Added directly because AddComponent rejects transforms; being in the list lets
        // GetComponent find it like any other component.
        _components.Add(transform);
        if (parent is null)
        {
            SceneManager.AddRoot(this);
        }
        else
        {
            transform.AttachToParentAtCreation(parent);
        }
    }

    private string _name = "";
    private string _tag = "Untagged";

    /// <summary>A rename counts as a change of structure: searches by name keep answers between changes.</summary>
    public string name
    {
        get => _name;
        set => SetSearched(ref _name, value);
    }

    public string tag
    {
        get => _tag;
        set => SetSearched(ref _tag, value);
    }

    public int layer { get; set; }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Climbs to the root by recursion: this object and each ancestor must be switched on, not
    /// destroyed and not suspended, and the root's scene must be loaded. The cost grows with depth.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (!_activeSelf || _destroyed || _suspended)
            {
                return false;
            }
            var parent = transform.parent;
            if (parent is not null)
            {
                return parent.gameObject.activeInHierarchy;
            }
            return _scene is not null && _scene.isLoaded;
        }
    }

    /// <summary>The scene whose tree holds this object.</summary>
    public Scene scene => transform.root.gameObject._scene!;

    public bool CompareTag(string t) => tag == t;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed)
        {
            return;
        }
        // The state is compared before and after because the object's own flag may not decide it:
        // under a switched-off parent both values are false, so no component is told anything.
        var before = activeInHierarchy;
        _activeSelf = value;
        Hierarchy.Changed();
        var after = activeInHierarchy;
        if (before != after)
        {
            Hierarchy.Propagate(this, after);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component built by the caller; it wakes at once when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new ArgumentException("an object has exactly one transform");
        }
        component.Attach(this);
        _components.Add(component);
        Hierarchy.Changed();
        // On an inactive or suspended object the component stays asleep until Hierarchy.Propagate
        // reaches it.
        if (activeInHierarchy)
        {
            Lifecycle.Activate(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // Destroying a whole object flags its components but leaves them in this list, so the
            // flag has to be checked here.
            if (c is T t && !c._destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => _components.Where(c => !c._destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Depth first: a child's whole branch is searched before its next sibling, and null means
        // no match.
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Hierarchy.Collect(this, includeInactive, result);
        return result.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores activity, so components on switched-off
        // ancestors are found too.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes; "a/b" paths are searched from roots.</summary>
    public static GameObject? Find(string name) => SceneManager.FindGameObject(name);

    public static GameObject? FindWithTag(string tag) => SceneManager.FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneManager.FindGameObjectsWithTag(tag).ToArray();

    internal void ResumeAfterBuild()
    {
        // Cleared before the check below, which would otherwise be false. Under an inactive parent
        // nothing wakes yet; activating that parent later does it.
        _suspended = false;
        Hierarchy.Changed();
        if (activeInHierarchy)
        {
            Hierarchy.Propagate(this, true);
        }
    }

    public override string ToString() => name;

    private static void SetSearched(ref string slot, string value)
    {
        // Setting the same value again leaves the version alone, so cached searches stay usable.
        if (slot != value)
        {
            slot = value;
            Hierarchy.Changed();
        }
    }
}
