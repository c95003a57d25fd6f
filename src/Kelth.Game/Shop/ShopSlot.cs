using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One product tile of a shop list: its purchases left and its sold-out cover.</summary>
public partial class ShopSlot : Behaviour
{
    public Button? myButton;
    public Text? remainCntText;
    public GameObject? soldOutObj;

    /// <summary>"일일 구매 가능 횟수 " and the purchases left of <paramref name="_maxCnt"/>; nothing clamps a count past the limit.</summary>
    public void UpdateDailyRemainCntText(int _cnt, int _maxCnt) => RemainText("일일 구매 가능 횟수 ", _cnt, _maxCnt);

    private void RemainText(string prefix, int cnt, int max)
    {
        if (remainCntText != null)
            remainCntText.Value = prefix + (max - cnt).ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);
    }

    public void OnSoldOut() => SoldOut(true);

    public void OffSoldOut() => SoldOut(false);

    private void SoldOut(bool on)
    {
        if (EngineObject.IsAlive(soldOutObj)) soldOutObj!.SetActive(on);
        if (myButton != null) myButton.Interactable = !on;
    }
}
