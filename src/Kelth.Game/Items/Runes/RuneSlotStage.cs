using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The rune panel's twelve equipped slots as a small 3-D stage of its own, far from the battle: the three
/// skill slots in a row over a three-by-three block of set slots, filmed by the stage camera into a square
/// texture that the panel shows. The slots sit on their own layer with the "Rune" tag, so a ray through the
/// picture finds them and nothing else.
/// </summary>
public sealed class RuneSlotStage : Behaviour
{
    public const string Path = "Stage/Rune Slots";
    public const int Layer = 11, LayerMask = 1 << Layer, TextureSide = 1024;
    public const string SlotTag = "Rune";
    public const float Spacing = 1.5f;

    public static readonly Vector3 WorldPosition = new(0f, 3000f, 0f);
    public static readonly Color Clear = Color.FromBytes(0x16, 0x13, 0x26);

    public EquippedRuneSlot[] slots = [];
    public Camera? cam;
    [NonSerialized] public RenderTexture? texture;

    protected override void Awake()
    {
        texture = new RenderTexture(TextureSide, TextureSide, "Rune Slots");
        if (cam.OrNull() is { } c) c.TargetTexture = texture;
    }

    protected override void OnDestroy() => texture?.Release();

    /// <summary>The camera films only while the panel shows.</summary>
    public void Film(bool on)
    {
        if (cam.OrNull() is { } c) c.Enabled = on;
    }

    /// <summary>Where slot <paramref name="s"/> stands, in the stage's space.</summary>
    public static Vector3 SlotPosition(int s) => s < RuneSets.FirstSetSlot
        ? new Vector3((s - 1) * Spacing, 2.1f, 0f)
        : new Vector3(((s - 3) % 3 - 1) * Spacing, 0.45f - (s - 3) / 3 * 1.3f, 0f);

    [Template(Path)]
    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("Rune Slot Stage");
        var stage = root.AddComponent<RuneSlotStage>();
        var camObj = new GameObject("Rune Camera", root.Transform);
        camObj.Transform.LocalPosition = new Vector3(0f, 0.1f, -12.5f);
        camObj.Transform.LookAt(new Vector3(0f, 0.1f, 0f));
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Clear;
        camera.CullingMask = LayerMask;
        camera.Enabled = false;
        stage.cam = camera;

        stage.slots = new EquippedRuneSlot[RuneSets.Slots];
        for (int s = 0; s < RuneSets.Slots; s++) stage.slots[s] = EquippedRuneSlot.Build(root.Transform, s, SlotPosition(s));
        SetLayer(root);
        return root;
    }

    /// <summary>Puts <paramref name="go"/> and everything under it on the stage's layer, where the ray looks.</summary>
    internal static void SetLayer(GameObject go)
    {
        go.Layer = Layer;
        for (var i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject);
    }
}
