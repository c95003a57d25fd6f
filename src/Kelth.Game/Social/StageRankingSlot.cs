using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One row of the stage rankings, and the player's own row under the list: place (a medal on its plate for
/// the first three), profile, Kelth level, name, guild and the last cleared stage. Touching it opens the
/// player's profile.
/// </summary>
public partial class StageRankingSlot : Behaviour
{
    public const string NoGuildText = "<color=#C3C3C3>길드 없음</color>";
    private static readonly string[] Plates = ["Panel_6", "Panel_5", "Panel_4"];
    private static readonly string[] Medals = ["Icon_1st", "Icon_2nd", "Icon_3rd"];

    public int userId;
    public int profileIdx;
    public Image? backgroundImage, rankingImage;
    public Text? rankingText;
    public Image? characterImage;
    public Text? userLevelText, userNameText, stageText;
    public GuildIcon? guildIcon;
    public Text? guildNameText;
    public RectTransform? guildNameRectTransform;
    public Color[] tempColors = new Color[4];
    /// <summary>The plate's picture, as the tint stands for it.</summary>
    public string platePicture = "";

    public void Init(StageRankingData _data) => Fill(_data, _data.stageRanking);

    /// <summary>The own row: ranked by the stage list, or by the new-player list's place.</summary>
    public void Init_My(StageRankingData _data, bool _isNewPanel) =>
        Fill(_data, _isNewPanel ? ServerFunction.Instance.OrNull()?.chat_ranking_newbie ?? 0 : _data.stageRanking);

    private void Fill(StageRankingData d, int rank)
    {
        userId = d.userId;
        profileIdx = d.profileIdx;
        Rank(rank);
        Set(userNameText, d.userName);
        Set(userLevelText, Label(LevelLabel, d.kelthLevel));
        if (characterImage != null) characterImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(profileIdx) ?? UiSprites.Get(24, profileIdx);
        Set(stageText, StageLabel(d.clearStage));
        Guild(d);
    }

    private void Rank(int rank)
    {
        if (rank >= 1 && rank <= 3)
        {
            Set(rankingText, "");
            Plate(Plates[rank - 1]);
            if (rankingImage != null) rankingImage.Sprite = UiSprites.Get(4, Medals[rank - 1]);
            Show(rankingImage, true);
            Show(backgroundImage, true);
            return;
        }
        if (rank >= 4)
        {
            Set(rankingText, Label(PlaceLabel, rank));
            Show(rankingImage, false);
            Show(backgroundImage, false);
            return;
        }
        // No place: the medal and plate come back with the pictures they last had.
        Set(rankingText, "");
        Show(rankingImage, true);
        Show(backgroundImage, true);
    }

    private void Guild(GuildMarkedRow d)
    {
        if (d.guildIdx < 1)
        {
            Set(guildNameText, NoGuildText);
            guildIcon.OrNull()?.Init_No();
        }
        else
        {
            Set(guildNameText, d.guildName);
            string[] html = [d.guildIconBackColor, d.guildIconEdgeColor, d.guildIconColor, d.guildIconEffectColor];
            for (var i = 0; i < 4; i++) tempColors[i] = Color.TryParseHtml(html[i], out var c) ? c : Color.White;
            guildIcon.OrNull()?.Init(d.guildIconBackIdx, d.guildIconIdx, d.guildIconEffectIdx, tempColors[0], tempColors[1], tempColors[2], tempColors[3]);
        }
        // The name's box is as wide as the name, so the row's parts after it follow.
        if (guildNameRectTransform != null && guildNameText != null)
            guildNameRectTransform.SizeDelta = new Vector2(MathF.Min(guildNameText.PreferredWidth, MaxGuildNameWidth), guildNameRectTransform.SizeDelta.Y);
    }

    /// <summary>The widest the guild's name may grow before it shrinks to fit.</summary>
    public const float MaxGuildNameWidth = 220;

    /// <summary>
    /// Stage number <paramref name="s"/> as chapter and stage: 1 reads "1 - 1", 50 "1 - 50", 51 "2 - 1";
    /// 0 (nothing cleared) reads "1 - 50", and so does a number below it.
    /// </summary>
    public static string StageLabel(int s) => Label(StageLabelKind, s);

    private static string MakeStageLabel(int s)
    {
        // Below 0 there is nothing cleared either.
        s = Math.Max(0, s);
        int chapter = (s - 1) / 50 + 1;
        int stage = s % 50;
        return chapter.ToString(CultureInfo.InvariantCulture) + " - " + (stage != 0 ? stage.ToString(CultureInfo.InvariantCulture) : "50");
    }

    private void Plate(string picture)
    {
        platePicture = picture;
        if (backgroundImage == null) return;
        backgroundImage.Sprite = UiStyle.Frame(UiStyle.PanelFrameKind);
        backgroundImage.Type = ImageType.Sliced;
        backgroundImage.Color = UiStyle.PlacePlate(picture);
    }

    private const int LevelLabel = 0, PlaceLabel = 1, StageLabelKind = 2;

    // A row scrolled back into view shows the same texts: each is made once, not on every refill.
    private static readonly Dictionary<(int kind, int value), string> Labels = [];

    static StageRankingSlot() => StaticRegistry.Register(Labels.Clear);

    private static string Label(int kind, int value)
    {
        if (Labels.TryGetValue((kind, value), out var text)) return text;
        text = kind switch
        {
            LevelLabel => "Lv." + value.ToString(CultureInfo.InvariantCulture),
            PlaceLabel => value.ToString(CultureInfo.InvariantCulture) + "위",
            _ => MakeStageLabel(value),
        };
        return Labels[(kind, value)] = text;
    }

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    private static void Show(Image? image, bool on)
    {
        if (image != null) image.GameObject.SetActive(on);
    }

    /// <summary>The row's player profile; a row without a player does nothing.</summary>
    public void TouchSlot()
    {
        if (userId < 1) return;
        GameUIManager.instance.OrNull()?.OpenOtherUserInfoPanel(userId, profileIdx);
    }
}
