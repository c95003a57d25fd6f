/*
 * Plugs runes into the promotion logic of PromotePanel, which reaches the player's records, the
 * server and the screens through these overrides. Keys are (rune, grade) pairs counted from 0. A
 * manager that is absent gives a default or skips the call.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Promotion of a six-star rune's spare copies; the automatic chain starts from the count chosen.</summary>
public partial class RunePromotePanel : PromotePanel
{
    public const string StarMessage = "6 각성한 룬만 승급할 수 있습니다.";

    /// <summary>
    /// The flag is held by PopupManager, not by this panel; without the manager it reads false and
    /// a write is dropped.
    /// </summary>
    protected override bool Chain
    {
        get => PopupManager.instance.OrNull() is { isRuneAutoFusion: true };
        set { if (PopupManager.instance.OrNull() is { } p) p.isRuneAutoFusion = value; }
    }

    protected override IReadOnlyList<int> Needs => DataManager.instance.OrNull()?.runePromoteCnts ?? GameDataConstants.runePromoteCnts;
    protected override string StarNotice => StarMessage;
    protected override bool ChainStartsAtMax => false;

    private static RuneInfo? Rune(Vector2Int key) =>
        UserInfo.instance.OrNull() is { } u && u.userRuneInfo.TryGetValue(key, out var r) ? r : null;

    /// <summary>
    /// -1 copies marks a rune without a record, as distinct from an owned one with 0 copies.
    /// </summary>
    protected override (int count, int star) State(Vector2Int key) => Rune(key) is { } r ? (r.runeCnt, r.runeStar) : (-1, 0);

    /// <summary>
    /// The server call counts from 1: key (6, 2) goes out as 7, 3. Without ServerFunction nothing
    /// is sent and reply is not called.
    /// </summary>
    protected override void Send(int userId, Vector2Int source, int copies, Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Combine_Rune(userId, source.X + 1, source.Y + 1, copies, reply);

    protected override bool AddCnt(Vector2Int key, int copies) => Rune(key)?.AddCnt(copies) ?? false;
    protected override void QueueNewItem(Vector2Int key) => GameUIManager.instance.OrNull()?.SetNewItemData_Rune(key.X, key.Y);
    protected override void ShowNewItems() => GameUIManager.instance.OrNull()?.OpenNewItemPanel_Rune();

    public RunePanel? runePanel;

    protected override void UpdateOwnerSlots(Vector2Int source, Vector2Int result)
    {
        runePanel.OrNull()?.UpdateSlot(source);
        runePanel.OrNull()?.UpdateSlot(result);
    }
}
