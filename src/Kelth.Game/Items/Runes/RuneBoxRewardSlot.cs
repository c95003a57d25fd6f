/*
 * Fills one reused entry of the reward list with a rune's picture and comma-grouped count, then
 * turns it on, since RuneBoxRewardPanel hides the entry before each fill.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One rune won from a box, with its count.</summary>
public class RuneBoxRewardSlot : Behaviour
{
    public Image? itemImage;
    public Text? cntText;
    public GameObject? uiEffect;

    public void SetSlot_Rune(int _idx, int _cnt, int _grade)
    {
        if (cntText.OrNull() is { } t) t.Value = BigNumText.GetCommaString(_cnt);
        // The sprite key pairs the rune index (X) with its grade (Y).
        if (itemImage.OrNull() is { } image) image.Sprite = RunePanel.RuneSprite(new Vector2Int(_idx, _grade));
        RandomOptionView.Show(uiEffect, false);
        GameObject.SetActive(true);
    }
}
