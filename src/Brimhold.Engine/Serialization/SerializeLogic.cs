using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brimhold.Engine.Serialization;

/// <summary>The JSON settings that the whole program shares.</summary>
public static partial class SerializeLogic
{
    public const string StoredNamespace = "brimhold.core";

    /// <summary>The engine's own types. Higher projects extend it with theirs.</summary>
    public static readonly TypeNameBinder Binder = TypeNameBinder.Empty
        .With(StoredNamespace, typeof(DeckItem))
        .With(StoredNamespace, CardLanguageResolver.ConcreteTypes)
        .WithFamily<IAbilityCost>(StoredNamespace)
        .WithFamily<GameMove>(StoredNamespace);

    public static readonly JsonSerializerSettings JsonSettings = CreateSettings(Binder);

    /// <summary>Indented, with enumerations by name and type names only where the declared type differs.</summary>
    public static JsonSerializerSettings CreateSettings(
        TypeNameBinder binder, TypeNameHandling typeNames = TypeNameHandling.Auto) => new()
        {
            Formatting = Formatting.Indented,
            TypeNameHandling = typeNames,
            SerializationBinder = binder,
            MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
            ContractResolver = CardLanguageResolver.Instance,
            MaxDepth = 256,
            Converters = { new StringEnumConverter() },
        };
}
