using Kelth.Engine;

namespace Kelth.Game;

// Leaving the hero screen: the equipped heroes and skins chosen there reach the field.
public partial class CharacterInfoPanel
{
    /// <summary>Rebuilds every battle slot whose hero or skin changed, then restarts the stage once.</summary>
    public void ChacrterInfoExit()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null || User is not { } u) return;
        for (int i = 0; i < u.userSelectedCharacterIdx.Length; i++)
            if (ChangeSlot(hub, u, i)) isChange = true;
        if (isChange)
        {
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            if (GameUIManager.instance.OrNull()?.kelthPanel.OrNull()?.kelthRankRandomOptionPanel.OrNull()?.isCharacterChange != true) hub.StageRestart(true);
        }
        isChange = false;
    }

    /// <summary>Rebuilds the first changed battle slot only; true when there was one.</summary>
    public bool CharacterChangeCheck()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null || User is not { } u) return false;
        for (int i = 0; i < u.userSelectedCharacterIdx.Length; i++)
            if (ChangeSlot(hub, u, i)) return true;
        return false;
    }

    private static bool ChangeSlot(GameModeManager hub, UserInfo u, int slot)
    {
        if (slot >= hub.allPlayerList.Count || hub.allPlayerList[slot].OrNull() is not { } status) return false;
        int hero = u.userSelectedCharacterIdx[slot];
        int skin = Info(u, hero)?.skinIdx ?? -1;
        if (hero == status.heroNumber && skin == status.skinIdx) return false;
        hub.CharacterChange(slot, hero, skin);
        return true;
    }
}
