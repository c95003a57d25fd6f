/*
 * Gives PromoteSlot the rune's key, picture, counts and awakening cost, looked up in the player's
 * records and the game data on each call, so a changed record shows at the next read.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One side of the rune promotion panel.</summary>
public sealed class RunePromoteSlot : PromoteSlot
{
    public Image? runeImage;
    public Vector2Int runeIdx = RuneSets.Empty;

    protected override Vector2Int Key { get => runeIdx; set => runeIdx = value; }
    protected override Image? Picture => runeImage;
    public override void SetPicture(Image picture) => runeImage = picture;
    protected override Sprite? SpriteOf(Vector2Int key) => RunePanel.RuneSprite(key);
    /// <summary>
    /// A missing record reads as -1 copies, unlike an owned rune with 0.
    /// </summary>
    protected override (int count, int star, int level) State(Vector2Int key) =>
        UserInfo.instance.OrNull() is { } u && u.userRuneInfo.TryGetValue(key, out var r) ? (r.runeCnt, r.runeStar, r.runeLevel) : (-1, 0, 0);
    protected override int AwakeningCnt(int grade, int star) => DataManager.instance.OrNull()?.GetRuneAwakeningCnt(grade, star) ?? 0;
}
