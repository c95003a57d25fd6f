using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One amount on the goods bar: its text and the background it sits on.</summary>
public partial class GoodsUISlot : Behaviour
{
    public Text? valueText;
    public GameObject? backgroundObj;

    public void UpdateValue(string _value)
    {
        if (valueText != null) valueText.Value = _value;
    }

    /// <summary>Shows an amount written into its text's own characters (see <see cref="Text.SetChars"/>).</summary>
    public void UpdateValue(ReadOnlySpan<char> _value)
    {
        if (valueText != null) valueText.SetChars(_value);
    }

    public void OnBackground() => SetBackground(true);
    public void OffBackground() => SetBackground(false);

    private void SetBackground(bool on)
    {
        if (EngineObject.IsAlive(backgroundObj) && backgroundObj!.ActiveSelf != on) backgroundObj.SetActive(on);
    }

    internal void Show(bool on)
    {
        if (GameObject.ActiveSelf != on) GameObject.SetActive(on);
    }
}
