using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A banner (not a popup) that lists what has just opened, with icon and name. Callers add every entry
/// first and open it after; the banner's animation clears it when it ends.
/// </summary>
public partial class NewContentManager : Behaviour
{
    /// <summary>The banner object, shown while it plays.</summary>
    public GameObject? banner;
    public NewContentSlot? slot;
    public RectTransform? contentTrans;
    public LayoutGroup? layout;
    public Text? contentTitleText;
    public List<NewContentSlot> slots = [];
    /// <summary>The next slot to fill, counted from the last opening.</summary>
    public int slotNum;

    public static readonly string[] Titles =
    [
        "<color=#FFD86C>신규 켈스 능력치 </color>가 오픈 되었습니다",
        "<color=#FFD86C>신규 능력치 </color>가 오픈 되었습니다",
        "<color=#FFD86C>신규 스킬 </color>이 오픈 되었습니다",
        "<color=#FFD86C>신규 훈련</color>이 오픈 되었습니다",
    ];

    /// <summary>Adds one entry: 0 ability, 1 Kelth stat, 2 hero skill, 3 training.</summary>
    public void UpdateNewContent(int _type, int _idx)
    {
        if (slotNum >= slots.Count)
        {
            if (slot == null || contentTrans == null) return;
            var made = Instantiate(slot.GameObject, contentTrans).GetComponent<NewContentSlot>()!;
            made.GameObject.Name = $"Slot{slots.Count}";
            slots.Add(made);
        }
        var s = slots[slotNum];
        s.GameObject.SetActive(true);
        var data = DataManager.instance.OrNull();
        switch (_type)
        {
            case 0:
                s.Fill(UiSprites.Get(2, _idx + 1), data != null && data.abilityUpgradeData.TryGetValue(_idx, out var a) ? a.abilityName : "");
                break;
            case 1:
                s.Fill(UiSprites.Get(18, _idx), data != null && data.kelthStatusData.TryGetValue(_idx, out var k) ? k.statusName : "");
                break;
            case 2:
                s.Fill(UiSprites.Get(18, _idx), data != null && data.characterSkillData.TryGetValue(_idx, out var c) ? c.skillName : "");
                break;
            case 3:
                s.Fill(UiSprites.Get(25, _idx), data != null && data.trainingData.TryGetValue(_idx, out var t) ? t.trainingName : "");
                break;
        }
        slotNum++;
    }

    /// <summary>Shows the banner under the title of <paramref name="_type"/>; while it already shows, the new
    /// entries appear in it under the title it has.</summary>
    public void OpenPanel(int _type)
    {
        slotNum = 0;
        if (!EngineObject.IsAlive(banner) || banner!.ActiveSelf) return;
        banner.SetActive(true);
        if (contentTrans != null)
        {
            if (layout != null) layout.Enabled = true;
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentTrans);
            if (layout != null) layout.Enabled = false;
        }
        if (_type >= 0 && _type < Titles.Length && contentTitleText != null) contentTitleText.Value = Titles[_type];
    }

    public void PanelClear()
    {
        foreach (var s in slots)
            if (EngineObject.IsAlive(s)) s.GameObject.SetActive(false);
        if (EngineObject.IsAlive(banner)) banner!.SetActive(false);
    }
}
