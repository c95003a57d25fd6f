using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One option row of an option panel: grade icon and name, the option's text, the player's lock, and a
/// cover over a slot that is not open yet.
/// </summary>
public class RandomOptionSlot : Behaviour
{
    public static readonly Color LockedColor = new(1f, 0.4666f, 0.4666f, 1f);
    public static readonly Color UnlockedColor = new(0.7686f, 1f, 0.3529f, 1f);

    public Image? optionRankImage;
    public Text? optionRankText, optionText;
    public UIButton? lockButton;
    /// <summary>The cover of a slot that is not open.</summary>
    public GameObject? lockImage;
    public Text? lockText;
    public GameObject? changeParticle;
    public RandomOptionRoller? owner;
    public int slotNum;

    /// <summary>Draws option <paramref name="id"/>; a closed slot shows its cover with <paramref name="closedText"/>.</summary>
    public void Draw(Dictionary<int, CharacterRandomOptionData>? table, int id, int value, bool closed, string? closedText)
    {
        if (optionText.OrNull() is { } t) t.Value = RandomOptionView.Text(table, id, value);
        RandomOptionView.DrawGrade(RandomOptionView.Grade(id), optionRankImage, optionRankText, optionText);
        RandomOptionView.Show(lockImage, closed);
        if (closed && closedText != null && lockText.OrNull() is { } lt) lt.Value = closedText;
    }

    public void OptionLockActive(bool _check)
    {
        if (lockButton.OrNull()?.iconImage.OrNull() is not { } icon) return;
        icon.Sprite = UiSprites.Get(4, _check ? "Icon_Lock" : "Icon_Unlock");
        icon.Color = _check ? LockedColor : UnlockedColor;
    }

    public void TouchLock() => owner.OrNull()?.LockBtnClick(slotNum);

    public void PlayChangeEffect() => RandomOptionView.Replay(changeParticle);
}
