using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The Kelth status tab: the Kelth level with its bar and level-up button, and the twenty status rows. A
/// level-up is confirmed by the server before anything changes, except during a hold, which pays each
/// level from the experience as it takes it and gives it back when the batch is refused.
/// </summary>
public partial class KelthStatusPanel : Behaviour
{
    public const float ExpBarWidth = 363, ExpBarHeight = 26;
    public const string MaxText = "Max";

    /// <summary>The Kelth screen this tab belongs to.</summary>
    public KelthPanel? kelthPanel;
    public GameObject? categoryRedLightObj;
    public Image? userProfileImage;
    public Text? userNameText, kelthLevelText, kelthExpText, kelthRequireExpText, kelthPointText;
    public RectTransform? kelthExpBar;
    public KelthLevelUpButton? kelthLevelUpButton;

    public string slotLevelString = "Lv.{0}";
    public string expString = " / {0}";

    /// <summary>A hold's pending state: the level shown, the levels taken, the experience spent locally.</summary>
    public int tempKelthLevel, tempKelthLevelUpCnt;
    public long tempExp;
    /// <summary>The last requirement looked up.</summary>
    public long calcLong;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    private static PopupManager? Popups => PopupManager.instance.OrNull();
    private static long Need(long level) => Data?.GetKelthRequiredExpData(level) ?? -1;
    private KelthPanel? Screen => kelthPanel.OrNull() ?? (GameModeManager.instance.OrNull()?.kelthPanel).OrNull();

    public void OpenPanel()
    {
        var u = User;
        if (u != null)
        {
            if (userProfileImage.OrNull() is { } picture) picture.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(u.userProfileIdx) ?? picture.Sprite;
            SetText(userNameText, u.userNickname ?? "");
            ShowPoints(u.userKelthPoint);
        }
        UpdateKelthExp();
        UpdateKelthLevelUpButton();
        OpenStatus();
        GameObject.SetActive(true);
    }

    public void ClosePanel() => GameObject.SetActive(false);

    public void CanOnRedLight()
    {
        if (User is not { } u) return;
        long need = Need(u.userKelthLevel);
        if (IsAlive(categoryRedLightObj)) categoryRedLightObj!.SetActive(need != -1 && u.userKelthExp >= need);
    }

    public void UpdateKelthExp()
    {
        if (User is { } u) ShowLevel(u.userKelthLevel, u.userKelthExp);
    }

    public void UpdateTempKelthExp()
    {
        if (User is { } u) ShowLevel(tempKelthLevel, u.userKelthExp);
    }

    // The level, and the experience left against the need of that level.
    private void ShowLevel(int level, long exp)
    {
        SetText(kelthLevelText, string.Format(slotLevelString, level));
        long need = Need(level);
        if (need == -1)
        {
            SetBar(ExpBarWidth);
            SetText(kelthExpText, "");
            SetText(kelthRequireExpText, MaxText);
            return;
        }
        double p = (double)exp / need;
        SetBar(p >= 1 ? ExpBarWidth : (float)(p * ExpBarWidth));
        SetText(kelthExpText, BigNumText.UnitTwoText(exp));
        SetText(kelthRequireExpText, string.Format(expString, BigNumText.UnitTwoText(need)));
    }

    private void SetBar(float width)
    {
        if (kelthExpBar.OrNull() is { } bar) bar.SizeDelta = new Vector2(width, ExpBarHeight);
    }

    public void UpdateKelthLevelUpButton()
    {
        var button = kelthLevelUpButton.OrNull();
        if (button == null || User is not { } u) return;
        long need = Need(u.userKelthLevel);
        if (need == -1) button.UpdateButton(false, true);
        else button.UpdateButton(u.userKelthExp >= need, false);
    }

    /// <summary>Experience has come in from a reward: the shown tab follows unless a hold is spending it.</summary>
    public void UpdateKelthExp_Clear()
    {
        if (GameObject.ActiveInHierarchy)
        {
            if (Popups is { isPressedKelthUpgrade: true }) return;
            UpdateKelthExp();
            UpdateKelthLevelUpButton();
        }
        CanOnRedLight();
        Screen?.CanOnRedLight();
    }

