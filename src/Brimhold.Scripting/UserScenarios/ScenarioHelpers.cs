/*
 * Receives what a scenario's Lua functions assign. The repository passes a fresh helper to
 * setupMeta or setupCoopIntro, the script sets properties on it, and GetMeta or GetEncounter then
 * hands over the collected result. Fields that the script leaves out keep the defaults of the new
 * object.
 */
using Brimhold.Scripting.Campaign;

namespace Brimhold.Scripting.UserScenarios;

/// <summary>What a scenario's <c>setupMeta(meta)</c> fills in.</summary>
public sealed class MetaHelper
{
    private readonly CustomScriptMeta _meta = new();

    /// <summary>
    /// Property names here are the script's vocabulary: GetMetaScript writes the same names, so a
    /// rename must be made in both places and breaks scripts already saved.
    /// </summary>
    public string name { set => _meta.Name = value; }
    public string introheader { set => _meta.Header = value; }
    public string introdescription { set => _meta.Description = value; }
    public string introbackground { set => _meta.Background = value; }
    public string path { set => _meta.Path = value; }
    public int minLevel { set => _meta.MinLevel = value; }
    public int maxLevel { set => _meta.MaxLevel = value; }
    public EncounterFeature[] features { set => _meta.Features = value; }

    public static EncounterFeature feature(string image, string text) => new() { image = image, text = text };

    public CustomScriptMeta GetMeta() => _meta;
}

/// <summary>What a co-operative scenario's <c>setupCoopIntro(encounter)</c> fills in.</summary>
public sealed class CoopIntroHelper
{
    /// <summary>
    /// Each setter replaces this with a changed copy, so GetEncounter must be called after the
    /// script's function has run; an encounter taken earlier would miss later assignments.
    /// </summary>
    private CoopEncounter _encounter = new();

    public string name { set => _encounter = _encounter with { name = value }; }
    public string description { set => _encounter = _encounter with { description = value }; }
    public string filename { set => _encounter = _encounter with { filename = value }; }
    public int minlevel { set => _encounter = _encounter with { minlevel = value }; }
    public int maxlevel { set => _encounter = _encounter with { maxlevel = value }; }
    public string avatar { set => _encounter = _encounter with { avatar = value }; }
    public string heroname { set => _encounter = _encounter with { heroname = value }; }
    public string backgroundPath { set => _encounter = _encounter with { backgroundPath = value }; }
    public EncounterFeature[] features { set => _encounter = _encounter with { features = value }; }

    public static EncounterFeature feature(string image, string text) => MetaHelper.feature(image, text);

    public CoopEncounter GetEncounter() => _encounter;
}
