using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The dice-board event panel: category 0 of the monthly hub while the board runs.</summary>
public partial class BlueMarblePanel : Behaviour
{
    public const string TemplatePath = "UI/Popup_Event_BlueMarble";
    public const int MaxSize = 16;

    public Image? raw;
    public GameObject? bluemarbleObj;
    public Text? diceTxt, runTxt;
    public Button? rollBtn;
    public GameObject? rollBtnEffect;
    public bool isFirstLoad = true;
    public int rollCount, currentSpot;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static bool Rolling => PopupManager.instance.OrNull()?.isOnBlueMarble == true;

    public void FirstLoad()
    {
        if (User is not { } u) return;
        if (isFirstLoad)
        {
            currentSpot = u.blueMarbleInfo.currentSpot;
            rollCount = u.blueMarbleInfo.runCount;
            if (PopupManager.instance.OrNull() is { } pm) pm.isOnBlueMarble = false;
            isFirstLoad = false;
        }
    }

    public void OnPanel()
    {
        if (User is not { } u) return;
        if (diceTxt != null) diceTxt.Value = DiceText(u.userEventToken);
        if (runTxt != null) runTxt.Value = LapText(rollCount);
        ItemDropSlot.Show(bluemarbleObj, true);
        GameObject.SetActive(true);
        RollBtnOnOff(u.userEventToken > 0);
    }

    public static string DiceText(int dice) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "남은 주사위 개수: <color=#FFC03E>{0}</color>", dice);
    public static string LapText(int laps) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "현재 완주 횟수 : <color=#FFC03E>{0}</color>", laps);

    public bool ClosePanel()
    {
        if (Rolling) return false;
        ItemDropSlot.Show(bluemarbleObj, false);
        return true;
    }

    public void OnClickPackage()
    {
        ItemDropSlot.Show(bluemarbleObj, false);
        GameObject.SetActive(false);
    }

    public void RollBtnOnOff(bool value)
    {
        if (rollBtn != null) rollBtn.Interactable = value;
        ItemDropSlot.Show(rollBtnEffect, value);
    }

    public bool isMissionOn() => false;
}
