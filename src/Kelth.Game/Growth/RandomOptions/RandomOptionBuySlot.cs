using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One buyable stat of the option purchase popup, with its price.</summary>
public class RandomOptionBuySlot : Behaviour
{
    public Text? optionText;
    public UIButton? buyButton;
    public int optionIdx;
    public bool canBuy;

    public void InitSlot(int _idx)
    {
        optionIdx = _idx;
        var d = DataManager.instance.OrNull();
        // An entry past the table's rows has nothing to sell.
        GameObject.SetActive(d != null && d.characterRandomOptionData.ContainsKey(_idx));
        string name = RandomOptionView.StatName(d?.characterRandomOptionData, _idx);
        if (d != null && d.characterRandomOptionData.TryGetValue(_idx, out var row) && row.type == 35) name += " (%)";
        if (optionText.OrNull() is { } t) t.Value = name;
    }

    public void InitSlot_Pet(int _idx)
    {
        optionIdx = _idx;
        var pets = DataManager.instance.OrNull()?.petRandomOptionData;
        GameObject.SetActive(pets != null && pets.ContainsKey(_idx));
        if (optionText.OrNull() is { } t) t.Value = RandomOptionView.StatName(pets, _idx);
    }

    public void UpdateCntText(int _cnt)
    {
        canBuy = (UserInfo.instance.OrNull()?.userOptionDice ?? 0) >= _cnt;
        if (buyButton.OrNull() is not { } b) return;
        ButtonPictures.Set(b, canBuy ? "button_5" : "button_3");
        if (b.text.OrNull() is { } label) label.Value = BigNumText.GetCommaString(_cnt);
    }

    public void TouchBuyButton()
    {
        if (canBuy) GameUIManager.instance.OrNull()?.randomOptionBuyPanel.OrNull()?.TouchBuyButton(optionIdx);
        // Short of dice the button greys, and a tap on it says why.
        else NoticeManager.instance.OrNull()?.OpenPanel(RandomOptionRoller.LackDiceMessage);
    }
}
