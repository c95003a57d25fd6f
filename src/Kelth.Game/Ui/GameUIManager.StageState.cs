using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's loop/advance switch.
public partial class GameUIManager
{
    public const string LoopLabel = "반복", AdvanceLabel = "돌파";

    /// <summary>Shows the stage mode: loop ("반복", the infinity icon) or advance ("돌파", the arrow).</summary>
    public void SetStageStateUI(bool _isLoop)
    {
        var b = stageStateUIButton.OrNull();
        if (b == null) return;
        var color = uiColors[_isLoop ? 3 : 4];
        if (b.text != null)
        {
            b.text.Value = _isLoop ? LoopLabel : AdvanceLabel;
            b.text.Color = color;
        }
        if (b.iconImage != null)
        {
            b.iconImage.Sprite = UiSprites.Get(4, _isLoop ? "Icon_Infinity" : "Icon_Arrow2");
            b.iconImage.Color = color;
        }
        if (stageStateCircleImage != null) stageStateCircleImage.Sprite = UiSprites.Get(4, _isLoop ? "Auto_2" : "Auto_3");
    }
}
