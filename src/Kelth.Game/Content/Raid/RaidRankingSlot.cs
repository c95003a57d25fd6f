using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the full raid ranking: rank, player, score, guild and the three heroes of the best run.</summary>
public partial class RaidRankingSlot : RaidRankingRow
{
    public Image?[] heroImages = new Image?[3];

    public void Init(RaidRankingData _data)
    {
        Player(_data);
        if (_data.raidRanking < 1)
        {
            NoRank(null);
            foreach (var h in heroImages)
                if (h != null) h.Sprite = UiSprites.Get(4, "Panel_Inside");
            return;
        }
        Rank(_data.raidRanking, null);
        int[] skins = [_data.heroSkin0, _data.heroSkin1, _data.heroSkin2];
        int[] heroes = [_data.heroIdx0, _data.heroIdx1, _data.heroIdx2];
        var data = DataManager.instance.OrNull();
        for (var i = 0; i < 3 && i < heroImages.Length; i++)
            if (heroImages[i] is { } image) image.Sprite = HeroPicture(data, skins[i], heroes[i]);
        Points(_data);
        Guild(_data);
    }

    /// <summary>A best run's hero: the skin's portrait when it has a skin, else the hero's, else the empty plate.</summary>
    public static Sprite? HeroPicture(DataManager? data, int skin, int hero)
    {
        if (skin >= 0 && data != null && data.characterSkinData.TryGetValue(skin, out var s)) return UiSprites.Get(0, AtlasManager.Pair(s.heroIdx, s.skinOrder));
        if (hero >= 0) return UiSprites.Get(0, hero);
        return UiSprites.Get(4, "Panel_Inside");
    }
}
