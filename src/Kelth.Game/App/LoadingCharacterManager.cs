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
    protected override void Awake() => BuildStage();

    private void BuildStage()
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

    public void InitCharacter_SleepMode()
    {
        var parent = Filmed(sleepModePanelCharacterParent);
        int count = HeroKinds();
        if (parent == null || count == 0 || _sleepFigures.Length < count)
        {
            sleepModePanelCharacter = Init(sleepModePanelCharacter, parent);
            return;
        }
        // The same draw as a figure made now, so the battle's random rolls stay where they were.
        int kind = RandomSource.Range(0, count);
        var (skin, made) = _sleepFigures[kind];
        if (!EngineObject.IsAlive(made) || skin != SkinOrder(kind) || !ReferenceEquals(made!.Transform.Parent, parent))
        {
            sleepModePanelCharacter = Init(sleepModePanelCharacter, parent, kind);
            return;
        }
        if (EngineObject.IsAlive(sleepModePanelCharacter) && !ReferenceEquals(sleepModePanelCharacter, made))
        {
            if (IsSpare(sleepModePanelCharacter!)) sleepModePanelCharacter!.GameObject.SetActive(false);
            else Destroy(sleepModePanelCharacter!.GameObject);
        }
        // A spare shown before comes back as a new one would: standing, its dance and effects gone.
        made.GameObject.SetActive(true);
        made.GetAnimator().OrNull()?.Rebind();
        Pose(made, kind);
        sleepModePanelCharacter = made;
    }

    // Sleep-screen figures made ahead behind a loading cover, one per hero kind with the skin it was made in:
    // the screen opens after idle minutes in a fight, and then shows one rather than makes one.
    private (int Skin, UICharacterInfo? Figure)[] _sleepFigures = [];

    /// <summary>Makes the sleep screen's figures ahead (one per hero kind, in its skin); a changed skin's is made anew.</summary>
    public void PrepareSleepFigures()
    {
        var parent = Filmed(sleepModePanelCharacterParent);
        int count = HeroKinds();
        if (parent == null || count == 0) return;
        if (_sleepFigures.Length != count) Array.Resize(ref _sleepFigures, count);
        for (int kind = 0; kind < count; kind++)
        {
            var (skin, made) = _sleepFigures[kind];
            int wanted = SkinOrder(kind);
            if (EngineObject.IsAlive(made) && skin == wanted) continue;
            if (EngineObject.IsAlive(made) && !ReferenceEquals(made, sleepModePanelCharacter)) Destroy(made!.GameObject);
            var go = Templates.Instantiate(TemplatePath(kind), parent);
            var info = go?.GetComponent<UICharacterInfo>();
            if (info == null) { _sleepFigures[kind] = (wanted, null); continue; }
            go!.SetActive(false);
            if (ReferenceEquals(parent, loadingPanelCharacterParent) && stageCamera != null) SetLayer(go, StageLayer);
            _sleepFigures[kind] = (wanted, info);
        }
    }

    private bool IsSpare(UICharacterInfo info)
    {
        foreach (var (_, f) in _sleepFigures) if (ReferenceEquals(f, info)) return true;
        return false;
    }

    private static int HeroKinds()
    {
        var data = DataManager.instance.OrNull();
        return data != null && data.IsLoaded ? data.characterData.Count : 0;
    }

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

    private UICharacterInfo? Init(UICharacterInfo? current, Transform? parent, int drawn = -1)
    {
        if (EngineObject.IsAlive(current))
        {
            if (IsSpare(current!)) current!.GameObject.SetActive(false);
            else Destroy(current!.GameObject);
        }
        parent = Filmed(parent);
        if (parent == null) return null;
        int count = HeroKinds();
        if (count == 0) return null;
        int kind = drawn >= 0 ? drawn : RandomSource.Range(0, count);
        var go = Templates.Instantiate(TemplatePath(kind), parent);
        var info = go?.GetComponent<UICharacterInfo>();
        if (info == null) return null;
        if (ReferenceEquals(parent, loadingPanelCharacterParent) && stageCamera != null) SetLayer(go!, StageLayer);
        Pose(info, kind);
        return info;
    }

    // A figure asked to stand on this screen's own rectangle stands on its filmed stage instead: a model
    // under a screen's rectangle is seen by no camera.
    // The sleep screen makes its figures ahead while it has never been shown, so the stage may not stand yet.
    private Transform? Filmed(Transform? parent)
    {
        if (!ReferenceEquals(parent, Transform)) return parent;
        BuildStage();
        return stageCamera != null ? loadingPanelCharacterParent : parent;
    }

    private void Pose(UICharacterInfo info, int kind)
    {
        info.Transform.LocalPosition = Vector3.Zero;
        info.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        info.OffAllEffect();
        info.UpdateAnimator(kind < characterAnimators.Count ? characterAnimators[kind] : null);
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
        int skin = SkinOrder(kind);
        return skin == OwnFigure ? path : path + "_" + skin.ToString(CultureInfo.InvariantCulture);
    }

    public const int OwnFigure = int.MinValue;

    /// <summary>The skin's order a hero kind is shown in on these screens; <see cref="OwnFigure"/> for its own.</summary>
    public static int SkinOrder(int kind)
    {
        var flags = ServerFunction.Instance.OrNull()?.serverFlags_2;
        if (flags is { Count: > 9 } && flags[9]) return OwnFigure;
        var user = UserInfo.instance.OrNull();
        if (user == null || kind >= user.userCharacterInfo.Count) return OwnFigure;
        int skin = user.userCharacterInfo[kind].skinIdx;
        if (skin < 0) return OwnFigure;
        var skins = DataManager.instance.OrNull()?.characterSkinData;
        return skins != null && skins.TryGetValue(skin, out var row) ? row.skinOrder : OwnFigure;
    }
}
