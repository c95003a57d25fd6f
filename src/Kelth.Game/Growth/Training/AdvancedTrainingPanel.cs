using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The advanced tab of the training popup: the nine heroes of one attack type, owned first, then by rank
/// from high to low, table order within; a touch opens the hero's panel.
/// </summary>
public partial class AdvancedTrainingPanel : Behaviour
{
    public const int SlotCount = 9;

    public UIButton?[] categoryUIButtons = new UIButton?[3];
    public GameObject? charSlotPrefab;
    public Transform? contentTrans;
    public List<AdvancedTrainingCharacterSlot> characterSlots = [];
    public int selectedCategory;
    public bool isFirst = true;
    public AdvancedTrainingCharacterPanel? advancedTrainingCharacterPanel;

    public void OnPanel()
    {
        if (isFirst && charSlotPrefab != null && contentTrans != null)
        {
            isFirst = false;
            for (int i = 0; i < SlotCount; i++)
            {
                var go = EngineObject.Instantiate(charSlotPrefab, contentTrans);
                go.Name = $"Slot{i}";
                characterSlots.Add(go.GetComponent<AdvancedTrainingCharacterSlot>()!);
            }
        }
        TouchCategory(0);
    }

    /// <summary>The heroes of one attack type in the order the tab lists them.</summary>
    public static List<int> Ordered(GameData d, IReadOnlyDictionary<int, UserCharacterInfo> owned, int attackType) =>
        d.characterData.Where(kv => kv.Value.attackType == attackType).OrderBy(kv => kv.Key)
            .OrderByDescending(kv => owned.TryGetValue(kv.Key, out var h) && h.hasCharacter)
            .ThenByDescending(kv => kv.Value.rank)
            .Select(kv => kv.Key).ToList();

    public void TouchCategory(int idx)
    {
        selectedCategory = idx;
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        for (int i = 0; i < categoryUIButtons.Length; i++)
            if (categoryUIButtons[i].OrNull() is { } tab)
            {
                var on = i == idx;
                if (tab.text.OrNull() is { } t) t.Color = on ? chosen : Color.White;
                if (tab.iconImage.OrNull() is { } icon) icon.Color = on ? chosen : Color.White;
                if (tab.image.OrNull() is { } picture) picture.Enabled = on;
            }
        if (DataManager.instance.OrNull()?.data is not { } d || UserInfo.instance.OrNull() is not { } u) return;
        var heroes = Ordered(d, u.userCharacterInfo, idx);
        for (int k = 0; k < characterSlots.Count; k++)
        {
            var slot = characterSlots[k];
            slot.GameObject.SetActive(k < heroes.Count);
            if (k < heroes.Count) slot.InitSlot(heroes[k]);
        }
    }

    public void OpenCharacterPanel(int idx)
    {
        advancedTrainingCharacterPanel.OrNull()?.OpenPanel(idx);
        GameObject.SetActive(false);
    }

    public void TouchBonusButton() => GameUIManager.instance.OrNull()?.OpenAdvancedTrainingBonusPanel();

    public void OnPanel_CharacterPanel() => GameObject.SetActive(true);

    /// <summary>The training popup leaves the advanced tab: the hero panel goes with it.</summary>
    public void OffPanel()
    {
        if (advancedTrainingCharacterPanel.OrNull() is { } p && p.GameObject.ActiveInHierarchy) p.ClosePanel();
    }
}
