using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One ability row of the gold ability popup. A tap buys the multiplier's levels and sends them at once;
/// a hold buys them step by step, paying gold locally, and its release sends them as one batch. Gold paid
/// for levels the server refused stays paid: those levels stay pending and go with the row's next request.
/// </summary>
public partial class AbilitySlot : Behaviour
{
    public AbilityManager? manager;
    public AbilityButton? abilityButton;
    /// <summary>The ability, from 0 (the server counts from 1).</summary>
    public int mySlotNumber;
    /// <summary>Shown when the price can be paid.</summary>
    public GameObject? checkImage;
    /// <summary>The lock cover of an ability not open yet.</summary>
    public GameObject? unlockImage;
    /// <summary>Blocks the row while another row is being bought.</summary>
    public GameObject? dontTouchPanel;
    public GameObject? glowParticle;
    public ParticleSystem? upgradeEffect;
    public Text? statusText, levelText, nameText, unlockText, maxLevelText;
    public Image? iconimage;
    /// <summary>The upgrade button; its label shows the price.</summary>
    public UIButton? upgradeBtnUi;
    /// <summary>2 a percent in hundredths, 1 a percent in tenths, 0 plain.</summary>
    public int isFloat;
    /// <summary>The row is held.</summary>
    public bool isClick;
    /// <summary>A hold has bought levels that are not yet confirmed: taps wait for the reply.</summary>
    public bool isRoll;
    /// <summary>The maximum is reached and the row has moved to the end.</summary>
    public bool isFull;
    /// <summary>Levels bought locally and not yet confirmed.</summary>
    public int clickNum;
    /// <summary>Levels one touch buys now.</summary>
    public int overUpgradeVal;
    /// <summary>The level shown: the confirmed level and what was bought since.</summary>
    public int tempLevel;
    public int tempStatus;

    public static readonly Color PriceColor = new(0.2941f, 0.1529f, 0.1294f, 1f);
    public static readonly Color ShortColor = new(1f, 0f, 0f, 1f);

    private readonly WaitForSeconds delay = new(0.05f);

    private UpgradeStatusData? Data =>
        DataManager.instance.OrNull()?.data.abilityUpgradeData.TryGetValue(mySlotNumber, out var d) == true ? d : null;

    private static int StoredLevel(UserInfo user, int ability) =>
        ability >= 0 && ability < user.userAbilityInfo.Count ? user.userAbilityInfo[ability] : 0;

    protected override void OnEnable() => OffUpgradeEffect();

    public void SlotInit(AbilityManager _manager, int _slotNum, int _level, int _status)
    {
        manager = _manager;
        if (abilityButton != null) abilityButton.GetManager(_manager);
        mySlotNumber = _slotNum;
        if (unlockImage != null) unlockImage.SetActive(_slotNum > 2);
        if (iconimage != null) iconimage.Sprite = UiSprites.Get(2, _slotNum + 1);
        var data = Data;
        if (data != null)
        {
            // The cap is an amount like the others the screen shows: separated by thousands (Max.100,000).
            if (maxLevelText != null) maxLevelText.Value = "Max." + BigNumText.GetCommaString(data.maxUpgrade);
            if (nameText != null) nameText.Value = data.abilityName;
        }
        isFloat = _slotNum < AbilityManager.DisplayKinds.Length ? AbilityManager.DisplayKinds[_slotNum] : 0;
        int group = AbilityUnlocks.GroupOf(_slotNum);
        if (unlockText != null && group >= 0) unlockText.Value = AbilityManager.LockTexts[group];
        tempStatus = _status;
        tempLevel = _level;
    }

    /// <summary>The levels one touch buys: the multiplier, or what is left to the maximum when that is less.</summary>
    public int OverUpgradeCheck()
    {
        var m = manager.OrNull()?.Multiply() ?? 1;
        var data = Data;
        return data == null ? m : Math.Min(m, data.maxUpgrade - tempLevel);
    }

    // The price of the next touch, in a list the slot keeps: the gold refresh asks for it on every change.
    private List<long>? Price(int levels) => levels > 0 && Data is { } d ? d.UpgradeGoldCheck(tempLevel, levels, _price) : null;

