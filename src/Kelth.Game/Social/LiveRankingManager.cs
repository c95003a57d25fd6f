/*
 * Copies the first three rankers from ServerFunction into local arrays and the board's texts.
 * InitRanker does the copying, once at enabling and again at each RankersChanged while the
 * component stays enabled. The static instance holds the component that woke last.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The login screen's top three: the nicknames of the stage ranking's first places, from the version check.</summary>
public partial class LiveRankingManager : Behaviour
{
    public static LiveRankingManager? instance;

    static LiveRankingManager() => StaticRegistry.Register(() => instance = null);

    public Text?[] nameText = new Text?[3];
    public int[] rankerIds = new int[3];
    public string[] rankerNames = ["", "", ""];

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        if (ServerFunction.Instance.OrNull() is { } server) server.RankersChanged += InitRanker;
        // Rankers that arrived before the subscription raised no call here, so they are read at
        // once.
        InitRanker();
    }

    protected override void OnDisable()
    {
        if (ServerFunction.Instance.OrNull() is { } server) server.RankersChanged -= InitRanker;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void InitRanker()
    {
        if (ServerFunction.Instance.OrNull() is not { } server) return;
        for (int i = 0; i < 3; i++)
        {
            // An id below 1 marks an empty place: 0 is stored as -1 with a blank name.
            bool none = server.rankerIds[i] < 1;
            rankerIds[i] = none ? -1 : server.rankerIds[i];
            rankerNames[i] = none ? "" : server.rankerNames[i] ?? "";
            if (nameText[i] != null) nameText[i]!.Value = rankerNames[i];
        }
    }
}
