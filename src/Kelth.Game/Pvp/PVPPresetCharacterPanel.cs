using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The heroes of one attack type to choose the arena's hero from: owned heroes first, the higher rank first.</summary>
public partial class PVPPresetCharacterPanel : Behaviour
{
    public PopupSystem? myPanel;
    public RectTransform? slotParentRectTransform;
    public GameObject? slotPrefab;
    public List<PVPPresetCharacterSlot> characterSlots = [];
    public ContentSizeFitter? fitter;
    public GridLayoutGroup? layout;
    public PVPRankingPanel? rankingPanel;

    /// <summary>Heroes of <paramref name="type"/> in list order: owned first, then by hero rank from high to low; ties in table order.</summary>
    public static List<int> Order(DataManager d, UserInfo u, int type) =>
        d.characterData.Values.Where(c => c.attackType == type)
            .OrderBy(c => c.heroIdx)
            .OrderByDescending(c => u.userCharacterInfo.TryGetValue(c.heroIdx, out var i) && i.hasCharacter)
            .ThenByDescending(c => c.rank)
            .Select(c => c.heroIdx).ToList();

    public void OpenPanel(int _type)
    {
        if (DataManager.instance.OrNull() is not { } d || UserInfo.instance.OrNull() is not { } u) return;
        var heroes = Order(d, u, _type);
        for (int k = 0; k < heroes.Count; k++)
        {
            if (k >= characterSlots.Count)
            {
                if (slotPrefab == null || slotParentRectTransform == null) break;
                var go = Instantiate(slotPrefab, slotParentRectTransform);
                go.Name = "Hero " + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var made = go.GetComponent<PVPPresetCharacterSlot>()!;
                made.rankingPanel = rankingPanel;
                characterSlots.Add(made);
            }
            var slot = characterSlots[k];
            slot.GameObject.SetActive(true);
            slot.InitSlot(heroes[k], true);
        }
        for (int k = heroes.Count; k < characterSlots.Count; k++) characterSlots[k].GameObject.SetActive(false);
        myPanel.OrNull()?.Open();
        LayoutOnce.Rebuild(layout, fitter, slotParentRectTransform);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
