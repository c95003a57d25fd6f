using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One row of an option panel's special tab: the option, and the button that spends a special dice on a new
/// value for an Epic option the player has not locked.
/// </summary>
public class RandomOptionSpecialSlot : Behaviour
{
    public static readonly Color LackColor = new(1f, 0f, 0f, 1f);

    public Image? optionRankImage;
    public Text? optionRankText, optionText;
    /// <summary>The cover of a slot that is not open.</summary>
    public GameObject? blockObj;
    public Text? unlockText;
    public GameObject? changeParticle;
    public UIButton? changeUIButton;
    public Color buttonColor = Color.FromBytes(64, 36, 70, 255);
    public int slotIdx;
    public RandomOptionRoller? owner;

    protected static long SpecialDice => UserInfo.instance.OrNull()?.userOptionSpecialDice ?? 0;

    public void Draw(Dictionary<int, CharacterRandomOptionData>? table, int id, int value, bool closed, string? closedText, bool locked)
    {
        if (optionText.OrNull() is { } t) t.Value = RandomOptionView.Text(table, id, value);
        int grade = RandomOptionView.Grade(id);
        RandomOptionView.DrawGrade(grade, optionRankImage, optionRankText, optionText);
        RandomOptionView.Show(blockObj, closed);
        if (closed && closedText != null && unlockText.OrNull() is { } ut) ut.Value = closedText;
        RandomOptionView.Show(changeUIButton.OrNull()?.GameObject, !locked);
        SetButton(!locked && grade == GameDataQueries.OptionTopGrade);
    }

    /// <summary>On: the button lights, its text red while no special dice is left.</summary>
    public virtual void SetButton(bool _isOn)
    {
        if (changeUIButton.OrNull() is not { } b) return;
        ButtonPictures.Set(b, _isOn ? "button_18" : "button_3");
        if (b.button.OrNull() is { } button) button.Interactable = _isOn;
        b.canPlayAni = _isOn;
        if (b.text.OrNull() is { } label) label.Color = _isOn && SpecialDice < 1 ? LackColor : buttonColor;
    }

    public void TouchChanageButton() => owner.OrNull()?.ChangeRandomOptionSpecial(slotIdx);

    public void OnEffect() => RandomOptionView.Show(changeParticle, true);
    public void OffEffect() => RandomOptionView.Show(changeParticle, false);
}
