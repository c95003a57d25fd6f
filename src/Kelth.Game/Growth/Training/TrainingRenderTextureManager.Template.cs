using Kelth.Engine;

namespace Kelth.Game;

// The training ground: a sand floor with a straw dummy, a target and a rune circle, the melee hero in front
// of the dummy, the archer facing the target and the mage on the circle, filmed from the front.
public partial class TrainingRenderTextureManager
{
    private static readonly float[] SpotX = [1.6f, 0f, -1.6f];

    [Template(Path)]
    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("Training Stage");
        var m = root.AddComponent<TrainingRenderTextureManager>();

        var camera = UiStage.StageCamera(root.Transform, "Training Camera", new Vector3(0f, 1.7f, 6.6f), new Vector3(0f, 0.85f, 0f), 38f);
        camera.Enabled = false;
        m.renderCam = camera;

        var ground = new GameObject("Ground", root.Transform);
        var b = new MeshBuilder("Training Ground")
            .Box(0f, -0.05f, 0f, 8.4f, 0.1f, 4.4f, ModelKit.Hex("B89B6A"))
            .Box(0f, 0.005f, 1.9f, 8.4f, 0.02f, 0.12f, ModelKit.Hex("8A6E45"))
            // The straw dummy before the melee hero, the target behind the archer's line, the mage's rune circle.
            .Cyl(2.0f, 0.6f, -1.1f, 0.12f, 1.2f, ModelKit.Hex("6B4A2B"))
            .Ball(2.0f, 1.05f, -1.1f, 0.5f, 0.8f, 0.5f, ModelKit.Hex("D9C27A"))
            .Ball(2.0f, 1.55f, -1.1f, 0.34f, ModelKit.Hex("D9C27A"))
            .Cyl(0f, 1.2f, -1.6f, 1.1f, 0.1f, ModelKit.Hex("E8E0D0"), rx: 90f)
            .Cyl(0f, 1.2f, -1.54f, 0.7f, 0.1f, ModelKit.Hex("D04A3A"), rx: 90f)
            .Cyl(0f, 1.2f, -1.48f, 0.3f, 0.1f, ModelKit.Hex("E8E0D0"), rx: 90f)
            .Glow(PrimitiveType.Cylinder, -1.6f, 0.02f, 0.4f, 1.3f, 0.01f, 1.3f, ModelKit.Hex("7C6CFF"));
        var r = ground.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = b.Mesh;
        r.SharedMaterial = ModelKit.Toon("Training Ground", 0.015f);

        var back = new GameObject("Background", root.Transform);
        UiModels.AddBackground(back.Transform, 2);
        back.Transform.LocalPosition = new Vector3(0f, 1.9f, -3.4f);
        back.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);

        for (int type = 0; type < 3; type++)
        {
            var spot = new GameObject($"Spawn {TrainingTimelineData.Tracks[type]}", root.Transform);
            spot.Transform.LocalPosition = new Vector3(SpotX[type], 0f, 0.4f);
            // Facing the camera, the outer two turned a little inwards.
            spot.Transform.LocalEulerAngles = new Vector3(0f, type switch { 0 => 18f, 1 => 0f, _ => -18f }, 0f);
            m.characterSpawnParent[type] = spot.Transform;
        }

        var director = root.AddComponent<PlayableDirector>();
        director.PlayableAsset = TrainingTimeLine.Asset();
        director.ExtrapolationMode = DirectorWrapMode.Loop;
        director.PlayOnAwake = false;
        var line = root.AddComponent<TrainingTimeLine>();
        line.playableDirector = director;
        m.timeLine = line;

        UiStage.SetLayer(root);
        return root;
    }
}
