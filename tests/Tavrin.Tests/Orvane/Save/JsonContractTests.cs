/*
 * Compares the JSON contracts of SaveJsonContext with reflection-based ones under otherwise equal
 * options. Filled and ValueOf call each other to build a record with values in its nested records
 * and lists, and the texts from both sides must then match. Malformed input must be refused by
 * both.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>The generated JSON contracts write and read exactly what the reflected ones did, so stored texts stay readable both ways.</summary>
public sealed class JsonContractTests
{
    /// <summary>
    /// Copies the real options and swaps only the resolver, so a difference in text comes from the
    /// contract.
    /// </summary>
    private static readonly JsonSerializerOptions Reflected = new(FileFormatHandler_Json.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public static TheoryData<Type> GeneratedRecords() => [typeof(OptionsData), typeof(SaveData), typeof(SingleLevelData), typeof(TransformData), typeof(TriggerData), typeof(MoveableData)];

    [Theory]
    [MemberData(nameof(GeneratedRecords))]
    public void Generated_contract_writes_and_reads_the_reflected_text(Type type)
    {
        // Without this, a type missing from the context could go unnoticed if the options found
        // its contract elsewhere.
        Assert.NotNull(SaveJsonContext.Default.GetTypeInfo(type));
        var record = Filled(type, seed: 1);
        var reflected = JsonSerializer.Serialize(record, type, Reflected);

        Assert.Equal(reflected, JsonSerializer.Serialize(record, type, FileFormatHandler_Json.Options));
        var back = JsonSerializer.Deserialize(reflected, type, FileFormatHandler_Json.Options);
        // The reflected text is read by the generated contract and written by reflection again, so
        // a field lost in reading shows up.
        Assert.Equal(reflected, JsonSerializer.Serialize(back, type, Reflected));
    }

    /// <summary>
    /// An unknown member and a word where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"language\":1,\"sneaked\":2}")]
    [InlineData("{\"language\":\"one\"}")]
    public void Generated_contract_refuses_what_the_reflected_one_refuses(string text)
    {
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<OptionsData>(text, Reflected));
        Assert.Null(new FileFormatHandler_Json().DeserializeObject<OptionsData>(text, out var problem));
        Assert.Contains("not valid JSON for a OptionsData", problem, StringComparison.Ordinal);
    }

    /// <summary>A record whose every public field holds a value unlike its default, lists with one filled entry.</summary>
    private static object Filled(Type type, int seed)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The seed rises before each use, so neighbouring fields get different values and a
            // swap would show: from seed 1, a first int field gets 14.
            field.SetValue(record, ValueOf(field.FieldType, ++seed));
        }

        return record;
    }

    private static object ValueOf(Type type, int seed)
    {
        if (type == typeof(int))
        {
            return seed * 7;
        }

        if (type == typeof(float))
        {
            // Each fifth seed gives NaN; the others end in .25, which a float holds exactly.
            return seed % 5 == 0 ? float.NaN : seed + 0.25f;
        }

        if (type == typeof(bool))
        {
            return true;
        }

        if (type == typeof(string))
        {
            // The accent, quote, angle bracket and line separator test the escaping.
            return "text " + seed.ToString(CultureInfo.InvariantCulture) + " |é\"<\u2028";
        }

        if (type.IsEnum)
        {
            // Index 1 needs an enum with at least two values.
            return Enum.GetValues(type).GetValue(1)!;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(ValueOf(type.GetGenericArguments()[0], seed + 100));
            return list;
        }

        // Other types are treated as nested records, so they need a parameterless constructor and
        // must not contain themselves.
        return Filled(type, seed * 10);
    }
}
