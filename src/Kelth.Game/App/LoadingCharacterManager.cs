using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The dancing hero of the loading and sleep-mode screens: a hero drawn at random, in the player's skin,
/// made to dance each time the screen shows.
/// </summary>
public partial class LoadingCharacterManager : Behaviour
{
    public Transform? loadingPanelCharacterParent;
    public Transform? sleepModePanelCharacterParent;
    public UICharacterInfo? loadingPanelCharacter;
    public UICharacterInfo? sleepModePanelCharacter;
    /// <summary>Animator controllers by hero kind; the hero's own by its attack type where none is set.</summary>
    public List<RuntimeAnimatorController?> characterAnimators = [];

    /// <summary>The loading hero's own layer: only its camera sees it.</summary>
    public const int StageLayer = 9;
    public const int ViewSize = 512;

    /// <summary>The camera that films the loading hero into the screen's picture.</summary>
    public Camera? stageCamera;

    // The hero stands on a small stage of its own, far below the battle, filmed into a picture on the
    // loading screen; the stage lives under the screen, so its camera only runs while the screen shows.
    protected override void Awake()
    {
        if (loadingPanelCharacterParent != null || Transform is not RectTransform) return;
        var stage = new GameObject("Loading Stage", Transform);
        stage.Transform.Position = new Vector3(0f, -500f, 0f);
        loadingPanelCharacterParent = stage.Transform;
        var cam = new GameObject("Loading Hero Camera", stage.Transform);
        // Framed with room above the tallest hat, so no hero's head is cut off by the picture's edge.
        cam.Transform.LocalPosition = new Vector3(0f, 1.1f, -3.4f);
        cam.Transform.LookAt(stage.Transform.TransformPoint(new Vector3(0f, 1.0f, 0f)));
        stageCamera = cam.AddComponent<Camera>();
        stageCamera.FieldOfView = 42f;
        stageCamera.ClearFlags = CameraClearFlags.SolidColor;
        stageCamera.BackgroundColor = Color.Clear;
        stageCamera.CullingMask = 1 << StageLayer;
        stageCamera.TargetTexture = new RenderTexture(ViewSize, ViewSize, "Loading Hero");
        var view = new GameObject("Loading Hero View", Transform, typeof(RectTransform));
        var rt = (RectTransform)view.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(160f, 160f);
        var image = view.AddComponent<RawImage>();
        image.Texture = stageCamera.TargetTexture;
        image.RaycastTarget = false;
    }

    public void InitCharacter_Loading() => loadingPanelCharacter = Init(loadingPanelCharacter, loadingPanelCharacterParent ?? Transform);

    public void InitCharacter_SleepMode() => sleepModePanelCharacter = Init(sleepModePanelCharacter, sleepModePanelCharacterParent);

    public void PlayDance_Loading()
    {
        if (!EngineObject.IsAlive(loadingPanelCharacter)) InitCharacter_Loading();
        loadingPanelCharacter.OrNull()?.PlayDance();
    }

    public void PlayDance_SleepMode()
    {
        if (!EngineObject.IsAlive(sleepModePanelCharacter)) InitCharacter_SleepMode();
        sleepModePanelCharacter.OrNull()?.PlayDance();
    }

    private UICharacterInfo? Init(UICharacterInfo? current, Transform? parent)
    {
        if (EngineObject.IsAlive(current)) Destroy(current!.GameObject);
        if (parent == null) return null;
        var data = DataManager.instance.OrNull();
        int count = data != null && data.IsLoaded ? data.characterData.Count : 0;
        if (count == 0) return null;
        int kind = RandomSource.Range(0, count);
        var go = Templates.Instantiate(TemplatePath(kind), parent);
        var info = go?.GetComponent<UICharacterInfo>();
        if (info == null) return null;
        go!.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        if (ReferenceEquals(parent, loadingPanelCharacterParent) && stageCamera != null) SetLayer(go, StageLayer);
        info.OffAllEffect();
        info.UpdateAnimator(kind < characterAnimators.Count ? characterAnimators[kind] : null);
        return info;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject, layer);
    }

    /// <summary>The hero's own figure, or the one in its skin unless skins are switched off for these screens.</summary>
    public static string TemplatePath(int kind)
    {
        string path = UICharacterTemplates.Folder + "/" + kind.ToString(CultureInfo.InvariantCulture);
        var flags = ServerFunction.Instance.OrNull()?.serverFlags_2;
        if (flags is { Count: > 9 } && flags[9]) return path;
        var user = UserInfo.instance.OrNull();
        if (user == null || kind >= user.userCharacterInfo.Count) return path;
        int skin = user.userCharacterInfo[kind].skinIdx;
        if (skin < 0) return path;
        var skins = DataManager.instance.OrNull()?.characterSkinData;
        return skins != null && skins.TryGetValue(skin, out var row) ? path + "_" + row.skinOrder.ToString(CultureInfo.InvariantCulture) : path;
    }
}
