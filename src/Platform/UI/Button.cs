using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>A control that raises its click event when pressed and released over it with the left button or a finger.</summary>
/// <remarks>Listeners added with <see cref="SceneEvent.AddPersistentListener"/> belong to the scene and survive
/// <see cref="SceneEvent.RemoveAllListeners"/>; those added with <see cref="SceneEvent.AddListener"/> do not.</remarks>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click while the button is enabled and interactable.</summary>
    public SceneEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        Click();
    }

    /// <summary>Clicks the button from code, as a pointer would: nothing happens unless it is enabled and interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
