namespace Brimhold.Toolkit.AnimComponents;

public sealed class VornAnimParameter
{
    public required string name { get; init; }

    public SceneObject? objectValue { get; set; }

    public string? stringValue { get; set; }
}

/// <summary>
/// An animation that is set up in a scene and built afresh each time it is played. Code hands it the card of the
/// moment through named parameters.
/// </summary>
public class VornAnim : Component
{
    public const string TargetName = "target";
    private const string StringValueName = "stringValue";

    public VornAnimHelper controller { get; init; } = new();

    /// <summary>When set, the parameters are that component's, and cannot be set here.</summary>
    public VornAnim? parameterSource { get; set; }

    public List<VornAnimParameter> parameters { get; init; } = [];

    public virtual IVornAnim CreateAnim() => throw new NotSupportedException("Not implememnted");

    public void PlayAnim() => controller.Add(CreateAnim());

    public VornAnimParameter? GetParameter(string name, bool create = false) =>
        create ? Writable(name)
        : parameterSource is null ? parameters.Find(parameter => parameter.name == name)
        : parameterSource.GetParameter(name);

    public SceneObject? GetObjectParameter(string name) => GetParameter(name)?.objectValue;

    public void SetObjectParameter(string name, SceneObject? obj) => Writable(name).objectValue = obj;

    public string? GetStringParameter(string name) => GetParameter(name)?.stringValue;

    public void SetStringParameter(string name, string? text) => Writable(name).stringValue = text;

    public SceneObject? GetTargetParameter() => GetObjectParameter(TargetName);

    public void SetTargetParameter(SceneObject? obj) => SetObjectParameter(TargetName, obj);

    public string? GetStringValueParameter() => GetStringParameter(StringValueName);

    public void SetStringValueParameter(string? text) => SetStringParameter(StringValueName, text);

    /// <summary>The object of the named parameter, if there is a name and an object, else that of "target".</summary>
    private protected SceneObject? NamedOrDefaultTarget(string? name) =>
        (string.IsNullOrEmpty(name) ? null : GetObjectParameter(name)) ?? GetTargetParameter();

    private VornAnimParameter Writable(string name)
    {
        if (parameterSource is not null)
            throw new InvalidOperationException("parameterSource must be null to set parameters");
        if (GetParameter(name) is { } known)
            return known;

        parameters.Add(new() { name = name });
        return parameters[^1];
    }
}