    [NonSerialized] private readonly List<long> _price = [];
    // What the row's texts were last made from; a refresh that changes none of it makes no new text.
    [NonSerialized] private (int level, int levels, long status, int isFloat) _shownFrom = (-1, -1, -1, -1);
    [NonSerialized] private string? _shownPrice, _shownLevel, _shownStatus;

    private static bool Covers(UserInfo user, List<long>? price) => price != null && user.GoldCheck(price);

    public void UpdateUpgradeSlot()
    {
        overUpgradeVal = OverUpgradeCheck();
        var label = upgradeBtnUi.OrNull()?.text.OrNull();
        var from = (tempLevel, overUpgradeVal, (long)tempStatus, isFloat);
        bool same = from == _shownFrom;
        _shownFrom = from;
        // What is kept is the string the label holds: one it already showed with the same characters stays,
        // and a kept new string would never match it again, making the text anew on every refresh.
        if (label != null && !(same && ReferenceEquals(label.Value, _shownPrice)) && Price(overUpgradeVal) is { } price)
        {
            label.Value = BigNumText.UnitGoodsTwoText(price);
            _shownPrice = label.Value;
        }
        if (levelText != null && !(same && ReferenceEquals(levelText.Value, _shownLevel)))
        {
            levelText.Value = "Lv." + tempLevel;
            _shownLevel = levelText.Value;
        }
        if (statusText != null && !(same && ReferenceEquals(statusText.Value, _shownStatus)))
        {
            statusText.Value = isFloat switch
            {
                2 => (tempStatus / 100f).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "%",
                1 => (tempStatus / 10f).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + "%",
                _ => BigNumText.UnitStatusText(tempStatus),
            };
            _shownStatus = statusText.Value;
        }
        BtnActiveCheck();
    }

    /// <summary>The upgrade button can be used while the gold covers the next touch; at the maximum it goes and the row moves to the end.</summary>
    public void BtnActiveCheck()
    {
        var user = UserInfo.instance.OrNull();
        var data = Data;
        var b = upgradeBtnUi.OrNull();
        if (user == null || data == null || b == null) return;
        var button = b.button.OrNull();
        if (tempLevel < data.maxUpgrade)
        {
            if (Covers(user, Price(OverUpgradeCheck())))
            {
                Show(checkImage, true);
                if (button != null) button.Interactable = true;
                b.canPlayAni = true;
                if (b.text.OrNull() is { } t) t.Color = PriceColor;
                Show(glowParticle, true);
                return;
            }
            Show(checkImage, false);
            if (button != null) button.Interactable = false;
            b.canPlayAni = false;
            b.ForcedExecutionOnPointer(false);
            if (b.text.OrNull() is { } red) red.Color = ShortColor;
            Show(glowParticle, false);
        }
        else if (!isFull)
        {
            b.GameObject.SetActive(false);
            b.canPlayAni = false;
            manager.OrNull()?.FullUpSlotScrollDown(this);
            isFull = true;
        }
        OffUpgradeEffect();
    }

