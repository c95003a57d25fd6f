using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The offline reward popup, shown once when the main screen starts: how long the player was away (at most
/// 48 hours) and what the server has already added for it. Closing it destroys it.
/// </summary>
public partial class OffRewardPanel : Behaviour
{
    public const int PopupKind = 9;
    public const int MaxSeconds = 172_800;

    public PopupSystem? myPanel;
    public RectTransform? contentRectTransform;
    public LayoutGroup? layoutGroup;
    public Text? offTimeText;
    public OffRewardSlot[] offRewardSlots = [];

    public void OpenPanel()
    {
        var u = UserInfo.instance.OrNull();
        if (u == null || u.isReLogin || u.offRewardInfo is not { } o || o.offGold == 0) return;
        if (o.offTime > MaxSeconds) o.offTime = MaxSeconds;
        if (offTimeText != null) offTimeText.Value = TimeText(o.offTime);
        int n = 0;
        void Goods(int atlas, int sprite, long amount)
        {
            if (n < offRewardSlots.Length) offRewardSlots[n++].InitSlotGoods(UiSprites.Get(atlas, sprite), amount);
        }
        void Drop(int type, int idx, int cnt)
        {
            if (n < offRewardSlots.Length) offRewardSlots[n++].InitSlotEquipment(type, idx, cnt);
        }
        Goods(17, 0, o.offGold);
        Goods(17, 1, o.offExp);
        Goods(3, 0, o.offMaterial1);
        Goods(3, 1, o.offMaterial0);
        Goods(3, 2, o.offMaterial0);
        var server = ServerFunction.Instance.OrNull();
        int eventIndex = server?.event_index ?? 0;
        if (o.offToken >= 1 && eventIndex is 5 or 6) Goods(17, eventIndex == 5 ? 17 : 19, o.offToken);
        if (o.offPetScroll >= 1) Goods(3, 18, o.offPetScroll);
        if (o.offRuby > 0) Goods(17, 2, o.offRuby);
        // The last cleared stage's drops; with nothing cleared, or a stage naming fewer than two, no cells.
        StageInfo? stage = null;
        DataManager.instance.OrNull()?.stageDataInfos.TryGetValue(u.userClearStageInfo - 2, out stage);
        if (o.offItemCnt > 0 && stage != null && stage.stageEquip.Count >= 2)
            for (int e = 0; e < 2; e++) Drop(stage.stageEquip[e].Item1, stage.stageEquip[e].Item2, o.offItemCnt);
        bool runeBoxesOff = server != null && server.serverFlags_2.Count > 19 && server.serverFlags_2[19];
        if (!runeBoxesOff && o.offRuneBoxCnt > 0 && stage != null && stage.runeType != 0) Drop(stage.runeType, stage.runeTier, o.offRuneBoxCnt);
        for (int i = n; i < offRewardSlots.Length; i++) ItemDropSlot.Show(offRewardSlots[i].GameObject, false);
        // Laid out once shown: a closed popup's cells take no layout.
        myPanel.OrNull()?.Open();
        if (layoutGroup != null && contentRectTransform != null)
        {
            layoutGroup.Enabled = true;
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentRectTransform);
            layoutGroup.Enabled = false;
        }
    }

    public void ClosePanel()
    {
        myPanel.OrNull()?.Close();
        Destroy(GameObject);
    }

    /// <summary>"1시간 2분", "2분 5초"; from an hour up a whole hour ends in a blank ("48시간 "), a whole minute too; under a minute, empty.</summary>
    public static string TimeText(int seconds)
    {
        int h = seconds / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        if (seconds >= 3600) return h + "시간 " + (m > 0 ? m + "분" : "");
        if (seconds >= 60) return m + "분 " + (s > 0 ? s + "초" : "");
        return "";
    }
}
