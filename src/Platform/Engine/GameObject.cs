namespace Duel.Platform.Engine;

/// <summary>An object in a scene: a name, a layer, an active flag, a transform and components.</summary>
/// <remarks>Objects are made through <see cref="GameEngine.CreateObject(string, Transform?)"/> or <see cref="Scene.CreateObject(string, Transform?)"/>.</remarks>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(GameEngine engine, Scene scene, string name, Transform transform, Transform? parent)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        if (parent is not null)
        {
            transform.InitParent(parent);
            Layer = parent.GameObject.Layer;
        }
        _activeInHierarchy = _activeSelf && (parent?.GameObject._activeInHierarchy ?? true);
    }

    /// <summary>The engine that owns this object.</summary>
    public GameEngine Engine { get; }

    /// <summary>The scene the object belongs to (the keep-alive scene once kept alive).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The physics and drawing layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and every parent are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>The components, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal long CreationIndex { get; set; }
    internal bool IsMarkedForDestroy { get; set; }

    /// <summary>Activates or deactivates the object; wakes, enables or disables its components as the hierarchy changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        Engine.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Recomputes the cached activity of this object and its subtree; returns the objects whose activity changed, in tree order.</summary>
    internal void RecomputeActivity(List<GameObject> changed)
    {
        bool parentActive = Transform.Parent?.GameObject._activeInHierarchy ?? true;
        bool now = _activeSelf && parentActive;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            changed.Add(this);
        }
        // An index loop: a foreach over the read-only list would allocate an enumerator on every activation.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RecomputeActivity(changed);
        }
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is not null && !ReferenceEquals(Transform.Parent.GameObject.Scene, Scene))
        {
            SetSceneRecursive(Transform.Parent.GameObject.Scene);
        }
        Engine.Lifecycle.RefreshActivity(this);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    /// <summary>Adds a component of type T; it wakes at once when the object is active (except while a scene is being built).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    /// <summary>Adds a component of the given type, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"'{type.Name}' is not a component type that can be added.", nameof(type));
        }
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"'{type.Name}' could not be created.", nameof(type)));
        AddComponentInstance(component);
        return component;
    }

    private void AddComponentInstance(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException(
                $"Cannot add {component.GetType().Name} to '{Name}': the object has been destroyed.");
        }
        if (component is Transform)
        {
            throw new InvalidOperationException($"'{Name}' already has a transform.");
        }
        component.Attach(this);
        _components.Add(component);
        Engine.Lifecycle.OnComponentAdded(component);
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    /// <summary>The first component on this object that is, or implements, T.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Looks for a component of type T on this object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>Adds every component of type T on this object to the list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first; inactive objects only when asked.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Adds every component of type T on this object and below it to the list.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }
        GetComponents(results);
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    /// <summary>The first component of type T on this object, then on each parent in turn.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Marks the object (and everything below it) for destruction at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <inheritdoc/>
    public override string ToString() => $"GameObject '{Name}'";
}
