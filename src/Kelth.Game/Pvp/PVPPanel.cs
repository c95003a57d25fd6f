using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena lobby: it checks that the arena may be entered, loads the arena state and the ranking (or
/// shows what the last load and the match results left), and shows the arena tab or the shop tab. It owns
/// the podium, made at the first opening, and the dot that tells a tier reward can be claimed.
/// </summary>
public partial class PVPPanel : Behaviour
{
    public const string OffNotice = "시스템 오류가 발생하여\n임시 비활성화 되었습니다.";
    public const string LockedNotice = "스테이지 8 - 25 클리어 시 아레나가 해금됩니다.";
    /// <summary>The arena opens once the stage frontier is past this (stage 8 - 25 cleared).</summary>
    public const int UnlockFrontier = 375;
    public const int OffFlag = 26;

    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[2];
    public PVPRenderTextureManager? renderTextureManager;
    public PVPRankingPanel? pvpRankingPanel;
    public PVPShopPanel? pvpShopPanel;
    public GameObject? tierRedLightObj;
    public bool isFirst = true;
    public bool isMoveToShop;

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    public void OpenPanel(bool _isRankingLoad)
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (server != null && server.serverFlags_2.Count > OffFlag && server.serverFlags_2[OffFlag])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(OffNotice);
            return;
        }
        if (user == null || user.userClearStageInfo <= UnlockFrontier)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(LockedNotice);
            return;
        }
        if (isFirst)
        {
            var go = Templates.Instantiate(PVPRenderTextureManager.TemplatePath, null);
            renderTextureManager = go?.GetComponent<PVPRenderTextureManager>();
            if (go != null) go.Transform.Position = PVPRenderTextureManager.WorldPosition;
            isFirst = false;
        }
        if (_isRankingLoad && server != null)
        {
            server.PVP_Load_Info(user.userId, word =>
            {
                if (word != "OK")
                {
                    SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                    return;
                }
                server.PVP_Get_Ranking(user.userId, word2 =>
                {
                    if (word2 != "OK")
                    {
                        SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                        return;
                    }
                    ShowTabs();
                    myPanel.OrNull()?.Open();
                });
            });
        }
        else
        {
            ShowTabs();
            myPanel.OrNull()?.Open();
        }
        // As the lobby always has: before a reload's replies, so the dot shows the state held until then.
        UpdateTierCategoryRed();
    }

    private void ShowTabs()
    {
        if (isMoveToShop)
        {
            isMoveToShop = false;
            pvpRankingPanel.OrNull()?.OnRenderTexture();
            TouchCategory(1);
            return;
        }
        Mark(0, true);
        Mark(1, false);
        pvpRankingPanel.OrNull()?.OnPanel();
        pvpShopPanel.OrNull()?.OffPanel();
    }

    public void TouchCategory(int _idx)
    {
        Mark(0, _idx == 0);
        Mark(1, _idx != 0);
        if (_idx != 0)
        {
            pvpRankingPanel.OrNull()?.OffPanel();
            pvpShopPanel.OrNull()?.OnPanel();
        }
        else
        {
            pvpRankingPanel.OrNull()?.OnPanel();
            pvpShopPanel.OrNull()?.OffPanel();
        }
    }

    /// <summary>A tab button chosen (the root's first colour, its plate on) or plain (white, plate off).</summary>
    internal static void Mark(UIButton? b, bool on)
    {
        if (!IsAlive(b)) return;
        var color = on ? ChosenColor : White;
        if (b!.image != null) b.image.Enabled = on;
        if (b.text != null) b.text.Color = color;
        if (b.iconImage != null) b.iconImage.Color = color;
    }

    private void Mark(int tab, bool on) => Mark(categoryUIButtons[tab], on);

    internal static Color ChosenColor => GameUIManager.instance.OrNull()?.uiColors is { Length: > 0 } c ? c[0] : UiStyle.HighlightColor;

    public void MoveToShop()
    {
        isMoveToShop = true;
        OpenPanel(true);
    }

    /// <summary>The dot is on while the next tier's points are reached; never past the last tier.</summary>
    public void UpdateTierCategoryRed()
    {
        if (IsAlive(tierRedLightObj)) tierRedLightObj!.SetActive(CanClaimNextTier());
    }

    public static bool CanClaimNextTier()
    {
        var pvp = UserInfo.instance.OrNull()?.userPvPInfo;
        var tiers = DataManager.instance.OrNull()?.pvpTierData;
        if (pvp == null || tiers == null || pvp.rank >= tiers.Count - 1) return false;
        return tiers.TryGetValue(pvp.rank + 1, out var next) && pvp.point >= next.tierPoint;
    }

    public void ClosePanel()
    {
        renderTextureManager.OrNull()?.OffRenderTexture();
        myPanel.OrNull()?.Close();
    }
}
