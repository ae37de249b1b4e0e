using System.Collections;
using System.Globalization;
using System.Reflection;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>Finds a NaN or an infinity anywhere in a parsed player record: no counter may start the run on one.</summary>
/// <remarks>
/// The shared JSON reader refuses numbers too large for their type, but it reads the named forms "NaN" and
/// "Infinity" back as they were written. A record is plain data (public fields and settable properties,
/// lists, dictionaries, nested records), so a walk over it finds any such value and names where it sits.
/// </remarks>
internal static class FiniteNumbers
{
    private const int MaxDepth = 64;

    /// <summary>True when the stored text may hold a named non-finite number; the walk is skipped otherwise.</summary>
    public static bool MayHoldNonFinite(string text) =>
        text.Contains("NaN", StringComparison.Ordinal) || text.Contains("Infinity", StringComparison.Ordinal);

    /// <summary>Where the first NaN or infinity sits ("money", "items[2].speed"), or null when every number is finite.</summary>
    public static string? FindNonFinite(object? value) => Find(value, "value", 0);

    private static string? Find(object? value, string where, int depth)
    {
        switch (value)
        {
            case null or string or bool or decimal or Enum:
                return null;
            case float f:
                return float.IsFinite(f) ? null : where + " = " + f.ToString(CultureInfo.InvariantCulture);
            case double d:
                return double.IsFinite(d) ? null : where + " = " + d.ToString(CultureInfo.InvariantCulture);
        }
        var type = value.GetType();
        if (type.IsPrimitive || depth >= MaxDepth) return null;

        if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                var key = Convert.ToString(entry.Key, CultureInfo.InvariantCulture);
                var found = Find(entry.Key, where + " key", depth + 1) ?? Find(entry.Value, where + "[" + key + "]", depth + 1);
                if (found is not null) return found;
            }
            return null;
        }
        if (value is IEnumerable items)
        {
            var i = 0;
            foreach (var item in items)
            {
                var found = Find(item, where + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", depth + 1);
                if (found is not null) return found;
                i++;
            }
            return null;
        }

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var found = Find(field.GetValue(value), Member(where, field.Name, depth), depth + 1);
            if (found is not null) return found;
        }
        // Only properties a record can be read back into: computed ones (a vector's "normalized") are not
        // stored, and walking them could go round in circles.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod?.IsPublic != true || property.SetMethod?.IsPublic != true) continue;
            object? member;
            try { member = property.GetValue(value); }
            catch (TargetInvocationException) { continue; }
            var found = Find(member, Member(where, property.Name, depth), depth + 1);
            if (found is not null) return found;
        }
        return null;
    }

    private static string Member(string where, string name, int depth) => depth == 0 ? name : where + "." + name;
}
