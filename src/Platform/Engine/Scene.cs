namespace Duel.Platform.Engine;

/// <summary>A loaded scene: a name and the objects made in it.</summary>
public sealed class Scene
{
    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    /// <summary>The engine that holds the scene.</summary>
    public GameEngine Engine { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True while the scene is loaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Creates an object in this scene, under a parent when given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Engine.CreateObjectIn(this, name, new Transform(), parent);

    /// <summary>Creates an object in this scene with a specialised transform (for example a UI rectangle).</summary>
    public GameObject CreateObject<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
        Engine.CreateObjectIn(this, name, new TTransform(), parent);

    /// <summary>The scene's live root objects, in creation order.</summary>
    public List<GameObject> GetRootObjects()
    {
        var roots = new List<GameObject>();
        foreach (GameObject go in Engine.Lifecycle.Objects)
        {
            if (!go.IsDestroyed && ReferenceEquals(go.Scene, this) && go.Transform.Parent is null)
            {
                roots.Add(go);
            }
        }
        return roots;
    }

    /// <inheritdoc/>
    public override string ToString() => $"Scene '{Name}'";
}
