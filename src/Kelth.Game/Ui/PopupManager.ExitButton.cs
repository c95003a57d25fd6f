namespace Kelth.Game;

public partial class PopupManager
{
    /// <summary>The exit button takes touches.</summary>
    internal bool exitButtonInteractable = true;

    private void ShowExitButton(bool _on)
    {
        if (Kelth.Engine.EngineObject.IsAlive(exitButton) && exitButton!.ActiveSelf != _on) exitButton.SetActive(_on);
    }

    /// <summary>Enables or disables the exit button's touch without hiding it.</summary>
    public void SetExitButtonInteractable(bool _on) => exitButtonInteractable = _on;
}