    /// <summary>The tap: one level, one request.</summary>
    public void UpKelthLevel()
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        long need = calcLong = Need(u.userKelthLevel);
        if (need == -1 || u.userKelthExp < need)
        {
            UpdateKelthLevelUpButton();
            return;
        }
        BlockSlots(true);
        server.Upgrade_Kelth_Level(u.userId, word =>
        {
            if (word == "OK")
            {
                int old = u.userKelthLevel;
                u.userKelthLevel += 1;
                u.userKelthExp -= need;
                u.userKelthPoint += 1;
                SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
                AfterLevelUp(old, 1, tapped: true);
            }
            else AppNotices.Refused(word, "NO", "LV");
            AfterReply();
        });
    }

    /// <summary>The first step of a hold.</summary>
    public void StartPressKelthLevelUpButton()
    {
        if (Popups is { } p) p.isPressedKelthUpgrade = true;
        if (User is not { } u) return;
        long need = calcLong = Need(u.userKelthLevel);
        if (need == -1 || u.userKelthExp < need)
        {
            kelthLevelUpButton.OrNull()?.EndTouch();
            return;
        }
        BlockSlots(true);
        tempKelthLevel = u.userKelthLevel + 1;
        tempKelthLevelUpCnt = 1;
        tempExp = need;
        u.userKelthExp -= need;
        UpdateTempKelthExp();
        ShowPoints(u.userKelthPoint + tempKelthLevelUpCnt);
        // The pending levels bring points, so a player without any sees the rows open to them.
        if (u.userKelthPoint == 0) ShowRowsUsable();
    }

    /// <summary>A later step of a hold; the level it cannot pay ends the hold and sends the batch at once.</summary>
    public void PressKelthLevelUpButton()
    {
        if (User is not { } u) return;
        long need = calcLong = Need(tempKelthLevel);
        if (need != -1 && u.userKelthExp >= need)
        {
            tempKelthLevel += 1;
            tempKelthLevelUpCnt += 1;
            tempExp += need;
            u.userKelthExp -= need;
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            UpdateTempKelthExp();
            ShowPoints(u.userKelthPoint + tempKelthLevelUpCnt);
        }
        else kelthLevelUpButton.OrNull()?.EndTouch();
    }

    /// <summary>The release of a hold: the levels it took, in one request.</summary>
    public void UpKelthLevelMulti()
    {
        if (Popups is { } p) p.isPressedKelthUpgrade = false;
        if (tempKelthLevelUpCnt < 1 || User is not { } u || ServerFunction.Instance.OrNull() is not { } server)
        {
            UpdateKelthLevelUpButton();
            return;
        }
        int count = tempKelthLevelUpCnt, level = tempKelthLevel;
        long spent = tempExp;
        server.Upgrade_Kelth_Level_Multi(u.userId, count, word =>
        {
            if (word == "OK")
            {
                int old = u.userKelthLevel;
                u.userKelthLevel = level;
                u.userKelthPoint += count;
                AfterLevelUp(old, count, tapped: false);
            }
            else
            {
                ResetKelthLevelUp(spent);
                AppNotices.Refused(word, "NO", "LV");
            }
            tempKelthLevelUpCnt = 0;
            AfterReply();
        });
    }

    /// <summary>Level-up-all: <paramref name="level"/> levels for <paramref name="_tempExp"/> experience, applied on "OK" only.</summary>
    public void UpKelthLevelAll(int level, long _tempExp)
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        server.Upgrade_Kelth_Level_Multi(u.userId, level, word =>
        {
            if (word == "OK")
            {
                int old = u.userKelthLevel;
                u.userKelthLevel += level;
                u.userKelthExp -= _tempExp;
                u.userKelthPoint += level;
                AfterLevelUp(old, level, tapped: false);
            }
            else
            {
                ResetKelthLevelUp2();
                AppNotices.Refused(word, "NO", "LV");
            }
            AfterReply();
        });
    }

    /// <summary>A refused hold gives back what it spent; the stored level is shown again.</summary>
    public void ResetKelthLevelUp(long spent)
    {
        if (User is not { } u) return;
        u.userKelthExp += spent;
        UpdateKelthExp();
        ShowPoints(u.userKelthPoint);
        UpdateKelthStatusButton();
    }

    /// <summary>A refused level-up-all spent nothing.</summary>
    public void ResetKelthLevelUp2() { }

    private void AfterLevelUp(int oldLevel, int levels, bool tapped)
    {
        var u = User!;
        UpdateKelthExp();
        ShowPoints(u.userKelthPoint);
        UpdateKelthStatusButton();
        MyUserInfoPanel.instance.OrNull()?.UpdateLevel();
        if (tapped) kelthLevelUpButton.OrNull()?.OnUpgradeEffect();
        Screen?.kelthRankRandomOptionPanel.OrNull()?.RedLightCheck();
        (GameModeManager.instance.OrNull()?.missionManager).OrNull()?.RepeatMissionClac(6, levels);
        GuideQuestManager.Check(3);
        GameUIManager.instance.OrNull()?.CanOnNewUserEventRedLight(2);
        if (LevelPackage(oldLevel, u.userKelthLevel, tapped) is int package) GameUIManager.instance.OrNull()?.OpenLevelPackageUnlockPanel(package);
        // The level pass ends at 5,050.
        if (u.userKelthLevel <= 5_050) GameUIManager.instance.OrNull()?.passPanel.OrNull()?.PassRedLightCheck(0);
        CanOnRedLight();
        Screen?.CanOnRedLight();
    }

    /// <summary>
    /// The level package a level-up unlocks: packages open at every 1,000 levels up to 15,000; a tap names the
    /// one it lands on, a batch the first it reaches, at most one either way.
    /// </summary>
    public static int? LevelPackage(int oldLevel, int newLevel, bool tapped)
    {
        if (tapped) return newLevel % 1_000 == 0 && newLevel / 1_000 is >= 1 and <= 15 ? newLevel / 1_000 - 1 : null;
        if (oldLevel >= 15_000) return null;
        int next = (oldLevel / 1_000 + 1) * 1_000;
        return newLevel >= next ? next / 1_000 - 1 : null;
    }

    private void AfterReply()
    {
        UpdateKelthLevelUpButton();
        BlockSlots(false);
    }

    private void ShowPoints(int points) => SetText(kelthPointText, BigNumText.GetCommaString(points));

    // Texts are written only when they change, so a steady panel builds no strings.
    private static void SetText(Text? text, string value)
    {
        if (text.OrNull() is { } t && t.Value != value) t.Value = value;
    }
}
