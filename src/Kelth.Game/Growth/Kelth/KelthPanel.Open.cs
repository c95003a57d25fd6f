/*
 * Opens and closes the Kelth screen and switches its three tabs. OpenKelthPanel refreshes the tab
 * dots, folds them into the summary dot, picks tab 0 and opens the popup; tab clicks then go
 * through TouchCategory, which opens one content panel, closes the other two and repaints the tab
 * row. Changing tab and closing are both refused while an upgrade button is held, as told by the
 * flags on PopupManager.
 */
using Kelth.Engine;

namespace Kelth.Game;

public partial class KelthPanel
{
    /// <summary>The tab shown: 0 status, 1 heroes, 2 rank.</summary>
    public int categoryIdx;

    /// <summary>
    /// Without a server object, or with an index past the list's end, the switch reads as off.
    /// </summary>
    private static bool Flag2(int i) => ServerFunction.Instance.OrNull() is { } s && i < s.serverFlags_2.Count && s.serverFlags_2[i];

    // A held Kelth, Kelth-status or Kelth-option button keeps the screen as it is.
    private static bool Held() => PopupManager.instance.OrNull() is { } p
        && (p.isPressedKelthUpgrade || p.isPressedKelthStatusUpgrade || p.isPressedKelthRandomOption);

    public void OpenKelthPanel()
    {
        Show(disassembleButton, !Flag2(21));
        if (categoryUIButtons.Length > 2 && categoryUIButtons[2].OrNull() is { } rankTab) rankTab.GameObject.SetActive(true);
        kelthStatusPanel.OrNull()?.CanOnRedLight();
        characterInfo.OrNull()?.CanOnCategoryRedLight();
        // Comes after the tabs' own refreshes because it reads whether their dots are active; run
        // earlier it would sum up the previous state.
        CanOnRedLight();
        SoundManager.instance.OrNull()?.InGameSoundActive(true);
        TouchCategory(0);
        myPanel.OrNull()?.Open();
    }

    /// <summary>The dismantle button beside the tabs.</summary>
    public void TouchDisassembleButton() => GameUIManager.instance.OrNull()?.OpenDisassemblePanel();

    public void TouchCategory(int _idx)
    {
        // Returns before categoryIdx changes, so the index and the panel on show stay in step.
        if (Held()) return;
        categoryIdx = _idx;
        var goods = GoodsUIManager.instance.OrNull();
        var status = kelthStatusPanel.OrNull();
        var heroes = characterInfo.OrNull();
        var rank = kelthRankRandomOptionPanel.OrNull();
        switch (_idx)
        {
            case 1:
                goods?.UpdateGoodsBar(6);
                heroes?.OpenPanel();
                status?.ClosePanel();
                rank?.ClosePanel();
                break;
            case 0:
                goods?.UpdateGoodsBar(6);
                status?.OpenPanel();
                heroes?.ClosePanel();
                rank?.ClosePanel();
                break;
            // Tab 2 lands here and is the case that asks for goods bar 5 instead of 6.
            default:
                goods?.UpdateGoodsBar(5);
                rank?.OpenPanel();
                status?.ClosePanel();
                heroes?.ClosePanel();
                break;
        }
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            bool on = i == _idx;
            var color = on ? UiColorTables.Ui(1) : Color.White;
            // A tab that is not open yet keeps its greyed look.
            if (categoryUIButtons[i].OrNull() is { } b && b.button.OrNull() is { Interactable: true })
            {
                if (b.text.OrNull() is { } label) label.Color = color;
                if (b.iconImage.OrNull() is { } icon) icon.Color = color;
            }
            // Set outside the Interactable test, so the background follows the choice even for a
            // tab whose label and icon colours are left alone.
            if (i < categoryBackgrounds.Length && categoryBackgrounds[i].OrNull() is { } back) back.Enabled = on;
        }
    }

    public void ClosePanel()
    {
        if (Held()) return;
        myPanel.OrNull()?.ClosePanel();
    }

    /// <summary>The summary dot shows while any tab's dot does.</summary>
    public void CanOnRedLight()
    {
        bool any = false;
        // Missing or destroyed dots count as unlit, and with none lit the summary dot is switched
        // off.
        foreach (var dot in categoryRedLightObjs)
            if (IsAlive(dot) && dot!.ActiveSelf) any = true;
        Show(redLightObj, any);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
