using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's stage title and its loop/advance switch.
public partial class GameUIManager
{
    public Text? stageText;
    /// <summary>The switch's label and the hint that points at it.</summary>
    public Text? stageStateText;
    public GameObject? stageStateTouchObj;

    public const string LoopLabel = "반복", AdvanceLabel = "돌파";

    /// <summary>Shows the stage mode: loop ("반복") or advance ("돌파").</summary>
    public void SetStageStateUI(bool _isLoop)
    {
        if (stageStateText != null) stageStateText.Value = _isLoop ? LoopLabel : AdvanceLabel;
    }
}
