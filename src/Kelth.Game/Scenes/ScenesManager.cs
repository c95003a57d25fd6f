using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Moves the app between its scenes and shows the loading screen; kept across scene loads.</summary>
public partial class ScenesManager : Behaviour
{
    public static ScenesManager? instance;

    static ScenesManager() => StaticRegistry.Register(() => instance = null);

    public ScenesManager()
    {
        sceneNames = ["Login", "Main", "ReLogin"];
        barWidth = 1745f;
        barHeight = 42.5f;
    }

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref instance, this, keepAcrossLoads: true)) return;
        Device.SleepTimeout = Device.NeverSleep;
        if (EngineObject.IsAlive(loadingCamObj) && loadingCamObj!.Transform.Parent == null) DontDestroyOnLoad(loadingCamObj);
        sceneIdx = 0;
    }

    /// <summary>A loading screen (a scene change or a content switch) is showing.</summary>
    public bool isLoading;
    /// <summary>Set by <see cref="CallBack"/>; the switch to the arena waits on it.</summary>
    public bool callback;
    /// <summary>Index of the scene being loaded or shown: 0 login, 1 main, 2 re-login.</summary>
    public int sceneIdx;
    public int preSceneIdx;

    public GameObject? LoadingPanel;
    public RectTransform? loadingBarRT;
    public Text? loadingText;
    public GameObject? loadingCamObj;
    public string loadingSceneName = "LoadingScene";
    public string[] sceneNames;
    public Vector2 calcVec2;
    /// <summary>The fraction shown, 0 to 1.</summary>
    public float calcFloat;
    public float barWidth;
    public float barHeight;
    public LoadingCharacterManager? loadingCharacterManager;
    public Push_Check? push_check;

    /// <summary>Width of the bar at its last step: a little short of full.</summary>
    public const float EndBarFraction = 0.967f;
}
