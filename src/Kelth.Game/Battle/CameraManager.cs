using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The battle camera: follows the selected hero from the offset of the preset (or content framing) in force,
/// eases its field of view back after cut-ins, and switches the battle's cameras for other features.
/// </summary>
public partial class CameraManager : Behaviour
{
    public float dampTime = 0.2f;
    /// <summary>The hero objects by team slot; an empty slot falls back to the hub's hero there.</summary>
    public Transform?[] targets = new Transform?[3];
    public Camera? myCamera;
    public Camera? uiCamera;
    public bool isDestination;
    /// <summary>The followed slot; −1 for a fixed framing.</summary>
    public int selectCharVal;
    public float currentFieldOfView = 35f;
    public int maxType = 3;
    /// <summary>1-based number of the preset shown.</summary>
    public int myCameraType = 3;
    public Vector3 cameraTypePos = new(15f, -31f, 20.5f);
    public Vector3 averagePos;
    public bool isNotType;
    public bool isFieldOfVeiw;
    public bool camStop;
    /// <summary>The dark backdrop shown while the selected hero's skill plays.</summary>
    public Renderer? ShadowBackgroundEffect;

    /// <summary>The main battle camera draws.</summary>
    public bool isMainCamOn = true;

    // Offset y, offset z and tilt of the presets shown as 1, 2 and 3.
    internal static readonly (float Y, float Z, float Tilt)[] Presets = [(30f, -52f, 29f), (23f, -42.25f, 28f), (17.5f, -32.5f, 27f)];

    /// <summary>What the camera moves: the main camera's object, or this one when the scene gave none.</summary>
    internal Transform Rig => myCamera != null ? myCamera.Transform : Transform;

    /// <summary>The field of view being shown (kept here when there is no camera to hold it).</summary>
    public float FieldOfView
    {
        get => myCamera != null ? myCamera.FieldOfView : _fieldOfView;
        set
        {
            _fieldOfView = value;
            if (myCamera != null) myCamera.FieldOfView = value;
        }
    }
    private float _fieldOfView = 35f;

    public CameraManager() => cameraRotX = 29f;

    protected override void Start() => CameraTpyeBtn();

    /// <summary>The camera button: the next preset, unless a content framing or the hero's skill holds the camera.</summary>
    public void CameraTpyeBtn()
    {
        if (contentCmr != ContentCmr.None || isNotType) return;
        var t = maxType > 0 ? myCameraType % maxType : 0;
        myCameraType = t + 1;
        var p = Presets[Math.Clamp(t, 0, Presets.Length - 1)];
        cameraTypePos = new Vector3(0f, p.Y, p.Z);
        cameraRotX = p.Tilt;
        GameUIManager.instance.OrNull()?.CameraTypeTextSetting(t + 1);
        FollowSelected();
    }

    public void CharacterCheck(int val)
    {
        selectCharVal = val;
        isDestination = false;
    }

    public void OffMainCam() => SetMainCam(false);
    public void OnMainCam() => SetMainCam(true);
    public void OffUICam() => SetEnabled(uiCamera, false);
    public void OnUICam() => SetEnabled(uiCamera, true);

    private void SetMainCam(bool on)
    {
        isMainCamOn = on;
        SetEnabled(myCamera, on);
    }

    private static void SetEnabled(Camera? camera, bool on)
    {
        if (camera != null) camera.Enabled = on;
    }

    private void FollowSelected()
    {
        isDestination = false;
        selectCharVal = GameModeManager.instance.OrNull()?.isSelectCharacter ?? 0;
    }

    // After every other step of the frame, so the camera sees where the heroes ended up.
    protected override void LateUpdate()
    {
        if (uiCamera != null) uiCamera.FieldOfView = FieldOfView;
        if (isFieldOfVeiw)
        {
            var fov = FieldOfView;
            if (currentFieldOfView - fov > 0.1f) FieldOfView = fov + (currentFieldOfView - fov) * Mathf.Clamp01(dampTime);
            else
            {
                FieldOfView = currentFieldOfView;
                isFieldOfVeiw = false;
            }
        }
        if (!camStop) FollowStep();
    }

    private void FollowStep()
    {
        if (!Goal(out var goal, out var reference)) return;
        averagePos = goal;
        var rig = Rig;
        if (!isDestination && Vector3.Distance(reference, rig.Position) < 0.05f)
        {
            isDestination = true;
            rig.Position = goal;
        }
        else rig.Position = Vector3.Lerp(rig.Position, goal, Mathf.Clamp01(dampTime / 5f));
        rig.Rotation = Quaternion.Slerp(rig.Rotation, Quaternion.Euler(cameraRotX, 0f, 0f), dampTime);
    }

    // The goal keeps the offset's height alone, so a hero's jump does not bob the camera.
    private bool Goal(out Vector3 goal, out Vector3 reference)
    {
        goal = reference = cameraTypePos;
        if (selectCharVal == -1) return true;
        Transform? followed;
        if (contentCmr == ContentCmr.PvP)
        {
            var fighters = PvPManager.instance.OrNull()?.pvpList;
            if (fighters is null || selectCharVal < 0 || selectCharVal >= fighters.Count) return false;
            followed = fighters[selectCharVal].OrNull()?.Transform;
        }
        else followed = Target(selectCharVal);
        if (followed is null) return false;
        reference = followed.Position;
        goal = new Vector3(reference.X + cameraTypePos.X, cameraTypePos.Y, reference.Z + cameraTypePos.Z);
        return true;
    }

    private Transform? Target(int slot)
    {
        if (slot < 0) return null;
        if (slot < targets.Length && targets[slot] is { } t && EngineObject.IsAlive(t)) return t;
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
        return heroes is not null && slot < heroes.Count ? heroes[slot].OrNull()?.Transform : null;
    }
}
