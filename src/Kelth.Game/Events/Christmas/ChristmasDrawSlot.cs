/*
 * Fills one prize tile from its pool index. InitSlot stores the index and total, then sets the
 * pictures and texts; UpdateRemainCntText can afterwards run alone, since it works from those two
 * fields and the draw counts in UserInfo. Amounts, Pictures, PrizeName and
 * SeasonEventData.ChristmasPool must agree on the order of the index, or a tile pairs one prize's
 * name with another's picture.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>One prize of the box pool: its picture, name, amount per box and how many are left of its total.</summary>
public class ChristmasDrawSlot : Behaviour
{
    public const string RemainPrefix = "남은 수량 : ";
    private static readonly string[] Amounts =
        ["", "", "", "x 1", "x 1", "x 1", "x 1", "100,000", "100,000", "10,000", "x 500", "x 1", "x 1", "x 1", "x 1", "x 1", "x 1", "1,000", "3,000", "5,000", "10"];
    private static readonly string[] RuneBoxes = ["RuneBox2_Rare", "RuneBox3_Unique", "RuneBox4_legend"];
    private static readonly string[] RuneBoxNames = ["3티어 레어 룬 상자", "3티어 유니크 룬 상자", "3티어 레전드 룬 상자"];

    public Image? backgroundImage, rewardImage;
    public Text? cntText, remainNameText, remainCntText;
    public GameObject? blockPanel;
    public int slotIdx, maxCnt;

    public void InitSlot(int _idx)
    {
        slotIdx = _idx;
        maxCnt = SeasonEventData.ChristmasPool[_idx].Total;
        var (background, prize) = Pictures(_idx);
        // Slots from 3 up have no background of their own, so the sprite already there stays.
        if (background != null && backgroundImage != null) backgroundImage.Sprite = background;
        if (rewardImage != null)
        {
            rewardImage.GameObject.SetActive(prize != null);
            rewardImage.Sprite = prize;
        }
        if (remainNameText != null) remainNameText.Value = PrizeName(_idx);
        if (cntText != null) cntText.Value = Amounts[_idx];
        // Comes last because it reads slotIdx and maxCnt; with maxCnt still 0 the tile would show
        // as blocked.
        UpdateRemainCntText();
    }

    public void UpdateRemainCntText()
    {
        // A total of 5 with 3 drawn leaves 2; at 5 drawn the block panel appears.
        int drawn = Drawn(slotIdx);
        if (remainCntText != null) remainCntText.Value = RemainPrefix + (maxCnt - drawn).ToString(CultureInfo.InvariantCulture);
        if (blockPanel != null) blockPanel.SetActive(drawn >= maxCnt);
    }

    /// <summary>
    /// A missing user, a missing list or a list too short for the slot counts as nothing drawn.
    /// </summary>
    public static int Drawn(int slot) =>
        UserInfo.instance.OrNull()?.christmasDrawCnts is { } d && slot < d.Count ? d[slot] : 0;

    /// <summary>The slot's background (skins show theirs there) and its prize picture (none for the skins).</summary>
    public static (Sprite? background, Sprite? prize) Pictures(int i) => i switch
    {
        0 => (UiSprites.Get(19, 69), null),
        1 => (UiSprites.Get(19, 70), null),
        2 => (UiSprites.Get(1, "17_2"), null),
        <= 13 => (null, UiSprites.Get(3, SeasonEventData.ChristmasPool[i].Reward.Index)),
        <= 16 => (null, UiSprites.Get(4, RuneBoxes[i - 14])),
        _ => (null, UiSprites.Get(17, 2)),
    };

    public static string PrizeName(int i)
    {
        var data = DataManager.instance.OrNull();
        // Arms are tried in order, so the 13 arm serves 3 to 13 and the 16 arm 14 to 16: slot 15
        // reads RuneBoxNames[1]. Missing table data gives an empty name.
        return i switch
        {
            0 or 1 => data != null && data.weaponSkinData.TryGetValue(68 + i, out var w) ? w.skinName : "",
            2 => data != null && data.characterSkinData.TryGetValue(34, out var h) ? h.skinName : "",
            <= 13 => data != null && data.scrollData.TryGetValue(SeasonEventData.ChristmasPool[i].Reward.Index, out var s) ? s.name : "",
            <= 16 => RuneBoxNames[i - 14],
            _ => "루비",
        };
    }
}
