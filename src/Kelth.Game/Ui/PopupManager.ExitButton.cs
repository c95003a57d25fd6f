/*
 * Connects the shared exit button to its touch handler at start, and keeps visibility, which
 * follows the popup stack, separate from whether it accepts touches; without a live button,
 * nothing happens.
 */
using Kelth.Engine;

namespace Kelth.Game;

public partial class PopupManager
{
    protected override void Start()
    {
        if (EngineObject.IsAlive(exitButton)) exitButton!.OnClick.AddListener(TouchGoodsUIExitButton);
    }

    private void ShowExitButton(bool _on)
    {
        if (EngineObject.IsAlive(exitButton) && exitButton!.GameObject.ActiveSelf != _on) exitButton.GameObject.SetActive(_on);
    }

    /// <summary>Enables or disables the exit button's touch without hiding it.</summary>
    public void SetExitButtonInteractable(bool _on)
    {
        if (EngineObject.IsAlive(exitButton)) exitButton!.Interactable = _on;
    }
}
