using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One side of a promotion panel: a pet or rune key with its picture, level, stars and copies.</summary>
public abstract class PromoteSlot : CopiesSlot
{
    protected abstract Vector2Int Key { get; set; }
    protected abstract Image? Picture { get; }
    /// <summary>Where the template puts the key's picture.</summary>
    public abstract void SetPicture(Image picture);
    protected abstract Sprite? SpriteOf(Vector2Int key);
    /// <summary>Spare copies (-1 not owned), stars and level.</summary>
    protected abstract (int count, int star, int level) State(Vector2Int key);
    protected abstract int AwakeningCnt(int grade, int star);

    public void InitSlot(int _idx, int _gradeIdx)
    {
        Key = new Vector2Int(_idx, _gradeIdx);
        var (count, _, level) = State(Key);
        lockObj?.SetActive(count < 0);
        if (Picture != null) Picture.Sprite = SpriteOf(Key);
        ShowLevel(level);
        UpdateSlotAwakening();
        ShowGradeGlow(gradeEffect, _gradeIdx);
    }

    public void UpdateSlotAwakening()
    {
        var (count, star, _) = State(Key);
        ShowCopies(count, star, s => AwakeningCnt(Key.Y, s));
    }
}
