namespace Duel.Platform.Engine;

/// <summary>The progress of an asynchronous scene load.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene asked for.</summary>
    public string SceneName { get; }

    /// <summary>True once the load was applied or refused.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The reason the load was refused, or null.</summary>
    public string? Error { get; internal set; }

    /// <summary>0 until applied, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once the scene is loaded (not raised when the load was refused).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
