namespace Kelth.Game;

/// <summary>
/// The pace of a held level-up button (equipment, runes, pets): the first step when the press has lasted
/// <see cref="FirstStep"/>, then a step whenever more than <see cref="Interval"/> has passed since the last.
/// </summary>
public static class UpgradeHold
{
    public const float FirstStep = 0.5f;

    /// <summary>The wait between steps for a press held <paramref name="heldFor"/> seconds: quicker the longer it is held.</summary>
    public static float Interval(float heldFor) => heldFor < 1f ? 0.1f : heldFor < 1.5f ? 0.05f : 0.025f;

    /// <summary>Only the mouse and the first finger hold a button.</summary>
    public static bool IsPrimary(int pointerId) => pointerId is 0 or -1;
}
