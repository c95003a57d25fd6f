using Kelth.Engine;

namespace Kelth.Game;

// The main scene's screen: the battle view filling the window and the interface over it.
public static partial class GameScenes
{
    /// <summary>The main screen's template, live under the canvas's safe area.</summary>
    private static GameUIManager MainScreen(Canvas canvas)
    {
        var parent = canvas.Transform.Find("Safe Area") ?? canvas.Transform;
        var screen = Templates.Instantiate(GameUIManager.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The main screen template \"{GameUIManager.TemplatePath}\" is not registered.");
        screen.Name = "Main Panel";
        return screen.GetComponent<GameUIManager>()!;
    }

    /// <summary>The field and the camera that films it behind the interface; the battle places its fighters on it.</summary>
    private static Camera BattleView(out Transform ground)
    {
        var view = new GameObject("Battle View");
        ground = BattleField.Ground(view.Transform);
        var cam = new GameObject("Main Camera", view.Transform) { Tag = "MainCamera" };
        BattleField.Frame(cam.Transform, new Vector3(0f, 0f, -2f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = ModelKit.Hex("9FD3F0");
        camera.CullingMask = ~(1 << UiStage.Layer);
        return camera;
    }
}
