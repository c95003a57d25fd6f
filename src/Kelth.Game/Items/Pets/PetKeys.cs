using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What the pet panels share about a pet key (kind, grade): its picture, its state, its level cap and the empty key.</summary>
public static class PetKeys
{
    public static readonly Vector2Int Empty = new(-1, -1);
    public const int Grades = 5, Slots = 3, MaxStar = 6, MaxLevel = 250;

    /// <summary>The level must stay below 100 + 25 per star; past six stars no level may rise.</summary>
    public static int LevelCap(int star) => star is >= 0 and <= MaxStar ? 100 + 25 * star : 0;

    /// <summary>The pet atlas's picture: kind and grade from 1.</summary>
    public static Sprite? Sprite(Vector2Int key) => UiSprites.Get(30, (key.X + 1) + "_" + (key.Y + 1));

    public static PetInfo? Pet(Vector2Int key) =>
        UserInfo.instance.OrNull() is { } u && u.userPetInfo.TryGetValue(key, out var p) ? p : null;
}
