using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The root objects of a scene being built: made inactive, and switched on together once every scene value is set.</summary>
/// <remarks>So each component wakes with its references in place, whatever order the builder filled them in.</remarks>
public sealed class SceneRoots
{
    private readonly Scene _scene;
    private readonly List<GameObject> _roots = new();

    /// <summary>Starts the roots of a scene.</summary>
    public SceneRoots(Scene scene) => _scene = scene ?? throw new ArgumentNullException(nameof(scene));

    /// <summary>Makes an inactive root object, with a UI rectangle when <paramref name="rect"/> is set.</summary>
    public GameObject Create(string name, bool rect = false)
    {
        GameObject go = rect ? _scene.CreateObject<RectTransform>(name) : _scene.CreateObject(name);
        go.SetActive(false);
        _roots.Add(go);
        return go;
    }

    /// <summary>Switches every root on, in the order they were made.</summary>
    public void ActivateAll()
    {
        foreach (GameObject root in _roots)
        {
            root.SetActive(true);
        }
    }

    /// <summary>Term lookup in the current language of the scene's engine; empty texts without a localisation service.</summary>
    public static Func<string, string> Translator(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ILocalisation? localisation = scene.Engine.GetService<ILocalisation>();
        return term => localisation?.GetTranslation(term) ?? "";
    }
}
