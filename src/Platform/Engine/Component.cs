namespace Duel.Platform.Engine;

/// <summary>A part of a <see cref="GameObject"/>; see <see cref="Behaviour"/> for the lifecycle.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine that owns the object.</summary>
    public GameEngine Engine => GameObject.Engine;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    internal bool IsAwake { get; set; }
    internal bool IsMarkedForDestroy { get; set; }
    internal long Order { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called once, the first time the object is active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the component is destroyed, after it was woken.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Gets a component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Gets a component of type T on the object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Gets a component of type T on the object or the nearest parent holding one.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";
}
