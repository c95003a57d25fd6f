using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One hero skill on the battle screen: its icon, the cover that fills as the skill recharges, the seconds
/// left, the glow of a ready skill and the lock of a second skill its hero is not yet strong enough for.
/// A tap (or the controller's press in auto mode) starts the skill; holding it shows what the skill does.
/// </summary>
public partial class SkillButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Seconds a press must last before the skill's description opens.</summary>
    public const float HelpHold = 0.7f;
    /// <summary>The second skill opens at this hero level.</summary>
    public const int UnlockLevel = 50;
    /// <summary>What a tap on a locked skill says, as the content locks say their condition.</summary>
    public const string LockedNotice = "영웅 레벨 50 달성 시 두 번째 스킬이 해금됩니다.";

    public bool isPress;
    /// <summary>Glow shown while the skill is ready.</summary>
    public GameObject? activePaticle;
    public GameObject? lockImage;
    /// <summary>Filled by the spent share of the cool time.</summary>
    public Image? skillCoolTimelmage;
    public Image? IconImage;
    /// <summary>Takes the skill's colour.</summary>
    public ParticleSystem? paticleColor;
    /// <summary>Its interactable flag is the ready state.</summary>
    public Button? skillBtn;
    public UIButton? uiBtn;
    public Text? skillCoolTimeText;
    /// <summary>Backing of the seconds, shown while the skill is not ready so the number reads over the icon.</summary>
    public GameObject? coolTimeBack;
    /// <summary>The skill: 0 or 1.</summary>
    public int myNumber;
    public int myHeroNumber = -1;
    /// <summary>Remaining seconds; at or below 0 the skill is ready.</summary>
    public float currentSkillCoolTime;
    /// <summary>The hero's skill operation, bound at hero set-up.</summary>
    public Action? characterSkill;
    public bool isActive;
    /// <summary>The hero is down: the count stops.</summary>
    public bool isDead;
    public bool isLock;
    /// <summary>Key of the skill record shown.</summary>
    public int skillIndex;
    /// <summary>How long the button has been held.</summary>
    public float time;

    /// <summary>
    /// Shows hero kind <paramref name="_heroIdx"/>'s skill of order <paramref name="_order"/> (1 or 2): its icon,
    /// record and colour, then whether it is locked.
    /// </summary>
    public void IconChange(int _heroIdx, int _order)
    {
        myHeroNumber = _heroIdx;
        var skills = DataManager.instance.OrNull()?.characterSkillData;
        if (skills != null)
        {
            for (var k = 0; k < skills.Count; k++)
            {
                if (!skills.TryGetValue(k, out var s) || s.heroIdx != _heroIdx || s.order != _order) continue;
                var icon = UiSprites.Get(20, k + 1);
                if (IconImage != null) IconImage.Sprite = icon;
                // The cover is the icon's bright copy.
                if (skillCoolTimelmage != null) skillCoolTimelmage.Sprite = icon;
                skillIndex = k;
                if (paticleColor != null && Color.TryParseHtml(s.hexCode, out var c)) paticleColor.StartColor = c;
            }
        }
        LockCheck();
    }

    /// <summary>The second skill stays locked while its hero is below level 50.</summary>
    public void LockCheck()
    {
        var user = UserInfo.instance.OrNull();
        var level = user != null && user.userCharacterInfo.TryGetValue(myHeroNumber, out var owned) ? owned.characterLevel : 0;
        if (myNumber == 1 && level < UnlockLevel)
        {
            isLock = true;
            if (IsAlive(lockImage)) lockImage.SetActive(true);
            ActiveCheck(false);
            return;
        }
        isLock = false;
        if (IsAlive(lockImage)) lockImage.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        GameUIManager.instance.OrNull()?.characterInfoSkillSlot.OrNull()?.Init(skillIndex, isLock);
        time = 0f;
        isPress = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPress = false;
        time = 0f;
    }

    // The locked button takes no press, so its tap is heard here; a hold that opened the description says enough.
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isLock || eventData.PointerId is not (-1 or 0)) return;
        var help = (GameUIManager.instance.OrNull()?.closeArea).OrNull();
        if (help != null && help.GameObject.ActiveSelf) return;
        NoticeManager.instance.OrNull()?.OpenPanel(LockedNotice);
    }

    protected override void Update()
    {
        if (!isPress) return;
        var ui = GameUIManager.instance.OrNull();
        var help = (ui?.closeArea).OrNull();
        if (help != null && help.GameObject.ActiveSelf) return;
        var popups = PopupManager.instance.OrNull();
        if (popups != null && popups.popupStacks.Count > 0) return;
        time += Time.DeltaTime;
        if (time > HelpHold) help?.Open();
    }
}
