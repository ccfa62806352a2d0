using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brimhold.Engine.Serialization;

/// <summary>
/// The allow-list of "$type" names, both ways. A stored name is a file format, so it is declared here and owes
/// nothing to the type's namespace; a name that is not listed is neither written nor read. Arrays, lists and
/// dictionaries of listed types are allowed too.
/// </summary>
public sealed partial class TypeNameBinder : ISerializationBinder
{
    public const string ModuleName = "Brimhold";

    private const int MaxNameLength = 300;

    public static readonly TypeNameBinder Empty = new TypeNameBinder([], [])
        .With("System", typeof(string), typeof(int), typeof(long), typeof(float), typeof(double), typeof(bool))
        .With("System.Collections.Generic", typeof(List<>), typeof(Dictionary<,>));

    private readonly ImmutableDictionary<string, Type> _types;
    private readonly ImmutableDictionary<Type, string> _names;

    private TypeNameBinder(ImmutableDictionary<string, Type> types, ImmutableDictionary<Type, string> names) =>
        (_types, _names) = (types, names);

    /// <summary>Also allows these types, each named by the stored namespace (if any) and its own name.</summary>
    public TypeNameBinder With(string storedNamespace, params IEnumerable<Type> types) =>
        types.Aggregate(this, (binder, type) =>
            binder.WithName(storedNamespace == "" ? type.Name : $"{storedNamespace}.{type.Name}", type));

    public TypeNameBinder WithName(string storedName, Type type) =>
        new(_types.Add(storedName, type), _names.Add(type, storedName));

    /// <summary>Also allows every concrete <typeparamref name="TBase"/> of the base's own assembly.</summary>
    public TypeNameBinder WithFamily<TBase>(string storedNamespace) =>
        With(storedNamespace, typeof(TBase).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(TBase))));

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        (assemblyName, typeName) = (ModuleName, NameOf(serializedType));

    public Type BindToType(string? assemblyName, string typeName) => TypeOf(typeName);

    private string NameOf(Type type) => type switch
    {
        _ when _names.TryGetValue(type, out var name) => name,
        { IsSZArray: true } => $"{NameOf(type.GetElementType()!)}[]",
        { IsConstructedGenericType: true } => NameOf(type.GetGenericTypeDefinition())
            + $"[[{string.Join("],[", type.GenericTypeArguments.Select(NameOf))}]]",
        _ => throw NotAllowed(type.FullName),
    };

    private Type TypeOf(string name)
    {
        if (_types.TryGetValue(name, out var type)) return type;
        if (name.Length > MaxNameLength) throw NotAllowed(name[..MaxNameLength]);
        if (name.EndsWith("[]", StringComparison.Ordinal)) return TypeOf(name[..^2]).MakeArrayType();

        var generic = GenericName().Match(name);
        if (!generic.Success) throw NotAllowed(name);

        Type[] arguments = [.. generic.Groups["argument"].Captures.Select(argument => TypeOf(argument.Value))];
        return TypeOf(generic.Groups["definition"].Value).MakeGenericType(arguments);
    }

    private static JsonSerializationException NotAllowed(string? name) => new($"Type {name} is not allowed in JSON");

    /// <summary>
    /// Such as <c>Dictionary`2[[A],[B[]]]</c>. Each argument runs to its closing bracket and gives nothing back, or
    /// a name full of brackets would take for ever to refuse.
    /// </summary>
    [GeneratedRegex(@"^(?<definition>[^\[\]]+)\[(,?\[(?<argument>(?>([^\[\]]|(?<open>\[)|(?<-open>\]))+))\])+\]$")]
    private static partial Regex GenericName();
}
