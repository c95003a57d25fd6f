namespace Kelth.Game;

/// <summary>What one chapter stage clear paid; <see cref="DropIndex"/> counts from 0.</summary>
public readonly record struct StageReward(long Gold, long Exp, int Scroll, int HeroMaterial, int Ruby, long PetMaterial,
    int EventToken, int DropType, int DropIndex);
