/*
 * Hooks the hub to the static reply events of ServerFunction and hands their numbers to the screen
 * concerned. HearReplies adds or removes the handlers as one set, and OnDestroy does the removing.
 * Each handler looks its target up when the event is raised; if the target is missing, the numbers
 * are dropped without an error.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The battle's side of what replies brought: the clear and result screens and the sweep hear their numbers.
public partial class GameModeManager
{
    /// <summary>
    /// Static events keep this hub referenced until its handlers are removed, so a handler added in
    /// the first half needs its removal in the second. Passing true twice would run each handler
    /// twice per reply; removing one that was never added does nothing.
    /// </summary>
    private void HearReplies(bool on)
    {
        if (on)
        {
            ServerFunction.TopClearCounted += OnTopClearCounted;
            ServerFunction.DungeonSwept += OnDungeonSwept;
            ServerFunction.PetDungeonSwept += OnPetDungeonSwept;
            ServerFunction.PetPiecesDropped += OnPetPiecesDropped;
            ServerFunction.MiniGamePlaced += OnMiniGamePlaced;
            ServerFunction.ArenaResultArrived += OnArenaResult;
            ServerFunction.RaidPlaced += OnRaidPlaced;
            return;
        }
        ServerFunction.TopClearCounted -= OnTopClearCounted;
        ServerFunction.DungeonSwept -= OnDungeonSwept;
        ServerFunction.PetDungeonSwept -= OnPetDungeonSwept;
        ServerFunction.PetPiecesDropped -= OnPetPiecesDropped;
        ServerFunction.MiniGamePlaced -= OnMiniGamePlaced;
        ServerFunction.ArenaResultArrived -= OnArenaResult;
        ServerFunction.RaidPlaced -= OnRaidPlaced;
    }

    protected override void OnDestroy() => HearReplies(false);

    private void OnTopClearCounted(int total, int clear) => stageClear.OrNull()?.ClearUserTextSetting(total, clear);

    private DungeonSweepSystem? Sweep => dungeonManager.OrNull()?.sweepSystem.OrNull();

    private void OnDungeonSwept(int type, long reward) => Sweep?.RewardPanelOpen(type, reward);

    private void OnPetDungeonSwept(int type, long material) => Sweep?.KeyGoodsUpdate(type, material);

    private void OnPetPiecesDropped(IReadOnlyList<(Vector2Int Pet, int Count)> pieces)
    {
        if (stageClear.OrNull() is not { } clear) return;
        // Emptied first so a reply replaces the previous pieces: 3 entries followed by 2 leave 2,
        // not 5.
        clear.RewardPetPeices.Clear();
        clear.RewardPetPeices.AddRange(pieces);
    }

    private void OnMiniGamePlaced(int place) => chuseokModeManager.OrNull()?.NewRecordCheck(place);

    private void OnArenaResult(int ranking, int coin, int point) =>
        pvpManager.OrNull()?.resultTimeLine.OrNull()?.GetResult(ranking, coin, point);

    private void OnRaidPlaced(int ranking, int index, int point1, int point2) =>
        raidManager.OrNull()?.raidResult.OrNull()?.NewRaidRankingCheck(ranking, index, point1, point2);
}
