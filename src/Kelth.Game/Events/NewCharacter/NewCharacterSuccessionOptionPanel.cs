using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A hero's four random options, read only; the rows past its rank are hidden, the ones its stars have not opened are closed.</summary>
public partial class NewCharacterSuccessionOptionPanel : Behaviour
{
    public PopupSystem? myPanel;
    public CharacterRandomOptionSlot?[] optionSlots = [];

    /// <summary>The last option row the hero's stars have opened, by its rank.</summary>
    public static int UnlockIndex(int rank, int stars) => rank switch
    {
        6 => stars >= 5 ? 3 : stars >= 3 ? 2 : stars >= 1 ? 1 : 0,
        5 or > 6 => stars >= 3 ? 2 : stars >= 1 ? 1 : 0,
        4 => stars >= 1 ? 1 : 0,
        _ => 0,
    };

    public void OpenPanel(int _idx)
    {
        var u = UserInfo.instance.OrNull();
        var info = u != null && u.userCharacterInfo.TryGetValue(_idx, out var i) ? i : null;
        int rank = DataManager.instance.OrNull()?.characterData.TryGetValue(_idx, out var c) == true ? c!.rank : 0;
        int stars = info?.characterStar ?? 0;
        int u0 = UnlockIndex(rank, stars);
        for (int n = 0; n < optionSlots.Length; n++)
        {
            if (optionSlots[n] is not { } s) continue;
            bool shown = n <= rank - 3;
            s.GameObject.SetActive(shown);
            if (!shown) continue;
            ItemDropSlot.Show(s.changeParticle, false);
            s.SlotInit(n, _idx, info?.optionType[n] ?? 0, info?.optionVal[n] ?? 0, n > u0);
        }
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
