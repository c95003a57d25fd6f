/*
 * Ties one side of the promotion panel to a pet, answering the shared PromoteSlot with the key,
 * picture, copies, stars and level it asks for.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One side of the pet promotion panel.</summary>
public sealed class PetPromoteSlot : PromoteSlot
{
    public Image? petImage;
    public Vector2Int petIdx = PetKeys.Empty;

    protected override Vector2Int Key { get => petIdx; set => petIdx = value; }
    protected override Image? Picture => petImage;
    public override void SetPicture(Image picture) => petImage = picture;
    protected override Sprite? SpriteOf(Vector2Int key) => PetKeys.Sprite(key);
    /// <summary>
    /// Without a record the count is -1, the same sign for a missing pet that PetPromotePanel uses.
    /// </summary>
    protected override (int count, int star, int level) State(Vector2Int key) =>
        PetKeys.Pet(key) is { } p ? (p.petCnt, p.petStar, p.petLevel) : (-1, 0, 0);
    protected override int AwakeningCnt(int grade, int star) => DataManager.instance.OrNull()?.GetPetAwakeningCnt(grade, star) ?? 0;
}
