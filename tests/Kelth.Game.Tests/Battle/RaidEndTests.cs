using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

/// <summary>The raid's end over whatever question the player left open.</summary>
[Collection("Engine")]
public sealed class RaidEndTests : IDisposable
{
    private readonly StageFlow _f = new(frontier: 200, current: 200);

    public void Dispose() => _f.Dispose();

    [Theory]
    // a question that must be confirmed, and one that may be cancelled
    [InlineData(true)]
    [InlineData(false)]
    public void The_raids_end_closes_an_open_question_without_answering_it(bool mustConfirm)
    {
        var notices = new GameObject("Notice Manager").AddComponent<NoticeManager>();
        bool answered = false;
        if (mustConfirm) notices.OpenPanel_OK(() => answered = true, "레이드를 나가시겠습니까?");
        else notices.OpenPanel(() => answered = true, "레이드를 나가시겠습니까?");
        Assert.True(notices.IsShowing);

        _f.Hub.RaidEnd();
        Assert.False(notices.IsShowing);
        Assert.False(answered);
        Assert.Null(notices.tempAction);
    }
}
