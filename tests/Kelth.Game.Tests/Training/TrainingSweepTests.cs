/*
 * Drives the training sweep popup through its touch handlers and checks the ticket count, the
 * reward text, the request sent and the user's balances. Each test builds a Scene, queues a server
 * reply, touches the sweep and lets Settle carry the exchange through. An OK reply pays the
 * stones, spends the tickets and closes the popup; the refusals tried here leave the balances
 * alone and raise the fatal notice.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Training;

/// <summary>The training sweep popup over the shipped tables, a scripted server and a level paying 1,500 stones a ticket.</summary>
[Collection("Engine")]
public class TrainingSweepTests
{
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the fixture and its host exist
        /// before the first GameObject is made.
        /// </summary>
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly TrainingRewardPanel Sweep;
        public readonly TrainingDungeonPanel Tab;

        public Scene(int tickets)
        {
            // Set before the DataManager component is added, so the source is in place whenever
            // the component first reads its tables.
            DataManager.TextSource = GameBoot.Table;
            var data = new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("Atlases").AddComponent<AtlasManager>();
            new GameObject("NoticeManager").AddComponent<NoticeManager>();
            User = new GameObject("UserInfo").AddComponent<UserInfo>();
            (User.userId, User.trainingLevel, User.trainingTicket) = (77, 3, tickets);
            // A user at training level 3 sweeps level 2, as the request body shows, and that
            // level's data sits at index 1.
            data.trainingDungeonData[1].sweepTrainingStone = 1_500;
            Net.Server.serverFlags = [.. Enumerable.Repeat(false, 31)];
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
            Sweep = Kelth.Game.Templates.Instantiate(TrainingRewardPanel.TemplatePath, canvas.Transform)!.GetComponent<TrainingRewardPanel>()!;
            Tab = Kelth.Game.Templates.Instantiate(TrainingPanel.TemplatePath, canvas.Transform)!.GetComponentInChildren<TrainingDungeonPanel>(true)!;
            // The popup gets its tab before either one opens, and one frame runs in between.
            Sweep.GetTrainingDungeonPanel(Tab);
            Net.Host.Step();
            Tab.OnPanel();
            Sweep.OpenPanel();
        }

        /// <summary>
        /// In uiBtn order. At a count of 0 the first two and the last are dead; at the full ticket
        /// count the third and fourth are.
        /// </summary>
        public bool[] Buttons => Sweep.uiBtn.Select(b => b!.button!.Interactable).ToArray();

        public void Dispose() => Net.Dispose();
    }

    [Fact]
    public void Two_tickets_at_1500_a_ticket_pay_3000_leave_none_and_close_the_popup()
    {
        using var s = new Scene(tickets: 2);
        Assert.Equal((1, "x 1"), (s.Sweep.selectTicket, s.Sweep.numberText!.Value));
        Assert.Equal([true, true, true, true, true], s.Buttons);
        s.Sweep.TouchMax();
        Assert.Equal(2, s.Sweep.selectTicket);
        Assert.Equal([true, true, false, false, true], s.Buttons);
        s.Sweep.TouchMin();
        Assert.Equal(0, s.Sweep.selectTicket);
        Assert.Equal([false, false, true, true, false], s.Buttons);
        // A count of 0 sends nothing.
        s.Sweep.TouchSweep();
        // The exchange gets time to run, so an empty list means that nothing was sent, not that it
        // had yet to leave.
        s.Net.Settle(5);
        Assert.Empty(s.Net.Fake.Attempts);

        s.Sweep.TouchMax();
        Assert.Equal("3,000", s.Sweep.rewardAmountText!.Value);
        long stones = s.User.trainingStone;
        // The reply is queued before the touch that asks for it. Its body is a JSON string, so the
        // quotes belong to it.
        s.Net.Fake.Reply(200, "\"OK\"");
        s.Sweep.TouchSweep();
        s.Net.Settle(10);
        // Single also fails if the sweep was sent twice.
        Assert.Contains("\"training_level\":\"2\",\"ticket_cnt\":\"2\"", s.Net.Fake.Attempts.Single().Body);
        Assert.Equal((stones + 3_000, 0), (s.User.trainingStone, s.User.trainingTicket));
        Assert.False(s.Sweep.myPanel!.GameObject.ActiveSelf);
        Assert.Equal("0/3", s.Tab.rewardUIButton!.text!.Value);
        Assert.False(s.Tab.rewardUIButton.button!.Interactable);
    }

    [Theory]
    [InlineData("\"BAN\"", 1)]
    [InlineData("\"CHECK\"", 3)]
    [InlineData("\"WHAT\"", 0)]
    public void A_refused_sweep_changes_nothing_and_shows_its_fatal_notice(string reply, int kind)
    {
        using var s = new Scene(tickets: 2);
        long stones = s.User.trainingStone;
        s.Net.Fake.Reply(200, reply);
        // The popup opens with a count of 1, so the sweep is sent without choosing a count first.
        s.Sweep.TouchSweep();
        s.Net.Settle(10);
        Assert.Equal((stones, 2), (s.User.trainingStone, s.User.trainingTicket));
        Assert.True(s.Net.Fatal.hasError);
        // The expected text is taken from the notice table by kind, so the test holds when the
        // wording changes. A reply the game does not know gives kind 0.
        Assert.Equal(SystemNoticeManager.Notice(kind, "")!.Value.Text, s.Net.Fatal.mentText!.Value);
    }
}
