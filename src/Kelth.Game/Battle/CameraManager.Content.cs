using Kelth.Engine;

namespace Kelth.Game;

// The fixed framings of the contents that do not follow the preset.
public partial class CameraManager
{
    public enum ContentCmr { None, Raid, Rank, Chuseok, Training, VoragTop, PvP }

    /// <summary>The content framing in force; changed only here.</summary>
    public ContentCmr contentCmr;

    public void CameraAction(ContentCmr _content)
    {
        contentCmr = _content;
        switch (_content)
        {
            case ContentCmr.None:
                SetNearClip(10f);
                // Stepping back one preset first makes the button's step land on the preset shown before.
                myCameraType -= 1;
                CameraTpyeBtn();
                CameraTeleportation(SelectedPosition());
                break;
            case ContentCmr.Raid:
                Frame(new Vector3(0f, 64.2f, -66.8f), 40f, 10f);
                CameraTeleportation(SelectedPosition());
                FollowSelected();
                break;
            case ContentCmr.Rank:
                Frame(new Vector3(0f, 35f, -38.5f), 41f, 10f);
                FollowSelected();
                break;
            case ContentCmr.Chuseok:
                cameraTypePos = new Vector3(0f, 8.6f, -69.5f);
                SetNearClip(5f);
                CameraTeleportation(Vector3.Zero);
                cameraRotX = 2f;
                break;
            case ContentCmr.Training:
                cameraTypePos = new Vector3(0f, 34f, -50f);
                SetNearClip(10f);
                CameraTeleportation(Vector3.Zero);
                cameraRotX = 32f;
                break;
            case ContentCmr.PvP:
                SetNearClip(10f);
                CameraTeleportation(Vector3.Zero);
                break;
        }
    }

    /// <summary>Moves the camera at once to a hero, at the offset in force.</summary>
    public void CameraTeleportation(Transform? _target)
    {
        if (_target != null) CameraTeleportation(_target.Position);
    }

    /// <summary>Moves the camera at once to <paramref name="_pos"/> plus the offset in force.</summary>
    public void CameraTeleportation(Vector3 _pos)
    {
        // Callers pass the bare point (a hero, or the field's origin): the offset is added here and only
        // here, or the camera lands twice as far out and slides back for seconds.
        FieldOfView = currentFieldOfView;
        Rig.Rotation = Quaternion.Euler(cameraRotX, 0f, 0f);
        Rig.Position = _pos + cameraTypePos;
    }

    /// <summary>Places the camera exactly at <paramref name="_pos"/>, keeping its rotation.</summary>
    public void NoneTeleportation(Vector3 _pos)
    {
        FieldOfView = currentFieldOfView;
        Rig.Position = _pos;
    }

    private void Frame(Vector3 offset, float tilt, float nearClip)
    {
        cameraTypePos = offset;
        cameraRotX = tilt;
        SetNearClip(nearClip);
    }

    private void SetNearClip(float near)
    {
        if (myCamera != null) myCamera.NearClipPlane = near;
    }

    private Vector3 SelectedPosition()
    {
        var slot = GameModeManager.instance.OrNull()?.isSelectCharacter ?? 0;
        return Target(slot)?.Position ?? Vector3.Zero;
    }
}
