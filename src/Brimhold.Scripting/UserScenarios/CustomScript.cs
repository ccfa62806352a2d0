using Brimhold.Scripting.Campaign;

namespace Brimhold.Scripting.UserScenarios;

/// <summary>How a player's scenario introduces itself in the menus. Kept in the index of scripts as JSON.</summary>
public sealed class CustomScriptMeta
{
    public string Name { get; set; } = "";
    public string Header { get; set; } = "";
    public string Background { get; set; } = "";
    public string Description { get; set; } = "";
    public string Path { get; set; } = "";
    public int MinLevel { get; set; }
    public int MaxLevel { get; set; }
    public EncounterFeature[] Features { get; set; } = [];

    /// <summary>Why the script could not be read or set up; empty when it could.</summary>
    public string Error { get; set; } = "";
}

/// <summary>One of the player's own scenarios: its file, and what was read of it.</summary>
public sealed class CustomScript
{
    /// <summary>The Lua text; empty for a script that was only listed, not read.</summary>
    public string Script { get; set; } = "";
    public string Name { get; set; } = "";
    public string Path { get; set; } = "";
    public CustomScriptMeta Meta { get; set; } = new();

    /// <summary>A computer plays one of its sides.</summary>
    public bool isAi { get; set; }

    /// <summary>Four players at one device, two of them on each side.</summary>
    public bool isPnPCoop { get; set; }

    public CoopEncounter? Encounter { get; set; }

    public bool HasErrors => !string.IsNullOrWhiteSpace(Meta.Error);
}
