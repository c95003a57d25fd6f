using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The gold ability popup: fifteen rows, one per ability, built once as the UI root starts. A touch buys
/// 1, 10 or 100 levels (the multiplier chosen here, capped by what is left); abilities 3 to 14 open as
/// others reach given levels.
/// </summary>
public partial class AbilityManager : Behaviour
{
    /// <summary>The row template, copied once per ability.</summary>
    public AbilitySlot? slot;
    public List<AbilitySlot> upgradeSlots = [];
    public RectTransform? contentTrans;
    public ContentSizeFitter? contentSizeFitter;
    public LayoutGroup? layoutGroup;
    public PopupSystem? popup;
    /// <summary>A hint shown until the first purchase.</summary>
    public GameObject? tutorialPopup;
    /// <summary>The abilities' dot outside the popup.</summary>
    public GameObject? upgradeRedLight;
    /// <summary>×1, ×10, ×100.</summary>
    public UIButton?[] multiflyUIButtons = new UIButton?[3];

    /// <summary>Levels one touch buys: 1, 10 or 100.</summary>
    public int multiply = 1;
    public bool[] slotUnlock = [];
    /// <summary>A row's upgrade button is held: no other row may start a hold.</summary>
    public bool isUse;
    public bool isOpen;
    public bool isTutorialEnd;
    public bool isRedLightActive;
    /// <summary>Set by accepted purchases, cleared when the popup closes.</summary>
    public bool isUpgrade;

    /// <summary>The lock text of each unlock group, shown on the abilities it opens until it opens them.</summary>
    public static readonly string[] LockTexts =
    [
        "공격력\n Lv. 3000 달성 시 오픈",
        "공격력\n Lv. 5000 달성 시 오픈",
        "치명타 확률\n Lv. 1000 달성 시 오픈",
        "공격력\n Lv. 30000 달성 시 오픈",
        "명중\n Lv. 10000 달성 시 오픈",
        "관통\n Lv. 10000 달성 시 오픈",
        "공격력\n Lv. 50000 달성 시 오픈",
        "체력\n Lv. 50000 달성 시 오픈",
    ];

    /// <summary>How each ability's stat is written: 2 a percent in hundredths, 0 plain.</summary>
    public static readonly int[] DisplayKinds = [0, 0, 0, 2, 2, 0, 0, 2, 2, 2, 2, 0, 0, 2, 2];

    public int Multiply() => multiply;

    private static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>Makes one row per ability from the player's levels, then selects ×1 and opens what the levels have opened.</summary>
    public void AbilityInit()
    {
        var user = User;
        var data = DataManager.instance.OrNull();
        if (user == null || data == null || slot == null || contentTrans == null) return;
        slotUnlock = new bool[AbilityUnlocks.Groups.Count];
        for (int i = 0; i < user.userAbilityInfo.Count; i++)
        {
            if (!data.abilityUpgradeData.TryGetValue(i, out var row)) continue;
            var made = Instantiate(slot.GameObject, contentTrans);
            made.Name = $"Slot{i}";
            made.SetActive(true);
            var s = made.GetComponent<AbilitySlot>()!;
            int level = user.userAbilityInfo[i];
            s.SlotInit(this, i, level, row.GetCurrentStatus(level));
            upgradeSlots.Add(s);
        }
        MultiplyBtn(1);
        UnlockCheck();
    }

    public void OpenPanel()
    {
        var p = popup.OrNull();
        if (p == null) return;
        p.Open();
        if (!isOpen)
        {
            isOpen = true;
            var user = User;
            if (user != null && user.userAbilityInfo.Count > 0 && user.userAbilityInfo[0] > 0)
            {
                isTutorialEnd = true;
                TutorialPopupActiveFalse();
            }
            Rebuild();
        }
        if (contentTrans != null) contentTrans.AnchoredPosition = Vector2.Zero;
    }

    // The list lays itself out only when its content changes.
    private void Rebuild()
    {
        if (contentTrans == null) return;
        if (layoutGroup != null) layoutGroup.Enabled = true;
        if (contentSizeFitter != null) contentSizeFitter.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(contentTrans);
        if (layoutGroup != null) layoutGroup.Enabled = false;
        if (contentSizeFitter != null) contentSizeFitter.Enabled = false;
    }

