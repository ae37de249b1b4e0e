using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Quarry.Engine;

/// <summary>
/// A kept copy of a plain record entry and a check that an entry still holds what its copy holds, built
/// once per type from its public fields: numbers compared bit for bit (so 0 and -0, or NaN, count as the
/// change they are in the text), strings by their characters, nested entries field by field. A type with
/// anything else in its stored form (a property, a list, a struct, a naming attribute) is not
/// <see cref="Supported"/>, and its entries are written afresh every time (as are all entries in the published
/// build, compiled ahead of time).
/// </summary>
internal static class EntrySnapshot<T> where T : class
{
    public static readonly bool Supported;
    private static readonly Func<T, T>? clone;
    private static readonly Func<T, T, bool>? same;

    static EntrySnapshot()
    {
        // Where nothing can be compiled at run time (the published build) the checks would only be
        // interpreted, slower than writing the entry again; entries are written afresh there.
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled) return;
        try
        {
            if (!Build(out clone, out same)) return;
            Supported = true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Supported = false;
        }
    }

    public static T Clone(T value) => clone!(value);

    public static bool Same(T value, T snapshot) => same!(value, snapshot);

    private static bool Build(out Func<T, T>? cloneFn, out Func<T, T, bool>? sameFn)
    {
        cloneFn = null;
        sameFn = null;
        var type = typeof(T);
        if (type.IsAbstract || type.IsGenericType) return false;
        if (type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Any(p => p.GetMethod is { IsPublic: true })) return false;
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var f in fields)
            if (f.GetCustomAttributes().Any(a => a.GetType().Namespace == typeof(JsonIgnoreAttribute).Namespace)) return false;

        var a = Expression.Parameter(type, "a");
        var b = Expression.Parameter(type, "b");
        Expression all = Expression.Constant(true);
        var copy = Expression.Variable(type, "copy");
        var cloneSteps = new List<Expression>
        {
            Expression.Assign(copy, Expression.Convert(
                Expression.Call(a, typeof(object).GetMethod("MemberwiseClone", BindingFlags.NonPublic | BindingFlags.Instance)!), type)),
        };
        foreach (var f in fields)
        {
            var fa = Expression.Field(a, f);
            var fb = Expression.Field(b, f);
            Expression? equal = FieldEquals(f.FieldType, fa, fb);
            if (equal is null)
            {
                // A nested entry: compared and copied by its own snapshot, when it has one.
                if (!f.FieldType.IsClass || f.FieldType == typeof(object) || f.IsInitOnly) return false;
                var nested = typeof(EntrySnapshot<>).MakeGenericType(f.FieldType);
                if (!(bool)nested.GetField(nameof(Supported))!.GetValue(null)!) return false;
                var nestedSame = nested.GetMethod(nameof(Same))!;
                var nestedClone = nested.GetMethod(nameof(Clone))!;
                var nullA = Expression.ReferenceEqual(fa, Expression.Constant(null, f.FieldType));
                var nullB = Expression.ReferenceEqual(fb, Expression.Constant(null, f.FieldType));
                equal = Expression.OrElse(Expression.AndAlso(nullA, nullB),
                    Expression.AndAlso(Expression.Not(Expression.OrElse(nullA, nullB)), Expression.Call(nestedSame, fa, fb)));
                cloneSteps.Add(Expression.IfThen(Expression.Not(nullA),
                    Expression.Assign(Expression.Field(copy, f), Expression.Call(nestedClone, fa))));
            }
            all = Expression.AndAlso(all, equal);
        }
        cloneSteps.Add(copy);
        sameFn = Expression.Lambda<Func<T, T, bool>>(all, a, b).Compile();
        cloneFn = Expression.Lambda<Func<T, T>>(Expression.Block(new[] { copy }, cloneSteps), a).Compile();
        return true;
    }

    // Equality of a stored value as the text would show it, or null when the type is not a plain value.
    private static Expression? FieldEquals(Type t, Expression fa, Expression fb)
    {
        if (t == typeof(float))
        {
            var bits = typeof(BitConverter).GetMethod(nameof(BitConverter.SingleToInt32Bits))!;
            return Expression.Equal(Expression.Call(bits, fa), Expression.Call(bits, fb));
        }
        if (t == typeof(double))
        {
            var bits = typeof(BitConverter).GetMethod(nameof(BitConverter.DoubleToInt64Bits))!;
            return Expression.Equal(Expression.Call(bits, fa), Expression.Call(bits, fb));
        }
        if (t == typeof(string))
            return Expression.Call(typeof(string).GetMethod(nameof(string.Equals), new[] { typeof(string), typeof(string) })!, fa, fb);
        if (t.IsEnum) return Expression.Equal(Expression.Convert(fa, Enum.GetUnderlyingType(t)), Expression.Convert(fb, Enum.GetUnderlyingType(t)));
        if (t.IsPrimitive || t == typeof(decimal)) return Expression.Equal(fa, fb);
        return null;
    }
}
