using Kelth.Engine;

namespace Kelth.Game;

// The hero stage: far from the battle, on the stage layer, its camera looking back at the heroes from the
// side they face. The heroes stand at the manager's positions in a shallow V, the pets a step lower, skill
// runes at each hero's side, set runes in an arc behind, the grade backdrop at the back.
public partial class RenderTextureManager
{
    public const string Path = "Stage/Hero Stage";

    /// <summary>Where the scene puts the stage: out of sight of every other camera.</summary>
    public static readonly Vector3 WorldPosition = new(3000f, 0f, 0f);

    public static readonly Vector3 CameraPosition = new(7.1f, -448.7f, 70f);
    public static readonly Vector3 CameraTarget = new(7.1f, -449.35f, 51.5f);
    public static readonly Vector3 BackgroundPosition = new(7.1f, -449.6f, 44f);
    public static readonly Color Clear = Color.FromBytes(0x14, 0x12, 0x22);

    [Template(Path)]
    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("RenderTextureManager");
        var m = root.AddComponent<RenderTextureManager>();

        var cam = Child(root, "Render Camera", CameraPosition);
        cam.Transform.LookAt(CameraTarget);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Clear;
        camera.CullingMask = 1 << UiStage.Layer;
        // Off until the stage has its textures, so it never films onto the screen.
        camera.Enabled = false;
        m.renderCam = camera;

        m.backgroundRectTransform = Child(root, "Background", BackgroundPosition).Transform;

        var heroes = Child(root, "Characters", Vector3.Zero);
        m.characterObjParent = heroes;
        m.characterSpawnParent = Child(heroes, "Spawn", Vector3.Zero).Transform;

        var others = Child(root, "Other Characters", Vector3.Zero);
        m.otherCharacterObjParent = others;
        for (var i = 0; i < 3; i++) m.otherCharacterPositions[i] = Child(others, $"Position {i}", m.characterPos[i]).Transform;

        var runes = Child(root, "Runes", Vector3.Zero);
        m.runeParent = runes;
        m.skillRuneTransforms_0 = SkillMounts(runes, m, 0);
        m.skillRuneTransforms_1 = SkillMounts(runes, m, 1);
        m.skillRuneTransforms_2 = SkillMounts(runes, m, 2);
        var set = new Transform?[12];
        for (var p = 3; p < set.Length; p++)
        {
            // An arc over the backs of the heroes, highest in the middle.
            var t = (p - 3) / 8f;
            var x = 4.1f + t * 6f;
            var y = -447.9f + 0.3f * MathF.Sin(t * MathF.PI);
            var mount = Child(runes, $"Set Rune {p}", new Vector3(x, y, 46.5f));
            mount.Transform.LocalScale = new Vector3(0.55f, 0.55f, 0.55f);
            set[p] = mount.Transform;
        }
        m.setRuneTransforms = set;

        m.petParentTranform = Child(root, "Pets", Vector3.Zero).Transform;

        UiStage.SetLayer(root);
        root.Transform.Position = WorldPosition;
        return root;
    }

    // Skill rune p floats beside hero p at hip height; the rune's kind lifts it a little.
    private static Transform?[] SkillMounts(GameObject runes, RenderTextureManager m, int kind)
    {
        var mounts = new Transform?[3];
        for (var p = 0; p < 3; p++)
        {
            var at = m.characterPos[p] + new Vector3(-0.72f, 0.45f + kind * 0.12f, 0.35f);
            var mount = Child(runes, $"Skill Rune {kind}-{p}", at);
            mount.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            mounts[p] = mount.Transform;
        }
        return mounts;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        return go;
    }
}
