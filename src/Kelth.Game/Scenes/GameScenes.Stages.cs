using Kelth.Engine;

namespace Kelth.Game;

// The 3-D stages of the main scene that its panels show.
public static partial class GameScenes
{
    /// <summary>The hero stage, out in the world and hidden until a popup that shows it opens; sized by the screen's width.</summary>
    private static void HeroStage(GameUIManager ui, Canvas canvas)
    {
        var go = Templates.Instantiate(RenderTextureManager.Path, null);
        if (go == null) return;
        var stage = go.GetComponent<RenderTextureManager>()!;
        stage.pivotRectTransform = ui.parentPanel.OrNull() ?? (RectTransform)canvas.Transform;
        ui.renderTextureManager = stage;
    }
}
