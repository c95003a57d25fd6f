using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The main scene's first two loads, strictly one after the other: the mailbox, then the expeditions.
/// A failed mailbox is skipped without a word; the expeditions must load.
/// </summary>
public partial class MainSceneServerManager : Behaviour
{
    /// <summary>0 mail next, 1 expeditions next, 2 done.</summary>
    public int endIdx;
    /// <summary>An answer is awaited.</summary>
    public bool isWaitCallback;

    public const string ExpeditionErrorCode = "7-99";

    static MainSceneServerManager() => StaticRegistry.Register(() => ExpeditionsLoaded = null);

    protected override void Start()
    {
        endIdx = 0;
        isWaitCallback = false;
        StartCoroutine(FirstLoads());
    }

    private IEnumerator FirstLoads()
    {
        while (endIdx < 2)
        {
            // Sent only while no other blocking request is in flight: the transport would drop it unanswered.
            if (!isWaitCallback && HTTPClient.Instance.OrNull()?.connecting != true && ServerFunction.Instance.OrNull() is { } api)
            {
                int user = UserInfo.instance.OrNull()?.userId ?? 0;
                // A request the transport did not take is tried again on the next frame.
                isWaitCallback = endIdx == 0 ? api.Mail_Load(user, MailAnswer) : api.Expedition_Load(user, ExpeditionAnswer);
            }
            yield return null;
        }
    }

    private void MailAnswer(string word)
    {
        if (word == "OK") GameUIManager.instance.OrNull()?.mailManger.OrNull()?.CanOnRedLight();
        isWaitCallback = false;
        endIdx = 1;
    }

    private void ExpeditionAnswer(string word)
    {
        if (word == "OK") ExpeditionsLoaded?.Invoke();
        else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ExpeditionErrorCode);
        isWaitCallback = false;
        endIdx = 2;
    }

    /// <summary>The expedition timers start and the board's red dot updates (set by the expedition board once it exists).</summary>
    public static event Action? ExpeditionsLoaded;
}
