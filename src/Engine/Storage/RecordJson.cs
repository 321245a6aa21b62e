using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace GoblinHouse.Engine.Storage;

/// <summary>
/// Records as stored text: the JSON object of a struct's or class's public fields, in declaration order (a base
/// class's fields first), enums as their integers, no spaces: {"type":1,"amount":5}. Properties are not written.
/// <para>Reading never throws: text that is null, empty, not JSON or not of the record's shape gives the fallback.
/// A field missing from the text keeps the value a new record has (zero, or the field's initialiser), not the
/// fallback's: the text is a whole record, and mixing two records would make one nobody stored.</para>
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T FromJson<T>(string? text, T fallback) => TryFromJson<T>(text, out var value) ? value : fallback;

    public static bool TryFromJson<T>(string? text, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            var read = JsonSerializer.Deserialize<T>(text, Options);
            // the literal null is not a record
            if (read is null) return false;
            value = read;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(FieldsInDeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            WriteIndented = false,
            // stored text, not a web page: keep letters as they are instead of \u escapes
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // a NaN field writes "NaN" instead of failing the whole record
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    // drops properties, and orders fields base class first, then by their place in the source
    // (the metadata order of a type's fields is their declaration order)
    private static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
        }
        var fields = info.Properties.OrderBy(p => Depth(((FieldInfo)p.AttributeProvider!).DeclaringType))
            .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        info.Properties.Clear();
        foreach (var field in fields) info.Properties.Add(field);
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
