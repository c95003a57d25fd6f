namespace Kelth.Game;

// Camera placement per content.
public partial class CameraManager
{
    public enum ContentCmr { None, Raid, Rank, Chuseok, Training, VoragTop, PvP }

    public void CameraAction(ContentCmr _content) => calls.Add($"CameraAction({_content})");

    /// <summary>Moves the camera at once to a hero.</summary>
    public void CameraTeleportation(Kelth.Engine.Transform? _target) => calls.Add($"CameraTeleportation({_target?.Name})");
}
