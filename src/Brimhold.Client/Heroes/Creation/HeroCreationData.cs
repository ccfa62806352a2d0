
namespace Brimhold.Client.Heroes.Creation;

/// <summary>The texts that the hero screens show for classes and ancestries.</summary>
public static class HeroCreationData
{
    private static readonly Dictionary<string, string> AncestryNames = new()
    {
        [Hero.Human] = "Human",
        [Hero.Elf] = "Elf",
        [Hero.Dwarf] = "Dwarf",
        [Hero.Ogre] = "Ogre",
        [Hero.Orc] = "Orc",
        [Hero.Smallfolk] = "Smallfolk",
        [Hero.HalfDemon] = "Half-demon",
    };

    /// <summary>Empty for no ancestry, or one that is not known.</summary>
    public static string GetAncestryName(string? ancestry) => AncestryNames.GetValueOrDefault(ancestry ?? "") ?? "";
}
