using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The mini-game's screen over the field: score, clock, fever gauge, combo, the ball queue, the three lane
/// buttons and the result panel. It hands its parts to the game manager and forwards its buttons to it.
/// </summary>
public partial class ChuseokGameView : Behaviour
{
    public Text? totalScoreText, timerText, comboText, resultScoreText, resultRankingText;
    public GameObject? timerObj, comboObj, resultPanel, giveUpBtn, scoreBack;
    public UIButton?[] laneButtons = new UIButton?[3];
    public GameObject?[] touchEffects = new GameObject?[3];
    public Image?[] previews = [];
    public Image? laneGuide, feverFill;
    public GameObject?[] newMarks = new GameObject?[2];

    private static ChuseokModeManager? Manager => GameModeManager.instance.OrNull()?.chuseokModeManager.OrNull();

    public void Attach(ChuseokModeManager m)
    {
        m.gameObj = GameObject;
        m.totalScoreText = totalScoreText;
        m.scoreBack = scoreBack;
        m.timerText = timerText;
        m.timerObj = timerObj;
        m.comboObj = comboObj;
        m.comboText = comboText;
        m.comboAnim = comboObj?.GetComponent<Kelth.Engine.Animator>();
        m.btn = laneButtons;
        m.touchPaticle = touchEffects;
        m.nextBall = previews;
        m.nextBallSpr = UiStyle.MoonBallColors;
        m.nextBallLine = laneGuide;
        m.nextBallLineSpr = UiStyle.MoonBallColors;
        m.feverSlider = feverFill;
        m.resultPanel = resultPanel;
        m.newIcon = newMarks;
        m.resultScoreText = resultScoreText;
        m.resultRankingText = resultRankingText;
        m.giveUpBtn = giveUpBtn;
        GameObject.SetActive(false);
    }

    public void TouchLane(int _order) => Manager?.Touch(_order);
    public void TouchGiveUp() => Manager?.TouchGiveUpBtn();
    public void TouchReStart() => Manager?.TouchReStartBtn();
    public void TouchExit() => Manager?.TouchExitBtn();
}