    public void MultiplyBtn(int multiplyVal)
    {
        multiply = multiplyVal;
        foreach (var b in multiflyUIButtons) Mark(b, false);
        Mark(multiplyVal switch { 10 => At(1), 100 => At(2), _ => At(0) }, true);
        MenuRedLightCheck();
    }

    private UIButton? At(int i) => i < multiflyUIButtons.Length ? multiflyUIButtons[i].OrNull() : null;

    private static void Mark(UIButton? b, bool chosen)
    {
        if (b == null) return;
        if (b.image.OrNull() is { } back) back.Enabled = chosen;
        if (b.text.OrNull() is { } label) label.Color = chosen ? (GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0]) : Color.White;
        if (b.button.OrNull() is { } button) button.Interactable = !chosen;
    }

    /// <summary>Opens every group whose ability has reached its level (on the stored levels).</summary>
    public void UnlockCheck()
    {
        var user = User;
        if (user == null) return;
        for (int g = 0; g < AbilityUnlocks.Groups.Count; g++)
        {
            var group = AbilityUnlocks.Groups[g];
            if (!AbilityUnlocks.Holds(group, user.userAbilityInfo)) continue;
            foreach (var a in group.opens)
                if (Row(a) is { } row && row.unlockImage.OrNull() is { } cover) cover.SetActive(false);
            if (g < slotUnlock.Length) slotUnlock[g] = true;
        }
    }

    /// <summary>The groups that the stored levels open now and had not opened before.</summary>
    internal List<int> NewlyOpenGroups()
    {
        var user = User;
        var open = new List<int>();
        if (user == null) return open;
        for (int g = 0; g < AbilityUnlocks.Groups.Count; g++)
            if (g < slotUnlock.Length && !slotUnlock[g] && AbilityUnlocks.Holds(AbilityUnlocks.Groups[g], user.userAbilityInfo)) open.Add(g);
        return open;
    }

    /// <summary>False covers every row but <paramref name="btnNum"/>; true uncovers all.</summary>
    public void ButtonClickActive(int btnNum, bool check)
    {
        foreach (var s in upgradeSlots)
            if (s.dontTouchPanel.OrNull() is { } cover) cover.SetActive(!check && s.mySlotNumber != btnNum);
    }

    [NonSerialized] private readonly List<long> _oneLevelPrice = [];

    /// <summary>The dot shows while some open row below its maximum can pay one level from its stored level.</summary>
    public void MenuRedLightCheck()
    {
        // Runs on every change of the gold: the one-level price is written into a list kept for it.
        isRedLightActive = false;
        var user = User;
        var data = DataManager.instance.OrNull();
        foreach (var s in upgradeSlots)
        {
            s.UpdateUpgradeSlot();
            if (user == null || data == null || !data.abilityUpgradeData.TryGetValue(s.mySlotNumber, out var row)) continue;
            int stored = s.mySlotNumber < user.userAbilityInfo.Count ? user.userAbilityInfo[s.mySlotNumber] : 0;
            bool locked = s.unlockImage.OrNull()?.ActiveSelf == true;
            if (stored != row.maxUpgrade && stored < row.maxUpgrade && user.GoldCheck(row.UpgradeGoldCheck(stored, 1, _oneLevelPrice)) && !locked)
            {
                if (upgradeRedLight.OrNull() is { } dot) dot.SetActive(true);
                isRedLightActive = true;
            }
        }
        if (!isRedLightActive && upgradeRedLight.OrNull() is { } off) off.SetActive(false);
    }

    /// <summary>Moves a row that reached its maximum to the end of the list.</summary>
    public void FullUpSlotScrollDown(AbilitySlot row)
    {
        row.Transform.SetAsLastSibling();
        Rebuild();
    }

    public void TutorialPopupActiveFalse()
    {
        if (tutorialPopup.OrNull() is { } hint) hint.SetActive(false);
    }

    /// <summary>The row of <paramref name="ability"/>, wherever it stands in the list.</summary>
    public AbilitySlot? Row(int ability) => upgradeSlots.FirstOrDefault(s => s.mySlotNumber == ability);
}
