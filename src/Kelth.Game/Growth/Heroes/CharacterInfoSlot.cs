/*
 * Shows one hero in the list and handles its selection. InitSlot fills the row from the values
 * passed in and the user's data, and the small setters it uses can also refresh a single part.
 * Click works as a toggle: the first tap selects the hero through the panel in Info, and a tap on
 * a selected row closes the profile. The isEquipped, isNew and isGet flags are kept because the
 * awaken arrow depends on them.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the hero list: portrait, level, stars, rank glow and the equipped, new, awaken and expedition marks.</summary>
public partial class CharacterInfoSlot : Behaviour
{
    public static readonly Vector2 upObjPos = new(62, 105), upObjPos2 = new(62, 75);

    public CharacterInfoPanel? Info;
    public int heroIdx = -1, skinIdx = -1;
    public bool isEquipped, isNew, isGet, isCilck;
    public Image? characterImage;
    public Text? levelText, nameText;
    public GameObject? equippedObj, newObj, lockImage, upObj, selectEffect, expeditionBlockObj;
    public GameObject?[] starImages = new GameObject?[6];
    /// <summary>One glow per rank (1 to 6); only the hero's rank shows.</summary>
    public GameObject?[] rankParticles = new GameObject?[6];

    /// <summary>
    /// Info must be set separately, since this call does not touch it and Click does nothing
    /// without it.
    /// </summary>
    public void InitSlot(int hero, string name, int skin, int level, int rank, int star)
    {
        heroIdx = hero;
        skinIdx = skin;
        SetLevel(level);
        if (nameText != null) nameText.Value = name;
        var u = UserInfo.instance.OrNull();
        // Being somewhere in the selection is not enough: the hero must stand at the index of its
        // own attackType. A hero of attackType 1 is marked only when userSelectedCharacterIdx[1]
        // holds it.
        SetEquippedObj(u != null && Array.IndexOf(u.userSelectedCharacterIdx, hero) >= 0
            && DataManager.instance.OrNull()?.characterData.TryGetValue(hero, out var d) == true
            && u.userSelectedCharacterIdx[d.attackType] == hero);
        var info = u != null ? CharacterInfoPanel.Info(u, hero) : null;
        SetNewObj(info?.isNew == true);
        isGet = info?.hasCharacter == true;
        Show(lockImage, !isGet);
        // SetNewObj has already placed the arrow, but with the isGet of the row's previous hero,
        // so it is worked out again now that isGet is current.
        SetUpObj();
        SetPortrait(hero, skin);
        UpdateStar(star);
        // Ranks count from 1 and the glows from 0, so rank 3 lights index 2. Rank 0 gives -1,
        // which matches no glow.
        PaticleActive(rank - 1);
        // A refilled row starts unselected, whatever its last hero was.
        Cancel();
        Show(expeditionBlockObj, u != null && CharacterInfoPanel.OnExpedition(u, hero));
    }

    public void SetLevel(int level)
    {
        if (levelText != null) levelText.Value = "Lv." + level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetPortrait(int hero, int skin)
    {
        skinIdx = skin;
        if (characterImage != null) characterImage.Sprite = Portrait(hero, skin);
    }

    /// <summary>The hero's portrait in the skin it wears (atlas 1 by hero, or hero_skinOrder).</summary>
    public static Sprite? Portrait(int hero, int skin)
    {
        if (skin >= 0 && DataManager.instance.OrNull()?.characterSkinData.TryGetValue(skin, out var s) == true)
            return UiSprites.Get(1, AtlasManager.Num(hero) + "_" + AtlasManager.Num(s.skinOrder));
        // Reached for a negative skin and for one without a record; the picture is then the hero's
        // own.
        return UiSprites.Get(1, hero);
    }

    public void UpdateStar(int star)
    {
        // A count of 3 lights indices 0 to 2 and hides the rest; 0 hides the whole strip, and more
        // than 6 lights six.
        for (int i = 0; i < starImages.Length; i++) Show(starImages[i], i < star);
    }

    public void PaticleActive(int idx)
    {
        for (int i = 0; i < rankParticles.Length; i++) Show(rankParticles[i], i == idx);
    }

    public void SetEquippedObj(bool on)
    {
        isEquipped = on;
        Show(equippedObj, on);
        // The two marks share a corner, so the one set on last hides the other. The isNew flag is
        // left as it is.
        if (on) Show(newObj, false);
    }

    public void SetNewObj(bool on)
    {
        isNew = on;
        Show(newObj, on);
        if (on) Show(equippedObj, false);
        SetUpObj();
    }

    /// <summary>The awaken arrow sits lower beside the equipped or new mark.</summary>
    public void SetUpObj()
    {
        var u = UserInfo.instance.OrNull();
        // isGet must be up to date before this runs, as a hero not owned gets no arrow.
        bool on = isGet && u != null && CharacterInfoPanel.CanAwaken(u, heroIdx);
        Show(upObj, on);
        if (on && upObj!.Transform is RectTransform rt) rt.AnchoredPosition = isEquipped || isNew ? upObjPos2 : upObjPos;
    }

    public void Click()
    {
        var info = Info.OrNull();
        if (info == null) return;
        // A second tap on the selected row closes the profile and does not select again.
        if (isCilck)
        {
            info.OffCharacterProfile();
            Cancel();
            return;
        }
        isCilck = true;
        Show(selectEffect, true);
        info.SelectSlot(heroIdx, skinIdx);
        if (!isNew) return;
        // The new mark is the device's own: clearing it sends nothing.
        if (UserInfo.instance.OrNull() is { } u && CharacterInfoPanel.Info(u, heroIdx) is { } c) c.isNew = false;
        // The user's record is cleared as well as this row; otherwise the next InitSlot would read
        // isNew from it and bring the mark back.
        SetNewObj(false);
    }

    /// <summary>
    /// Resets this row's own selection and does not call the panel.
    /// </summary>
    public void Cancel()
    {
        isCilck = false;
        Show(selectEffect, false);
    }

    private static void Show(GameObject? go, bool on)
    {
        // A missing or dead object is passed over, and SetActive is called just when the state
        // really changes.
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
