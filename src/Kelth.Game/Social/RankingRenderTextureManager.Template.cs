using Kelth.Engine;

namespace Kelth.Game;

// The podium: three steps, first in the middle and highest, second and third beside it, each with its team of
// three and its own grade backdrop behind, filmed by a wide camera into the podium's texture.
public partial class RankingRenderTextureManager
{
    /// <summary>Where the UI root puts the podium in the world.</summary>
    public static readonly Vector3 WorldPosition = new(-600f, 15f, -1000f);

    /// <summary>The texture's height over its width: the shape of the interface.</summary>
    public const float Aspect = 9f / 20f;

    public static readonly Color[] StepColors = [ModelKit.Hex("E8C65A"), ModelKit.Hex("C9D1DB"), ModelKit.Hex("C98E5A")];

    // First, second, third: the camera looks back from +Z, so +X is the picture's left.
    private static readonly float[] PlaceX = [0f, 4.3f, -4.3f];
    private static readonly float[] PlaceHeight = [0.7f, 0.45f, 0.3f];

    [Template(RankingRenderTextureManager.Path)]
    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("Ranking RenderTexture");
        var m = root.AddComponent<RankingRenderTextureManager>();

        var camera = UiStage.StageCamera(root.Transform, "Ranking Camera", new Vector3(0f, 1.9f, 12.9f), new Vector3(0f, 1.35f, 0f), 30f);
        camera.Enabled = false;
        m.renderCam = camera;

        for (var i = 0; i < 9; i++) m.backgroundPrefab[i] = Resources.Load<GameObject>(RenderTextureManager.BackgroundPath + RenderTextureManager.BackgroundPlanes[i]);

        Transform?[][] spawns = [m.firstSpawnPositions, m.secondSpawnPositions, m.thirdSpawnPositions];
        var backs = new Transform?[3];
        for (var place = 0; place < 3; place++)
        {
            var h = Step(root, place, PlaceX[place], spawns[place]);
            var back = new GameObject($"Background {place + 1}", root.Transform);
            back.Transform.LocalPosition = new Vector3(PlaceX[place], 1.9f + h * 0.5f, -3.2f);
            back.Transform.LocalScale = new Vector3(0.215f, 0.215f, 0.215f);
            backs[place] = back.Transform;
        }
        m.firstBackgroundRectTransform = backs[0];
        m.secondBackgroundRectTransform = backs[1];
        m.thirdBackgroundRectTransform = backs[2];

        UiStage.SetLayer(root);
        return root;
    }

    /// <summary>
    /// A podium step for <paramref name="place"/> (0 first) at <paramref name="x"/>, with the places of its team
    /// of three on top filled into <paramref name="spawns"/>; gives the step's height.
    /// </summary>
    internal static float Step(GameObject root, int place, float x, Transform?[] spawns)
    {
        var h = PlaceHeight[place];
        var step = new GameObject($"Step {place + 1}", root.Transform);
        step.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var b = new MeshBuilder($"Podium{place + 1}")
            .Box(0f, h * 0.5f, 0f, 3.9f, h, 1.6f, StepColors[place])
            .Part(PrimitiveType.Cube, 0f, h + 0.01f, 0f, 3.7f, 0.02f, 1.45f, ModelKit.Mix(StepColors[place], Color.White, 0.35f), glow: true, outline: false);
        for (var pip = 0; pip <= 2 - place; pip++)
            b.Part(PrimitiveType.Sphere, (pip - (2 - place) * 0.5f) * 0.3f, h * 0.5f, 0.81f, 0.18f, 0.18f, 0.05f, ModelKit.Hex("FFF6D0"), glow: true, outline: false);
        var r = step.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = b.Mesh;
        r.SharedMaterial = ModelKit.Toon($"Podium{place + 1}", 0.02f);
        for (var k = 0; k < 3; k++)
        {
            // The team's first hero in front at the middle, the others a little behind at the sides.
            var offset = k switch { 0 => new Vector3(0f, 0f, 0.25f), 1 => new Vector3(1.15f, 0f, -0.3f), _ => new Vector3(-1.15f, 0f, -0.3f) };
            var spot = new GameObject($"Spawn {place + 1}-{k}", step.Transform);
            spot.Transform.LocalPosition = offset + new Vector3(0f, h, 0f);
            spot.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
            spawns[k] = spot.Transform;
        }
        return h;
    }
}
