using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One level row of the dungeon popup: its name, the stage it asks for, the clock, and whether it is cleared or still closed.</summary>
public partial class DungeonSlot : Behaviour
{
    public const string TimeLimitText = "제한시간 60초";
    public static readonly Color ShortColor = new(0.7254f, 0.1882f, 0.1882f, 1f);
    public static readonly Color ReachedColor = new(0.549f, 0.8392f, 0.549f, 1f);

    public DungeonManager? manager;
    public GameObject? lockPanel;
    public Text? titleText;
    public UIButton? uIButton;
    public GameObject? clickImage;
    public ParticleSystem? paticle;
    public Text? timeText;
    public int type;
    /// <summary>The level index from 0.</summary>
    public int num;
    public GameObject? clearImage, lockImage, redLight;

    public void SlotInit(DungeonManager _manager) => manager = _manager;

    public void SlotInfo(int _type, int _num, bool _isLock, bool _isClear, int _needStage, string _title, bool _red)
    {
        type = _type;
        num = _num;
        if (titleText != null) titleText.Value = _title + " Lv." + (_num + 1).ToString(CultureInfo.InvariantCulture);
        var label = uIButton.OrNull()?.text;
        if (label != null)
        {
            label.Value = StageLabel(_needStage);
            var frontier = UserInfo.instance.OrNull()?.userClearStageInfo ?? 1;
            label.Color = frontier < _needStage ? ShortColor : ReachedColor;
        }
        if (timeText != null) timeText.Value = TimeLimitText;
        DungeonManager.Show(lockPanel, _isLock);
        DungeonManager.Show(clearImage, _isClear);
        // The lock is for a level not open yet: the current level can be entered and shows neither mark.
        DungeonManager.Show(lockImage, _isLock);
        DungeonManager.Show(redLight, _red);
    }

    /// <summary>"STAGE c - s 이상" of a main stage number: 50 stages a chapter, the chapter's last is 50.</summary>
    public static string StageLabel(int needStage)
    {
        int chapter = (needStage - 1) / 50 + 1;
        int stage = needStage % 50 == 0 && needStage != 0 ? 50 : needStage % 50;
        return "STAGE " + chapter.ToString(CultureInfo.InvariantCulture) + " - " + stage.ToString(CultureInfo.InvariantCulture) + " 이상";
    }

    /// <summary>The row's touch: the popup selects this row's level.</summary>
    public void IsClick() => manager.OrNull()?.DungeonLevelSelect(num);

    /// <summary>Marks the row as the one selected.</summary>
    public void ButtonChange(bool _check)
    {
        if (paticle != null)
        {
            DungeonManager.Show(paticle.GameObject, _check);
            if (_check) paticle.Play();
        }
        DungeonManager.Show(clickImage, _check);
        var b = uIButton.OrNull()?.button;
        if (b != null) b.Interactable = !_check;
    }
}
