using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The Kelth level-up button. Two server switches choose what it offers: 16 turns level-ups off; with 15 on
/// a tap takes one level and a hold one level per step; with 15 off a tap takes every level the stored
/// experience pays for, in one request, and there is no hold.
/// </summary>
public partial class KelthLevelUpButton : HoldStepButton
{
    public const string DisabledMessage = "시스템에 오류가 발생하여\n켈스 레벨업이 임시 비활성화 되었습니다.";
    public const string LevelUpLabel = "레벨업", MaxLabel = "Max";

    public KelthStatusPanel? parentPanel;
    public UIButton? uiButton;
    public GameObject? buttonEffect, redLight, blockObj, upgradeEffect;

    public KelthLevelUpButton() => canUpgrade = true;

    private static bool Flag2(int i) => ServerFunction.Instance.OrNull() is { } s && i < s.serverFlags_2.Count && s.serverFlags_2[i];

    // Only with tap and hold chosen, and level-ups not switched off.
    protected override bool MayHold => Flag2(15) && !Flag2(16);

    protected override void OnEnable()
    {
        base.OnEnable();
        var picture = (uiButton.OrNull()?.image).OrNull();
        if (picture != null) picture.Transform.LocalScale = Vector3.One;
        OffUpgradeEffect();
    }

    public void UpdateButton(bool canLevelUp, bool isMaxLevel)
    {
        var b = uiButton.OrNull();
        if (b != null)
        {
            ButtonPictures.Set(b, canLevelUp ? "button_16" : "button_3");
            if (b.text.OrNull() is { } label) label.Value = !canLevelUp && isMaxLevel ? MaxLabel : LevelUpLabel;
            if (b.button.OrNull() is { } button) button.Interactable = canLevelUp;
            b.canPlayAni = canLevelUp;
        }
        Show(redLight, canLevelUp);
        Show(buttonEffect, canLevelUp);
        if (!canLevelUp) OffUpgradeEffect();
        canUpgrade = canLevelUp;
    }

    /// <summary>The button's click.</summary>
    public void TouchButton()
    {
        if (Flag2(16))
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        if (!Flag2(15))
        {
            LevelUpAll();
            return;
        }
        // A click that ends a hold of half a second or more has already been paid by the hold.
        if (!IsTap) return;
        SetInteractable(uiButton, false);
        parentPanel.OrNull()?.UpKelthLevel();
    }

    protected override void FirstStep() => parentPanel.OrNull()?.StartPressKelthLevelUpButton();
    protected override void NextStep() => parentPanel.OrNull()?.PressKelthLevelUpButton();

    protected override void AfterStep()
    {
        if (isClick) OnUpgradeEffect();
    }

    protected override void Release()
    {
        SetInteractable(uiButton, false);
        parentPanel.OrNull()?.UpKelthLevelMulti();
    }

    /// <summary>Every level the stored experience pays for, in one request; nothing changes before "OK".</summary>
    public void LevelUpAll()
    {
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull()?.data;
        if (user == null || data == null) return;
        var (count, spent) = LevelUpAllCount(data, user.userKelthLevel, user.userKelthExp);
        if (count >= 1) parentPanel.OrNull()?.UpKelthLevelAll(count, spent);
    }

    /// <summary>
    /// How many levels from <paramref name="level"/> the experience <paramref name="exp"/> pays for, and what
    /// they cost. Whole sections are priced at once, exactly: k levels from a section's start cost
    /// a·k + d·k·(k − 1)/2, the product taken before the halving, so the sum is the server's per-level sum
    /// for any delta; the section the experience runs out in is walked level by level.
    /// </summary>
    public static (int count, long spent) LevelUpAllCount(GameData data, int level, long exp)
    {
        var rows = data.kelthLevelData.OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList();
        int s = rows.FindIndex(r => r.maxLevel >= level);
        if (s < 0) return (0, 0);
        long count = 0, spent = 0;
        for (int k = s; k < rows.Count; k++)
        {
            var r = rows[k];
            long from = k == s ? level : r.minLevel;
            long cost = SectionSum(r, r.maxLevel - r.minLevel + 1) - SectionSum(r, from - r.minLevel);
            if (exp < cost)
            {
                for (long l = from; l <= r.maxLevel; l++)
                {
                    long need = data.GetKelthRequiredExpData(l);
                    if (need < 0 || exp < need) break;
                    exp -= need;
                    spent += need;
                    count++;
                }
                break;
            }
            exp -= cost;
            spent += cost;
            count += r.maxLevel - from + 1;
        }
        return ((int)count, spent);
    }

    /// <summary>What the first <paramref name="k"/> levels of a section cost together.</summary>
    public static long SectionSum(KelthLevelData r, long k) => k <= 0 ? 0 : r.baseExp * k + r.expDelta * k * (k - 1) / 2;

    public void OnBlock() => Show(blockObj, true);
    public void OffBlock() => Show(blockObj, false);

    public void OnUpgradeEffect()
    {
        if (!IsAlive(upgradeEffect)) return;
        upgradeEffect!.SetActive(true);
        upgradeEffect.GetComponent<ParticleSystem>()?.Play();
    }

    public void OffUpgradeEffect() => Show(upgradeEffect, false);
}
