/*
 * Fills one row with an older hero and decides whether it may be exchanged. InitSlot stores the
 * hero index first, because CanSuccession and both touch handlers read it. A touch that passes
 * goes on to the detail popup, which asks for the confirmation.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One older hero of the detail popup: eligible, or covered with the reason it is not.</summary>
public partial class NewCharacterSuccessionSlot : Behaviour
{
    /// <summary>
    /// Indexed by the negated result of CanSuccession, so −3 reads entry 3; the order must follow
    /// those codes. Entry 0 only keeps the numbers aligned.
    /// </summary>
    public static readonly string[] CoverTexts = ["", "미보유", "1 각성 미만", "장착중", "각성 낮음"];
    public int characterIdx;
    public Text? nameText, levelText;
    public Image? charImage;
    public GameObject?[] starImage = [];
    public GameObject? lockImage;
    public Text? lockText;
    public NewCharacterSuccessionDetailPanel? owner;

    public void InitSlot(int _heroIdx)
    {
        characterIdx = _heroIdx;
        var u = UserInfo.instance.OrNull();
        var info = u != null && u.userCharacterInfo.TryGetValue(_heroIdx, out var i) ? i : null;
        if (nameText != null) nameText.Value = NewCharacterSuccessionDetailPanel.NameOf(_heroIdx);
        if (levelText != null) levelText.Value = "Lv." + (info?.characterLevel ?? 0);
        if (charImage != null) charImage.Sprite = CharacterInfoSlot.Portrait(_heroIdx, info?.skinIdx ?? -1);
        NewCharacterSuccessionDetailPanel.Stars(starImage, info?.characterStar ?? 0);
        int can = CanSuccession();
        ItemDropSlot.Show(lockImage, can < 0);
        if (lockText != null) lockText.Value = can < 0 ? CoverTexts[-can] : "";
    }

    /// <summary>1 when eligible; −1 not owned, −2 no awakening, −3 in the Kelth, −4 the new hero has as many stars.</summary>
    public int CanSuccession()
    {
        // The first failing test names the reason, so a hero that is both unawakened and in the
        // Kelth shows −2.
        var u = UserInfo.instance.OrNull();
        if (u == null || !u.userCharacterInfo.TryGetValue(characterIdx, out var info) || !info.hasCharacter) return -1;
        if (info.characterStar < 1) return -2;
        if (NewCharacterSuccessionPanel.InKelth(u, characterIdx)) return -3;
        int type = NewCharacterSuccessionPanel.AttackTypeOf(characterIdx);
        // A new hero without a record counts as 0 stars, which an older hero with one star already
        // beats.
        int stars = u.userCharacterInfo.TryGetValue(NewCharacterSuccessionPanel.NewHeroOf(type), out var n) ? n.characterStar : 0;
        if (stars >= info.characterStar) return -4;
        return 1;
    }

    public void TouchSlot()
    {
        // Tested again at the touch, as the user data may have changed since the row was drawn.
        if (CanSuccession() == 1) Owner()?.SuccessionCharacter(characterIdx);
    }

    public void TouchOptionSlot() => Owner()?.OpenOptionPanel(characterIdx);

    /// <summary>
    /// Prefers the wired owner and falls back to the manager's detail popup.
    /// </summary>
    private NewCharacterSuccessionDetailPanel? Owner() => owner.OrNull() ?? GameUIManager.instance.OrNull()?.NewCharacterSuccessionDetail();
}
