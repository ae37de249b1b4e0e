using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Tests.Foundation;

/// <summary>
/// The records' compiled JSON formats against reflection's: the published build can only use the compiled
/// ones, the saves on the players' disks were written by reflection, so the two must write the same text.
/// </summary>
public class RecordFormatTests
{
    private static readonly JsonSerializerOptions reflectionOnly = new(JsonSettings.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    // Every type a record in the store holds: the value types of the game's PlayerPrefData records.
    private static IEnumerable<Type> StoredTypes() =>
        typeof(PlayerRecordsHookup).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsGenericTypeDefinition)
            .Select(t => BaseRecord(t))
            .OfType<Type>()
            .Distinct();

    private static Type? BaseRecord(Type t)
    {
        for (var k = t.BaseType; k is not null; k = k.BaseType)
            if (k.IsGenericType && k.GetGenericTypeDefinition() == typeof(PlayerPrefData<>)) return k.GetGenericArguments()[0];
        return null;
    }

    public static TheoryData<string> StoredTypeNames() => new(StoredTypes().Select(t => t.FullName!));

    // Guards against a new record left out of the compiled list: the published build couldn't save it.
    [Theory]
    [MemberData(nameof(StoredTypeNames))]
    public void EveryStoredRecordHasACompiledFormatThatWritesWhatReflectionWrote(string typeName)
    {
        var type = StoredTypes().Single(t => t.FullName == typeName);
        Assert.NotNull(SaveJsonContext.Default.GetTypeInfo(type));

        var record = Filled(type, 0);
        var compiled = JsonSerializer.Serialize(record, type, JsonSettings.Options);
        Assert.Equal(JsonSerializer.Serialize(record, type, reflectionOnly), compiled);
        // And what either wrote reads back to the same record.
        Assert.Equal(compiled, JsonSerializer.Serialize(JsonSerializer.Deserialize(compiled, type, JsonSettings.Options), type, JsonSettings.Options));
    }

    [Fact]
    public void TheOtherSavedRecordsAreCompiledToo()
    {
        foreach (var type in new[] { typeof(HoleInGame), typeof(Quarry.Game.Progression.Shop.TimeToOpenFree) })
        {
            Assert.NotNull(SaveJsonContext.Default.GetTypeInfo(type));
            var record = Filled(type, 0);
            Assert.Equal(JsonSerializer.Serialize(record, type, reflectionOnly), JsonSerializer.Serialize(record, type, JsonSettings.Options));
        }
    }

    // A record with every field set away from its default, one entry in every collection, down to nested records.
    private static object? Filled(Type t, int depth)
    {
        if (t == typeof(string)) return "text é\"";
        if (t == typeof(int)) return 7;
        if (t == typeof(long)) return 638_000_000_000_123_456L;
        if (t == typeof(float)) return 0.1f;
        if (t == typeof(double)) return 1e-7;
        if (t == typeof(bool)) return true;
        if (t == typeof(DateTime)) return new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc);
        if (t.IsEnum) return Enum.GetValues(t).Cast<object>().Last();
        if (Nullable.GetUnderlyingType(t) is { } inner) return Filled(inner, depth);
        if (depth > 4) return t.IsValueType ? Activator.CreateInstance(t) : null;
        if (t.IsArray)
        {
            var a = Array.CreateInstance(t.GetElementType()!, 1);
            a.SetValue(Filled(t.GetElementType()!, depth + 1), 0);
            return a;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var l = (IList)Activator.CreateInstance(t)!;
            l.Add(Filled(t.GetGenericArguments()[0], depth + 1));
            return l;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var d = (IDictionary)Activator.CreateInstance(t)!;
            d.Add(Filled(t.GetGenericArguments()[0], depth + 1)!, Filled(t.GetGenericArguments()[1], depth + 1));
            return d;
        }
        var o = Activator.CreateInstance(t)!;
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly) f.SetValue(o, Filled(f.FieldType, depth + 1));
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0) p.SetValue(o, Filled(p.PropertyType, depth + 1));
        return o;
    }
}
