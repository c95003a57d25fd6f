using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A mini-game ranking row: place (a medal for the first three), profile, level, name and best score.</summary>
public partial class ChuseokRankingSlot : Behaviour
{
    public static readonly string[] Medals = ["Icon_1st", "Icon_2nd", "Icon_3rd"];
    public static readonly string[] Plates = ["Panel_6", "Panel_5", "Panel_4"];

    public int userIdx, profileIdx;
    public Image? backgroundImage, rankingImage, profileImage;
    public Text? levelText, rankingText, userNameText, pointText;
    /// <summary>Shown for an empty place; <see cref="rowObj"/> holds the row's own parts.</summary>
    public GameObject? emptyObj, rowObj;

    /// <summary>The top three and the recycled rows: a place below 1 is an empty place.</summary>
    public void Init(ChuseokRankingInfo _data)
    {
        if (_data.ranking < 1)
        {
            userIdx = -1;
            Show(emptyObj, true);
            Show(rowObj, false);
            return;
        }
        Fill(_data);
        Show(rowObj, true);
        Show(emptyObj, false);
    }

    /// <summary>The full ranking's rows: filled the same way, with no empty case.</summary>
    public void Init_Ranking(ChuseokRankingInfo _data)
    {
        Fill(_data);
        Show(rowObj, true);
        Show(emptyObj, false);
    }

    private void Fill(ChuseokRankingInfo d)
    {
        userIdx = d.userIdx;
        profileIdx = d.profileIdx;
        if (userNameText != null) userNameText.Value = d.userName ?? "";
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(profileIdx) ?? UiSprites.Get(24, profileIdx);
        if (levelText != null) levelText.Value = "Lv." + d.kelthLevel.ToString(CultureInfo.InvariantCulture);
        if (d.ranking >= 4)
        {
            if (rankingText != null) rankingText.Value = d.ranking.ToString(CultureInfo.InvariantCulture) + "위";
            Show(rankingImage?.GameObject, false);
            Plate(backgroundImage, "Panel_3");
        }
        else
        {
            if (d.ranking >= 1)
            {
                Plate(backgroundImage, Plates[d.ranking - 1]);
                if (rankingImage != null) rankingImage.Sprite = UiSprites.Get(4, Medals[d.ranking - 1]);
            }
            if (rankingText != null) rankingText.Value = "";
            Show(rankingImage?.GameObject, true);
        }
        if (pointText != null) pointText.Value = BigNumText.GetCommaString(d.baseScore) + " pt";
    }

    /// <summary>Opens the row's player profile; an empty or unknown row opens nothing.</summary>
    public void TouchSlot()
    {
        if (userIdx <= 0) return;
        GameUIManager.instance.OrNull()?.OpenOtherUserInfoPanel(userIdx, profileIdx);
    }

    internal static void Plate(Image? image, string plate)
    {
        if (image != null) image.Sprite = UiSprites.Get(4, plate);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
