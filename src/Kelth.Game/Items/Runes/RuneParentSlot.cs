/*
 * Fills one kind's group of the rune list from the rune table and passes later refreshes on to
 * single cells by position. InitSlots has to run first: it tops up the pool, binds cells to a rune
 * and grade, hides the spare ones and fits the group's height. The update methods for one cell
 * then go through At, which turns an index outside the pool into no call.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One group of the rune list: the runes of one kind, each in its five grades, a row a rune.</summary>
public sealed class RuneParentSlot : Behaviour
{
    public Text? runeNameText;
    public Image? runImage;
    public GameObject? slotPrefab;
    public GridLayoutGroup? layoutGroup;
    public ContentSizeFitter? sizeFitter;
    public int runeType;
    public List<RuneSlot> runeSlots = [];
    public bool isFirst = true;
    [NonSerialized] public RunePanel? panel;

    public void InitSlots(int _type)
    {
        runeType = _type;
        var data = DataManager.instance.OrNull();
        if (isFirst)
        {
            // Kinds 3 and 4 cover rune indices 6 to 9 and 10 to 12, so they need 4 x 5 = 20 and 3
            // x 5 = 15 cells, 10 and 5 above the 10 of a two-rune kind.
            int more = _type == 3 ? 10 : _type == 4 ? 5 : 0;
            for (int i = 0; i < more && slotPrefab != null; i++) runeSlots.Add(MakeSlot(runeSlots.Count));
            isFirst = false;
        }
        if (data == null) return;
        if (runeNameText != null) runeNameText.Value = data.runeTitleName[_type];
        if (runImage != null) runImage.Sprite = RunePanel.KindIcon(_type);
        int next = 0;
        // Key order fixes the positions that At is asked for: with kind 3 on runes 6 to 9, rune 7
        // at grade 2 lands in cell 5 + 2 = 7.
        foreach (var (r, row) in data.runeData.OrderBy(p => p.Key))
        {
            if (row.runeType != _type) continue;
            for (int g = 0; g < RuneSets.Grades && next < runeSlots.Count; g++, next++)
            {
                // Set before InitSlot, which reads the panel's chosen preset for the equip mark.
                runeSlots[next].panel = panel;
                runeSlots[next].InitSlot(r, g);
                runeSlots[next].GameObject.SetActive(true);
            }
        }
        for (int i = next; i < runeSlots.Count; i++) runeSlots[i].GameObject.SetActive(false);
        if (layoutGroup != null && sizeFitter != null)
        {
            layoutGroup.Enabled = sizeFitter.Enabled = true;
            // The grid's size is read just below, so the layout cannot wait for a later pass.
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)layoutGroup.Transform);
            layoutGroup.Enabled = sizeFitter.Enabled = false;
            // The list stacks the groups by their own height: the title band and the grid under it.
            var grid = (RectTransform)layoutGroup.Transform;
            if (Transform is RectTransform own) own.SizeDelta = new Vector2(own.SizeDelta.X, -grid.AnchoredPosition.Y + grid.SizeDelta.Y);
        }
    }

    private RuneSlot MakeSlot(int n)
    {
        var go = Instantiate(slotPrefab!, layoutGroup != null ? layoutGroup.Transform : Transform);
        go.Name = "Slot" + n;
        return go.GetComponent<RuneSlot>()!;
    }

    public void UpdateSlot(int _idx) => At(_idx)?.UpdateSlot();
    public void UpdateSlotLevel(int _idx, int _level) => At(_idx)?.UpdateSlotLevle(_level);
    public void UpdateSlotAwakening(int _idx) => At(_idx)?.UpdateSlotAwakening();
    public void SetSlotSelectedEffect(int _idx, bool _isOn) => At(_idx)?.SetSelectedEffect(_isOn);
    public void UpdateSlotEquip(int _idx, int _presetIdx) => At(_idx)?.UpdateEquipMark(_presetIdx);

    public void UpdateSlotEquip_All(int _presetIdx)
    {
        foreach (var slot in runeSlots) slot.UpdateEquipMark(_presetIdx);
    }

    private RuneSlot? At(int i) => i >= 0 && i < runeSlots.Count ? runeSlots[i] : null;
}
