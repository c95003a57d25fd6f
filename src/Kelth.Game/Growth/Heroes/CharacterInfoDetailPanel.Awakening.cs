/*
 * Shows the awakening tab and carries out one awakening. SetAwakeningPanel redraws the tab from
 * the stored star and token counts, and turns the button on only when CharacterInfoPanel.CanAwaken
 * agrees. TouchAwakeningCharacterButton checks that again, asks the server, and changes the stored
 * counts only on "OK"; the tab, the header, the list and the red dots are refreshed after that.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The awakening tab: a star for 100 × star + 100 of the hero's own tokens; each star raises the level cap by 25.
public partial class CharacterInfoDetailPanel
{
    public UIButton? awakeningUIButton;
    public GameObject? awakeningButtonRedMark, awakeningButtonEffect, awakeningUpObj;
    public Text? awakeningTokenNameText;
    public Image?[] awakeningCharacterImages = new Image?[2];
    public GameObject?[] beforeStarImages = new GameObject?[6], afterStarImages = new GameObject?[6];
    public GameObject? afterSlot, awakeningMaxLevelObj, awakeningEffectObj;
    public CharacterInfoAwakeningSlot?[] awakeningSlots = new CharacterInfoAwakeningSlot?[6];

    public void SetAwakeningPanel()
    {
        if (User is not { } u || HeroData is not { } d) return;
        int hero = Hero, s = HeroInfo?.characterStar ?? 0, tokens = HeroInfo?.characterTokenCnt ?? 0;
        if ((awakeningUIButton.OrNull()?.iconImage).OrNull() is { } icon) icon.Sprite = UiSprites.Get(0, hero);
        foreach (var img in awakeningCharacterImages) if (img.OrNull() is { } i) i.Sprite = UiSprites.Get(1, hero);
        if (awakeningTokenNameText != null) awakeningTokenNameText.Value = d.charName;
        // With 2 stars, images 0 and 1 light up here, and images 0 to 2 in the after row below.
        for (int i = 0; i < beforeStarImages.Length; i++) Show(beforeStarImages[i], i < s);
        var label = (awakeningUIButton.OrNull()?.text).OrNull();
        if (s < 6)
        {
            Show(afterSlot, true);
            if (label != null) label.Value = "(" + BigNumText.UnitTwoText(tokens) + " / " + CharacterInfoPanel.AwakenCost(s) + ")";
            if (CharacterInfoPanel.CanAwaken(u, hero)) OnAwakeningButton();
            else OffAwakeningButton();
            for (int i = 0; i < afterStarImages.Length; i++) Show(afterStarImages[i], i < s + 1);
            Show(awakeningMaxLevelObj, false);
        }
        else
        {
            OffAwakeningButton();
            Show(afterSlot, false);
            if (label != null)
            {
                label.Value = "x " + BigNumText.UnitTwoText(tokens);
                // OffAwakeningButton has just painted the label red, the look of a step that
                // cannot be paid; at the last star only the token count is shown, so white has to
                // be set after that call.
                label.Color = Color.White;
            }
            Show(awakeningMaxLevelObj, true);
        }
        // Row k stands for star k + 1, so with 2 stars rows 0 and 1 are uncovered and rows 2 to 5
        // stay covered.
        for (int k = 0; k < awakeningSlots.Length; k++) awakeningSlots[k].OrNull()?.InitSlot(hero, k + 1, k >= s);
    }

    public void OnAwakeningButton() => AwakeningButton(true);

    public void OffAwakeningButton() => AwakeningButton(false);

    // Touchable with white text, its mark, effect and arrow shown; or red text with the three hidden.
    private void AwakeningButton(bool on)
    {
        var b = awakeningUIButton.OrNull();
        if (b != null)
        {
            ButtonPictures.Set(b, on ? "button_16" : "button_3");
            if (b.text.OrNull() is { } t) t.Color = on ? Color.White : UiStyle.WarningColor;
            if (b.button.OrNull() is { } button) button.Interactable = on;
        }
        Show(awakeningButtonRedMark, on);
        Show(awakeningButtonEffect, on);
        Show(awakeningUpObj, on);
    }

    public void TouchAwakeningCharacterButton()
    {
        if (User is not { } u || HeroInfo is not { } info || HeroData is not { } d || !CharacterInfoPanel.CanAwaken(u, Hero)) return;
        int hero = Hero, star = info.characterStar;
        // The reply works on the captured hero and info, so the star and the token cost land on
        // the hero the request was made for. The request carries the hero index plus one.
        ServerFunction.Instance.OrNull()?.Upgrade_Hero_Awaken(u.userId, hero + 1, star, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "CNT", "AWAKEN");
                return;
            }
            SoundManager.instance.OrNull()?.EffectSoundPlay(13, false);
            info.characterStar += 1;
            // The star must go up first: from 2 stars this takes 100 × 3 = 300 tokens, the same as
            // 100 × 2 + 100 before the step.
            info.characterTokenCnt -= 100 * info.characterStar;
            int newStar = info.characterStar;
            if (newStar - 1 < starImages.Length) Show(starImages[newStar - 1], true);
            ShowStoredLevel();
            characterInfoPanel.OrNull()?.UpdateSlotStar(hero);
            SetAwakeningPanel();
            // The battle needs the new effect only when this hero is the one selected for its
            // attack type, and only the sixth star brings an effect.
            if (u.userSelectedCharacterIdx[d.attackType] == hero && newStar == 6)
                GameModeManager.instance.OrNull()?.CharacterEffectSetting(d.attackType, hero);
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            GameModeManager.instance.OrNull()?.missionManager.OrNull()?.RepeatMissionClac(8, 1);
            Show(awakeningEffectObj, true);
            characterInfoPanel.OrNull()?.CanOnCategoryRedLight();
            GameUIManager.instance.OrNull()?.kelthPanel.OrNull()?.CanOnRedLight();
            UpdateLevelUpButton();
        });
    }
}
