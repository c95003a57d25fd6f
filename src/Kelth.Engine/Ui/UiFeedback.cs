namespace Kelth.Engine;

/// <summary>
/// A control's answer that shows nowhere in the interface (a sound, a camera move): the code that gives it
/// says so here, so that whoever judges controls from outside can tell such an answer from silence.
/// </summary>
public static class UiFeedback
{
    private static int _answers;

    static UiFeedback() => StaticRegistry.Register(() => _answers = 0);

    /// <summary>Answers given since the engine started.</summary>
    public static int Answers => Volatile.Read(ref _answers);

    public static void Answer() => Interlocked.Increment(ref _answers);
}
