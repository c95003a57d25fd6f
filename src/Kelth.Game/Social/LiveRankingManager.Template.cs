/*
 * Builds the login board as a node tree and links its name texts to the LiveRankingManager on it.
 * Node lays out a title and three rows, then its built step looks each name up by path, so the row
 * and child names must match those paths. InitRanker later fills the texts, while Sample writes
 * fixed names into them.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The top three on the login screen: a small board with a place and a name a line.
public partial class LiveRankingManager
{
    public const string NodeName = "Live Ranking";
    private const float Width = 460, Line = 64;

    internal static UiNode Node()
    {
        var board = Ui.Frame(NodeName, UiStyle.PanelFrameKind, Width, 96 + 3 * Line + 24).With<LiveRankingManager>().Child(
            Ui.Text("Title", "스테이지 랭킹 TOP 3", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Width - 40, 60).AnchorAt(0.5f, 1).At(0, -20));
        for (int i = 0; i < 3; i++)
        {
            string place = (i + 1).ToString(CultureInfo.InvariantCulture);
            // The rows start at -96, -160 and -224, so the last one ends at -288, 24 short of the
            // board's height of 312.
            board.Child(Ui.Node("Place " + place, Width - 40, Line).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -96 - i * Line).Child(
                Ui.Text("Rank", place + "위", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 90, Line).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(10, 0),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, Width - 150, Line).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(100, 0).FitsWidth()));
        }
        return board.OnBuilt(go =>
        {
            var m = go.GetComponent<LiveRankingManager>()!;
            for (int i = 0; i < 3; i++) m.nameText[i] = RewardPanelSlot.Find<Text>(go, $"Place {i + 1}/Name");
        });
    }

    public const string SamplePath = "Gallery/Login Top Rankers";

    /// <summary>The gallery's page: the login's start panel with three names on the board.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => LoginManager.Tree(backdrop: true).OnBuilt(go =>
    {
        // The panel is activated before the names are written, since OnEnable calls InitRanker,
        // which would overwrite them when a server is present.
        go.Transform.Find(LoginManager.StartPanel)!.GameObject.SetActive(true);
        var board = go.GetComponentInChildren<LiveRankingManager>(true)!;
        string[] names = ["별빛검사", "달그림자", "새벽궁수"];
        for (int i = 0; i < 3; i++) board.nameText[i]!.Value = names[i];
    });
}
