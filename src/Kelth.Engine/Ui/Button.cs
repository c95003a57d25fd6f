namespace Kelth.Engine;

/// <summary>Fires <see cref="OnClick"/> when released over itself after a press on itself, while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [field: NonSerialized] public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!Accepts(eventData)) return;
        OnClick.Invoke();
    }
}
