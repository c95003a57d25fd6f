using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A button that is shown but cannot be pressed says why when tapped, in the general notice as the content
/// locks do. It sits beside the button and hears only the taps the button refuses while not interactable.
/// </summary>
public sealed class LockedTap : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public Button? button;
    /// <summary>Why the button cannot be pressed now (null or empty says nothing): a method of a component of
    /// the same tree, so that each copy of a template asks its own copy.</summary>
    public Func<string?>? reason;

    /// <summary>Adds the reason to the button on <paramref name="go"/>.</summary>
    public static LockedTap Add(GameObject go, Func<string?> reason)
    {
        var tap = go.GetComponent<LockedTap>() ?? go.AddComponent<LockedTap>();
        tap.button = go.GetComponent<Button>();
        tap.reason = reason;
        return tap;
    }

    // Copies do not take delegates: the copy's reason is the same method on the copy of its component.
    protected override void OnCloned(Component original, CloneMap map)
    {
        if (original is LockedTap { reason: { Target: Component owner } r } && map.Contains(owner) && map.Map(owner) is { } copy)
            reason = (Func<string?>)Delegate.CreateDelegate(typeof(Func<string?>), copy, r.Method);
    }

    // A hold that ends by greying its own button (the points ran out) is no tap on a locked button.
    private bool _lockedAtPress;

    public void OnPointerDown(PointerEventData eventData) => _lockedAtPress = IsAlive(button) && !button!.Interactable;

    public void OnPointerClick(PointerEventData eventData)
    {
        bool lockedAtPress = _lockedAtPress;
        _lockedAtPress = false;
        if (eventData.PointerId is not (-1 or 0) || !IsAlive(button) || button!.Interactable || !lockedAtPress) return;
        if (reason?.Invoke() is { Length: > 0 } why) NoticeManager.instance.OrNull()?.OpenPanel(why);
    }
}
