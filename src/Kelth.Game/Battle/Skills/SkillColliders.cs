using Kelth.Engine;

namespace Kelth.Game;

// Switching the hit colliders of the contact members. Off and at once on makes everything inside enter
// again at the next contact pass, which is how a collider pulses.
internal static class SkillColliders
{
    public static void Switch(Collider? c, bool on)
    {
        if (EngineObject.IsAlive(c)) c.Enabled = on;
    }

    public static void Pulse(Collider? c)
    {
        Switch(c, false);
        Switch(c, true);
    }

    public static void SwitchAll(Collider?[] colliders, bool on)
    {
        foreach (var c in colliders) Switch(c, on);
    }
}
