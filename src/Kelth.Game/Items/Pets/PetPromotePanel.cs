/*
 * Fits the shared promotion flow of PromotePanel to pets by supplying their counts, costs, server
 * call and new-item display, then refreshing the pet panel. It holds no state of its own: the
 * automatic chain's flag lives on PopupManager, where PetPanel.ClosePanel reads it and refuses to
 * close.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Promotion of a six-star pet's spare copies; the automatic chain starts from the most promotions.</summary>
public partial class PetPromotePanel : PromotePanel
{
    public const string StarMessage = "6 각성한 펫만 승급할 수 있습니다.";

    protected override bool Chain
    {
        get => PopupManager.instance.OrNull() is { isPetAutoFusion: true };
        set { if (PopupManager.instance.OrNull() is { } p) p.isPetAutoFusion = value; }
    }

    protected override IReadOnlyList<int> Needs => DataManager.instance.OrNull()?.petPromoteCnts ?? GameDataConstants.petPromoteCnts;
    protected override string StarNotice => StarMessage;
    protected override bool ChainStartsAtMax => true;

    /// <summary>
    /// A count of -1 stands for a pet without a record, apart from 0, which is owned with no spare
    /// copies.
    /// </summary>
    protected override (int count, int star) State(Vector2Int key) => PetKeys.Pet(key) is { } p ? (p.petCnt, p.petStar) : (-1, 0);

    /// <summary>
    /// The server counts kinds and grades from 1: kind 0, grade 2 is sent as 1 and 3.
    /// </summary>
    protected override void Send(int userId, Vector2Int source, int copies, Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Combine_Pet(userId, source.X + 1, source.Y + 1, copies, reply);

    protected override bool AddCnt(Vector2Int key, int copies) => PetKeys.Pet(key)?.AddCnt(copies) ?? false;
    protected override void QueueNewItem(Vector2Int key) => GameUIManager.instance.OrNull()?.SetNewItemData_Pet(key.X, key.Y);
    protected override void ShowNewItems() => GameUIManager.instance.OrNull()?.OpenNewItemPanel_Pet();

    private static PetPanel? Owner => GameUIManager.instance.OrNull()?.petPanel.OrNull();

    /// <summary>
    /// Both cells change: the source gives up copies and the result gains them.
    /// </summary>
    protected override void UpdateOwnerSlots(Vector2Int source, Vector2Int result)
    {
        Owner?.UpdateSlot(source);
        Owner?.UpdateSlot(result);
    }

    protected override void AfterPromotion()
    {
        Owner?.petInfoPanel.OrNull()?.SetAwakeningButton();
    }
}
