using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brimhold.Engine.Serialization;

/// <summary>
/// Stores effects, expressions and selectors field by field, so that their constructors can be shaped for scripts
/// and owe nothing to JSON. A function cannot be stored, and is left out.
/// </summary>
internal sealed class CardLanguageResolver : DefaultContractResolver
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Everything in and below the namespaces of these.
    private static readonly Type[] Roots =
        [typeof(Effect), typeof(IntExpression), typeof(BoolExpression), typeof(TargetSelector), typeof(CardDisplay)];

    public static readonly CardLanguageResolver Instance = new();

    public static IEnumerable<Type> ConcreteTypes =>
        typeof(Effect).Assembly.GetExportedTypes().Where(type => IsCardLanguage(type) && !type.IsAbstract);

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        if (!IsCardLanguage(objectType) || objectType.IsAbstract) return base.CreateObjectContract(objectType);

        var contract = new JsonObjectContract(objectType)
        {
            DefaultCreator = () => RuntimeHelpers.GetUninitializedObject(objectType),
            DefaultCreatorNonPublic = false,
        };
        foreach (var field in StoredFields(objectType)) contract.Properties.AddProperty(AsProperty(field));
        return contract;
    }

    /// <summary>A default effect or condition may be shared, so reading must replace it and not fill it in.</summary>
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member.DeclaringType == typeof(Ability)) property.ObjectCreationHandling = ObjectCreationHandling.Replace;
        return property;
    }

    private static bool IsCardLanguage(Type type) =>
        type is { IsClass: true, IsArray: false, IsNested: false }
        && Roots.Any(root => $"{type.Namespace}.".StartsWith($"{root.Namespace}.", StringComparison.Ordinal));

    private static IEnumerable<FieldInfo> StoredFields(Type? type) =>
        type is null
            ? []
            : StoredFields(type.BaseType)
                .Concat(type.GetFields(OwnFields).Where(field => !field.FieldType.IsAssignableTo(typeof(Delegate))));

    /// <summary>The compiler names the field behind a property or a parameter <c>&lt;Name&gt;…</c>.</summary>
    private static JsonProperty AsProperty(FieldInfo field) => new()
    {
        PropertyName = field.Name.TrimStart('<').Split('>')[0],
        PropertyType = field.FieldType,
        DeclaringType = field.DeclaringType,
        ValueProvider = new ReflectionValueProvider(field),
        Readable = true,
        Writable = true,
    };
}
