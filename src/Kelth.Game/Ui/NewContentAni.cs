using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Sits on the animated banner; the animation's last event clears the banner through it.</summary>
public partial class NewContentAni : Behaviour
{
    public NewContentManager? manager;
    public const string ShowState = "Show";

    // Every showing plays the banner from its start, so its end clears it again.
    protected override void OnEnable() => GameObject.GetComponent<Animator>().OrNull()?.Play(ShowState, 0, 0f);

    public void PanelClear() => manager.OrNull()?.PanelClear();
}
