namespace Kelth.Engine;

/// <summary>
/// A call made when a clip's time passes <see cref="Time"/> (seconds into the clip): the method
/// <see cref="FunctionName"/> on the behaviours of the animator's object, with <see cref="Argument"/>.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, CallArg argument = default)
    {
        Time = time;
        FunctionName = functionName ?? throw new ArgumentNullException(nameof(functionName));
        NamedCalls.Expect(functionName);
        Argument = argument;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public CallArg Argument { get; }

    public int IntParameter => Argument.Int;
    public float FloatParameter => Argument.Float;
    public string StringParameter => Argument.String ?? "";
}
