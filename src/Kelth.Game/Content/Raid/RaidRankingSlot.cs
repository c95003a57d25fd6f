using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the full raid ranking: rank, player, score, guild and the three heroes of the best run.</summary>
public partial class RaidRankingSlot : Behaviour
{
    public int userId;
    public int profileIdx;
    public Image? backgroundImage;
    public Image? rankingImage;
    public Text? rankingText;
    public Image? profileImage;
    public GuildIcon? guildIcon;
    public Text? guildNameText;
    public Text? userNameText;
    public Text? pointText;
    public Image?[] heroImages = new Image?[3];
    public Color[] tempColors = new Color[4];

    public void Init(RaidRankingData _data)
    {
        userId = _data.userId;
        profileIdx = _data.profileIdx;
        if (userNameText != null) userNameText.Value = _data.userName;
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(profileIdx) ?? UiSprites.Get(24, profileIdx);
        if (_data.raidRanking < 1)
        {
            if (rankingText != null) rankingText.Value = RaidRankingSimpleSlot.Unranked;
            if (IsAlive(rankingImage?.GameObject)) rankingImage!.GameObject.SetActive(false);
            if (backgroundImage != null) backgroundImage.Enabled = false;
            foreach (var h in heroImages)
                if (h != null) h.Sprite = UiSprites.Get(4, "Panel_Inside");
            return;
        }
        RaidRankingSimpleSlot.Rank(_data.raidRanking, rankingText, rankingImage, backgroundImage, null);
        int[] skins = [_data.heroSkin0, _data.heroSkin1, _data.heroSkin2];
        int[] heroes = [_data.heroIdx0, _data.heroIdx1, _data.heroIdx2];
        var data = DataManager.instance.OrNull();
        for (var i = 0; i < 3 && i < heroImages.Length; i++)
        {
            if (heroImages[i] is not { } image) continue;
            image.Sprite = HeroPicture(data, skins[i], heroes[i]);
        }
        if (pointText != null) pointText.Value = RaidRankingSimpleSlot.PointText(_data);
        RaidRankingSimpleSlot.Guild(_data, guildNameText, guildIcon, tempColors);
    }

    /// <summary>A best run's hero: the skin's portrait when it has a skin, else the hero's, else the empty plate.</summary>
    public static Sprite? HeroPicture(DataManager? data, int skin, int hero)
    {
        if (skin >= 0 && data != null && data.characterSkinData.TryGetValue(skin, out var s)) return UiSprites.Get(0, AtlasManager.Pair(s.heroIdx, s.skinOrder));
        if (hero >= 0) return UiSprites.Get(0, hero);
        return UiSprites.Get(4, "Panel_Inside");
    }

    /// <summary>Opens the row's player profile once there is a profile panel; an unknown player does nothing.</summary>
    public void TouchSlot()
    {
        if (userId <= 0) return;
    }
}
