/*
 * Shows a batch of newly gained items as a scrolling list of reusable slots. The SetData methods
 * only append pairs to one shared queue; an OpenPanel method then picks the view that decides how
 * those pairs are read. Open sorts the batch, fills the slots, sets the title, lays out the
 * content and empties the queue, and Settle resets the scroll a frame later. Pairs carry no mark
 * of their view, so a batch must be opened with its matching method before another view's items
 * are queued.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Announces items owned for the first time. Features queue each new item while they apply their
/// results and open the panel once their own presentation is over; one queue serves the general view
/// (equipment, accessories, heroes, relics) and the rune and pet views.
/// </summary>
public partial class NewItemPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? titleText;
    public NewItemPanelSlot? slotPrefab;
    public ScrollRect? scrollRect;
    public RectTransform? contentsRectTransform;
    public LayoutGroup? layoutGroup;
    public ContentSizeFitter? sizeFitter;
    public List<NewItemPanelSlot> slots = [];
    /// <summary>General view: (kind, index); rune and pet views: (index, grade).</summary>
    public List<Vector2Int> itemData = [];
    public Vector2 contentsSize = new(1800f, 490f);
    public string newItemFormat = "신규 <color=#FFDD72>{0}</color> 획득!";

    private enum View { General, Rune, Pet }

    public void SetData(int _type, int _idx) => itemData.Add(new Vector2Int(_type, _idx));
    public void SetData_Rune(int _idx, int _grade) => itemData.Add(new Vector2Int(_idx, _grade));
    public void SetData_Pet(int _idx, int _grade) => itemData.Add(new Vector2Int(_idx, _grade));

    public void OpenPanel() => Open(View.General);
    public void OpenPanel_Rune() => Open(View.Rune);
    public void OpenPanel_Pet() => Open(View.Pet);

    private void Open(View view)
    {
        if (GameUIManager.NewItemsOff() || itemData.Count == 0) return;
        // General entries (1,2), (0,3), (1,5) show as (0,3), (1,5), (1,2): kinds ascending, higher
        // index first. Runes and pets go by index, then higher grade first. Duplicates keep a slot
        // each.
        var sorted = itemData.OrderBy(d => d.X).ThenByDescending(d => d.Y).ToList();
        for (int n = 0; n < sorted.Count; n++)
        {
            // Slots are kept between openings and made only when short: with 3 slots and 5 items,
            // Slot3 and Slot4 are added.
            if (slots.Count < n + 1)
            {
                if (slotPrefab == null) return;
                var made = Instantiate(slotPrefab.GameObject, contentsRectTransform).GetComponent<NewItemPanelSlot>()!;
                made.GameObject.Name = $"Slot{slots.Count}";
                slots.Add(made);
            }
            var slot = slots[n];
            var (x, y) = (sorted[n].X, sorted[n].Y);
            switch (view)
            {
                case View.Rune: slot.InitSlot_Rune(x, y); break;
                case View.Pet: slot.InitSlot_Pet(x, y); break;
                default:
                    if (x < 7) slot.InitSlot_Equipment(x, y);
                    else if (x < 10) slot.InitSlot_Acc(x, y);
                    else if (x == 11) slot.InitSlot_Relic(y);
                    else if (x == 10) slot.InitSlot_Character(y);
                    break;
            }
            slot.GameObject.SetActive(true);
        }
        // Slots left from a larger earlier batch are hidden, not destroyed.
        for (int i = sorted.Count; i < slots.Count; i++) slots[i].GameObject.SetActive(false);

        // The general title follows the first item queued, not the first shown, so this reads
        // itemData rather than sorted.
        string? word = view switch
        {
            View.Rune => "룬",
            View.Pet => "펫",
            _ => itemData[0].X switch { < 7 => "장비", < 10 => "장신구", 10 => "캐릭터", 11 => "유물", _ => null },
        };
        if (word != null && titleText != null) titleText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, newItemFormat, word);
        myPanel.OrNull()?.Open();
        if (contentsRectTransform != null)
        {
            // Up to 14 items use the fixed contentsSize; from 15 on the fitter sizes the content.
            if (itemData.Count < 15) contentsRectTransform.SizeDelta = contentsSize;
            else if (sizeFitter != null) sizeFitter.Enabled = true;
            // Layout components must be enabled while the rebuild runs; switching them off
            // afterwards keeps the computed placement without further layout passes.
            if (layoutGroup != null) layoutGroup.Enabled = true;
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentsRectTransform);
            if (sizeFitter != null) sizeFitter.Enabled = false;
            if (layoutGroup != null) layoutGroup.Enabled = false;
            contentsRectTransform.AnchoredPosition = Vector2.Zero;
        }
        // Cleared only now, since the title and the size choice above still read the queue.
        itemData.Clear();
        SoundManager.instance.OrNull()?.EffectSoundPlay(20, false);
        StartCoroutine(Settle());
    }

    // The scroll view may still move the content in the frame it opens; the list starts at its top.
    private System.Collections.IEnumerator Settle()
    {
        yield return null;
        if (contentsRectTransform != null) contentsRectTransform.AnchoredPosition = Vector2.Zero;
        // Drops leftover scroll velocity, which would otherwise carry the list away from its top.
        scrollRect.OrNull()?.StopMovement();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
