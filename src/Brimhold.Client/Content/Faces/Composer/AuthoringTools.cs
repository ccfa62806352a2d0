namespace Brimhold.Client.Content.Faces.Composer;

/// <summary>Runs a batch job that turns the layouts of a folder into pictures.</summary>
public sealed class TextureGenerator : Component
{
    public required DynamicCardGen CardGen { get; init; }
    public string LoadPath { get; set; } = "";
    public string SavePath { get; set; } = "";
    public bool ResetAssetsWhenSaved { get; set; } = true;
    public bool PreserveOriginPath { get; set; } = true;

    public void Run(Func<TextureGenerator, string, IEnumerator<Wait>> generationProcedure) =>
        StartRoutine(generationProcedure(this, LoadPath));
}

/// <summary>The settings of a tool for authoring cards.</summary>
public sealed class CardGenerator2Ui : Component
{
    public required CardGen2 CardGen { get; init; }
    public string TextAsset { get; set; } = "";
    public string ArtPath { get; set; } = "";
    public string FramesPath { get; set; } = "";
    public string SrcLayoutPath { get; set; } = "";
    public string GenLayoutPath { get; set; } = "";
    public string GenFacePath { get; set; } = "";
}
