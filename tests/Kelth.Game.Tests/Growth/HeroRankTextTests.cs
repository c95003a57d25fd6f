/*
 * Checks that separate panels turn a hero's rank into the same grade name, and the two with a rank
 * label also into the matching colour. Before makes a label with a known text and colour, the
 * panel's RankTextSet writes to it, and Check compares the outcome. Each test gets its own
 * headless host, disposed afterwards.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Growth;

/// <summary>Every panel that writes a hero's rank reads it off the same scale: rank 3 is the third grade name.</summary>
[Collection("Engine")]
public sealed class HeroRankTextTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static readonly TheoryData<int, string, int> Ranks = new()
    {
        // rank → the text shown, and its entry on the grade palettes (-1: the text stays as it was)
        { 0, "전", -1 },
        { 2, "전", -1 },
        { 3, "매직", 2 },
        { 4, "레어", 3 },
        { 5, "유니크", 4 },
        { 6, "레전드", 5 },
        { 7, "전", -1 },
    };

    /// <summary>
    /// The palette entry is the rank less one, so rank 3 reads entry 2. The two panels use
    /// different palettes, hence the one passed to Check.
    /// </summary>
    [Theory, MemberData(nameof(Ranks))]
    public void The_hero_detail_and_the_random_option_panel_name_and_colour_each_rank_alike(int rank, string shown, int entry)
    {
        var detail = new GameObject("Detail").AddComponent<CharacterInfoDetailPanel>();
        detail.rankText = Before();
        detail.RankTextSet(rank);
        Check(detail.rankText, shown, entry, UiStyle.GradeColors2);

        var options = new GameObject("Options").AddComponent<CharacterRandomOptionPanel>();
        options.characterRankText = Before();
        options.RankTextSet(rank);
        Check(options.characterRankText, shown, entry, UiStyle.GradeColors);
    }

    [Fact]
    public void The_expedition_boxes_same_rank_rows_name_ranks_3_to_6_on_the_same_scale()
    {
        Kelth.Game.Templates.Install();
        var panel = Kelth.Game.Templates.Instantiate(ExpeditionBoxBuffPanel.TemplatePath, null)!.GetComponent<ExpeditionBoxBuffPanel>()!;
        var rows = panel.synergySlots.Select(r => r!.Transform.Find("Condition")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(["매직 켈스 3명", "레어 켈스 3명", "유니크 켈스 3명", "레전드 켈스 3명"], rows);
    }

    /// <summary>
    /// The starting text and black make an untouched label recognisable: ranks outside 3 to 6 must
    /// leave both as they are.
    /// </summary>
    private static Text Before()
    {
        var t = new GameObject("Rank").AddComponent<Text>();
        (t.Value, t.Color) = ("전", Color.Black);
        return t;
    }

    private static void Check(Text t, string shown, int entry, Color[] palette)
    {
        Assert.Equal(shown, t.Value);
        Assert.Equal(entry < 0 ? Color.Black : palette[entry], t.Color);
    }
}
