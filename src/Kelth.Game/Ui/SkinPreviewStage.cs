using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Where skin previews stand: a spawn point before a backdrop, filmed by the skin-preview camera into a
/// square texture that the preview popups show. One per scene, made on first use; its camera is off
/// until a preview opens.
/// </summary>
public class SkinPreviewStage : Behaviour
{
    public const string Path = "Stage/Skin Preview";
    public const int TextureSide = 1024;

    /// <summary>Far from the battle and from the hero stage.</summary>
    public static readonly Vector3 WorldPosition = new(-3000f, 0f, 0f);

    /// <summary>Previews place their models in interface units; this scale brings them back to world size.</summary>
    public const float SpawnUnits = 205f;

    public static SkinPreviewStage? current;

    static SkinPreviewStage() => StaticRegistry.Register(() => current = null);

    public Transform? spawnPos;
    public GameObject? camObj;
    public RenderTexture? texture;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(current)) current = this;
        texture = new RenderTexture(TextureSide, TextureSide, "Skin Preview");
        if (camObj.OrNull()?.GetComponent<Camera>() is { } cam) cam.TargetTexture = texture;
    }

    protected override void OnDestroy()
    {
        texture?.Release();
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>The scene's preview stage, made the first time it is asked for.</summary>
    public static SkinPreviewStage Ensure()
    {
        if (EngineObject.IsAlive(current)) return current!;
        var template = Resources.Load<GameObject>(Path)!;
        var go = Instantiate(template, (Transform?)null);
        go.Transform.Position = WorldPosition;
        return current = go.GetComponent<SkinPreviewStage>()!;
    }

    [Template(Path)]
    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("Skin Preview Stage");
        var stage = root.AddComponent<SkinPreviewStage>();
        var units = new GameObject("Units", root.Transform);
        units.Transform.LocalScale = Vector3.One * (1f / SpawnUnits);
        stage.spawnPos = new GameObject("Character Spawn Pos", units.Transform).Transform;

        var back = new GameObject("Background", root.Transform);
        UiModels.AddBackground(back.Transform, 6);
        back.Transform.LocalPosition = new Vector3(0f, 0.9f, 5f);
        back.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        back.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var cam = UiStage.StageCamera(root.Transform, "Skin Buy Camera", new Vector3(0f, 1.05f, -4.6f), new Vector3(0f, 0.85f, 0f), 30f).GameObject;
        cam.SetActive(false);
        stage.camObj = cam;

        UiStage.SetLayer(root);
        return root;
    }
}
