/*
 * Keeps the registered toggles exclusive: a toggle that turns on calls NotifyOn, which forces the
 * others off. Forcing off and clearing all both raise AllowSwitchOff for the duration, because
 * Toggle would otherwise refuse to turn off the last lit one, and then restore it.
 */
namespace Kelth.Engine;

public class ToggleGroup : Behaviour
{
    [NonSerialized] private readonly List<Toggle> _toggles = new();

    /// <summary>Lets the on toggle be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in _toggles)
            if (!ReferenceEquals(other, t) && other.IsOn) return false;
        return true;
    }

    internal void NotifyOn(Toggle t)
    {
        // Works on a copy because turning a toggle off runs listeners, which may register or
        // unregister toggles and break the enumeration.
        foreach (var other in _toggles.ToArray())
            if (!ReferenceEquals(other, t) && other.IsOn) other.ForceOff();
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn).ToArray();

    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
        {
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }
}

internal static class ToggleInternals
{
    internal static void ForceOff(this Toggle t)
    {
        var group = t.Group;
        var allow = group?.AllowSwitchOff ?? true;
        if (group is not null) group.AllowSwitchOff = true;
        // Goes through IsOn so the displaced toggle's listeners hear of it, even when the new one
        // was set without notifying.
        t.IsOn = false;
        if (group is not null) group.AllowSwitchOff = allow;
    }
}
