using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What a skill's timeline stages around the fight: the battle camera's zoom, the dark backdrop over the
/// field, and the cut-in picture of the hero that swoops across the battle screen. The timeline's tracks
/// play these animators' states by name.
/// </summary>
public static class SkillStaging
{
    /// <summary>States of the battle camera's animator and of the cut-in's.</summary>
    public const string CamIdle = "Idle", CamZoom = "Skill", CutSceneState = "CutScene", CutSceneIdle = "Idle";
    /// <summary>The view the camera zooms to while a skill plays; the camera eases back after it.</summary>
    public const float ZoomFieldOfView = 30f, ZoomSeconds = 0.35f;
    public const float CutSceneSeconds = 1.1f;
    /// <summary>Size of the cut-in on the battle screen and how far off the left edge it starts.</summary>
    public const float CutSceneWidth = 1500f, CutSceneHeight = 420f;

    /// <summary>The battle camera's animator. Its motion target is a bare child, so zooming never moves the rig.</summary>
    public static Animator CameraAnimator(Camera camera)
    {
        var go = camera.GameObject;
        var anim = go.GetComponent<Animator>() ?? go.AddComponent<Animator>();
        anim.RuntimeAnimatorController = CameraController;
        anim.MotionTarget = new GameObject("Cam Motion", go.Transform).Transform;
        return anim;
    }

    private static readonly Lazy<AnimatorController> Cam = new(() =>
    {
        var c = new AnimatorController("Battle Camera");
        c.AddState(CamIdle, null);
        var zoom = new AnimationClip(CamZoom, ZoomSeconds) { CustomMotion = Zoom };
        c.AddState(CamZoom, zoom);
        c.AddTransition(new AnimatorTransition(CamZoom, CamIdle) { ExitTime = 1f });
        c.DefaultState = CamIdle;
        return c;
    });

    public static AnimatorController CameraController => Cam.Value;

    // Eases the view in; what the camera shows at rest is its manager's to restore.
    private static void Zoom(Transform motion, float u)
    {
        var camera = motion.Parent?.GameObject.GetComponent<Camera>();
        if (camera == null) return;
        var rest = GameModeManager.instance.OrNull()?.cameraManager.OrNull()?.currentFieldOfView ?? camera.FieldOfView;
        var k = 1f - (1f - u) * (1f - u);
        camera.FieldOfView = rest + (ZoomFieldOfView - rest) * k;
    }

    /// <summary>The dark backdrop: a sheet just above the ground, hidden until a skill of the selected hero plays.</summary>
    public static Renderer ShadowBackdrop(Transform parent)
    {
        var mesh = new Mesh("Skill Shadow").Add(MeshPart.Of(PrimitiveType.Cube, new Vector3(0f, 0.03f, 10f), new Vector3(80f, 0.01f, 80f),
            new Color(0f, 0f, 0f, 0.45f)) with { NoOutline = true });
        var go = new GameObject("Shadow Background Effect", parent);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material("Transparent") { Name = "Skill Shadow" };
        r.Enabled = false;
        return r;
    }

    /// <summary>The cut-in's animator: slides in from the left, holds, and fades out by the end of its pass.</summary>
    public static AnimatorController CutSceneController => Cut.Value;

    private static readonly Lazy<AnimatorController> Cut = new(() =>
    {
        var c = new AnimatorController("Cut Scene");
        // At rest the cut-in is clear: the pass's last frame falls short of its end, and a faint banner
        // would stay over the field until the next skill.
        c.AddState(CutSceneIdle, new AnimationClip(CutSceneIdle, 0f) { CustomMotion = Rest });
        c.AddState(CutSceneState, new AnimationClip(CutSceneState, CutSceneSeconds) { CustomMotion = Swoop });
        c.AddTransition(new AnimatorTransition(CutSceneState, CutSceneIdle) { ExitTime = 1f });
        c.DefaultState = CutSceneIdle;
        return c;
    });

    /// <summary>Where the cut-in stands at <paramref name="u"/> of its pass (x of its left edge) and how opaque it is.</summary>
    public static (float X, float Alpha) SwoopAt(float u)
    {
        var inK = Mathf.Clamp01(u / 0.18f);
        var x = -CutSceneWidth * (1f - inK) * (1f - inK);
        var alpha = u < 0.8f ? 1f : Mathf.Clamp01(1f - (u - 0.8f) / 0.2f);
        return (x, alpha);
    }

    private static void Rest(Transform motion, float u)
    {
        if (motion.Parent?.GameObject.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, 0f);
    }

    private static void Swoop(Transform motion, float u)
    {
        if (motion.Parent is not RectTransform rt) return;
        var (x, alpha) = SwoopAt(u);
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        if (rt.GameObject.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>Answers "CutScene/3" and "CutScene/3_2" (hero 3, with the skin of order 2) with a painted banner.</summary>
    public static void InstallCutScenes() => Resources.AddLastingProvider<Sprite>(path =>
    {
        if (!path.StartsWith("CutScene/", StringComparison.Ordinal)) return null;
        var name = path["CutScene/".Length..];
        var parts = name.Split('_');
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var hero)) return null;
        var skin = 0;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out skin)) return null;
        return CutScenePainter.Paint(hero, skin);
    });
}
