/*
 * Carries at most one value for a call made by name, tagged with its kind so that numbers travel
 * unboxed. The factories fill the field for that kind and leave the rest at their defaults. Fits
 * tests the value against a parameter type, and As reads it out as T.
 */
using System.Runtime.CompilerServices;

namespace Kelth.Engine;

/// <summary>What a by-name call passes: nothing, or one int, float, string or object.</summary>
public enum CallArgKind { None, Int, Float, String, Object }

/// <summary>The argument of a call by name (animation events, timeline signals, contact callbacks).</summary>
public readonly struct CallArg
{
    public readonly CallArgKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;
    public readonly object? Object;

    private CallArg(CallArgKind kind, int i, float f, string? s, object? o)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
        Object = o;
    }

    /// <summary>
    /// The default struct serves because None is the enum's zero value.
    /// </summary>
    public static CallArg None => default;
    public static CallArg Of(int value) => new(CallArgKind.Int, value, 0f, null, null);
    public static CallArg Of(float value) => new(CallArgKind.Float, 0, value, null, null);
    public static CallArg Of(string? value) => new(CallArgKind.String, 0, 0f, value, null);
    public static CallArg OfObject(object? value) => new(CallArgKind.Object, 0, 0f, null, value);

    public override string ToString() => Kind switch
    {
        CallArgKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        CallArgKind.Float => Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
        CallArgKind.String => String ?? "",
        CallArgKind.Object => Object?.ToString() ?? "null",
        _ => "",
    };

    /// <summary>
    /// Numbers and strings need the exact type, so an int does not fit a float parameter; a null
    /// object fits reference types but not int?.
    /// </summary>
    internal bool Fits(Type parameter) => Kind switch
    {
        CallArgKind.Int => parameter == typeof(int),
        CallArgKind.Float => parameter == typeof(float),
        CallArgKind.String => parameter == typeof(string),
        CallArgKind.Object => Object is null ? !parameter.IsValueType : parameter.IsInstanceOfType(Object),
        _ => false,
    };

    internal T As<T>()
    {
        // T picks the field, not Kind: reading Of(2.5f) as int gives 0. Reinterpreting the local
        // avoids boxing, and holds because T is int here.
        if (typeof(T) == typeof(int)) { var v = Int; return Unsafe.As<int, T>(ref v); }
        if (typeof(T) == typeof(float)) { var v = Float; return Unsafe.As<float, T>(ref v); }
        if (typeof(T) == typeof(string)) return (T)(object)String!;
        return (T)Object!;
    }
}
