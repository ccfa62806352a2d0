using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Interop;

namespace Brimhold.Scripting.Hosting.Binding;

/// <summary>
/// How scripts see one type: its public methods, properties and fields. Unlike the interpreter's own descriptor it
/// offers no constructors and no <c>GetType</c>, lets nothing static or init-only be written (but the records that a
/// script was handed blank to fill in), and may be used by several threads at once.
/// </summary>
internal sealed class HostType(Type type, bool isFillable = false, Type? extensions = null) : IUserDataDescriptor
{
    private const BindingFlags Visible =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private readonly Lazy<ILookup<string, MemberInfo>> _members = new(() =>
        type.GetMembers(Visible).Concat(ExtensionsFor(type, extensions)).Where(IsOffered).ToLookup(m => m.Name));

    // A type serves every script of the process, so a script that asks for endless names of its own must not have
    // them all kept.
    private const int MostNamesKept = 4096;

    // The names that scripts have asked for, as they wrote them.
    private readonly ConcurrentDictionary<string, MemberInfo[]> _found = [];

    // Which script was first handed each record to fill in, as a token that does not keep the script alive.
    private static readonly ConditionalWeakTable<object, object> Makers = [];
    private static readonly ConditionalWeakTable<Script, object> Tokens = [];

    // Asked at every property that a script writes; the runtime reads the answer from metadata afresh each time.
    private static readonly ConcurrentDictionary<MethodInfo, bool> InitOnly = [];

    public string Name => type.Name;

    public Type Type => type;

    private bool IsFillable => isFillable;

    /// <summary>How many of the names that scripts asked for are kept.</summary>
    internal int NamesKept => _found.Count;

    public DynValue? Index(Script script, object? obj, DynValue index, bool isDirectIndexing) => Find(index) switch
    {
        [PropertyInfo { GetMethod: { IsPublic: true } getter }, ..] when getter.IsStatic || obj is not null =>
            DynValue.FromObject(script, HostCall.Invoke(getter, obj, [])),
        [FieldInfo field, ..] when field.IsStatic || obj is not null =>
            DynValue.FromObject(script, field.GetValue(obj)),
        [MethodInfo, ..] overloads => DynValue.NewCallback(
            (_, arguments) => Made(script, HostCall.Run(script, obj, overloads.Cast<MethodInfo>(), arguments)),
            index.String),
        _ => null,
    };

    public bool SetIndex(Script script, object? obj, DynValue index, DynValue value, bool isDirectIndexing)
    {
        switch (obj is null ? [] : Find(index))
        {
            case [PropertyInfo { SetMethod: { IsPublic: true, IsStatic: false } setter } property, ..]
                when !IsInitOnly(setter) || isFillable && IsMadeBy(script, obj!):
                HostCall.Invoke(setter, obj, [Assigned(value, property, property.PropertyType)]);
                return true;
            case [FieldInfo { IsStatic: false, IsInitOnly: false } field, ..]:
                field.SetValue(obj, Assigned(value, field, field.FieldType));
                return true;
            default:
                return false;
        }
    }

    public string? AsString(object? obj) => obj?.ToString();

    public DynValue? MetaIndex(Script script, object? obj, string metaname) => null;

    public bool IsTypeCompatible(Type type, object? obj) => type.IsInstanceOfType(obj);

    /// <summary>
    /// Notes the script that a call handed a record to fill in. Only that script may write the record's init-only
    /// parts: another one that reaches it, say in a card shared by every game of a rules version, could otherwise
    /// change it under all of them.
    /// </summary>
    private static DynValue Made(Script script, DynValue result)
    {
        if (result.UserData is { Object: { } made, Descriptor: HostType { IsFillable: true } })
            Makers.TryAdd(made, Tokens.GetValue(script, _ => new()));
        return result;
    }

    private static bool IsMadeBy(Script script, object made) =>
        Makers.TryGetValue(made, out var maker) && Tokens.TryGetValue(script, out var token) && maker == token;

    /// <summary>A script may also write <c>MaxHealth</c> as <c>maxHealth</c> or <c>max_health</c>.</summary>
    private MemberInfo[] Find(DynValue index)
    {
        if (index.String is not { Length: > 0 } name)
            return [];
        if (_found.TryGetValue(name, out var members))
            return members;

        members = FindByName(name);
        if (_found.Count < MostNamesKept)
            _found.TryAdd(name, members);
        return members;
    }

    private MemberInfo[] FindByName(string name)
    {
        if (!_members.Value.Contains(name))
            name = DescriptorHelpers.UpperFirstLetter(DescriptorHelpers.Camelify(name));
        return [.. _members.Value[name]];
    }

    private object? Assigned(DynValue value, MemberInfo member, Type memberType) =>
        LuaValues.Convert(value, memberType, value.IsNil() && Nullability.AcceptsNull(member)) is { } fit
            ? fit.Value
            : throw new ScriptRuntimeException(
                "{0}.{1} takes {2}, not {3}",
                Name, member.Name, LuaValues.NameOf(memberType), LuaValues.Describe(value));

    private static IEnumerable<MemberInfo> ExtensionsFor(Type type, Type? extensions) =>
        (extensions?.GetMethods() ?? []).Where(method =>
            method.IsDefined(typeof(ExtensionAttribute)) && method.GetParameters()[0].ParameterType == type);

    private static bool IsOffered(MemberInfo member) => member switch
    {
        MethodInfo method => method is { IsSpecialName: false, IsGenericMethod: false, Name: not nameof(GetType) }
            && !method.IsDefined(typeof(CompilerGeneratedAttribute)),
        PropertyInfo property => property.GetIndexParameters() is [],
        _ => member is FieldInfo,
    };

    private static bool IsInitOnly(MethodInfo setter) => InitOnly.GetOrAdd(
        setter, method => method.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)));
}
