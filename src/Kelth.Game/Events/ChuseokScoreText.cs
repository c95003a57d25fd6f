/*
 * Shows one of four ratings at the position of its lane: TextInit switches the object on and plays
 * "Move", and AnimOff hides it again.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A floating rating label over a lane.</summary>
public class ChuseokScoreText : Behaviour
{
    public static readonly string[] Labels = ["Bad", "Good", "Great", "Perfect"];
    public static readonly Vector2[] LanePositions = [new(-422f, -173f), new(0f, -207f), new(422f, -173f)];

    public Text? myText;
    public RectTransform? rectTrans;
    public Kelth.Engine.Animator? anim;

    public void TextInit(int _score, int _order)
    {
        GameObject.SetActive(true);
        anim.OrNull()?.Play("Move");
        // Score 2 gives "Great" in gradeColors[5]; a score out of range keeps the previous text
        // and colour.
        if (myText != null && _score is >= 0 and <= 3)
        {
            myText.Value = Labels[_score];
            if (GameUIManager.instance.OrNull() is { } ui && 3 + _score < ui.gradeColors.Length) myText.Color = ui.gradeColors[3 + _score];
        }
        // An order outside 0 to 2 leaves the label where it was.
        if (rectTrans != null && _order is >= 0 and <= 2) rectTrans.AnchoredPosition = LanePositions[_order];
    }

    public void AnimOff() => GameObject.SetActive(false);
}
