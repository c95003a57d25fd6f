/*
 * Fills one reward cell in one of two ways. InitSlotGoods shows a given sprite with an amount,
 * while InitSlotEquipment works out picture, tier, colour and glow from a kind number. Both set
 * the glow through Effect and end by showing the cell, so OffRewardPanel just has to hide the
 * cells it did not fill.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One cell of the offline reward popup: a goods amount, an equipment or accessory drop, or a rune box.</summary>
public partial class OffRewardSlot : Behaviour
{
    public Image? backgroundImage;
    public Image? goodsImage;
    public Text? tierText;
    public Text? cntText;
    public ParticleSystem? gradeEffect;


    public void InitSlotGoods(Sprite? _s, long _cnt)
    {
        // Clears a glow left from an earlier use of the cell.
        Effect(null);
        if (backgroundImage != null) backgroundImage.Sprite = UiSprites.Get(14, 3);
        if (goodsImage != null)
        {
            goodsImage.Sprite = _s;
            ItemDropSlot.Show(goodsImage.GameObject, true);
        }
        if (cntText != null) cntText.Value = BigNumText.UnitTwoText(_cnt);
        if (tierText != null) ItemDropSlot.Show(tierText.GameObject, false);
        ItemDropSlot.Show(GameObject, true);
    }

    /// <summary>Equipment of kind 1 to 6 (1-based item), an accessory of kind 7 and up (0-based), or a rune
    /// box named by its grade × 10 with its tier.</summary>
    public void InitSlotEquipment(int _type, int _idx, int _cnt)
    {
        // Equipment and accessories put their picture on the background image, so the goods image
        // is hidden first; the rune box branch shows it again.
        if (goodsImage != null) ItemDropSlot.Show(goodsImage.GameObject, false);
        var data = DataManager.instance.OrNull();
        string tier = "";
        Color? tierColor = null;
        Color? effect = null;
        // Multiples of ten are rune boxes. Zero also divides by ten, so it is sent to the
        // equipment branch by name.
        if (_type == 0 || _type % 10 != 0)
        {
            if (_type < 7)
            {
                // The item number starts at 1 and the table row at 0. Without a row the background
                // sprite is cleared and the tier stays empty.
                var e = data?.GetEquipmentData(_type, _idx - 1);
                if (backgroundImage != null) backgroundImage.Sprite = e == null ? null : UiSprites.Get(_type + 4, e.spriteIdx);
                if (e != null)
                {
                    // Stored tiers count the other way round from the shown ones: a stored 1 reads
                    // 5 and a stored 5 reads 1.
                    tier = AtlasManager.Num(6 - e.tier) + "티어";
                    tierColor = UiColorTables.Grade(e.grade - 1);
                    if (e.grade >= 6) effect = UiColorTables.Particle(e.grade - 1);
                }
            }
            else
            {
                // The sprite is one past the item number while the data key is the number itself:
                // kind 7, item 0 takes sheet 11, sprite 1 and data row 0.
                if (backgroundImage != null) backgroundImage.Sprite = UiSprites.Get(_type + 4, _idx + 1);
                if (data != null && data.accessoryData.TryGetValue(_idx, out var acc) && acc.accessoryGrade > 5)
                    effect = UiColorTables.Particle(acc.accessoryGrade - 1);
            }
        }
        else
        {
            // Kind 30 gives grade 3, which uses frame 5 and the third box picture. A grade above 5
            // keeps the sprites and the text colour already there.
            int grade = _type / 10;
            if (goodsImage != null) ItemDropSlot.Show(goodsImage.GameObject, true);
            if (grade is >= 1 and <= 5)
            {
                tierColor = TierColors.Of(grade + 2);
                // Box grades 1 to 5 stand on frames 3 to 7.
                if (backgroundImage != null) backgroundImage.Sprite = UiSprites.Get(14, grade + 2);
                if (goodsImage != null) goodsImage.Sprite = UiSprites.Get(4, MailRewards.RuneBoxPictures[grade - 1]);
            }
            tier = AtlasManager.Num(_idx) + " 티어";
        }
        if (tierText != null)
        {
            tierText.Value = tier;
            // Without a chosen colour, as for accessories, the text keeps its last one; the tier
            // is then empty.
            if (tierColor is { } c) tierText.Color = c;
            ItemDropSlot.Show(tierText.GameObject, true);
        }
        Effect(effect);
        if (cntText != null) cntText.Value = "x " + AtlasManager.Num(_cnt);
        ItemDropSlot.Show(GameObject, true);
    }

    /// <summary>
    /// Null hides the glow; otherwise the object is shown and tinted before it plays.
    /// </summary>
    private void Effect(Color? tint)
    {
        if (gradeEffect == null) return;
        ItemDropSlot.Show(gradeEffect.GameObject, tint != null);
        if (tint is not { } c) return;
        gradeEffect.StartColor = c;
        gradeEffect.Play();
    }
}
