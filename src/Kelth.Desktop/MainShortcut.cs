namespace Kelth.Desktop;

using Kelth.Engine;
using Kelth.Game;

/// <summary>
/// Developer tooling beside the game: past the login screen straight into the main scene, as this
/// device's guest on the server (signed up the first time), through the client's own requests. A smoke
/// run shoots the main screen this way.
/// </summary>
public sealed class MainShortcut : Behaviour
{
    public const string Nickname = "새싹기사";

    private int _step;
    /// <summary>The camera preset to press the camera button to once the battle runs; null leaves it.</summary>
    private int? _cameraPreset;
    private int _closingFrames = 10;

    public static void Boot() => Boot(null);

    public static void Boot(int? cameraPreset)
    {
        var reporter = new GameObject("Run Reporter");
        reporter.AddComponent<RunReporter>();
        EngineObject.DontDestroyOnLoad(reporter);
        GameScenes.RegisterAll();
        GameScenes.MakeKeptManagers();
        // The login reply is read against the tables; the main scene brings its own store.
        new GameObject("DataManager").AddComponent<DataManager>();
        var go = new GameObject("Main Shortcut");
        go.AddComponent<MainShortcut>()._cameraPreset = cameraPreset;
        EngineObject.DontDestroyOnLoad(go);
    }

    protected override void Start() => Next("OK");

    // One request at a time, each started by the answer to the one before.
    private void Next(string word)
    {
        var api = ServerFunction.Instance.OrNull();
        if (api == null) return;
        string device = Device.DeviceId;
        switch (_step++)
        {
            case 0: api.Server_Version_Check_NEW(Next); return;
            case 1 when word == "OK": api.Login_Check(device, Next); return;
            case 2 when word == "NO": api.Add_User(Nickname, device, api.access_device, "Korean", Next); return;
            case 2 when word == "OK": _step++; api.Login_User_NEW(device, Next); return;
            case 3 when word == "OK": api.Login_User_NEW(device, Next); return;
            case 4 when word == "OK":
                ScenesManager.instance.OrNull()?.LoadScene(GameScenes.MainIndex);
                return;
        }
        Log.Error($"The way to the main screen stopped at step {_step - 1}: the server said {word}.");
        Destroy(GameObject);
    }

    // The camera button is pressed as a player would, once the camera has started; a skill playing holds
    // the camera, so the press is tried again on later frames. Then the battle is held still where it
    // starts, and only the camera moves on to its goal: a shot taken later shows the same field however
    // fast the machine reached it.
    protected override void Update()
    {
        if (_step <= 4) return;
        var ui = GameUIManager.instance.OrNull();
        var hub = GameModeManager.instance.OrNull();
        var camera = hub?.cameraManager.OrNull();
        if (hub == null || ui == null || camera == null || ScenesManager.instance.OrNull()?.isLoading != false) return;
        // The popups the screen opens by itself are closed over its first frames, as a player closes them,
        // so the shot shows the screen.
        if (_closingFrames-- > 0) DesktopWalk.CloseStartPopups();
        if (_cameraPreset is not { } preset)
        {
            if (_closingFrames <= 0) Destroy(GameObject);
            return;
        }
        if (camera.myCameraType != preset || ui.cameraTypeText?.Value != preset.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            ui.TouchCameraButton();
            return;
        }
        // The game's own behaviours stop; the engine's renderers and animators go on drawing the field.
        foreach (var b in hub.GetComponentsInChildren<Behaviour>(true))
            if (b.GetType().Assembly == typeof(GameModeManager).Assembly && b is not CameraManager) b.Enabled = false;
        Destroy(GameObject);
    }
}
