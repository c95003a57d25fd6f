/*
 * Opens the stage 1 and stage 50 battle pages from their templates and checks the field, wave text
 * and boss bar after a short run. Open builds the host and the page, and the test then steps time
 * and looks objects up by path.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Battle;

[Collection("Engine")]
public class BattlePageTests
{
    /// <summary>
    /// Seeds the random source and sets the table text before the page exists. The caller owns the
    /// returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, GameObject Page, BattlePage.View View) Open(string path)
    {
        var host = new HeadlessHost();
        RandomSource.Seed(11);
        DataManager.TextSource = GameBoot.Table;
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        var page = Kelth.Game.Templates.Instantiate(path, canvas.Transform)!;
        return (host, page, page.GetComponent<BattlePage.View>()!);
    }

    [Fact]
    public void The_stage_1_page_opens_as_its_first_wave_walks_in()
    {
        var (host, page, view) = Open(BattlePage.Stage1Path);
        using var _ = host;
        host.StepSeconds(1.5f);
        var field = view.Hub!.allEnemyList;
        Assert.Equal(15, field.Count);
        // Walking in; one that appeared right by a hero (the heroes walk out to meet them) may already be
        // swinging or waiting out its attack delay.
        Assert.All(field, e => Assert.Contains(e.state, new[] { EnemyStatus.CharacterState.Move, EnemyStatus.CharacterState.Attack, EnemyStatus.CharacterState.Idle }));
        // At least 11 of the 15 must still be walking, which keeps the looser check above honest.
        Assert.True(field.Count(e => e.state == EnemyStatus.CharacterState.Move) > 10);
        Assert.Equal("Wave (0/3)", host.Get<Text>("Canvas/Battle Page(Clone)/StageBand/Wave/WaveText").Value);
        Assert.False(host.Get("Canvas/Battle Page(Clone)/BossBar").ActiveSelf);

        EngineObject.Destroy(page);
        // Destruction waits for the end of the frame. The battle world must then go along with its
        // page.
        host.Step();
        Assert.Null(host.Find("Battle World"));
    }

    [Fact]
    public void The_stage_50_page_shows_the_boss_and_its_bar()
    {
        var (host, _, view) = Open(BattlePage.Stage50Path);
        using var __ = host;
        host.Step(10);
        var boss = Assert.Single(view.Hub!.allEnemyList, e => e.isBoss);
        Assert.NotEqual(EnemyStatus.CharacterState.Dead, boss.state);
        Assert.True(host.Get("Canvas/Battle Page(Clone)/BossBar").ActiveSelf);
        Assert.Equal("Wave (4/5)", host.Get<Text>("Canvas/Battle Page(Clone)/StageBand/Wave/WaveText").Value);
    }
}