    private static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go)) go!.SetActive(on);
    }

    public void OnUpgradeEffect() => ParticleShow.ShowAndPlay(upgradeEffect);

    public void OffUpgradeEffect() => ParticleShow.Hide(upgradeEffect);

    public void MissionCheck(int num) => (GameModeManager.instance.OrNull()?.missionManager).OrNull()?.RepeatMissionClac(5, num);

    // Pays for the levels of one touch or step and counts them as pending.
    private bool Buy(UserInfo user, UpgradeStatusData data)
    {
        overUpgradeVal = OverUpgradeCheck();
        var price = Price(overUpgradeVal);
        if (!Covers(user, price)) return false;
        user.UserGoodsMinus(user.userGold, price!);
        var m = manager.OrNull();
        if (m != null && !m.isTutorialEnd)
        {
            m.isTutorialEnd = true;
            m.TutorialPopupActiveFalse();
        }
        UpdateUpgradeSlot();
        clickNum += overUpgradeVal;
        MissionCheck(overUpgradeVal);
        tempLevel = StoredLevel(user, mySlotNumber) + clickNum;
        tempStatus = data.GetCurrentStatus(tempLevel);
        return true;
    }

    /// <summary>
    /// The tap: buys the multiplier's levels and sends what is pending. A lone level goes as the single
    /// request; levels left pending by a refused request go with these in one batch, so none is lost.
    /// </summary>
    public void UpgradeBtn()
    {
        manager.OrNull()?.ButtonClickActive(mySlotNumber, false);
        if (isRoll) return;
        var user = UserInfo.instance.OrNull();
        var data = Data;
        if (user == null || data == null || !Buy(user, data))
        {
            manager.OrNull()?.ButtonClickActive(mySlotNumber, true);
            return;
        }
        if (clickNum == 1) ServerSingleUpgradeCheck();
        else
        {
            OnUpgradeEffect();
            ServerMultiUpgradeCheck();
        }
        SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
        BtnActiveCheck();
    }

    /// <summary>One step of a hold: pays for the next levels and counts them; the step the gold cannot pay ends the hold.</summary>
    public void Upgrade()
    {
        var user = UserInfo.instance.OrNull();
        var data = Data;
        if (user == null || data == null) return;
        manager.OrNull()?.ButtonClickActive(mySlotNumber, false);
        isRoll = true;
        if (!Buy(user, data))
        {
            MouseDown();
            BtnActiveCheck();
            return;
        }
        OnUpgradeEffect();
        SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
        if (tempLevel >= data.maxUpgrade) MouseDown();
    }

    /// <summary>The release: what the hold bought goes to the server as one batch.</summary>
    public void MouseDown()
    {
        if (isRoll) ServerMultiUpgradeCheck();
        isClick = false;
        var m = manager.OrNull();
        if (m != null) m.isUse = false;
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isPressedAbilityUpgrade = false;
    }

    public void ServerSingleUpgradeCheck()
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (server == null || user == null) return;
        server.Upgrade_Ability(user.userId, mySlotNumber + 1, word => Reply(word, 1, batch: false));
    }

    public void ServerMultiUpgradeCheck()
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (server == null || user == null) return;
        var count = clickNum;
        server.Upgrade_Ability_Multi(user.userId, mySlotNumber + 1, count, word => Reply(word, count, batch: true));
    }

    private void Reply(string word, int count, bool batch)
    {
        var user = UserInfo.instance.OrNull();
        if (word == "OK")
        {
            if (user != null && mySlotNumber >= 0 && mySlotNumber < user.userAbilityInfo.Count) user.userAbilityInfo[mySlotNumber] += count;
            Unlocks();
            clickNum -= count;
            GuideQuestManager.TalentUpgraded(mySlotNumber);
            UpgradeUpdate();
            if (batch) isRoll = false;
            else OnUpgradeEffect();
        }
        else
        {
            AppNotices.Refused(word, "NEED", "LV");
            // The pending levels stay paid and go with the next request; a tap may send it.
            if (batch) isRoll = false;
        }
        if (GameObject.ActiveInHierarchy) StartCoroutine(StatusUpgrade());
        manager.OrNull()?.ButtonClickActive(mySlotNumber, true);
    }

    // Groups the new level opens: their rows open and the banner lists them once.
    private void Unlocks()
    {
        var m = manager.OrNull();
        if (m == null) return;
        var opened = m.NewlyOpenGroups();
        if (opened.Count == 0) return;
        m.UnlockCheck();
        var banner = (GameModeManager.instance.OrNull()?.newContentManager).OrNull();
        foreach (var g in opened)
            foreach (var a in AbilityUnlocks.Groups[g].opens) banner?.UpdateNewContent(0, a);
        banner?.OpenPanel(0);
    }

    public System.Collections.IEnumerator StatusUpgrade()
    {
        yield return delay;
        GameModeManager.instance.OrNull()?.CharacterHpbarUpdate();
        yield return null;
    }

    public void UpgradeUpdate()
    {
        var m = manager.OrNull();
        if (m != null) m.isUpgrade = true;
    }
}
