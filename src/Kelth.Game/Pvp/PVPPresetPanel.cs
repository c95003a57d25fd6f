/*
 * Shows and changes the player's arena build, which is held in userPvPInfo. OpenPanel draws the
 * three places and the preset buttons from it. A hero touched in the hero list comes back through
 * ChangeCharacter, while a preset button goes through ChoosePreset. Both send the change with
 * PVP_Set_Info and touch the stored build and the display after an "OK", so a refused change
 * leaves both as they were. Indices are 0-based here with -1 for an empty hero place, and go to
 * the server raised by one.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena build: one hero per attack type and the Kelth, rune and pet presets it fights with. Every
/// change goes to the server and shows after its "OK", except the first two heroes of an empty build, which
/// stay on the device until the third is chosen.
/// </summary>
public partial class PVPPresetPanel : Behaviour
{
    public PopupSystem? myPanel;
    public PVPPresetCharacterSlot?[] characterSlots = new PVPPresetCharacterSlot?[3];
    /// <summary>
    /// One array per preset kind, where the position is the preset's index.
    /// </summary>
    public UIButton?[] kelthUIButtons = [], runeUIButtons = [], petUIButtons = [];
    public PVPPresetCharacterPanel? presetCharacterPanel;

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void OpenPanel()
    {
        if (User is not { } u) return;
        var pvp = u.userPvPInfo;
        for (int i = 0; i < 3; i++) ShowPlace(i, pvp.selectedCharacterIdxs[i]);
        // The Kelth row has a loop of its own because its captions can be names the player stored,
        // read again at each opening. With no preset chosen, the buttons are only marked off and
        // their captions left alone.
        if (pvp.selectedKelthPreset >= 0)
            for (int j = 0; j < kelthUIButtons.Length; j++)
            {
                if (kelthUIButtons[j].OrNull() is not { } b) continue;
                SetButton(b, j == pvp.selectedKelthPreset);
                if (b.text != null) b.text.Value = KelthPresetName(u.userId, j);
            }
        else
            foreach (var b in kelthUIButtons) if (IsAlive(b)) SetButton(b!, false);
        MarkAll(runeUIButtons, pvp.selectedRunePreset);
        MarkAll(petUIButtons, pvp.selectedPetPreset);
        myPanel.OrNull()?.Open();
    }

    /// <summary>The name the Kelth option screen stored for preset <paramref name="j"/>, else "프리셋 " and its number.</summary>
    public static string KelthPresetName(int userId, int j)
    {
        // The key contains the user id, so accounts on one device keep separate names; a stored
        // but empty name falls through to the numbered one.
        var key = KelthRankRandomOptionPresetSlot.NameKey(userId, j);
        if (Settings.HasKey(key) && Settings.GetString(key) is { Length: > 0 } name) return name;
        return "프리셋 " + (j + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPlace(int type, int hero)
    {
        if (characterSlots[type].OrNull() is not { } slot) return;
        if (hero >= 0) slot.InitSlot(hero, false);
        // Hiding the card of an empty place uncovers the "영웅 선택" text beneath it.
        slot.GameObject.SetActive(hero >= 0);
    }

    private void MarkAll(UIButton?[] buttons, int chosen)
    {
        // A negative choice turns the whole row off.
        for (int j = 0; j < buttons.Length; j++)
            if (IsAlive(buttons[j])) SetButton(buttons[j]!, chosen >= 0 && j == chosen);
    }

    public void SetButton(UIButton _uiButton, bool _isOn)
    {
        // The chosen button cannot be pressed again; the others stay open to touch.
        if (_uiButton.button != null) _uiButton.button.Interactable = !_isOn;
        if (_uiButton.image != null) _uiButton.image.Enabled = _isOn;
        if (_uiButton.text != null) _uiButton.text.Color = _isOn ? PVPPanel.ChosenColor : White;
    }

    public void TouchCharacterButton(int _idx) => presetCharacterPanel.OrNull()?.OpenPanel(_idx);

    /// <summary>
    /// Puts hero _idx in the place of attack type _type. It does not check that the hero is owned
    /// or of that type: TouchSlot and the list's filter see to that beforehand.
    /// </summary>
    public void ChangeCharacter(int _type, int _idx)
    {
        var u = User;
        var server = ServerFunction.Instance.OrNull();
        if (u == null || _type is < 0 or > 2) return;
        var heroes = u.userPvPInfo.selectedCharacterIdxs;
        // Choosing the hero already in the place sends nothing and leaves the list open.
        if (heroes[_type] == _idx) return;
        // An empty place is filled locally while fewer than two others are filled. From [-1, -1,
        // -1] the first two choices stay local; at [4, 7, -1] the count is 2, so the third sends
        // all three. Replacing a hero in a filled place goes to the server whatever the count.
        if (heroes[_type] == -1 && heroes.Count(h => h >= 0) < 2)
        {
            Apply(_type, _idx);
            return;
        }
        if (server == null) return;
        // The change is made on a copy, so the stored build stays untouched until the server has
        // agreed.
        var copy = (int[])heroes.Clone();
        copy[_type] = _idx;
        // With [4, 7, -1] and hero 9 chosen for type 2, the call sends 5, 8 and 10; an empty place
        // would go as 0.
        server.PVP_Set_Info(u.userId, 1, copy[0] + 1, copy[1] + 1, copy[2] + 1, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            Apply(_type, _idx);
        });
    }

    /// <summary>
    /// Shared by the local path and the server's reply: closes the hero list, stores the hero and
    /// redraws that one place.
    /// </summary>
    private void Apply(int type, int hero)
    {
        presetCharacterPanel.OrNull()?.ClosePanel();
        if (User is { } u) u.userPvPInfo.selectedCharacterIdxs[type] = hero;
        ShowPlace(type, hero);
    }

    public void TouchKelthPresetButton(int _idx) => ChoosePreset(2, _idx, kelthUIButtons);

    public void TouchRunePresetButton(int _idx) => ChoosePreset(3, _idx, runeUIButtons);

    public void TouchPetPresetButton(int _idx) => ChoosePreset(4, _idx, petUIButtons);

    /// <summary>
    /// infoType tells the server which preset kind changes, and picks the field in Chosen and
    /// SetChosen. The buttons passed must be the row of the same kind, since they are marked after
    /// the reply.
    /// </summary>
    private void ChoosePreset(int infoType, int j, UIButton?[] buttons)
    {
        var u = User;
        var server = ServerFunction.Instance.OrNull();
        if (u == null || server == null) return;
        if (Chosen(u.userPvPInfo, infoType) == j) return;
        // Preset index 0 goes out as 1; the last two values are not needed for a preset and go as
        // 0.
        server.PVP_Set_Info(u.userId, infoType, j + 1, 0, 0, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            SetChosen(u.userPvPInfo, infoType, j);
            MarkAll(buttons, j);
        });
    }

    /// <summary>
    /// Kind 4 falls to the default, here and in SetChosen; a new kind needs its own case in both,
    /// or it would read and write the pet preset.
    /// </summary>
    private static int Chosen(PvPInfo p, int infoType) => infoType switch
    {
        2 => p.selectedKelthPreset,
        3 => p.selectedRunePreset,
        _ => p.selectedPetPreset,
    };

    private static void SetChosen(PvPInfo p, int infoType, int j)
    {
        switch (infoType)
        {
            case 2: p.selectedKelthPreset = j; break;
            case 3: p.selectedRunePreset = j; break;
            default: p.selectedPetPreset = j; break;
        }
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
