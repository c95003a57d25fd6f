using Kelth.Engine;

namespace Kelth.Game;

// The arena podium: the ranking podium's three steps, first in the middle, filmed from a little higher and
// farther so the square picture holds all three teams.
public partial class PVPRenderTextureManager
{
    public const string TemplatePath = "UI/3DRenderingObject_PVP";

    /// <summary>Where the lobby puts the podium: out of sight of every other camera.</summary>
    public static readonly Vector3 WorldPosition = new(-600f, 15f, -1400f);

    // First, second, third: the camera looks back from +Z, so +X is the picture's left.
    private static readonly float[] PlaceX = [0f, 4f, -4f];

    [Template(TemplatePath)]
    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("3DRenderingObject_PVP");
        var m = root.AddComponent<PVPRenderTextureManager>();
        var camera = UiStage.StageCamera(root.Transform, "PVP Camera", new Vector3(0f, 2.3f, 16f), new Vector3(0f, 0.9f, 0f), 42f);
        // Off until the podium has its texture, so it never films onto the screen.
        camera.Enabled = false;
        m.renderCam = camera;
        Transform?[][] spawns = [m.firstSpawnPositions, m.secondSpawnPositions, m.thirdSpawnPositions];
        for (var place = 0; place < 3; place++) RankingRenderTextureManager.Step(root, place, PlaceX[place], spawns[place]);
        UiStage.SetLayer(root);
        return root;
    }
}
